/*
 * Sets, copies, clears and queries what UI images show. Sprite writes pass through Plain, which
 * yields null for an absent, destroyed or derived image, so the assignment is skipped. The
 * queries, the image type and the fill amount go through OrNull alone and so reach derived images
 * as well. SetNativeSize starts from a holder instead and looks the image up on its scene object.
 */
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Sprites and textures of images. The sprite members act on plain images only, not on kinds of image derived from them.
public static partial class CSUtil
{
    public static void SetImageSprite(Image? image, Sprite? sprite) => Plain(image)?.Sprite = sprite;

    /// <summary>Shows the whole texture.</summary>
    public static void SetImageTex(Image? image, Texture? texture)
    {
        // A missing or destroyed texture clears the sprite instead of leaving the old one.
        if (Plain(image) is { } plain)
            plain.Sprite = texture.IsAlive() ? CommonTools.ToSprite(texture) : null;
    }

    public static void SetSprite(Image? from, Image? to)
    {
        // Only the target decides whether anything happens; an absent or derived source gives
        // null, which clears the target's sprite.
        if (Plain(to) is { } target)
            target.Sprite = Plain(from)?.Sprite;
    }

    public static void ReSetSprite(Image? image) => Plain(image)?.Sprite = null;

    public static void SetOverrideSprite(Image? from, Image? to)
    {
        // The override is taken from the source's Sprite, not from its OverrideSprite.
        if (Plain(to) is { } target)
            target.OverrideSprite = Plain(from)?.Sprite;
    }

    public static void ResetOverrideSprite(Image? image) => Plain(image)?.OverrideSprite = null;

    public static bool HasSprite(Image? image) => image.OrNull()?.Sprite != null;

    public static bool HasOverrideSprite(Image? image) => image.OrNull()?.OverrideSprite != null;

    public static void SetSpriteType(Image? image, ImageType type) => image.OrNull()?.Type = type;

    public static void SetImgFillAmount(Image? image, float amount) => image.OrNull()?.FillAmount = amount;

    /// <param name="isRg">True for the holder's raw image, false for its image.</param>
    public static void SetNativeSize(EngineObject? holder, bool isRg)
    {
        if (isRg)
            ObjectOf(holder)?.GetComponent<RawImage>()?.SetNativeSize();
        else
            ObjectOf(holder)?.GetComponent<Image>()?.SetNativeSize();
    }

    /// <summary>
    /// A missing or destroyed texture clears the image here, whereas SetTextureRawImg leaves it
    /// unchanged.
    /// </summary>
    public static void SetRawImageTexture(RawImage? image, Texture? texture) => image.OrNull()?.Texture = texture.OrNull();

    /// <summary>Only when both are there.</summary>
    public static void SetTextureRawImg(RawImage? image, Texture? texture)
    {
        if (image.IsAlive() && texture.IsAlive())
            image.Texture = texture;
    }

    /// <summary>
    /// The exact type comparison shuts out subclasses, which an "is Image" test would let through.
    /// </summary>
    private static Image? Plain(Image? image) => image.OrNull() is { } found && found.GetType() == typeof(Image) ? found : null;
}
