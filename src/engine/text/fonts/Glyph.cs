using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>
/// One shape of a typeface, measured in points at <see cref="Font.PointSize"/>: a point is a texel of the atlas.
/// </summary>
public sealed class Glyph
{
    private readonly bool _isKerned;

    internal Glyph(IFontFace face, ushort number, int codePoint)
    {
        Face = face;
        Number = number;
        Advance = face.GetAdvance(number) * Font.PointSize;
        _isKerned = !CodePoints.IsWide(codePoint);
    }

    public float Advance { get; }

    /// <summary>The box round its ink, from the pen on the baseline; empty for a space.</summary>
    public Rect Bounds { get; internal set; }

    /// <summary>
    /// The texels that show <see cref="Bounds"/>. Its distance field reaches <see cref="Font.Padding"/> beyond them.
    /// </summary>
    public PixelRect AtlasRect { get; internal set; }

    internal IFontFace Face { get; }

    internal ushort Number { get; }

    /// <summary>It should be bold and its face is not, so the shader has to thicken it.</summary>
    internal bool IsThickened { get; init; }

    /// <summary>It is a colour picture on the emoji sheet.</summary>
    internal bool IsEmoji { get; init; }

    /// <summary>Whether <see cref="AtlasRect"/> holds it now.</summary>
    internal bool IsPlaced { get; set; }

    /// <summary>Ems to add to its advance when <paramref name="next"/> follows.</summary>
    internal float KerningBefore(Glyph next) =>
        _isKerned && next._isKerned && Face == next.Face && !IsEmoji ? Face.GetKerning(Number, next.Number) : 0;
}
