using Footlight.Engine.Rendering;

namespace Footlight.Assets;

/// <summary>The proxy of a sprite renderer in the scene.</summary>
public sealed class SpriteRenderProxy : SpriteElementProxy
{
    private protected override Sprite? ElementSprite
    {
        get => GetComponent<SpriteRenderer>()?.Sprite;
        set => GetComponent<SpriteRenderer>()?.Sprite = value;
    }
}
