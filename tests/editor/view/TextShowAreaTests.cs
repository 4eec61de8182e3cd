/*
 * Checks the text view's own operations on a board: splitting and joining lines, layout, hit
 * testing, caret moves, scrolling, error marks and search. Positions are pairs of line and
 * character index, both from zero, and y runs downward as negative numbers. Most tests call the
 * view directly and compare positions it returns. CountingPlugin stands in for a layout plugin and
 * records which lines the view passes to it.
 */
using System.Numerics;
using Footlight.Script;
using static Footlight.Editor.Tests.EditorBoard;

namespace Footlight.Editor.Tests;

public sealed class TextShowAreaTests
{
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b", "" })]
    [InlineData("a\u0001\tb\u001Fc", new[] { "a\tbc" })]
    public void TextSplitsAtLineFeedsAndDropsControlUnitsButTab(string text, string[] lines)
    {
        using var board = new EditorBoard(text);

        Assert.Equal(lines, board.Lines);
    }

    [Fact]
    public void Inserting_several_lines_splits_the_line_around_them()
    {
        using var board = new EditorBoard("xyz");

        // The text after the insertion point moves to the last inserted line: "xy" + "a", "b", "c"
        // + "z". The result is the position just behind the inserted text, here after "c".
        Assert.Equal(At(2, 1), board.View.Insert("a\nb\nc", At(0, 2)));
        Assert.Equal(["xya", "b", "cz"], board.Lines);
        Assert.Equal(At(3, 0), board.View.Insert('\n', At(2, 2)));
        Assert.Equal(["xya", "b", "cz", ""], board.Lines);
    }

    [Fact]
    public void Removing_joins_lines_and_keeps_the_ends_of_a_range()
    {
        using var board = new EditorBoard("abc\ndef\nghi\njkl");

        // Nothing follows the end of the last line, so this removal changes nothing. At the end of
        // any earlier line the same call removes the line break and joins the next line on.
        board.View.Remove(At(3, 3));
        Assert.Equal(4, board.View.LineCount);
        board.View.Remove(At(0, 3));
        Assert.Equal(["abcdef", "ghi", "jkl"], board.Lines);
        // The ends are given in reverse and still work. The range runs from (0, 2) up to but not
        // including (2, 1), which leaves "ab" and "kl".
        board.View.Remove(At(2, 1), At(0, 2));
        Assert.Equal(["abkl"], board.Lines);
    }

    [Theory]
    [InlineData(1, 1, 1, 1, false, 0, 0)]
    [InlineData(5, 0, 6, 0, false, 0, 0)]
    [InlineData(0, 1, 5, 99, true, 2, 3)]
    [InlineData(-3, 0, 0, 2, true, 0, 2)]
    public void ReviseRange_orders_and_clamps(int l1, int c1, int l2, int c2, bool ok, int endLine, int endChar)
    {
        using var board = new EditorBoard("abc\ndef\nghi");

        Assert.Equal(ok, board.View.ReviseRange(At(l1, c1), At(l2, c2), out _, out CharSite end));
        if (ok)
            Assert.Equal(At(endLine, endChar), end);
    }

    [Theory]
    [InlineData(99, 3)]
    [InlineData(1000, 4)]
    [InlineData(123456, 6)]
    public void The_gutter_has_a_digit_place_for_each_digit_of_the_line_count(int lines, int digits)
    {
        using var board = new EditorBoard(string.Join('\n', Enumerable.Repeat("a", lines)));

        // There are at least three places, so 99 lines get three although two digits would do.
        Assert.Equal(digits, board.View.LineNumberWidth);
    }

    [Fact]
    public void The_columns_fill_the_text_area_and_never_fall_below_four()
    {
        using (var wide = new EditorBoard("a", width: 500))
            Assert.Equal(16, wide.View.LineCharNumber);
        using var narrow = new EditorBoard("a", width: 100);
        Assert.Equal(4, narrow.View.LineCharNumber);
    }

    [Fact]
    public void A_short_text_does_not_scroll()
    {
        using var board = new EditorBoard("a\nb");

        board.View.ScrollDistance = 300;
        // Two rows are shorter than the view, so the distance is clamped to 0.
        Assert.Equal(0, board.View.ScrollDistance);
    }

    [Fact]
    public void Layout_calls_the_plugin_again_for_a_line_that_asks_for_it()
    {
        using var board = new EditorBoard();
        var plugin = new CountingPlugin { Again = 1 };
        board.View.ShowPlugin = plugin;
        board.View.Text = "a\nb\nc";
        board.Loop.Step();
        board.View.SetShowLineDirty(0);
        board.View.UpdateShowLineToIndex(2);

        Assert.Same(board.View, plugin.ShowArea);
        Assert.Equal([0, 1, 2, 1], plugin.Lines);

        board.View.ShowPlugin = null;
        board.View.SetPluginDirty();
        board.View.SetShowLineDirty(0);
        board.View.UpdateShowLineToIndex(2);
        // The count stays at 4 because a view without a plugin lays out its lines without calling
        // the old one.
        Assert.Equal(4, plugin.Lines.Count);
    }

    [Theory]
    [InlineData(41.9f, 0)]
    [InlineData(42f, 1)]
    [InlineData(81.9f, 1)]
    [InlineData(82f, 2)]
    public void Row_bands_meet_halfway_between_glyph_boxes(float y, int row)
    {
        using var board = new EditorBoard("a");

        // Row 0 has its glyph box from 4 to 40 and row 1 from 44 to 80, so the border lies at 42
        // and the next at 82. Rows past the text are still counted: y = 82 gives row 2 for a text
        // of one line.
        Assert.Equal(row, board.View.GetShowLineIndex(y));
        Assert.Equal(-42, board.View.GetSelectTop(1));
    }

    [Fact]
    public void A_point_finds_the_position_before_the_cell_under_it()
    {
        using var board = new EditorBoard("abc\ndef");
        TextShowArea view = board.View;
        // The left edge of the first column, behind the padding and the line number gutter.
        float x0 = view.Padding + view.LineNumberBackWidth;

        // Points outside the text are clamped: above it to the start, below it to the end of the
        // last line, and in the gutter to the start of the row.
        Assert.Equal(CharSite.Zero, view.GetCharSite(new Vector2(x0, 10)));
        Assert.Equal(At(1, 3), view.GetCharSite(new Vector2(x0, -300)));
        Assert.Equal(At(1, 0), view.GetCharSite(new Vector2(0, -60)));
        Assert.Equal(At(1, 1), view.GetCharSite(new Vector2(x0 + view.CharWidth * 1.5f, -60)));
        // The y of a position is the bottom of its row: 4 + 36 for row 0, and 40 more for row 1,
        // makes 80.
        Assert.Equal(new Vector2(x0 + view.CharWidth * 2, -(4 + 36 + 40)), view.GetCharPosition(At(1, 2)));
    }

    [Fact]
    public void Caret_moves_step_over_pairs_line_breaks_and_words()
    {
        using var board = new EditorBoard("foo-bar baz\na\uD83D\uDE00b\nabc\ndefgh");
        TextShowArea view = board.View;

        Assert.Equal(At(0, 11), view.MovePrevious(At(1, 0)));
        Assert.Equal(CharSite.Zero, view.MovePrevious(CharSite.Zero));
        // The emoji is a surrogate pair at indices 1 and 2, so a step in either direction must
        // cross both units; stopping at 2 would let an edit split the character.
        Assert.Equal(At(1, 3), view.MoveNext(At(1, 1)));
        Assert.Equal(At(1, 1), view.MovePrevious(At(1, 3)));
        Assert.Equal(At(3, 5), view.MoveNext(At(3, 5)));
        // A line break counts as one step: one to the end of "abc", one to the next line, and
        // three more to (3, 3).
        Assert.Equal(At(3, 3), view.MoveNext(At(2, 2), 5));

        // The space at index 7 is a stop of its own, while the hyphen belongs to the word, so
        // "foo-bar" is crossed in one move. At the end of a line the move to the next word stays
        // where it is.
        Assert.Equal(At(0, 8), view.MovePreviousWord(At(0, 11)));
        Assert.Equal(At(0, 7), view.MovePreviousWord(At(0, 8)));
        Assert.Equal(At(0, 0), view.MovePreviousWord(At(0, 7)));
        Assert.Equal(At(0, 11), view.MoveNextWord(At(0, 11)));
        Assert.True(view.TryGetWord(At(0, 2), out CharSite begin, out CharSite end));
        Assert.Equal((At(0, 0), At(0, 7)), (begin, end));
    }

    [Fact]
    public void Vertical_moves_keep_the_hoped_column()
    {
        using var board = new EditorBoard("abcdef\nab\nabcdef");
        TextShowArea view = board.View;

        CharSite down = view.MoveNextLine(At(0, 5), 5);
        Assert.Equal(At(1, 2), down);
        Assert.Equal(At(2, 5), view.MoveNextLine(down, 5));
        // With no line above, the caret goes to the start of the text; with none below, to its
        // end. The hoped column plays no part in either case.
        Assert.Equal(CharSite.Zero, view.MovePreviousLine(At(0, 4), 0));
        Assert.Equal(At(2, 6), view.MoveNextLine(At(2, 1), 0));
    }

    [Fact]
    public void Scrolling_to_a_position_in_view_does_not_scroll()
    {
        using var board = new EditorBoard(string.Join('\n', Enumerable.Range(0, 100)), height: 400);
        TextShowArea view = board.View;

        view.ScrollToVisible(At(3, 0));
        Assert.Equal(0, view.ScrollDistance);
        view.ScrollToVisible(At(50, 0));
        // Moving down scrolls just far enough to put the bottom of row 50 on the bottom of the
        // view: 2040 - 400 = 1640. Moving up instead brings the row to the top.
        Assert.Equal((int)(4 + 36 + 40 * 50 - 400), view.ScrollDistance);
        view.ScrollToVisible(At(10, 0));
        Assert.Equal(40 * 10, view.ScrollDistance);
    }

    [Fact]
    public void Error_marks_cover_a_word_and_go_with_an_edit()
    {
        using var board = new EditorBoard("abc def");

        board.View.SetErrorMark(At(0, 0));
        Assert.Equal((0, 3), (board.View.GetLineInfo(0)!.ErrorIndex, board.View.GetLineInfo(0)!.ErrorCount));
        // The edit lies outside the marked word, yet the mark goes, since any insertion in the
        // line makes its indices unreliable.
        board.View.Insert('x', At(0, 7));
        Assert.Equal(0, board.View.GetLineInfo(0)!.ErrorCount);
    }

    [Fact]
    public void Find_searches_forward_and_back_without_wrapping()
    {
        using var board = new EditorBoard("ab\nxab\nab ab");
        TextShowArea view = board.View;

        // A line index of -1 means not found, and an empty search text finds nothing.
        Assert.Equal(At(-1, 0), view.FindString(CharSite.Zero, "", false, false));
        Assert.Equal(At(0, 0), view.FindString(CharSite.Zero, "ab", false, false));
        Assert.Equal(At(1, 1), view.FindString(At(0, 1), "AB", false, false));
        // The last "ab" begins at character 3, before the start of the search, and the search does
        // not wrap.
        Assert.Equal(At(-1, 0), view.FindString(At(2, 4), "ab", false, false));
        // A character index of -1 starts the backward search from the end of that line, so the
        // match at character 3 is found.
        Assert.Equal(At(2, 3), view.FindPreviousString(At(2, -1), "ab", false, false));
        Assert.Equal(At(1, 1), view.FindPreviousString(At(2, -1), "xab", false, false) with { char_index = 1 });
        Assert.Equal(At(-1, 0), view.FindPreviousString(At(1, 0), "xab", true, false) with { line_index = -1 });
    }

    private sealed class CountingPlugin : IShowPlugin
    {
        public TextShowArea? ShowArea { get; set; }

        public List<int> Lines { get; } = [];

        /// <summary>The line that asks to be seen again, once.</summary>
        public int Again { get; set; } = -1;

        public bool OnUpdateLine(int index)
        {
            Lines.Add(index);
            bool again = index == Again;
            if (again)
                Again = -1;
            return again;
        }

        public void OnFoldUpdateLine(int index) { }

        public void OnUpdateEnd() { }
    }
}
