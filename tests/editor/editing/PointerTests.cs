/*
 * Drives the editor with mouse, wheel and key input fed into a frame loop, then reads the
 * selection, scroll position and focus. Fed input takes effect when the loop steps, so a test
 * feeds, steps and then asserts. Positions are measured in cells across and in rows of 40 downward
 * from 0, so y = -20 is the middle of row 0 and -60 that of row 1.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.UI;
using static Footlight.Editor.Tests.EditorBoard;

namespace Footlight.Editor.Tests;

public sealed class PointerTests
{
    // With the default settings a cell is 21.6 wide, the text starts at 4 + 6 cells, and row r is 40 r below row 0.
    private const float Cell = 21.6f, TextLeft = 4 + 6 * Cell;

    [Fact]
    public void A_press_lands_on_the_nearer_edge_of_a_character_and_takes_the_keyboard()
    {
        using var board = new EditorBoard("abcdef\nghij");

        // 2.7 cells lies nearer to edge 3 than to 2, and 2.3 in the next click nearer to 2.
        board.Click(TextLeft + 2.7f * Cell, -20);
        Assert.Equal(At(0, 3), board.Edit.SelectEnd);
        // Enough time passes that the next click does not count as the second half of a double
        // click.
        board.Loop.StepSeconds(0.5f);
        board.Click(TextLeft + 2.3f * Cell, -60);
        Assert.Equal(At(1, 2), board.Edit.SelectEnd);
        Assert.True(board.Edit.AllowEdit);
        Assert.True(Inputs.TextInputActive);

        Inputs.Feed.Type("x");
        board.Loop.Step();
        Assert.Equal("abcdef\nghxij", board.Edit.Text);
    }

    [Fact]
    public void A_gutter_press_selects_the_line_or_folds_it()
    {
        using var board = new EditorBoard("one\n{\ntwo\n}\nthree");
        board.View.SetFold(At(1, 0), At(3, 0));
        board.Edit.SetInputSite(At(2, 1));

        board.Click(Cell, -20);
        Assert.Equal((At(0, 0), At(0, 3)), (board.Edit.SelectBegin, board.Edit.SelectEnd));

        // The caret goes back into the lines about to be folded, to see it brought out to the
        // fold's opening brace.
        board.Edit.SetInputSite(At(2, 1));
        board.Loop.StepSeconds(0.5f);
        board.Click(board.View.LineNumberBackWidth - Cell / 2, -60);
        Assert.True(board.View.GetLineInfo(1)!.CharInfos[0].IsFoldRetract);
        Assert.Equal((At(1, 0), At(1, 0)), (board.Edit.SelectBegin, board.Edit.SelectEnd));
    }

    [Fact]
    public void A_double_click_selects_a_word_and_a_third_click_starts_again()
    {
        using var board = new EditorBoard("foo barbaz qux");
        float x = TextLeft + 6.2f * Cell;

        board.Click(x, -20);
        board.Click(x, -20);
        Assert.Equal((At(0, 4), At(0, 10)), (board.Edit.SelectBegin, board.Edit.SelectEnd));
        board.Click(x, -20);
        Assert.False(board.Edit.IsHaveSelection);
    }

    [Fact]
    public void Dragging_selects_and_dragging_below_scrolls()
    {
        using var board = new EditorBoard(string.Join('\n', Enumerable.Range(0, 200).Select(i => $"line {i}")));

        Inputs.Feed.MoveMouse(OnScreen(TextLeft, -20));
        Inputs.Feed.Press();
        // The press gets a frame of its own, so that the drag starts at (0:0) before the mouse
        // moves on.
        board.Loop.Step();
        Inputs.Feed.MoveMouse(OnScreen(TextLeft + 3 * Cell, -100));
        board.Loop.Step(2);
        Assert.Equal((At(0, 0), At(2, 3)), (board.Edit.SelectBegin, board.Edit.SelectEnd));

        Inputs.Feed.MoveMouse(OnScreen(TextLeft, -400 - 60));
        board.Loop.Step(10);
        // In whole numbers the upper bound is 573, a little over fourteen rows, so scrolling that
        // runs away in these ten frames fails.
        Assert.InRange(board.View.ScrollDistance, 1, 10 * 40 * 2 * 40 / 60 + 40);
        Inputs.Feed.Release();
        board.Loop.Step();
        Assert.True(board.Edit.SelectEnd.line_index > 9);
    }

    [Fact]
    public void The_wheel_scrolls_by_lines()
    {
        using var board = new EditorBoard(string.Join('\n', Enumerable.Range(0, 200)));
        board.Click(TextLeft, -20);

        Inputs.Feed.MoveMouse(OnScreen(TextLeft, -100));
        Inputs.Feed.Scroll(new Vector2(0, -3));
        board.Loop.Step();

        Assert.Equal(120, board.View.ScrollDistance);
    }

    [Fact]
    public void Control_I_drops_the_rest_of_the_frames_keys()
    {
        using var board = new EditorBoard("");
        board.Click(TextLeft, -20);

        // The letters come in the same frame as the stroke and are dropped, while "c" in the next
        // frame is kept. On macOS this stroke drops nothing.
        Inputs.Feed.Stroke(Key.I, Key.LeftControl);
        Inputs.Feed.Type("ab");
        board.Loop.Step();
        Inputs.Feed.Type("c");
        board.Loop.Step();

        Assert.Equal(OperatingSystem.IsMacOS() ? "abc" : "c", board.Edit.Text);
    }

    [Fact]
    public void Focus_leaves_with_the_selection()
    {
        using var board = new EditorBoard("abc");
        board.Click(TextLeft, -20);

        EventSystem.Current.Selected = board.Search.Panel.SceneObject;
        board.Loop.Step();

        Assert.False(board.Edit.AllowEdit);
        Assert.False(Inputs.TextInputActive);
    }
}
