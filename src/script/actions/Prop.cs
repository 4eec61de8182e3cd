using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>An overlay in a numbered slot: where, how large, turned, faded and how fast it plays.</summary>
public abstract class PropAction(ActionType t) : Action(t)
{
    /// <summary>The overlay's slot number.</summary>
    public int note;

    public float? x;
    public float? y;
    public float? scale;
    public float? rotate;
    public float? alpha;
    public float? rate;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(CultureInfo.InvariantCulture, $"note:{note}");
        if (x != null && y != null)
            sb.Append(" x:").Append(Dump(x.Value)).Append(" y:").Append(Dump(y.Value));
        AppendOptional(sb, " scale:", scale);
        AppendOptional(sb, " rotate:", rotate);
        AppendOptional(sb, " alpha:", alpha);
        AppendOptional(sb, " rate:", rate);
    }

    private static void AppendOptional(StringBuilder sb, string label, float? value)
    {
        if (value != null)
            sb.Append(label).Append(Dump(value.Value));
    }

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("note", note);
        if (x != null && y != null)
        {
            content.Float("x", x.Value);
            content.Float("y", y.Value);
        }
        if (scale != null)
            content.Float("scale", scale.Value);
        if (rotate != null)
            content.Float("rotate", rotate.Value);
        if (alpha != null)
            content.Float("alpha", alpha.Value);
        if (rate != null)
            content.Float("rate", rate.Value);
    }
}

/// <summary>Puts an overlay into its slot at once, or changes the one there.</summary>
public sealed class PropSetAction() : PropAction(ActionType.PropSet)
{
    /// <summary>0: none (the slot's overlay stays).</summary>
    public int prop_id;

    public int? depth;
    public bool? flip_x;
    public bool? flip_y;

    public override void Output(StringBuilder sb)
    {
        base.Output(sb);
        if (prop_id != 0)
            sb.Append(" prop_id:").Append(Dump(prop_id));
        if (depth != null)
            sb.Append(" depth:").Append(Dump(depth.Value));
        if (flip_x != null)
            sb.Append(" flip_x:").Append(flip_x.Value.ToString());
        if (flip_y != null)
            sb.Append(" flip_y:").Append(flip_y.Value.ToString());
    }

    public override void AddResource(ResourceInfo info) => info.AddProp(prop_id);

    protected internal override void AddContent(ContentWriter content)
    {
        base.AddContent(content);
        if (prop_id != 0)
            content.Int("prop_id", prop_id);
        if (depth != null)
            content.Int("depth", depth.Value);
        if (flip_x != null)
            content.Bool("flip_x", flip_x.Value);
        if (flip_y != null)
            content.Bool("flip_y", flip_y.Value);
    }
}

/// <summary>Moves, scales, turns or fades an overlay over time.</summary>
public sealed class PropMoveAction() : PropAction(ActionType.PropMove)
{
    public float move_time = 1;
    public MoveType move_type = MoveType.Once;

    public override void Output(StringBuilder sb)
    {
        base.Output(sb);
        AppendMove(sb, move_time, move_type);
    }

    protected internal override void AddContent(ContentWriter content)
    {
        base.AddContent(content);
        AddMove(content, move_time, move_type);
    }
}

/// <summary>Takes overlays out of their slots; no notes: all of them.</summary>
public sealed class PropRemoveAction() : Action(ActionType.PropRemove)
{
    public List<int> notes = [];

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        foreach (int slot in notes)
            sb.Append(' ').Append(Dump(slot));
    }

    protected internal override void AddContent(ContentWriter content) => content.IntArray("notes", notes);
}

/// <summary>Shows a prop to the reader for a while, as a showcase.</summary>
public sealed class PropShowAction() : Action(ActionType.PropShow)
{
    public int prop_id;
    public float duration;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(" prop_id:").Append(Dump(prop_id)).Append(" duration:").Append(Dump(duration));
    }

    public override void AddResource(ResourceInfo info) => info.AddProp(prop_id);

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("prop_id", prop_id);
        content.Float("duration", duration);
    }
}

public static partial class ActionParser
{
    private static PropAction ParsePropAction(GDAction gdaction, IResProvider? res_provider)
    {
        ParamSet set = Params(gdaction);
        int note = gdaction.TargetParam1Word!.IntValue;
        if (set.IsHave(ParamType.MoveTo) || set.IsHave(ParamType.ScaleTo) || set.IsHave(ParamType.RotateTo)
            || set.IsHave(ParamType.AlphaTo))
        {
            (float? x, float? y) = Pair(set, ParamType.MoveTo);
            return new PropMoveAction
            {
                note = note,
                x = x,
                y = y,
                scale = Optional(set, ParamType.ScaleTo) ?? Optional(set, ParamType.Scale),
                rotate = Optional(set, ParamType.RotateTo) ?? Optional(set, ParamType.Rotate),
                alpha = Optional(set, ParamType.AlphaTo) ?? Optional(set, ParamType.Alpha),
                rate = Optional(set, ParamType.Rate),
                move_time = set.GetNumber(ParamType.In, 1),
                move_type = GetMoveType(set),
            };
        }

        (float? atX, float? atY) = Pair(set, ParamType.At);
        var action = new PropSetAction
        {
            note = note,
            x = atX,
            y = atY,
            scale = Optional(set, ParamType.Scale),
            rotate = Optional(set, ParamType.Rotate),
            alpha = Optional(set, ParamType.Alpha),
            rate = Optional(set, ParamType.Rate),
            depth = set.IsHave(ParamType.Depth) ? set.GetInt(ParamType.Depth, 0) : null,
            flip_x = set.GetValue(ParamType.FlipX) is { } flipX ? IsYes(flipX) : null,
            flip_y = set.GetValue(ParamType.FlipY) is { } flipY ? IsYes(flipY) : null,
        };
        if (gdaction.TargetParam2Word is { } name)
        {
            if (res_provider?.GetPropInfo(name.Text) is not { } prop)
                throw Error(name, 1142);
            action.prop_id = prop.id;
        }
        return action;
    }

    private static bool IsYes(Word word) => word.Text.Equals("yes", StringComparison.OrdinalIgnoreCase);

    private static PropRemoveAction ParseRemoveAction(GDAction gdaction, IResProvider? res_provider)
    {
        var action = new PropRemoveAction();
        if (gdaction.TargetParams is [{ Type: WordType.Word } all] && all.IsKeyWord("all"))
            return action;
        foreach (Word note in gdaction.TargetParams)
            action.notes.Add(note.IntValue);
        return action;
    }

    private static PropShowAction ParseShowcaseAction(GDAction gdaction, IResProvider? res_provider)
    {
        ParamSet set = Params(gdaction);
        if (set.GetValue(ParamType.Prop) is not { } name)
            throw new CompileException(gdaction.FirstCharSite.line_index, gdaction.FirstCharSite.char_index, 1201,
                CompileError.Format(1201));
        if (res_provider?.GetPropInfo(name.Text) is not { } prop)
            throw Error(name, 1142);
        return new PropShowAction { prop_id = prop.id, duration = set.GetNumber(ParamType.Duration, 0) };
    }
}
