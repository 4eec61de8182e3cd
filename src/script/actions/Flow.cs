/*
 * Builds and writes the actions that steer the story: labels, gotos, conditional branches and
 * pauses. The parser gives a goto only the name of its label and leaves jump_id at 0; the writers
 * emit whatever jump_id holds when they run, so it has to be set before that. Branches keep the
 * order of the statement from parsing through to the content.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>A place in the story that a goto can jump to.</summary>
public sealed class LabelAction() : Action(ActionType.Label)
{
    public string name = "";

    public override void Output(StringBuilder sb) => AppendHead(sb, withSite: false);

    protected internal override void AddContent(ContentWriter content) => content.Text("name", name);
}

/// <summary>A jump to the group of a label.</summary>
public sealed class GotoAction() : Action(ActionType.Goto)
{
    /// <summary>The label's group id.</summary>
    public int jump_id;

    public string name = "";

    public override void Output(StringBuilder sb)
    {
        AppendHead(sb, withSite: false);
        sb.Append(" delay:").Append(Dump(delay)).Append(" jump:").Append(Dump(jump_id));
    }

    protected internal override void AddContent(ContentWriter content)
    {
        content.Text("name", name);
        content.Int("jump_id", jump_id);
    }
}

/// <summary>An if with its else-if and else branches: the first branch whose condition holds is taken.</summary>
public sealed class PreconditionAction() : Action(ActionType.Precondition)
{
    public List<ConditionJump> condition_jumps = [];

    /// <summary>
    /// The dump shows only how many branches there are; their conditions go out through AddContent.
    /// </summary>
    public override void Output(StringBuilder sb) =>
        sb.Append(CultureInfo.InvariantCulture, $"action id:{id} type:{type} split:{split} jump_count:{condition_jumps.Count}");

    protected internal override void AddContent(ContentWriter content)
    {
        content.BeginArray("condition_jumps");
        // List order carries meaning: the first branch that holds is taken, so sorting or
        // regrouping these would change the story.
        foreach (ConditionJump jump in condition_jumps)
            jump.Write(content);
        content.EndArray();
    }
}

/// <summary>A wait before the story goes on.</summary>
public sealed class PauseAction() : Action(ActionType.Pause)
{
    /// <summary>Seconds.</summary>
    public float time = 0.5f;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(" time:").Append(Dump(time));
    }

    /// <summary>
    /// The content key is "duration", though the dump calls the same value "time".
    /// </summary>
    protected internal override void AddContent(ContentWriter content) => content.Float("duration", time);
}

public static partial class ActionParser
{
    /// <summary>
    /// Relies on TargetWord being set; the name is taken as it stands, with no lookup.
    /// </summary>
    private static LabelAction ParseLabelAction(GDAction gdaction, IResProvider? res_provider) =>
        new() { name = gdaction.TargetWord!.Text };

    private static GotoAction ParseGotoAction(GDAction gdaction, IResProvider? res_provider) =>
        new() { name = gdaction.TargetWord!.Text };

    private static PreconditionAction ParsePreconditionAction(GDAction gdaction, IResProvider? res_provider)
    {
        var action = new PreconditionAction();
        // A null list counts as no branches and gives an action with an empty array.
        foreach (GDAction.Precondition branch in gdaction.Preconditions ?? [])
        {
            var jump = new ConditionJump();
            // A branch without a condition, such as a final else, is still added with the defaults
            // of ConditionJump. An if, else-if and else thus give three jumps, the last with no
            // parsed condition and its force mark unread.
            if (branch.condition_info is { } parsed)
            {
                jump.condition = ParseCondition(gdaction.TargetWord!, parsed);
                jump.is_force = branch.force != null;
            }
            action.condition_jumps.Add(jump);
        }
        return action;
    }

    /// <summary>
    /// Without a "for" parameter the pause lasts 0.5 seconds, the same as the field's own default.
    /// </summary>
    private static PauseAction ParsePauseAction(GDAction gdaction, IResProvider? res_provider) =>
        new() { time = Params(gdaction).GetNumber(ParamType.For, 0.5f) };
}
