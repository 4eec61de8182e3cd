using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Keeps the sprite's borders and stretches what lies between them.</summary>
    Sliced,
    Tiled,

    /// <summary>Shows only a share of the sprite.</summary>
    Filled,
}

public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Like a clock's hand, from twelve.</summary>
    Clockwise,
    Anticlockwise,
}

/// <summary>Shows a sprite, or plain colour while it has none.</summary>
public partial class Image : Graphic, ILayoutElement
{
    public Sprite? Sprite { get; set => ChangeSprite(ref field, value); }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set.</summary>
    public Sprite? OverrideSprite { get; set => ChangeSprite(ref field, value); }

    public ImageType Type { get; set => Change(ref field, value); }

    /// <summary>Fits a simple or filled image inside its rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set => Change(ref field, value); }

    /// <summary>Whether a sliced image has its middle cell.</summary>
    public bool FillCenter { get; set => Change(ref field, value); } = true;

    public FillMethod FillMethod { get; set => Change(ref field, value); }

    public float FillAmount { get; set => Change(ref field, Maths.Clamp01(value)); } = 1;

    public override Texture? MainTexture => Shown?.Texture;

    public float PreferredWidth => PreferredSize.X;

    public float PreferredHeight => PreferredSize.Y;

    private Sprite? Shown => OverrideSprite ?? Sprite;

    private float UnitsPerPixel => Sprite.DefaultPixelsPerUnit / (Shown?.PixelsPerUnit ?? Sprite.DefaultPixelsPerUnit);

    private Vector2 NativeSize => (Shown?.Rect.Size ?? Vector2.Zero) * UnitsPerPixel;

    // An image that is made to take any size asks for none.
    private Vector2 PreferredSize => Type is ImageType.Sliced or ImageType.Tiled ? Vector2.Zero : NativeSize;

    /// <summary>Gives it the size of its sprite.</summary>
    public void SetNativeSize()
    {
        if (Shown == null)
            return;

        RectTransform rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }

    private void ChangeSprite(ref Sprite? member, Sprite? value)
    {
        if (Change(ref member, value))
            SetLayoutDirty();
    }
}
