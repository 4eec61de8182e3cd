/*
 * Drives the editor's text view through a board that holds the scene loop, the view and the text
 * edit, and checks scrolling, paging and the caret graphic. Each test changes the text or sends
 * input, steps the loop where layout must catch up, then reads the view back.
 */
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using static Footlight.Editor.Tests.EditorBoard;

namespace Footlight.Editor.Tests;

public sealed class ScrollingTests
{
    [Fact]
    public void The_scroll_bar_follows_the_text_and_moves_it()
    {
        using var board = new EditorBoard();
        ScrollBar bar = new SceneObject("Bar", board.View.Transform.Parent, rect: true).AddComponent<ScrollBar>();
        board.View.VScrollbar = bar;
        board.Loop.Step();
        int changed = 0;
        board.View.OnScrollChanged += () => changed++;

        board.Edit.Text = string.Join('\n', Enumerable.Range(0, 100));
        board.Loop.Step(3);
        float total = board.View.TotalHeight;
        // Rows are 36 high with gaps of 4 between them and a margin of 4 at both ends: 4 + 3600 +
        // 396 + 4 = 4004.
        Assert.Equal(4 + 36 * 100 + 4 * 99 + 4, total);
        Assert.Equal((true, 400 / total, 1f), (bar.Interactable, bar.Size, bar.Value));

        // Value runs from 1 at the top to 0 at the bottom, so the distance becomes 4004 - 400 =
        // 3604.
        bar.Value = 0;
        Assert.Equal((int)(total - 400), board.View.ScrollDistance);
        Assert.True(changed > 0);

        board.Edit.Text = "short";
        board.Loop.Step(2);
        Assert.Equal((false, 1f), (bar.Interactable, bar.Size));
    }

    [Fact]
    public void Page_keys_move_by_a_viewful_less_two_rows()
    {
        using var board = new EditorBoard(string.Join('\n', Enumerable.Range(0, 100)));

        board.Press(Key.PageDown);
        Assert.Equal(At(board.View.ViewLineNumber - 2, 0), board.Edit.SelectEnd);
        board.Press(Key.PageUp);
        Assert.Equal(At(0, 0), board.Edit.SelectEnd);
    }

    [Fact]
    public void The_caret_graphic_draws_the_line_band_the_fold_partners_and_a_blinking_caret()
    {
        using var board = new EditorBoard("{\n}");
        TextSelectionCaret caret = board.View.Transform.Parent!.GetComponentInChildren<TextSelectionCaret>()!;
        board.View.SetFold(At(0, 0), At(1, 0));
        board.Click(200, -20);
        board.Edit.SetInputSite(At(0, 0));
        board.Loop.Step();

        // The band, two outlines of four strips each, and the caret.
        Assert.True(caret.IsActiveCaret);
        // Four vertices make a quad, so ten quads give 40; once the caret blinks off, nine remain,
        // giving 36.
        Assert.Equal(4 * (1 + 8 + 1), caret.Mesh.VertexCount);

        board.Loop.StepSeconds(0.65f);
        Assert.Equal(4 * 9, caret.Mesh.VertexCount);
    }
}
