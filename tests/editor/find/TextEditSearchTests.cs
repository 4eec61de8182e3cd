/*
 * Runs the search panel against a board: Find sets what to look for and what to put in, and the
 * panel's click handlers are called directly. The outcome is read from the selection, the marks in
 * the view, the text and the undo history. A search goes on from the current selection, so the
 * number and order of clicks decide which occurrence is meant.
 */
using Footlight.Engine.Input;
using Footlight.Script;
using static Footlight.Editor.Tests.EditorBoard;

namespace Footlight.Editor.Tests;

public sealed class TextEditSearchTests
{
    [Fact]
    public void Next_and_previous_wrap_round_and_select_the_occurrence()
    {
        using var board = new EditorBoard("cat\ndog cat\ncat");
        TextEditSearch panel = board.Search.Panel;
        // Occurrences stand at (0:0), (1:4) and (2:0); the fourth click passes the last and comes
        // back to the first, and one step back from there reaches the last again.
        board.Search.Find("cat");

        panel.OnNextClick();
        Assert.Equal((At(0, 0), At(0, 3)), (board.Edit.SelectBegin, board.Edit.SelectEnd));
        panel.OnNextClick();
        panel.OnNextClick();
        Assert.Equal(At(2, 0), board.Edit.SelectBegin);
        panel.OnNextClick();
        Assert.Equal((At(0, 0), At(0, 0)), (board.Edit.SelectBegin, board.View.MarkFoucs));

        panel.OnPreClick();
        Assert.Equal((At(2, 0), At(2, 3)), (board.Edit.SelectBegin, board.Edit.SelectEnd));
        Assert.False(board.Search.IsNotFound);
        Assert.Equal("cat", board.View.MarkText);
    }

    [Fact]
    public void Replace_takes_the_selected_occurrence_and_selects_the_next()
    {
        using var board = new EditorBoard("a cat, a cat, a cat");
        TextEditSearch panel = board.Search.Panel;
        int changes = 0;
        board.Edit.OnTextChangeEvent = () => changes++;
        board.Search.Find("cat", "dog");

        panel.OnNextClick();
        // Two clicks select the second occurrence, at 9 to 12; the replacement is as long, so the
        // next stays at 16 to 19.
        panel.OnNextClick();
        panel.OnReplaceClick();

        Assert.Equal("a cat, a dog, a cat", board.Edit.Text);
        Assert.Equal((At(0, 16), At(0, 19)), (board.Edit.SelectBegin, board.Edit.SelectEnd));
        Assert.Equal(1, changes);
        board.Ctrl(Key.Z);
        Assert.Equal("a cat, a cat, a cat", board.Edit.Text);
    }

    [Fact]
    public void Replacing_after_typing_keeps_the_typing_a_step_of_its_own()
    {
        using var board = new EditorBoard("cat a");
        board.Edit.SetInputSite(At(0, 5));
        board.Type("zz");
        board.Search.Find("cat", "tiger");

        // The typed run must be closed before the replacement is recorded, or one undo would take
        // back both.
        board.Search.Panel.OnReplaceAllClick();
        Assert.Equal("tiger azz", board.Edit.Text);
        board.Ctrl(Key.Z);
        Assert.Equal("cat azz", board.Edit.Text);
        board.Ctrl(Key.Z);
        Assert.Equal("cat a", board.Edit.Text);
    }

    [Fact]
    public void Replace_all_is_one_step_and_never_replaces_a_replacement()
    {
        using var board = new EditorBoard("xxx\nx");
        TextEditSearch panel = board.Search.Panel;
        board.Search.Find("x", "xx");

        // Four matches become eight letters; a search that looked into its own replacements would
        // not end.
        panel.OnReplaceAllClick();
        Assert.Equal("xxxxxx\nxx", board.Edit.Text);
        board.Ctrl(Key.Z);
        Assert.Equal("xxx\nx", board.Edit.Text);
        Assert.Equal(0, board.Edit.UndoCount);
    }

    [Fact]
    public void Nothing_found_shows_the_mark_and_records_nothing()
    {
        using var board = new EditorBoard("abc");
        TextEditSearch panel = board.Search.Panel;
        board.Search.Find("zz", "y");

        panel.OnReplaceAllClick();
        Assert.True(board.Search.IsNotFound);
        Assert.Equal(0, board.Edit.UndoCount);

        // An empty search text counts as not found instead of matching everywhere.
        board.Search.Find("");
        panel.OnNextClick();
        Assert.True(board.Search.IsNotFound);
    }

    [Fact]
    public void Whole_word_and_case_are_honoured()
    {
        using var board = new EditorBoard("concatenate Cat cat-like");
        board.Search.Find("cat", "dog", caseSensitive: true, wholeWord: true);

        // The first "cat" sits inside a word, "Cat" differs in case, and the hyphen ends a word,
        // so only the last is replaced.
        board.Search.Panel.OnReplaceAllClick();
        Assert.Equal("concatenate Cat dog-like", board.Edit.Text);
    }

    [Fact]
    public void Read_only_refuses_replacing()
    {
        using var board = new EditorBoard("cat");
        board.Edit.ReadOnly = true;
        board.Search.Find("cat", "dog");

        board.Search.Panel.OnReplaceClick();
        board.Search.Panel.OnReplaceAllClick();
        Assert.Equal("cat", board.Edit.Text);
    }

    [Fact]
    public void A_next_match_inside_a_fold_unfolds_it()
    {
        using var board = new EditorBoard("{\nhidden cat\n}");
        board.View.SetFold(At(0, 0), At(2, 0));
        board.View.ChangeFold(0, out _, out _);
        board.Search.Find("cat");

        board.Search.Panel.OnNextClick();
        Assert.False(board.View.GetLineInfo(0)!.CharInfos[0].IsFoldRetract);
        Assert.Equal(At(1, 7), board.Edit.SelectBegin);
    }

    [Fact]
    public void Close_clears_the_marks()
    {
        using var board = new EditorBoard("cat");
        // ShowSearch marks the text at once, so closing has something to clear.
        board.Search.Panel.ShowSearch("cat", replace: false);
        Assert.Equal("cat", board.View.MarkText);

        board.Search.Panel.OnCloseClick();
        Assert.Equal(("", CharSite.Zero), (board.View.MarkText, board.View.MarkFoucs));
    }
}
