/*
 * Does the arithmetic on areas of whole pixels, such as viewports and the covered parts of
 * textures. New edges go through FromEdges, which gives the default rectangle when no area is
 * left, as when 0 to 10 is intersected with 20 to 30.
 */
namespace Footlight.Engine.Rendering;

/// <summary>A rectangle of whole pixels, measured from the bottom left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static PixelRect FromEdges(int left, int bottom, int right, int top) =>
        right > left && top > bottom ? new PixelRect(left, bottom, right - left, top - bottom) : default;

    public PixelRect Intersect(PixelRect other) =>
        FromEdges(Math.Max(X, other.X), Math.Max(Y, other.Y), Math.Min(Right, other.Right), Math.Min(Top, other.Top));

    public PixelRect Union(PixelRect other)
    {
        // An empty rectangle is left out, or its corner at (0, 0) would stretch the result.
        if (IsEmpty || other.IsEmpty)
            return IsEmpty ? other : this;

        return FromEdges(Math.Min(X, other.X), Math.Min(Y, other.Y), Math.Max(Right, other.Right), Math.Max(Top, other.Top));
    }

    public PixelRect Grow(int margin) => IsEmpty ? this : FromEdges(X - margin, Y - margin, Right + margin, Top + margin);
}
