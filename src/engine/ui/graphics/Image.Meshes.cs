/*
 * Builds an image's mesh at each rebuild, into a builder that has just been cleared. PopulateMesh
 * chooses a shape from the type, the sprite and the fill amount, and adds it directly or through
 * one helper. Tiles and fills cut positions and texture coordinates by the same fractions, so the
 * picture is cropped rather than squeezed.
 */
using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.UI;

public partial class Image
{
    /// <summary>Tiles grow rather than become more than this many along a side.</summary>
    private const int MostTiles = 128;

    protected override void PopulateMesh(MeshBuilder mesh)
    {
        Rect rect = RectTransform.Rect;
        if (rect.Width < 0 || rect.Height < 0)
            return;

        Sprite? sprite = Shown;
        Rect uv = sprite?.Uv ?? new Rect(0, 0, 1, 1);
        // The guards send the rest to the plain quad: a sliced sprite without borders, a sliced or
        // tiled image without a sprite, and a fill of 1.
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                AddSlices(mesh, rect, sprite);
                break;
            case ImageType.Tiled when sprite != null:
                AddTiles(mesh, rect, uv);
                break;
            case ImageType.Filled when FillAmount < 1:
                AddFill(mesh, Fitted(rect), uv);
                break;
            default:
                mesh.AddQuad(Fitted(rect), uv, Color);
                break;
        }
    }

    /// <summary>The part of a rectangle that a part of the unit square stands for.</summary>
    private static Rect Share(Rect whole, Rect part) => new(whole.Min + whole.Size * part.Min, whole.Size * part.Size);

    private static Rect Cell(ReadOnlySpan<Vector2> diagonal, int column, int row) => Rect.FromCorners(
        new Vector2(diagonal[column].X, diagonal[row].Y), new Vector2(diagonal[column + 1].X, diagonal[row + 1].Y));

    private Rect Fitted(Rect rect)
    {
        // Without a sprite the native size is zero, so plain colour keeps the whole rectangle and
        // nothing below divides by zero.
        if (!PreserveAspect || NativeSize is not { X: > 0, Y: > 0 } native)
            return rect;

        // A native size of 200 by 100 in a square of 100 scales by 0.5 to 100 by 50, and a pivot
        // of 0.5 leaves 25 of the spare height below it.
        Vector2 size = native * MathF.Min(rect.Width / native.X, rect.Height / native.Y);
        return new Rect(rect.Min + (rect.Size - size) * RectTransform.Pivot, size);
    }

    /// <summary>Column by column from the left, each from the bottom. Empty cells stay, as modifiers count on all nine.</summary>
    private void AddSlices(MeshBuilder mesh, Rect rect, Sprite sprite)
    {
        Vector2 low = new(sprite.Border.X, sprite.Border.Y), high = new(sprite.Border.Z, sprite.Border.W);

        // Borders that do not fit shrink along both axes alike, so that round corners stay round.
        Vector2 room = rect.Size / (low + high);
        // Borders of 30 and 30 in a width of 40 give 0.67, so each takes 20 and the middle has no
        // width. MinNumber passes over the NaN of zero size by zero border.
        float scale = float.MinNumber(UnitsPerPixel, float.MinNumber(room.X, room.Y));

        Rect uv = sprite.Uv;
        ReadOnlySpan<Vector2> corners = [rect.Min, rect.Min + low * scale, rect.Max - high * scale, rect.Max];
        // The borders are unscaled here, since shrunken corners still show their whole part of the
        // picture.
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.Min + low / sprite.Texture.Size, uv.Max - high / sprite.Texture.Size, uv.Max];
        for (int column = 0; column < 3; column++)
        {
            for (int row = 0; row < 3; row++)
            {
                if (FillCenter || column != 1 || row != 1)
                    mesh.AddQuad(Cell(corners, column, row), Cell(uvs, column, row), Color);
            }
        }
    }

    private void AddTiles(MeshBuilder mesh, Rect rect, Rect uv)
    {
        // The lower bound also keeps the step above zero for a sprite of no size, as the loops
        // would not end otherwise.
        var tile = Vector2.Max(NativeSize, rect.Size / MostTiles);
        for (float x = 0; x < rect.Width; x += tile.X)
        {
            for (float y = 0; y < rect.Height; y += tile.Y)
            {
                var corner = new Vector2(x, y);
                // A width of 250 with tiles of 100 leaves 50 for the third, which then takes half
                // of the texture width.
                var size = Vector2.Min(tile, rect.Size - corner);
                mesh.AddQuad(new Rect(rect.Min + corner, size), new Rect(uv.Min, uv.Size * size / tile), Color);
            }
        }
    }

    private void AddFill(MeshBuilder mesh, Rect rect, Rect uv)
    {
        float amount = FillAmount;
        if (amount <= 0)
            return;

        if (FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise)
        {
            AddSweep(mesh, rect, uv, amount);
            return;
        }

        Rect part = FillMethod switch
        {
            FillMethod.FromLeft => new Rect(0, 0, amount, 1),
            FillMethod.FromRight => new Rect(1 - amount, 0, amount, 1),
            FillMethod.FromBottom => new Rect(0, 0, 1, amount),
            _ => new Rect(0, 1 - amount, 1, amount),
        };
        mesh.AddQuad(Share(rect, part), Share(uv, part), Color);
    }

    /// <summary>A fan about the centre, with a point at every eighth of a turn so that it follows the corners.</summary>
    private void AddSweep(MeshBuilder mesh, Rect rect, Rect uv, float turns)
    {
        // The centre must be vertex 0, as the triangles below count on it.
        AddPoint(Vector2.Zero);
        // For 0.3 turns this runs up to 3, with points at 0, 0.125, 0.25 and, held back by Min,
        // 0.3.
        for (int eighth = 0; eighth < turns * 8 + 1; eighth++)
        {
            (float x, float y) = float.SinCosPi(2 * MathF.Min(eighth / 8f, turns));
            // Dividing by the larger coordinate moves the point from a circle out to the square's
            // edge: (0.71, 0.71) becomes the corner (1, 1).
            AddPoint(new Vector2(FillMethod == FillMethod.Clockwise ? x : -x, y) / MathF.Max(MathF.Abs(x), MathF.Abs(y)));
            if (eighth > 0)
                mesh.AddTriangle(0, eighth, eighth + 1);
        }

        void AddPoint(Vector2 fromCentre) => mesh.AddVertex(new Vertex(
            new Vector3(rect.Center + fromCentre * rect.Size / 2, 0), Color, uv.Center + fromCentre * uv.Size / 2));
    }
}
