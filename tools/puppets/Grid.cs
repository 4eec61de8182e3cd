using System.Numerics;

namespace Footlight.Tools;

/// <summary>A layer's mesh: a grid over its bounds without the empty cells, which would only cost fill rate.</summary>
internal sealed class Grid
{
    private readonly Dictionary<Vector2, int> _indices = [];

    public Grid(Layer layer)
    {
        float cell = CellSizeOf(layer.Role);
        var cells = Vector2.Max(Vector2.One, Vector2.Round(new Vector2(layer.Bounds.Width, layer.Bounds.Height) / cell));
        for (int row = 0; row < cells.Y; row++)
        {
            for (int column = 0; column < cells.X; column++)
            {
                Vector2 min = new Vector2(column, row) / cells, max = new Vector2(column + 1, row + 1) / cells;
                if (layer.Cutout?.HasInk(min.X, min.Y, max.X, max.Y) ?? true)
                    AddCell(min, max);
            }
        }
    }

    /// <summary>In fractions of the layer's bounds, from their top left.</summary>
    public List<Vector2> Fractions { get; } = [];

    public List<int> Triangles { get; } = [];

    /// <summary>Small where the rig bends sharply.</summary>
    private static float CellSizeOf(Role role) => role switch
    {
        Role.Iris or Role.HitArea => float.MaxValue,
        Role.Body => 48,
        Role.Cloth or Role.Hair or Role.Face => 30,
        Role.Mouth or Role.OpenMouth or Role.Lip => 7,
        _ => 13,
    };

    private void AddCell(Vector2 min, Vector2 max)
    {
        int[] corners = [IndexOf(min), IndexOf(new(max.X, min.Y)), IndexOf(max), IndexOf(new(min.X, max.Y))];
        Triangles.AddRange(corners[0], corners[1], corners[2], corners[2], corners[3], corners[0]);
    }

    private int IndexOf(Vector2 fraction)
    {
        if (_indices.TryAdd(fraction, Fractions.Count))
            Fractions.Add(fraction);
        return _indices[fraction];
    }
}
