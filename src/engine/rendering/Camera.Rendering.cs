/*
 * Draws one camera at once, together with the steps of the enabled components beside it. Render
 * runs the steps before, draws the scene straight to the target or through the image effects, and
 * then runs the steps after. RenderSystem calls it within a frame only for cameras with such
 * steps; for the others it records a list and uses ClearColor itself. The two lists hold the
 * components of the Render call in progress and are refilled by the next.
 */
using Footlight.Engine.Scene;

namespace Footlight.Engine.Rendering;

public sealed partial class Camera
{
    private readonly List<Behaviour> _neighbours = [];
    private readonly List<IImageEffect> _effects = [];

    internal bool ClearsWholeTarget => ClearMode == ClearMode.SolidColor && PixelRect == Graphics.AreaOf(Target);

    /// <summary>Null when it does not clear. The screen is always opaque.</summary>
    internal Color? ClearColor =>
        ClearMode != ClearMode.SolidColor ? null : Target == null ? Background.WithAlpha(1) : Background;

    internal bool HasSteps
    {
        get
        {
            foreach (Component component in SceneObject.Components)
            {
                if (component is Behaviour { IsActiveAndEnabled: true } and (IBeforeRender or IAfterRender or IImageEffect))
                    return true;
            }

            return false;
        }
    }

    /// <summary>Draws now, even when disabled. The frame does this for every enabled camera.</summary>
    public void Render()
    {
        FrameLoop.Get<RenderSystem>().PrepareOutsideFrame();
        Color? background = ClearColor;

        // Whoever gets the step before also gets the step after, so that what it borrowed is returned.
        _neighbours.Clear();
        foreach (Component component in SceneObject.Components)
        {
            // The list is fixed before any step runs, so a component that a step disables still
            // gets its step after.
            if (component is Behaviour { IsActiveAndEnabled: true } neighbour)
                _neighbours.Add(neighbour);
        }

        _effects.Clear();
        foreach (Behaviour neighbour in _neighbours)
        {
            if (neighbour is IBeforeRender step)
                Log.Guard(static step => step.OnBeforeRender(), step);
            if (neighbour is IImageEffect effect)
                _effects.Add(effect);
        }

        // Read only now, because the steps before may have changed the target or the viewport.
        PixelRect viewport = PixelRect;
        if (!viewport.IsEmpty && _effects.Count == 0)
            DrawScene(Target, viewport, background);
        else if (!viewport.IsEmpty)
            DrawThroughEffects(viewport, background);

        foreach (Behaviour neighbour in _neighbours)
        {
            // Also runs when the viewport was empty and nothing was drawn.
            if (neighbour is IAfterRender step)
                Log.Guard(static step => step.OnAfterRender(), step);
        }
    }

    private void DrawScene(RenderTexture? target, PixelRect viewport, Color? background)
    {
        if (background is { } color)
            Graphics.Clear(target, viewport, color);

        RenderSystem system = FrameLoop.Get<RenderSystem>();
        // The list is shared by all cameras that draw at once, so it is drawn before anything else
        // can refill it.
        system.Collect(system.CameraList, this, ViewProjection, viewport);
        Graphics.Draw(system.CameraList, target);
    }

    private void DrawThroughEffects(PixelRect viewport, Color? background)
    {
        RenderTexture picture = RenderTexture.GetTemporary(viewport.Width, viewport.Height);
        // A camera that does not clear draws over what is there, so the effects must find that in
        // the picture too.
        if (background == null)
            Graphics.Copy(Target, viewport, picture, picture.Area);
        DrawScene(picture, picture.Area, background);

        // An effect fills its whole destination. With a viewport of 400 x 600 on a target of 800 x
        // 600, the last effect therefore writes to a temporary texture, which is copied into place
        // at the end.
        bool fillsTarget = viewport == Graphics.AreaOf(Target);
        for (int i = 0; i < _effects.Count; i++)
        {
            bool writesTarget = fillsTarget && i == _effects.Count - 1;
            RenderTexture? next = writesTarget ? Target : RenderTexture.GetTemporary(viewport.Width, viewport.Height);
            try
            {
                _effects[i].OnRenderImage(picture, next);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                // Passes the picture on unchanged, so that an effect that fails costs only its own
                // change.
                Graphics.Blit(picture, next);
            }

            RenderTexture.ReleaseTemporary(picture);
            // Here next is the camera's own target, not a temporary texture, so it must not be
            // released below.
            if (writesTarget)
                return;
            picture = next!;
        }

        Graphics.Copy(picture, picture.Area, Target, viewport);
        RenderTexture.ReleaseTemporary(picture);
    }
}
