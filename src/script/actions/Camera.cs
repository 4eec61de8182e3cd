using System.Text;

namespace Footlight.Script;

/// <summary>The camera: where it stands and how near it is.</summary>
public abstract class CameraAction(ActionType t) : Action(t)
{
    public float? x;
    public float? y;
    public float? scale;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        if (x != null && y != null)
            sb.Append(" x:").Append(Dump(x.Value)).Append(" y:").Append(Dump(y.Value));
        if (scale != null)
            sb.Append(" scale:").Append(Dump(scale.Value));
    }

    protected internal override void AddContent(ContentWriter content)
    {
        if (x != null && y != null)
        {
            content.Float("x", x.Value);
            content.Float("y", y.Value);
        }
        if (scale != null)
            content.Float("scale", scale.Value);
    }
}

/// <summary>Sets the camera at once or through a transition, with a filter and a blur.</summary>
public sealed class CameraSetAction() : CameraAction(ActionType.CameraSet)
{
    public TransitionType transition;
    public float cut_time = 2;
    public FilterType filter = FilterType.Keep;
    public BlurLevel? blur;
    public int? blur_depth;

    public override void Output(StringBuilder sb)
    {
        base.Output(sb);
        if (transition != TransitionType.Cut)
            sb.Append(" transition:").Append(transition.ToString()).Append(" cut_time:").Append(Dump(cut_time));
        if ((int)filter > 0)
            sb.Append(" filter:").Append(filter.ToString());
        if (blur != null)
            sb.Append(" blur:").Append(blur.Value.ToString());
        if (blur is { } level && level != BlurLevel.None && blur_depth != null)
            sb.Append(" blur_depth:").Append(Dump(blur_depth.Value));
    }

    protected internal override void AddContent(ContentWriter content)
    {
        base.AddContent(content);
        if (transition != TransitionType.Cut)
        {
            content.Int("transition", (int)transition);
            content.Float("cut_time", cut_time);
        }
        if (filter != FilterType.Keep)
            content.Int("filter", (int)filter);
        if (blur != null)
            content.Int("blur", (int)blur.Value);
        if (blur is { } level && level != BlurLevel.None && blur_depth != null)
            content.Int("blur_depth", blur_depth.Value);
    }
}

/// <summary>Moves the camera over time.</summary>
public sealed class CameraMoveAction() : CameraAction(ActionType.CameraMove)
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

public static partial class ActionParser
{
    private static CameraAction ParseCameraAction(GDAction gdaction, IResProvider? res_provider)
    {
        ParamSet set = Params(gdaction);
        if (set.IsHave(ParamType.MoveTo) || set.IsHave(ParamType.ScaleTo))
        {
            (float? x, float? y) = Pair(set, ParamType.MoveTo);
            return new CameraMoveAction
            {
                x = x,
                y = y,
                scale = Optional(set, ParamType.ScaleTo) ?? Optional(set, ParamType.Scale),
                move_time = set.GetNumber(ParamType.In, 1),
                move_type = GetMoveType(set),
            };
        }

        (float? atX, float? atY) = Pair(set, ParamType.At);
        var camera = new CameraSetAction
        {
            x = atX,
            y = atY,
            scale = Optional(set, ParamType.Scale),
            transition = set.GetEnum(ParamType.Transition, TransitionType.Cut),
            cut_time = set.GetNumber(ParamType.Time, 2),
            filter = set.GetEnum(ParamType.Filter, FilterType.Keep),
        };
        if (set.IsHave(ParamType.Blur))
        {
            camera.blur = set.GetEnum(ParamType.Blur, BlurLevel.None);
            camera.blur_depth = set.IsHave(ParamType.Depth) ? set.GetInt(ParamType.Depth, 0) : null;
        }
        return camera;
    }
}
