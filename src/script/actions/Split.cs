/*
 * Compiles the statements that open and close a split stage and writes their actions out.
 * ParseSplitAction makes a begin action with its type and offsets, or an end action that has no
 * fields of its own and so an empty content. Both dump lines use AppendHead rather than AppendBase
 * and therefore leave out the split flag and the delay.
 */
using System.Text;

namespace Footlight.Script;

/// <summary>Splits the stage into a main and a second part.</summary>
public sealed class SplitBeginAction() : Action(ActionType.SplitBegin)
{
    /// <summary>
    /// SplitType has no 0, so the initial value has to be named; the default would export a number
    /// outside the enum.
    /// </summary>
    public SplitType split_type = SplitType.LeftRight;
    public float main_offset;
    public float second_offset;

    public override void Output(StringBuilder sb)
    {
        AppendHead(sb, withSite: true);
        sb.Append(" type:").Append(split_type.ToString()).Append(" main_offset:").Append(Dump(main_offset))
            .Append(" second_offset:").Append(Dump(second_offset));
    }

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("split_type", (int)split_type);
        content.Float("main_offset", main_offset);
        content.Float("second_offset", second_offset);
    }
}

/// <summary>Ends a split stage.</summary>
public sealed class SplitEndAction() : Action(ActionType.SplitEnd)
{
    public override void Output(StringBuilder sb) => AppendHead(sb, withSite: true);

    protected internal override void AddContent(ContentWriter content)
    {
    }
}

public static partial class ActionParser
{
    private static Action ParseSplitAction(GDAction gdaction, IResProvider? res_provider)
    {
        // Only "begin" is tested for; any other word here ends the split.
        if (!gdaction.TargetWord!.IsKeyWord("begin"))
            return new SplitEndAction();

        Word kind = gdaction.TargetParam1Word!;
        if (!EnumUtil.TryGetEnum(kind.Text, out SplitType type))
            CompileException.Throw(kind, 1171, kind, nameof(SplitType));
        ParamSet set = Params(gdaction);
        return new SplitBeginAction
        {
            split_type = type,
            main_offset = set.GetNumber(ParamType.MainOffset, 0),
            second_offset = set.GetNumber(ParamType.SecondOffset, 0),
        };
    }
}
