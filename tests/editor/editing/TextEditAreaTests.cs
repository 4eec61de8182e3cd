/*
 * Checks how typing, deleting and pasting are grouped into undo steps, what read-only mode
 * refuses, and which calls reach the plugin, the hint popup and the change event. Each test builds
 * its own EditorBoard, sends keys or calls the edit area directly, and compares the outcome.
 * Typing gathers in an open run that becomes one step when something closes it, such as a line
 * feed, a selection change or SaveUndoOperate, and many expected undo results rest on that.
 * RecordingPlugin turns calls into strings, so that their order can be compared.
 */
using Footlight.Engine.Input;
using Footlight.Script;
using static Footlight.Editor.Tests.EditorBoard;

namespace Footlight.Editor.Tests;

public sealed class TextEditAreaTests
{
    [Fact]
    public void A_typed_run_is_one_step_and_a_line_feed_is_a_step_of_its_own()
    {
        using var board = new EditorBoard();

        // Three steps come of this: "ab", the line feed and "c".
        board.Type("ab\nc");
        Assert.Equal("ab\nc", board.Edit.Text);

        board.Ctrl(Key.Z);
        Assert.Equal("ab\n", board.Edit.Text);
        board.Ctrl(Key.Z);
        Assert.Equal("ab", board.Edit.Text);
        board.Ctrl(Key.Z);
        Assert.Equal(("", CharSite.Zero), (board.Edit.Text, board.Edit.SelectEnd));
        board.Ctrl(Key.Y);
        Assert.Equal(("ab", At(0, 2)), (board.Edit.Text, board.Edit.SelectEnd));
    }

    [Fact]
    public void Backspaces_are_one_step_that_restores_their_units_in_order()
    {
        using var board = new EditorBoard("abc\uD83D\uDE00");
        board.Edit.SetInputSite(At(0, 5));

        // The first press takes both units of the surrogate pair, the next two take "c" and "b".
        for (int i = 0; i < 3; i++)
            board.Press(Key.Backspace);
        Assert.Equal("a", board.Edit.Text);
        board.Ctrl(Key.Z);

        Assert.Equal(("abc\uD83D\uDE00", At(0, 5)), (board.Edit.Text, board.Edit.SelectEnd));
    }

    [Fact]
    public void Undoing_a_paste_over_a_selection_takes_the_paste_out_first()
    {
        using var board = new EditorBoard("hello world");
        board.Type("x");
        (board.Edit.SelectBegin, board.Edit.SelectEnd) = (At(0, 1), At(0, 6));
        Inputs.Clipboard = "A\r\nB";

        // The selected "hello" goes out and the paste comes in as one step; undoing must remove
        // "A\nB" before "hello" returns, since both were placed at (0:1).
        board.Ctrl(Key.V);
        Assert.Equal("xA\nB world", board.Edit.Text);
        board.Ctrl(Key.Z);
        Assert.Equal("xhello world", board.Edit.Text);
        board.Ctrl(Key.Z);
        Assert.Equal("hello world", board.Edit.Text);
        board.Ctrl(Key.Y);
        board.Ctrl(Key.Y);
        Assert.Equal("xA\nB world", board.Edit.Text);
    }

    [Fact]
    public void Only_the_last_200_steps_are_kept()
    {
        using var board = new EditorBoard();
        for (int i = 0; i < 250; i++)
        {
            board.Type("a");
            // Without this the 250 letters would be one run and so one step. Of the 250 steps the
            // oldest 50 can no longer be undone.
            board.Edit.SaveUndoOperate();
        }

        while (board.Edit.UndoCount > 0)
            board.Ctrl(Key.Z);
        Assert.Equal(new string('a', 50), board.Edit.Text);
    }

    [Fact]
    public void Typing_after_an_undo_leaves_nothing_to_redo()
    {
        using var board = new EditorBoard();
        board.Type("ab");
        board.Ctrl(Key.Z);
        board.Type("c");

        board.Ctrl(Key.Y);
        Assert.Equal("c", board.Edit.Text);
    }

    // The run used to close wherever select-all had left the caret, so that undo took away text never typed.
    [Fact]
    public void Select_all_and_the_selection_setters_close_the_typed_run_first()
    {
        using var board = new EditorBoard("text that was there");
        board.Type("new ");
        board.Ctrl(Key.A);
        board.Ctrl(Key.Z);
        Assert.Equal("text that was there", board.Edit.Text);

        board.Type("more ");
        // Each setter moves one end of the selection; the first must close the run while the caret
        // still stands behind "more ".
        board.Edit.SelectEnd = At(0, 18);
        board.Edit.SelectBegin = At(0, 14);
        board.Ctrl(Key.Z);
        Assert.Equal("text that was there", board.Edit.Text);
    }

    [Fact]
    public void Read_only_refuses_every_change_and_reports_each_key()
    {
        using var board = new EditorBoard("abc");
        var plugin = new RecordingPlugin();
        board.Edit.EditPlugin = plugin;
        int reported = 0;
        board.Edit.ReadOnly = true;
        board.Edit.ReadOnlyEditEvent = () => reported++;
        (board.Edit.SelectBegin, board.Edit.SelectEnd) = (At(0, 0), At(0, 2));
        Inputs.Clipboard = "zz";

        // Six keystrokes follow and five reports are expected; the clipboard ends with "ab" and
        // not "zz", so the selection can still be copied out.
        board.Ctrl(Key.V);
        board.Ctrl(Key.X);
        board.Press(Key.Backspace);
        board.Press(Key.Home);
        board.Type("q");
        board.Ctrl(Key.C);

        Assert.Equal("abc", board.Edit.Text);
        Assert.Equal("ab", Inputs.Clipboard);
        Assert.Equal(5, reported);
        // A refused key must not reach the plugin's command check either.
        Assert.DoesNotContain(plugin.Calls, call => call.StartsWith("command", StringComparison.Ordinal));
    }

    [Fact]
    public void SetText_keeps_the_caret_inside_the_new_text()
    {
        using var board = new EditorBoard("a long first line\nsecond\nthird");
        board.Edit.SetInputSite(At(2, 3));
        board.Edit.SelectBegin = At(0, 15);

        board.Edit.SetText("\n");

        Assert.Equal((At(0, 0), At(1, 0)), (board.Edit.SelectBegin, board.Edit.SelectEnd));
        Assert.Equal(0, board.Edit.UndoCount);
    }

    [Fact]
    public void DoDelete_takes_either_order_and_leaves_the_selection()
    {
        using var board = new EditorBoard("abcdefgh\nijklmnop\nqrst");
        board.Edit.SetInputSite(At(0, 1));

        // The later site is given first. From (1:3) to (2:2) goes "lmnop", the line feed and "qr",
        // which joins "ijk" and "st"; the caret lies before the range and stays.
        board.Edit.DoDelete(At(2, 2), At(1, 3));

        Assert.Equal("abcdefgh\nijkst", board.Edit.Text);
        Assert.Equal(At(0, 1), board.Edit.SelectEnd);
    }

    [Fact]
    public void The_change_event_follows_user_edits_but_not_the_plugins_own()
    {
        using var board = new EditorBoard("abc");
        int changes = 0;
        board.Edit.OnTextChangeEvent = () => changes++;

        board.Type("x");
        board.Press(Key.Backspace);
        board.Press(Key.Delete);
        board.Ctrl(Key.Z);
        board.Ctrl(Key.Y);
        Assert.Equal(5, changes);

        board.Edit.Insert("zz", At(0, 0));
        board.Edit.SetText("new");
        Assert.Equal(5, changes);
        // Setting the property raises the event, while SetText above does not.
        board.Edit.Text = "newer";
        Assert.Equal(6, changes);
    }

    [Fact]
    public void The_plugin_hears_typing_pasting_deleting_and_caret_moves()
    {
        using var board = new EditorBoard("ab");
        var plugin = new RecordingPlugin { Takes = Key.Tab };
        board.Edit.EditPlugin = plugin;
        Inputs.Clipboard = "p";

        board.Edit.SetInputSite(At(0, 1));
        board.Type("x");
        board.Ctrl(Key.V);
        board.Press(Key.Backspace);
        // The plugin takes this key, so no tab reaches the text.
        board.Edit.HandleKey(new KeyEvent(Key.Tab, '\t', 0));

        Assert.Same(board.View, plugin.ShowArea);
        Assert.Equal(["site (0:0) (0:1)", "char (0:1) (0:2) x", "paste (0:2) (0:3) p", "delete (0:2)", "command 9"],
            plugin.Calls);
        Assert.Equal("axb", board.Edit.Text);
    }

    [Fact]
    public void The_open_popup_narrows_widens_moves_and_hides()
    {
        using var board = new EditorBoard("ab");
        board.Hint.IsShow = true;

        board.Type("c");
        board.Press(Key.Backspace);
        board.Press(Key.Up);
        board.Press(Key.Down);
        // The line feed makes the popup select and also goes into the text, hence the "\nab"
        // below.
        board.Type("\n");
        board.Edit.SetInputSite(At(0, 0));

        Assert.Equal(["push c", "pop", "move 1", "move -1", "select", "hide"], board.Hint.Calls.Skip(1));
        Assert.Equal("\nab", board.Edit.Text);
    }

    [Fact]
    public void A_completion_replaces_the_typed_key_as_one_step_with_the_typing()
    {
        using var board = new EditorBoard("x ");
        board.Edit.SetInputSite(At(0, 2));
        board.Type("ch");

        // The text from (0:2) to the caret, "ch", is replaced, and 7 is where the caret stands
        // inside the new text: 2 + 7 = 9, between the parentheses.
        board.Hint.Accept(At(0, 2), "choice()", 7);
        Assert.Equal(("x choice()", At(0, 9)), (board.Edit.Text, board.Edit.SelectEnd));
        board.Ctrl(Key.Z);
        Assert.Equal("x ", board.Edit.Text);
    }

    [Fact]
    public void Ctrl_F_takes_the_first_line_of_the_selection_at_most_32_units()
    {
        using var board = new EditorBoard(new string('a', 40) + "\nbc");
        (board.Edit.SelectBegin, board.Edit.SelectEnd) = (At(1, 1), At(0, 4));

        // The selection runs backwards from (1:1) to (0:4). Its first line holds 36 letters, from
        // 4 to 40, and 32 are taken.
        board.Ctrl(Key.F);
        Assert.Equal(new string('a', 32), board.Search.Panel.SearchText!.Text);

        (board.Edit.SelectBegin, board.Edit.SelectEnd) = (At(0, 0), At(0, 0));
        Inputs.Clipboard = "";
        board.Ctrl(Key.H);
        Assert.Equal(new string('a', 32), board.Search.Panel.SearchText!.Text);
        Assert.True(board.Search.Panel.ReplaceNode is null or { ActiveSelf: true });
    }

    private sealed class RecordingPlugin : IEditPlugin
    {
        public TextShowArea? ShowArea { get; set; }

        public TextEditArea? EditArea { get; set; }

        public List<string> Calls { get; } = [];

        /// <summary>
        /// The default matches no key, so a plugin without Takes leaves the keys to the editor.
        /// </summary>
        public Key Takes { get; set; } = (Key)(-1);

        public bool OnCheckCommand(int key, bool ctrl, bool shift, bool alt)
        {
            Calls.Add($"command {key}");
            return key == (int)Takes;
        }

        public void OnInsertChar(CharSite site, CharSite to_site, char c) => Calls.Add($"char {site} {to_site} {c}");

        public void OnPast(CharSite site, CharSite to_site, string str) => Calls.Add($"paste {site} {to_site} {str}");

        public void OnDelete(CharSite site) => Calls.Add($"delete {site}");

        public void OnInsertHint(CharSite site, CharSite to_site, string text) => Calls.Add($"hint {site} {to_site} {text}");

        public void OnChangeInputSite(CharSite site, CharSite to_site) => Calls.Add($"site {site} {to_site}");

        /// <summary>
        /// The layout callbacks are left out of Calls, so that the list holds only what edits, keys
        /// and caret moves cause.
        /// </summary>
        public bool OnUpdateLine(int index) => false;

        public void OnFoldUpdateLine(int index) { }

        public void OnUpdateEnd() { }
    }
}
