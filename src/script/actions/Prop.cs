/*
 * Handles overlays in numbered slots, from placing and moving to removal, and the showcase of a
 * prop. ParsePropAction picks a timed move when the statement has one of the "to" parameters, and
 * an immediate set otherwise. Prop names become ids during parsing, so the writers and AddResource
 * need no lookup. Values that a statement does not give stay null and are left out of the output,
 * which keeps them apart from a given 0.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>An overlay in a numbered slot: where, how large, turned, faded and how fast it plays.</summary>
public abstract class PropAction(ActionType t) : PlacedAction(t)
{
    /// <summary>The overlay's slot number.</summary>
    public int note;

    /// <summary>
    /// Null means not given; an alpha of 0 is a real value and is written.
    /// </summary>
    public float? rotate;
    public float? alpha;
    public float? rate;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(CultureInfo.InvariantCulture, $"note:{note}");
        AppendPlace(sb);
        AppendOptional(sb, " rotate:", rotate);
        AppendOptional(sb, " alpha:", alpha);
        AppendOptional(sb, " rate:", rate);
        // A set action has a null timing, so this adds nothing for it.
        AppendTiming(sb);
    }

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("note", note);
        AddPlace(content);
        AddOptional(content, "rotate", rotate);
        AddOptional(content, "alpha", alpha);
        AddOptional(content, "rate", rate);
        AddTiming(content);
    }
}

/// <summary>Puts an overlay into its slot at once, or changes the one there.</summary>
public sealed class PropSetAction() : PropAction(ActionType.PropSet)
{
    /// <summary>0: none (the slot's overlay stays).</summary>
    public int prop_id;

    public int? depth;
    /// <summary>
    /// Three states: null writes nothing, while false is written out as a value of its own.
    /// </summary>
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

    /// <summary>
    /// The id is passed on even when it is 0, as when the statement names no prop.
    /// </summary>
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
public sealed class PropMoveAction : PropAction
{
    /// <summary>
    /// Gives a move built without a parsed timing one second, played once; ParsePropAction
    /// overwrites it.
    /// </summary>
    public PropMoveAction()
        : base(ActionType.PropMove) => timing = new MoveTiming();
}

/// <summary>Takes overlays out of their slots; no notes: all of them.</summary>
public sealed class PropRemoveAction() : Action(ActionType.PropRemove)
{
    /// <summary>
    /// Empty stands for every slot, so code that filters this list must not let it run empty by
    /// accident: that would turn "remove these" into "remove all".
    /// </summary>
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
    /// <summary>
    /// Seconds are not checked here; 0 is what the parser stores when no duration is given.
    /// </summary>
    public float duration;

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
        // The slot is read before the kind is chosen, since both kinds need it; the statement must
        // have its first target parameter.
        int note = gdaction.TargetParam1Word!.IntValue;
        // One "to" parameter is enough: "alpha to" 0.5 with "in" 2 becomes a move with alpha 0.5
        // and move_time 2, and no point or scale.
        if (IsMove(set) || set.IsHave(ParamType.RotateTo) || set.IsHave(ParamType.AlphaTo))
        {
            // The "to" form wins over the plain one: "rotate to" 90 beside "rotate" 45 ends at 90.
            // A plain value in a move is also an end value. Depth, flips and a prop name are not
            // read on this path.
            return MoveTo(new PropMoveAction
            {
                note = note,
                rotate = Optional(set, ParamType.RotateTo) ?? Optional(set, ParamType.Rotate),
                alpha = Optional(set, ParamType.AlphaTo) ?? Optional(set, ParamType.Alpha),
                rate = Optional(set, ParamType.Rate),
                timing = Timing(set),
            }, set);
        }

        // Only plain values count here, as the test above has ruled out the "to" forms. A flip
        // that is absent stays null, "yes" gives true and another word gives false.
        PropSetAction action = PlaceAt(new PropSetAction
        {
            note = note,
            rotate = Optional(set, ParamType.Rotate),
            alpha = Optional(set, ParamType.Alpha),
            rate = Optional(set, ParamType.Rate),
            depth = set.IsHave(ParamType.Depth) ? set.GetInt(ParamType.Depth, 0) : null,
            flip_x = set.GetValue(ParamType.FlipX) is { } flipX ? IsYes(flipX) : null,
            flip_y = set.GetValue(ParamType.FlipY) is { } flipY ? IsYes(flipY) : null,
        }, set);
        // The name is optional: without one prop_id stays 0 and the action only changes the
        // overlay in the slot. A name that is given must resolve, and a null provider fails it
        // with error 1142.
        if (gdaction.TargetParam2Word is { } name)
        {
            if (res_provider?.GetPropInfo(name.Text) is not { } prop)
                throw Error(name, 1142);
            action.prop_id = prop.id;
        }
        return action;
    }

    /// <summary>
    /// Ignores case, so "YES" is true; other text, including "true", is false.
    /// </summary>
    private static bool IsYes(Word word) => word.Text.Equals("yes", StringComparison.OrdinalIgnoreCase);

    private static PropRemoveAction ParseRemoveAction(GDAction gdaction, IResProvider? res_provider)
    {
        var action = new PropRemoveAction();
        // Matches only a single parameter that is the keyword "all", and returns with the notes
        // still empty. Without this exit the word would be read as a slot number below.
        if (gdaction.TargetParams is [{ Type: WordType.Word } all] && all.IsKeyWord("all"))
            return action;
        // Slots keep the order of the statement, and a slot named twice is listed twice.
        foreach (Word note in gdaction.TargetParams)
            action.notes.Add(note.IntValue);
        return action;
    }

    private static PropShowAction ParseShowcaseAction(GDAction gdaction, IResProvider? res_provider)
    {
        ParamSet set = Params(gdaction);
        // With the parameter missing there is no word to blame, so the error points at the first
        // character of the statement instead of going through the Error helper.
        if (set.GetValue(ParamType.Prop) is not { } name)
            throw new CompileException(gdaction.FirstCharSite.line_index, gdaction.FirstCharSite.char_index, 1201,
                CompileError.Format(1201));
        if (res_provider?.GetPropInfo(name.Text) is not { } prop)
            throw Error(name, 1142);
        return new PropShowAction { prop_id = prop.id, duration = set.GetNumber(ParamType.Duration, 0) };
    }
}
