using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Reading;

/// <summary>Shows the static backdrop so large that no window and no camera move reaches past its edges.</summary>
/// <remarks>Camera roads move and scale the parent in stage units, so the picture's own scale is kept on this child.</remarks>
[Requires(typeof(SpriteRenderer))]
public sealed class BackdropCover : Behaviour
{
    /// <summary>The hidden renderer that the background loader gives its pictures to.</summary>
    public SpriteRenderer source = null!;
    public Camera stageCamera = null!;

    /// <summary>The camera's size at a zoom of 1.</summary>
    public float restSize = 0.7f;

    private SpriteRenderer _shown = null!;

    protected override void OnCreate() => _shown = GetComponent<SpriteRenderer>()!;

    protected override void OnLateUpdate()
    {
        _shown.Sprite = source.Sprite;
        if (source.Sprite is not { } picture)
            return;

        var shape = new Vector2(stageCamera.Aspect, 1);
        Vector2 offset = Vector2.Abs((stageCamera.Transform.Position - source.Transform.Position).XY());
        Vector2 zoom = Vector2.Max(source.Transform.LocalScale.XY(), new Vector2(0.01f));
        Vector2 seen = Vector2.Max(shape * restSize, (shape * stageCamera.OrthographicSize + offset) / zoom);
        Vector2 scale = 2 * seen * picture.PixelsPerUnit / picture.Rect.Size;
        Transform.LocalScale = new Vector3(MathF.Max(scale.X, scale.Y));
    }
}
