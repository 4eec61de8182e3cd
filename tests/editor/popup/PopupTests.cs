/*
 * Covers the completion popup: how it filters entries, moves its selection, scrolls its rows,
 * inserts an entry and places itself. A test fills a TextHintInfo and passes it to ShowHint with
 * the key typed so far, then drives the popup through keys or directly through MoveSelect, PushKey
 * and PopKey. It opens with nothing selected, so the first move in either direction lands on entry
 * 0. MoveSelect(-1) goes down the list and MoveSelect(1) goes up.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Script;

namespace Footlight.Editor.Tests;

public sealed class PopupTests
{
    [Theory]
    [InlineData(6000, "ab", "ab0 Ab1 ab2")]
    [InlineData(100, "ab", "ab0 Ab1 ab2 xab3 yAB4")]
    public void A_long_vocabulary_narrows_by_the_start_of_its_notes_and_a_short_one_anywhere(int count, string key, string first)
    {
        var info = new TextHintInfo();
        info.Add(["ab0", "Ab1", "ab2", "xab3", "yAB4"]);
        // The filler notes never contain the key, so they change only the size of the vocabulary,
        // which decides between matching at the start and matching anywhere. Case is ignored in
        // both.
        for (int i = info.Count; i < count; i++)
            info.Add("zz" + i);

        Assert.Equal(first, string.Join(' ', TextHintInfo.SearchEntries(info.GetEntries(), key).Select(entry => entry.Note)));
    }

    [Fact]
    public void Accepting_replaces_the_typed_key_and_puts_the_caret_where_the_entry_says()
    {
        using var editor = new ScriptEditor("x\nx\nx\nsay hello wo");
        var info = new TextHintInfo();
        // The last argument is the caret's offset in the inserted text: 6 lands between the
        // parentheses of world(). The 99 of the next entry is past its end and is cut to its
        // length.
        info.Add("world()", "world()", 6);
        info.Add("wonder", "wonder", 99);

        editor.At(3, 12).Edit.ShowHint(info, "wo");
        // The key "wo" ends at column 12, so the text to replace starts at column 10.
        Assert.Equal(new CharSite(3, 10), editor.Popup.HintSite);
        editor.Press(Key.Down).Press(Key.Enter);

        Assert.Equal("x\nx\nx\nsay hello world(|)", editor.Caret);
        // One undo takes back the whole replacement, both the removed key and the inserted text.
        Assert.Equal("x\nx\nx\nsay hello wo", editor.Undo().Text);

        editor.AtEnd().Edit.ShowHint(info, "wo");
        editor.Press(Key.Down).Press(Key.Down).Press(Key.Enter);
        Assert.Equal("x\nx\nx\nsay hello wonder|", editor.Caret);
    }

    [Fact]
    public void The_selection_wraps_round_follows_typing_and_scrolls_the_rows()
    {
        using var editor = new ScriptEditor();
        TextEditHint popup = editor.Popup;
        var info = new TextHintInfo();
        info.Add(Enumerable.Range(0, 20).Select(i => $"item{i:00}"));
        editor.Edit.ShowHint(info, "");

        popup.MoveSelect(1);
        Assert.Equal(0, popup.SelectIndex);
        // Going up from entry 0 wraps to the last of the 20, and going down from there wraps to 0
        // again.
        popup.MoveSelect(1);
        Assert.Equal(19, popup.SelectIndex);
        popup.MoveSelect(-1);
        Assert.Equal(0, popup.SelectIndex);
        for (int i = 0; i < 12; i++)
            popup.MoveSelect(-1);
        // Eight rows are visible, so selecting entry 12 scrolls until row 5 is on top and 12 is at
        // the bottom.
        Assert.Equal((12, 5), (popup.SelectIndex, popup.ShowIndex));

        // Typing narrows the list to notes containing "1" and moves the selection back to the
        // first of them.
        popup.PushKey('1');
        Assert.Equal((0, "item01 item10 item11 item12 item13"), (popup.SelectIndex, string.Join(' ', popup.Entries.Take(5))));
        popup.PopKey();
        // The first PopKey empties the key again; the second finds nothing left to take away and
        // closes the popup.
        popup.PopKey();
        Assert.False(popup.IsShow);
    }

    [Fact]
    public void The_scroll_bar_follows_the_rows_and_moving_it_moves_them()
    {
        using var editor = new ScriptEditor();
        TextEditHint popup = editor.Popup;
        var barObject = new SceneObject("Bar", popup.Transform, rect: true);
        ((RectTransform)barObject.Transform).SizeDelta = new Vector2(26, 320);
        ScrollBar bar = barObject.AddComponent<ScrollBar>();
        popup.VScrollbar = bar;
        var info = new TextHintInfo();
        info.Add(Enumerable.Range(0, 20).Select(i => $"item{i:00}"));
        editor.Edit.ShowHint(info, "");

        for (int i = 0; i < 13; i++)
            popup.MoveSelect(-1);
        // The size is 8 visible rows of 20. There are 12 possible scroll steps and 5 are used; the
        // value counts from 1 at the top down to 0.
        Assert.Equal((true, 0.4f, 1 - 5 / 12f), (bar.Interactable, bar.Size, bar.Value));

        bar.Value = 0;
        Assert.Equal((12, 0f), (popup.ShowIndex, bar.Value));

        // A single entry fits without scrolling, so the bar fills up and stops responding.
        info.Init(["one"]);
        editor.Edit.ShowHint(info, "");
        Assert.Equal((false, 1f), (bar.Interactable, bar.Size));
    }

    [Fact]
    public void Enter_with_nothing_selected_closes_the_popup_and_types_a_line_feed()
    {
        using var editor = new ScriptEditor("ab");
        var info = new TextHintInfo();
        info.Add("abc");
        editor.AtEnd().Edit.ShowHint(info, "ab");

        // With no entry selected Enter is not an acceptance, so "abc" is not inserted and the key
        // does its ordinary work.
        editor.Edit.HandleKey(new KeyEvent(Key.Enter, '\n', KeyModifiers.None));

        Assert.False(editor.Popup.IsShow);
        Assert.Equal("ab\n|", editor.Caret);
    }

    [Theory]
    [InlineData(Key.Escape, KeyModifiers.None, "say x\n@b|")]
    [InlineData(Key.Slash, KeyModifiers.Control, "say x\n#@b|")]
    [InlineData(Key.Slash, KeyModifiers.Control | KeyModifiers.Shift, "say x\n@b|")]
    public void Escape_and_the_line_commands_close_the_popup(Key key, KeyModifiers modifiers, string caret)
    {
        using var editor = new ScriptEditor("say x\n@b");
        var info = new TextHintInfo();
        info.Add(["background", "bg"]);
        editor.AtEnd().Edit.ShowHint(info, "b");
        // An entry is selected first, which shows that these keys close the popup without
        // inserting it.
        editor.Press(Key.Down);

        editor.Press(key, modifiers);

        Assert.False(editor.Popup.IsShow);
        Assert.Equal(caret, editor.Caret);
    }

    [Theory]
    [InlineData("", 176)]
    [InlineData("a note of some length that runs well past the widest the popup may grow to, which is five hundred and fifty", 576)]
    public void The_popup_fits_its_widest_note_between_its_bounds(string note, float width)
    {
        using var editor = new ScriptEditor("x");
        var info = new TextHintInfo();
        if (note.Length > 0)
            info.Add(note);
        editor.Edit.ShowHint(info, "");
        editor.Step();

        // No entries give the lower bound of 176, and a note too long to fit gives the upper bound
        // of 576.
        Assert.Equal(width, ((RectTransform)editor.Popup.Transform).Rect.Width, 0.01f);
    }

    [Fact]
    public void A_popup_that_does_not_fit_below_the_caret_opens_above_it()
    {
        using var editor = new ScriptEditor(string.Join('\n', Enumerable.Repeat("line", 40)), height: 600);
        var info = new TextHintInfo();
        info.Add("a");
        var rect = (RectTransform)editor.Popup.Transform;

        editor.At(0, 2).Edit.ShowHint(info, "");
        Assert.Equal(1, rect.Pivot.Y);
        editor.Popup.HideHint();
        editor.At(12, 2).Edit.ShowHint(info, "");
        Assert.Equal(0, rect.Pivot.Y);
    }
}
