using System.Text;

namespace Footlight.Script;

// The debug dump: the start chain, a line per group and per action, and below each option and branch its chain, a TAB deeper.
public sealed partial class ChapterData
{
    /// <summary>Writes the dump from the start group to <paramref name="file"/>, in UTF-8 with a byte-order mark.</summary>
    public void Output(string file) => File.WriteAllText(file, GetOutputText(), new UTF8Encoding(true));

    /// <summary>The text that <see cref="Output"/> writes.</summary>
    public string GetOutputText()
    {
        var sb = new StringBuilder();
        OutputLayer(sb, m_Start, "");
        return sb.ToString();
    }

    /// <summary>
    /// Appends the chain that starts at group <paramref name="begin"/> (nothing for 0), with its branches. The branches are
    /// walked with a stack of their own rather than by recursion, so no nesting can exhaust the thread's stack, and a group
    /// is written once at most, so no malformed chain can loop.
    /// </summary>
    public void OutputLayer(StringBuilder sb, int begin, string tabs)
    {
        var pending = new Stack<DumpStep>();
        var written = new HashSet<int>();
        pending.Push(DumpStep.Chain(begin, tabs, layer: null));
        var steps = new List<DumpStep>();
        while (pending.TryPop(out DumpStep step))
        {
            if (step.Text != null)
            {
                sb.Append(step.Text);
                continue;
            }

            if (GetGroup(step.GroupId) is not { } group || (step.Layer is { } layer && group.layer != layer)
                || !written.Add(group.id))
                continue;

            // The rest of the chain comes after this group and everything below it.
            if (group.next != 0)
                pending.Push(DumpStep.Chain(group.next, step.Tabs, group.layer));
            steps.Clear();
            ExpandGroup(group, step.Tabs, steps);
            for (int i = steps.Count - 1; i >= 0; i--)
                pending.Push(steps[i]);
        }
    }

    private static void ExpandGroup(Group group, string tabs, List<DumpStep> steps)
    {
        var line = new StringBuilder(tabs);
        group.Output(line);
        steps.Add(DumpStep.Line(line.Append('\n').ToString()));
        string inner = tabs + "\t";
        foreach (Action action in group.actions)
        {
            line.Clear().Append(tabs);
            action.Output(line);
            steps.Add(DumpStep.Line(line.Append('\n').ToString()));

            if (action is OptionAction option)
            {
                foreach (OptionAction.OptionItem item in option.items)
                {
                    steps.Add(DumpStep.Line(tabs + item.DumpLine() + "\n"));
                    AddBranch(steps, item.jump_id, inner);
                }
            }
            else if (action is PreconditionAction precondition)
            {
                foreach (ConditionJump jump in precondition.condition_jumps)
                {
                    steps.Add(DumpStep.Line(tabs + jump + "\n"));
                    AddBranch(steps, jump.jump_id, inner);
                }
            }
        }
        steps.Add(DumpStep.Line("\n"));
    }

    private static void AddBranch(List<DumpStep> steps, int jump, string tabs) =>
        steps.Add(jump == 0 ? DumpStep.Line(tabs + "#Empty contnet\n") : DumpStep.Chain(jump, tabs, layer: null));

    /// <summary>Either a finished line or a chain still to write.</summary>
    private readonly record struct DumpStep(string? Text, int GroupId, string Tabs, int? Layer)
    {
        public static DumpStep Line(string text) => new(text, 0, "", null);

        public static DumpStep Chain(int group, string tabs, int? layer) => new(null, group, tabs, layer);
    }
}
