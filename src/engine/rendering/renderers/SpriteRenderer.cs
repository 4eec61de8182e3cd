/*
 * Draws a sprite as one textured rectangle, mirrored and tinted on request. When masking is asked
 * for, the shapes of the registered sprite masks are recorded first, and the mask stays in force
 * just for this rectangle.
 */
namespace Footlight.Engine.Rendering;

public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}

/// <summary>Shows a sprite in the scene.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    protected override Bounds LocalBounds
    {
        get
        {
            Rect rect = Sprite == null ? default : Flip(Sprite.LocalRect);
            return new Bounds(new(rect.Center, 0), new(rect.Size, 0));
        }
    }

    public override void Draw(DrawList list)
    {
        if (Sprite is not { IsDestroyed: false } sprite)
            return;

        bool isMasked = MaskInteraction != SpriteMaskInteraction.None;
        if (isMasked)
        {
            // The order matters: shapes go between BeginMask and EndMask, and PopMask follows the
            // sprite so that later renderers are not masked.
            list.BeginMask(SpriteMask.AlphaCutoff);
            foreach (SpriteMask mask in FrameLoop.Get<RenderSystem>().SpriteMasks)
                mask.AddShape(list, SortingOrder);
            list.EndMask(inverted: MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask);
        }

        list.AddRect(Flip(sprite.LocalRect), sprite.Uv, Color, Transform.LocalToWorld, SharedMaterial, sprite.Texture);
        if (isMasked)
            list.PopMask();
    }

    private Rect Flip(Rect rect)
    {
        // The pivot is at the origin, so negating mirrors about it: X -0.25 with width 1 becomes
        // 0.25 with width -1, running to -0.75.
        float x = FlipX ? -1 : 1, y = FlipY ? -1 : 1;
        return new Rect(rect.X * x, rect.Y * y, rect.Width * x, rect.Height * y);
    }
}
