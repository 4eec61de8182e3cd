using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>A compiled node of the story graph: a numbered group of actions and its links.</summary>
public sealed class Group
{
    /// <summary>1-based, unique in the chapter.</summary>
    public int id;

    /// <summary>The group that holds the branch this group's chain belongs to; 0: none.</summary>
    public int parent;

    public int prev;
    public int next;

    /// <summary>0 for the top chain, one more per nested branch.</summary>
    public int layer;

    public string serial_no = "";
    public CharSite first_char_site;
    public SmallList<Action> actions;

    public Group()
    {
    }

    /// <summary>A group with room for <paramref name="capacity"/> actions, as the compile knows how many it will hold.</summary>
    internal Group(int capacity) => actions = new SmallList<Action>(capacity);

    public T? GetAction<T>()
        where T : Action
    {
        foreach (Action action in actions)
        {
            if (action is T found)
                return found;
        }
        return null;
    }

    /// <summary>The latest-starting action at or before <paramref name="site"/>, else the first; null when empty.</summary>
    public Action? GetAction(CharSite site)
    {
        if (actions.Count == 0)
            return null;
        Action answer = actions[0];
        for (int i = 1; i < actions.Count; i++)
        {
            CharSite start = actions[i].first_char_site;
            if (start <= site && start > answer.first_char_site)
                answer = actions[i];
        }
        return answer;
    }

    /// <summary>Moves the first action of type <paramref name="at"/> to the front, keeping the others in order.</summary>
    public void MoveActionToFirst(ActionType at)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            if (actions[i].type == at)
            {
                actions.MoveToFront(i);
                return;
            }
        }
    }

    public NodeInfo GetInfo()
    {
        var node = new NodeInfo
        {
            id = id,
            next_id = next,
            parent_id = parent,
            serial_no = serial_no,
            line = first_char_site.line_index,
            index = first_char_site.char_index,
        };
        foreach (Action action in actions)
            node.actions.Add(action.GetInfo());
        return node;
    }

    internal void Write(JsonText json)
    {
        json.BeginObject();
        json.Int("id", id);
        json.Int("next_id", next);
        json.Int("parent_id", parent);
        json.Text("serial_no", serial_no);
        json.Int("line", first_char_site.line_index);
        json.Int("index", first_char_site.char_index);
        json.BeginArray("actions");
        foreach (Action action in actions)
        {
            json.BeginObject();
            json.Int("id", action.id);
            json.Int("type", (int)action.type);
            json.Int("split", action.split);
            json.Float("delay", action.delay);
            json.BeginObject("content");
            action.AddContent(json);
            json.EndObject();
            json.EndObject();
        }
        json.EndArray();
        json.EndObject();
    }

    /// <summary>The group's line of the debug dump.</summary>
    public void Output(StringBuilder sb) =>
        sb.Append(CultureInfo.InvariantCulture, $"group id:{id} layer:{layer} no:{serial_no} parent:{parent} prev:{prev}")
            .Append(CultureInfo.InvariantCulture, $" next:{next} count:{actions.Count} site:{first_char_site}");
}
