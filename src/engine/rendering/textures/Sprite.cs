using System.Numerics;

namespace Footlight.Engine.Rendering;

/// <summary>A rectangle of a texture, with the point it turns about and its size in the scene.</summary>
public sealed partial class Sprite : EngineObject
{
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>The whole texture, with the pivot in its middle.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f))
    {
    }

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = texture.Name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public Texture Texture { get; }

    /// <summary>In the texture's pixels.</summary>
    public Rect Rect { get; }

    /// <summary>From (0, 0) at the bottom left of the rectangle to (1, 1) at its top right.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The pixels at the left, bottom, right and top that keep their size when the sprite is sliced.</summary>
    public Vector4 Border { get; }

    /// <summary>The rectangle in texture coordinates.</summary>
    public Rect Uv => new(Rect.Min / Texture.Size, Rect.Size / Texture.Size);

    /// <summary>The rectangle in scene units, around the pivot.</summary>
    public Rect LocalRect => new(-Pivot * Rect.Size / PixelsPerUnit, Rect.Size / PixelsPerUnit);

    public Bounds Bounds => new(new Vector3(LocalRect.Center, 0), new Vector3(LocalRect.Size, 0));
}
