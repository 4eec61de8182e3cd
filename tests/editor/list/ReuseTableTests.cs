/*
 * Exercises a scrolling table that recycles a small set of cells, and pins down which items it
 * refills and where it places them. Create builds a 100 by 300 viewport with 50 by 50 cells and a
 * margin of 10, and registers a listener that logs the index of a filled item in _filled and names
 * the cell after it. The tests then set a count, move the content, step the loop so the table
 * reacts, and read the log. Clearing _filled before a move leaves just that move's refills.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Editor.Tests;

public sealed class ReuseTableTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly List<int> _filled = [];

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_vertical_list_keeps_a_few_cells_and_refills_only_those_that_scroll_in()
    {
        (ReuseTable table, ScrollView view) = Create(columns: 1);
        table.SetCount(1000, true);

        // Six rows of 50 fill the 300-high view and one spare covers a row cut by the edge, giving
        // 7. The height is 1000 * 50 plus a margin of 10 at both ends.
        Assert.Equal(7, table.CellItems.Count);
        Assert.Equal(50_020, view.Content!.Rect.Height);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], _filled);

        _filled.Clear();
        // Scrolling by the margin and three rows brings items 3 to 9 into view. Cells 3 to 6 keep
        // their content, so only 7, 8 and 9 are filled.
        view.Content.AnchoredPosition = new Vector2(0, 10 + 3 * 50);
        _loop.Step();
        Assert.Equal([7, 8, 9], _filled);
        Assert.Equal(3, Index(table.GetItem(3)!));

        _filled.Clear();
        view.Content.AnchoredPosition = new Vector2(0, 10 + 1 * 50);
        _loop.Step();
        Assert.Equal([1, 2], _filled);
        Assert.Null(table.GetItem(0));

        // The offset of 60 survives a count that still reaches past it. Five items need 5 * 50 +
        // 20 = 270, less than the view's 300, so the next call brings it back to 0.
        table.SetCount(990, false);
        Assert.Equal(60, view.Content.AnchoredPosition.Y);
        table.SetCount(5, false);
        Assert.Equal(0, view.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void Focusing_scrolls_to_the_items_line_and_a_grid_places_items_in_columns()
    {
        (ReuseTable table, ScrollView view) = Create(columns: 2);
        table.SetCount(100, true);

        // Item 3 falls in row 1, column 1. The margin applies along the scroll axis alone, so y
        // includes the 10 and x does not.
        Assert.Equal(new Vector2(50, -(10 + 50)), table.PositionOf(3));
        table.FoucsOnItem(99);
        _loop.Step();
        Assert.Equal(0, view.VerticalPosition, 0.01f);
        table.FoucsOnItem(0);
        _loop.Step();
        Assert.Equal(1, view.VerticalPosition, 0.01f);
    }

    [Fact]
    public void A_horizontal_list_lays_its_items_out_in_columns_and_scrolls_to_the_left()
    {
        (ReuseTable table, ScrollView view) = Create(columns: 2, ScrollDirection.Horizontal);
        table.SetCount(40, true);

        // Two columns of 50 fit the 100-wide view and one is spare, with two items in each.
        Assert.Equal(2 * 3, table.CellItems.Count);
        Assert.Equal(50 * 20 + 2 * 10, view.Content!.Rect.Width);
        Assert.Equal(new Vector2(10 + 50, -50), table.PositionOf(3));

        _filled.Clear();
        view.Content.AnchoredPosition = new Vector2(-(10 + 2 * 50), 0);
        _loop.Step();
        Assert.Equal([6, 7, 8, 9], _filled);
        Assert.Equal(4, Index(table.GetItem(4)!));

        table.SetCount(6, false);
        // Six items make three columns, 170 wide with margins. The old offset of -110 would run
        // past the end, so it is pulled back to -70.
        Assert.Equal(-(50 * 3 + 20 - 100), view.Content.AnchoredPosition.X);
    }

    private (ReuseTable Table, ScrollView View) Create(int columns, ScrollDirection direction = ScrollDirection.Vertical)
    {
        Canvas canvas = new SceneObject("Canvas").AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;
        var root = new SceneObject("List", canvas.Transform, rect: true);
        var viewport = (RectTransform)root.Transform;
        viewport.SizeDelta = new Vector2(100, 300);
        var content = new SceneObject("Content", root.Transform, rect: true);
        var contentRect = (RectTransform)content.Transform;
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0, 1);
        contentRect.SizeDelta = new Vector2(100, 300);
        var template = new SceneObject("Cell", content.Transform, rect: true);
        var cell = (RectTransform)template.Transform;
        cell.AnchorMin = cell.AnchorMax = cell.Pivot = new Vector2(0, 1);

        ScrollView view = root.AddComponent<ScrollView>();
        view.Content = contentRect;
        view.Movement = ScrollMovement.Clamped;
        var table = new SceneObject("Table", root.Transform).AddComponent<ReuseTableHost>().Table(template, view, columns, direction);
        table.AddItemUpdateListener((index, item) =>
        {
            _filled.Add(index);
            item.SceneObject.Name = index.ToString();
        });
        _loop.Step();
        return (table, view);
    }

    private static int Index(RectTransform cell) => int.Parse(cell.SceneObject.Name);

    /// <summary>Gives the table its layout before it is created, as a screen's template does.</summary>
    private sealed class ReuseTableHost : Component
    {
        public ReuseTable Table(SceneObject template, ScrollView view, int columns, ScrollDirection direction)
        {
            // The object is switched off while the component is added and its fields are set, so
            // the table starts up with its layout already in place.
            SceneObject.SetActive(false);
            ReuseTable table = SceneObject.AddComponent<ReuseTable>();
            (table.Template, table.ScrollView, table.BasicNumber, table.Space, table.CellSize, table.Direction) =
                (template, view, columns, 10, new Vector2(50, 50), direction);
            SceneObject.SetActive(true);
            return table;
        }
    }
}
