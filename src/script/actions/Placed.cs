using System.Text;

namespace Footlight.Script;

/// <summary>Something on the stage that stands at a point and a scale: a role, an overlay or the camera.</summary>
public abstract class PlacedAction(ActionType t) : Action(t)
{
    /// <summary>Written only together with <see cref="y"/>: half a point places nothing.</summary>
    public float? x;

    public float? y;
    public float? scale;

    /// <summary>How a move plays: the move actions always have one, a placement at once never.</summary>
    public MoveTiming? timing;

    /// <summary>" x:… y:…" when the point is whole, then " scale:…" when it is set.</summary>
    protected void AppendPlace(StringBuilder sb)
    {
        if (x != null && y != null)
            sb.Append(" x:").Append(Dump(x.Value)).Append(" y:").Append(Dump(y.Value));
        AppendOptional(sb, " scale:", scale);
    }

    protected void AddPlace(ContentWriter content)
    {
        if (x != null && y != null)
        {
            content.Float("x", x.Value);
            content.Float("y", y.Value);
        }
        AddOptional(content, "scale", scale);
    }

    /// <summary>The timing of a move, after everything else of its kind.</summary>
    protected void AppendTiming(StringBuilder sb) => timing?.Append(sb);

    protected void AddTiming(ContentWriter content) => timing?.Add(content);
}

/// <summary>How a move plays: over how many seconds, and once, repeated or looped.</summary>
public struct MoveTiming()
{
    /// <summary>Seconds.</summary>
    public float move_time = 1;

    public MoveType move_type = MoveType.Once;

    internal readonly void Append(StringBuilder sb)
    {
        sb.Append(" move_time:").Append(JsonText.FormatFloat(move_time));
        if (move_type is MoveType.Repeat or MoveType.Loop)
            sb.Append(' ').Append(move_type.ToString());
    }

    internal readonly void Add(ContentWriter content)
    {
        content.Float("move_time", move_time);
        content.Int("move_type", (int)move_type);
    }
}

public static partial class ActionParser
{
    /// <summary>A statement that moves or scales over time rather than placing at once.</summary>
    private static bool IsMove(ParamSet set) => set.IsHave(ParamType.MoveTo) || set.IsHave(ParamType.ScaleTo);

    /// <summary>Where a move ends: "move to", and "scale to" before "scale".</summary>
    private static T MoveTo<T>(T action, ParamSet set)
        where T : PlacedAction
    {
        (action.x, action.y) = Pair(set, ParamType.MoveTo);
        action.scale = Optional(set, ParamType.ScaleTo) ?? Optional(set, ParamType.Scale);
        return action;
    }

    /// <summary>Where a placement at once puts it: "at" and "scale".</summary>
    private static T PlaceAt<T>(T action, ParamSet set)
        where T : PlacedAction
    {
        (action.x, action.y) = Pair(set, ParamType.At);
        action.scale = Optional(set, ParamType.Scale);
        return action;
    }

    /// <summary>"in" seconds, 1 when not given, and "repeat" before "loop".</summary>
    private static MoveTiming Timing(ParamSet set) =>
        new() { move_time = set.GetNumber(ParamType.In, 1), move_type = GetMoveType(set) };
}
