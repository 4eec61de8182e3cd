using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Assets;

/// <summary>The proxy of a UI image.</summary>
public sealed class ImageProxy : SpriteElementProxy
{
    public Image? Image => GetComponent<Image>();

    /// <summary>As <see cref="SpriteElementProxy.sprite"/>, but for the image's override slot.</summary>
    public object? overrideSprite { get => LastGiven; set => ChangeSprite(value, overrides: true); }

    private protected override Sprite? ElementSprite
    {
        get => Image?.Sprite ?? Image?.OverrideSprite;
        set
        {
            if (Overrides)
                Image?.OverrideSprite = value;
            else
                Image?.Sprite = value;
        }
    }
}
