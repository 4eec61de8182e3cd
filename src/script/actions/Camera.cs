/*
 * Turns a camera statement into an action and writes that action in two forms, a text dump and
 * keyed content. ParseCameraAction makes a timed move when the statement has "move to" or "scale
 * to", and an immediate set action otherwise. Both writers of the set action run the shared base
 * first, so place and timing come before transition, filter and blur.
 */
using System.Text;

namespace Footlight.Script;

/// <summary>The camera: where it stands and how near it is.</summary>
public abstract class CameraAction(ActionType t) : PlacedAction(t)
{
    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        AppendPlace(sb);
        AppendTiming(sb);
    }

    protected internal override void AddContent(ContentWriter content)
    {
        AddPlace(content);
        AddTiming(content);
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
        // The cut time goes out only with a transition other than Cut, so a time given on a plain
        // cut shows up in neither output.
        if (transition != TransitionType.Cut)
            sb.Append(" transition:").Append(transition.ToString()).Append(" cut_time:").Append(Dump(cut_time));
        if ((int)filter > 0)
            sb.Append(" filter:").Append(filter.ToString());
        if (blur != null)
            sb.Append(" blur:").Append(blur.Value.ToString());
        // Null blur writes nothing, while None is written but without its depth: None with depth 3
        // gives only the blur.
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
public sealed class CameraMoveAction : CameraAction
{
    /// <summary>
    /// The default timing keeps the rule that a move has one; the parser's object initializer runs
    /// after this and replaces it.
    /// </summary>
    public CameraMoveAction()
        : base(ActionType.CameraMove) => timing = new MoveTiming();
}

public static partial class ActionParser
{
    private static CameraAction ParseCameraAction(GDAction gdaction, IResProvider? res_provider)
    {
        ParamSet set = Params(gdaction);
        // A move returns here, so transition, filter and blur on the same statement are not read.
        if (IsMove(set))
            return MoveTo(new CameraMoveAction { timing = Timing(set) }, set);

        CameraSetAction camera = PlaceAt(new CameraSetAction
        {
            transition = set.GetEnum(ParamType.Transition, TransitionType.Cut),
            cut_time = set.GetNumber(ParamType.Time, 2),
            filter = set.GetEnum(ParamType.Filter, FilterType.Keep),
        }, set);
        if (set.IsHave(ParamType.Blur))
        {
            camera.blur = set.GetEnum(ParamType.Blur, BlurLevel.None);
            // Depth is read only beside a blur, and stays null when not given, which keeps it
            // apart from a given 0.
            camera.blur_depth = set.IsHave(ParamType.Depth) ? set.GetInt(ParamType.Depth, 0) : null;
        }
        return camera;
    }
}
