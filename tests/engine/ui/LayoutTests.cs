/*
 * Checks where row, column and grid layouts put their children and how large they make them. Each
 * test builds a small tree on the board, steps one frame so that the layout runs, and compares
 * positions or sizes; it then changes something and expects a single further step to bring the
 * tree up to date.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Testing;

namespace Footlight.Engine.UI.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly Board _board = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_row_follows_its_spacing_and_its_children_coming_and_going()
    {
        RowLayout row = _board.Add<RowLayout>(0, 0, 400, 100);
        (row.Spacing, row.Alignment) = (10, new Vector2(0.5f));
        Image first = _board.Add<Image>(0, 0, 100, 40, row), second = _board.Add<Image>(0, 0, 50, 20, row);
        _loop.Step();
        // The children and the gap take 100 + 10 + 50 = 160 of 400, so the centred row starts at
        // 120. Upright, (100 - 40) / 2 = 30 and (100 - 20) / 2 = 40.
        Assert.Equal([new(120, 30), new(230, 40)], Corners(first, second));

        row.Spacing = 50;
        _loop.Step();
        Assert.Equal([new(100, 30), new(250, 40)], Corners(first, second));

        first.SceneObject.SetActive(false);
        _loop.Step();
        // An inactive child gives up its width and its gap: (400 - 50) / 2 = 175.
        Assert.Equal([new(175, 40)], Corners(second));
    }

    [Fact]
    public void Flexible_children_share_what_is_left_of_a_row()
    {
        RowLayout row = _board.Add<RowLayout>(0, 0, 420, 100);
        (row.FitChildren, row.Padding) = (true, new Vector4(10));
        LayoutElement[] cells = [.. Enumerable.Range(0, 3).Select(_ => _board.Add<LayoutElement>(0, 0, 7, 7, row))];
        for (int i = 0; i < cells.Length; i++)
            (cells[i].PreferredWidth, cells[i].Flex) = (i == 0 ? 100 : 0, i);

        _loop.Step();
        // Padding leaves 400 and the first cell prefers 100. The other 300 are shared by Flex, 0
        // to 1 to 2, which adds nothing, 100 and 200.
        Assert.Equal([100, 100, 200], cells.Select(cell => cell.SceneObject.RectTransform!.Rect.Width));
    }

    [Fact]
    public void A_fitted_column_grows_in_the_same_frame_as_a_nested_text_wraps()
    {
        ColumnLayout outer = _board.Add<ColumnLayout>(0, 0, 200, 10), inner = _board.Add<ColumnLayout>(0, 0, 10, 10, outer);
        outer.FitChildren = outer.StretchChildren = inner.FitChildren = inner.StretchChildren = true;
        outer.Padding = new Vector4(20);
        outer.SceneObject.AddComponent<SizeFitter>().Height = true;
        Label label = new SceneObject("Text", inner.Transform).AddComponent<Label>();
        label.Text = "One";
        _loop.Step();
        float oneLine = label.RectTransform.Rect.Height;

        label.Text = "Seven seven seven";
        // One step has to carry the new text's height through the inner column to the outer one
        // and its fitter.
        _loop.Step();
        // The outer column is 200 wide, less 20 of padding on both sides.
        Assert.Equal(160, label.RectTransform.Rect.Width);
        // Each word wraps to a line of its own, so the label is about three lines high.
        Assert.InRange(label.RectTransform.Rect.Height / oneLine, 2.8f, 3.4f);
        Assert.Equal(label.PreferredHeight + 40, outer.SceneObject.RectTransform!.Rect.Height, 0.01f);
    }

    [Fact]
    public void A_grid_wraps_follows_sibling_order_and_lets_go_when_disabled()
    {
        GridLayout grid = _board.Add<GridLayout>(0, 0, 210, 300);
        grid.Spacing = new Vector2(10);
        Image[] tiles = [.. Enumerable.Range(0, 3).Select(_ => _board.Add<Image>(0, 0, 1, 1, grid))];
        _loop.Step();
        // Two tiles of 100 and a gap of 10 fill the width of 210, so the third wraps. Rows start
        // at the top: 300 - 100 = 200, then 200 - 110 = 90.
        Assert.Equal([new(0, 200), new(110, 200), new(0, 90)], Corners(tiles));

        tiles[2].Transform.SetAsFirstSibling();
        _loop.Step();
        Assert.Equal([new(110, 200), new(0, 90), new(0, 200)], Corners(tiles));

        grid.Enabled = false;
        // Losing a child would make an enabled grid arrange the rest again and undo the position
        // set next.
        tiles[1].SceneObject.SetActive(false);
        tiles[0].Transform.Position = new Vector3(5, 5, 0);
        _loop.Step();
        Assert.Equal([new(5, 5)], Corners(tiles[0]));
    }

    /// <summary>
    /// Board.Place sets the pivot to the bottom left, so an image's position is that corner.
    /// </summary>
    private static Vector2[] Corners(params Image[] images) => [.. images.Select(image => image.Transform.Position.XY())];
}
