using Footlight.Engine.Scene;

namespace Footlight.Engine.Rendering;

/// <summary>A shape that shows or hides the sprite renderers that ask to be masked.</summary>
public sealed class SpriteMask : Behaviour
{
    internal const float AlphaCutoff = 0.2f;

    public Sprite? Sprite { get; set; }

    /// <summary>Limits the mask to orders above <see cref="BackOrder"/>, up to and with <see cref="FrontOrder"/>.</summary>
    public bool IsCustomRangeActive { get; set; }

    public int FrontOrder { get; set; }

    public int BackOrder { get; set; }

    internal void AddShape(DrawList list, int sortingOrder)
    {
        bool isInRange = !IsCustomRangeActive || (sortingOrder > BackOrder && sortingOrder <= FrontOrder);
        if (isInRange && Sprite is { IsDestroyed: false } sprite && list.Camera?.SeesLayer(SceneObject.Layer) != false)
            list.AddRect(sprite.LocalRect, sprite.Uv, Color.White, Transform.LocalToWorld, null, sprite.Texture);
    }

    protected override void OnEnable() => FrameLoop.Get<RenderSystem>().SpriteMasks.Add(this);

    protected override void OnDisable() => FrameLoop.Get<RenderSystem>().SpriteMasks.Remove(this);
}
