namespace Footlight.Script;

// The chapter JSON: the chapter's ids, the resources it uses, the options it offers, and every group as a node.
public sealed partial class ChapterData
{
    /// <summary>The chapter JSON; <paramref name="pretty"/> indents it by 4 spaces, one member per line.</summary>
    public string GetActionText(bool pretty) =>
        JsonText.Render((Chapter: this, Resources: CollectResources()), pretty,
            static (state, json) => state.Chapter.Write(json, state.Resources));

    /// <summary>Writes the document, yielding after each node so that the writer can move it out of its scratch buffer.</summary>
    private IEnumerable<bool> Write(JsonText json, ResourceInfo resources)
    {
        json.BeginObject();
        json.Int("chapter_id", m_ChapterID);
        json.Int("story_id", m_StoryID);
        json.Int("start_id", m_Start);
        json.Int("editor_version", 1);
        json.BeginObject("resource_lib");
        json.IntArray("scenes", resources.GetScenes());
        json.IntArray("props", resources.GetProps());
        json.IntArray("roles", resources.GetRoles());
        json.IntArray("suits", resources.GetSuits());
        json.IntArray("sounds", resources.GetSounds());
        json.EndObject();
        json.BeginArray("options");
        foreach ((int id, (int love, int pool)) in resources.GetOptions())
        {
            json.BeginObject();
            json.Int("id", id);
            json.Int("love", love);
            json.Int("pool", pool);
            json.EndObject();
        }
        json.EndArray();
        json.BeginArray("nodes");
        foreach (Group group in GroupsById())
        {
            group.Write(json);
            yield return true;
        }
        json.EndArray();
        json.EndObject();
    }

    /// <summary>The chapter JSON's records, as <see cref="GetActionText"/> writes them.</summary>
    public ChapterInfo GetInfo()
    {
        ResourceInfo resources = CollectResources();
        var info = new ChapterInfo { chapter_id = m_ChapterID, story_id = m_StoryID, start_id = m_Start };
        info.resource_lib.scenes = resources.GetScenes();
        info.resource_lib.props = resources.GetProps();
        info.resource_lib.roles = resources.GetRoles();
        info.resource_lib.suits = resources.GetSuits();
        info.resource_lib.sounds = resources.GetSounds();
        foreach ((int id, (int love, int pool)) in resources.GetOptions())
            info.options.Add(new ChapterInfo.OptionInfo { id = id, love = love, pool = pool });
        foreach (Group group in GroupsById())
            info.nodes.Add(group.GetInfo());
        return info;
    }

    private ResourceInfo CollectResources()
    {
        var resources = new ResourceInfo();
        foreach (Group group in GroupsById())
        {
            foreach (Action action in group.actions)
                action.AddResource(resources);
        }
        return resources;
    }
}
