using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Has its raw image fill its rectangle with a part of the picture instead of stretching it.</summary>
[Requires(typeof(RawImage))]
public sealed class PictureCrop : Behaviour
{
    private RawImage _image = null!;

    /// <summary>The part to keep, as fractions: (0.5, 1) is the top.</summary>
    public Vector2 Focus { get; set; } = new(0.5f);

    protected override void OnCreate() => _image = GetComponent<RawImage>()!;

    protected override void OnLateUpdate()
    {
        if (_image.Texture is not { } picture || _image.RectTransform.Rect.Size is not { X: > 0, Y: > 0 } room)
            return;

        Vector2 stretch = room / picture.Size;
        Vector2 shown = stretch / MathF.Max(stretch.X, stretch.Y);
        Vector2 corner = (Vector2.One - shown) * Focus;
        _image.UVRect = new Rect(corner.X, corner.Y, shown.X, shown.Y);
    }
}
