using Footlight.Script;
using static Footlight.Editor.Tests.EditorBoard;

namespace Footlight.Editor.Tests;

public sealed class FoldTests
{
    // Line 3 opens a fold that line 10 closes; line 5 holds a brace that nothing pairs.
    private const string Script = "a\nb\nc\nx{\nd\n{\ne\nf\ng\nh\n} tail\nz";

    [Fact]
    public void Folding_hides_the_lines_and_shows_the_rest_of_the_closing_line_after_the_box()
    {
        using var board = new EditorBoard(Script, width: 800);
        TextShowArea view = board.View;
        Assert.True(view.SetFold(At(3, 1), At(10, 0)));

        Assert.Equal(-7, view.ChangeFold(3, out CharSite begin, out CharSite end));
        Assert.Equal((At(3, 1), At(10, 0)), (begin, end));
        view.UpdateShowLineToIndex(11);
        Assert.Equal([0, 1, 2, 3, 11], Rows(view));

        // The box takes three cells, and " tail" follows it on line 3's row.
        TextLineInfo opening = view.GetLineInfo(3)!;
        Assert.Equal("x{ tail", string.Concat(opening.ShowCharInfos.Select(unit => unit.CharValue)));
        // The brace is at column 1 and its box covers columns 1 to 3, so the space after the
        // closing brace comes at 4.
        Assert.Equal(4, opening.ShowCharInfos[2].LineIndex);
        // The caret steps over the fold as one unit, from before the box to just after the closing
        // brace and back.
        Assert.Equal(At(10, 1), view.MoveNext(At(3, 1)));
        Assert.Equal(At(3, 1), view.MovePrevious(At(10, 1)));

        Assert.Equal(7, view.ChangeFold(3, out _, out _));
        view.UpdateShowLineToIndex(11);
        Assert.Equal(Enumerable.Range(0, 12), Rows(view));
    }

    [Fact]
    public void Pairs_on_one_line_already_paired_or_crossing_are_refused()
    {
        using var board = new EditorBoard("{ {\n{\n}\n}", width: 800);
        TextShowArea view = board.View;

        Assert.False(view.SetFold(At(0, 0), At(0, 2)));
        Assert.True(view.SetFold(At(1, 0), At(2, 0)));
        Assert.False(view.SetFold(At(1, 0), At(3, 0)));

        // From line 0 to the middle of the pair on lines 1 and 2 would cross it.
        Assert.False(view.SetFold(At(0, 2), At(2, 0)));
        Assert.True(view.SetFold(At(0, 2), At(3, 0)));
        Assert.False(view.TryExpand(At(0, 2)));
    }

    [Fact]
    public void Clearing_the_closing_unit_of_a_folded_pair_reveals_the_lines()
    {
        using EditorBoard board = Folded();
        TextShowArea view = board.View;

        view.ClearFold(At(10, 0));
        view.UpdateShowLineToIndex(11);

        Assert.Equal(Enumerable.Range(0, 12), Rows(view));
        Assert.Null(view.GetLineInfo(3)!.CharInfos[1].FoldTo);
        Assert.Null(view.GetLineInfo(10)!.CharInfos[0].FoldFrom);
    }

    [Fact]
    public void Removing_the_closing_unit_unfolds_and_unpairs()
    {
        using EditorBoard board = Folded();
        TextShowArea view = board.View;

        view.GetLineInfo(10)!.Remove(0, 1);
        view.UpdateShowLineToIndex(11);

        TextCharInfo opening = view.GetLineInfo(3)!.CharInfos[1];
        Assert.Equal((false, null), (opening.IsFoldRetract, opening.FoldTo));
        Assert.Equal(Enumerable.Range(0, 12), Rows(view));
    }

    [Fact]
    public void Deleting_forward_at_a_box_deletes_the_whole_fold()
    {
        using EditorBoard board = Folded();
        TextShowArea view = board.View;

        // At a closed box GetChar returns the hidden text too, and Remove deletes that same
        // stretch, joining "x" to " tail".
        Assert.StartsWith("{\nd\n", view.GetChar(At(3, 1)), StringComparison.Ordinal);
        view.Remove(At(3, 1));

        Assert.Equal(["a", "b", "c", "x tail", "z"], board.Lines);
    }

    [Fact]
    public void Finding_into_a_fold_unfolds_it()
    {
        using EditorBoard board = Folded();
        TextShowArea view = board.View;

        view.ExpandText(At(7, 0), At(7, 1));
        Assert.True(view.GetLineInfo(3)!.CharInfos[1].IsFoldRetract);
        view.ExpandText(At(2, 0), At(3, 1));
        Assert.False(view.GetLineInfo(3)!.CharInfos[1].IsFoldRetract);
    }

    /// <summary>The script with the braces of lines 3 and 10 paired and folded.</summary>
    private static EditorBoard Folded()
    {
        // The caller owns the board and disposes it. The rows are not refreshed here, so a test
        // that reads them must do that first.
        var board = new EditorBoard(Script, width: 800);
        board.View.SetFold(At(3, 1), At(10, 0));
        board.View.ChangeFold(3, out _, out _);
        return board;
    }

    private static int[] Rows(TextShowArea view) =>
        [.. Enumerable.Range(0, view.ShowLineCount).Select(row => view.GetShowLine(row).LineIndex)];
}
