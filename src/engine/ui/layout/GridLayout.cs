/*
 * Lays children out in a grid whose column count comes from the setting or from the room across.
 * Measuring and arranging both ask ColumnsFor, so the size reported and the cells used agree. The
 * number of rows follows from the columns, so the width must be settled before the vertical pass.
 */
using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Puts its children in cells of one size, row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100);

    public Vector2 Spacing { get; set; }

    /// <summary>0 for as many as fit.</summary>
    public int Columns { get; set; }

    private Vector2 Pitch => CellSize + Spacing;

    private protected override float Measure(Axis axis, List<RectTransform> children)
    {
        int columns = ColumnsFor(children.Count);
        // Rows round up: 7 children in 3 columns need 3.
        int cells = axis == Axis.Horizontal ? columns : (children.Count + columns - 1) / columns;
        // The last cell has no gap after it: three of 100 with gaps of 10 take 320.
        return children.Count == 0 ? 0 : cells * Pitch[(int)axis] - Spacing[(int)axis];
    }

    private protected override void Arrange(Axis axis, List<RectTransform> children)
    {
        int columns = ColumnsFor(children.Count);
        float start = StartOf(axis, Measure(axis, children));
        for (int i = 0; i < children.Count; i++)
        {
            int cell = axis == Axis.Horizontal ? i % columns : i / columns;
            Place(children[i], axis, start + cell * Pitch[(int)axis], CellSize[(int)axis]);
        }
    }

    private protected override void Digest(ref HashCode digest)
    {
        base.Digest(ref digest);
        digest.Add((CellSize, Spacing, Columns));
    }

    private int ColumnsFor(int children)
    {
        // The allowance keeps rounding from dropping a column that fits exactly.
        int columns = Columns > 0 ? Columns : (int)((Room.X + Spacing.X + 0.01f) / Pitch.X);
        // At least 1, since callers divide by it even when there are no children.
        return Math.Max(1, Math.Min(columns, children));
    }
}
