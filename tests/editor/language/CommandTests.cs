/*
 * Drives the script mode's line commands, its tags round a selection and its bracket and indent
 * help while typing. The usual path is to build a ScriptEditor, place the caret or selection, send
 * a key or call the plugin, compare the text and then undo. What one key or command changes has to
 * come back in a single undo step. A command that changes nothing must leave neither a step nor a
 * change event.
 */
using Footlight.Engine;
using Footlight.Engine.Input;

namespace Footlight.Editor.Tests;

public sealed class CommandTests
{
    /// <summary>
    /// The selection ends at column 0 of the last line, yet that line is changed too. Commenting
    /// skips the empty line between a and b. Uncommenting also takes out a '#' in mid-line: "b # c"
    /// keeps both spaces and becomes "b  c".
    /// </summary>
    [Theory]
    [InlineData("a\n\nb", Key.Slash, KeyModifiers.Control, "#a\n\n#b")]
    [InlineData("#a\nb # c\n", Key.Slash, KeyModifiers.Control | KeyModifiers.Shift, "a\nb  c\n")]
    [InlineData("a\n\tb", Key.Tab, KeyModifiers.None, "\ta\n\t\tb")]
    [InlineData("\ta\n\t\tb", Key.Tab, KeyModifiers.Shift, "a\n\tb")]
    public void Line_commands_change_the_selected_lines_as_one_undo_step(string text, Key key, KeyModifiers modifiers, string changed)
    {
        using var editor = new ScriptEditor(text);
        editor.Select(0, 1, editor.View.LineCount - 1, 0).Press(key, modifiers);

        Assert.Equal(changed, editor.Text);
        Assert.Equal(1, editor.Edit.UndoCount);
        Assert.Equal(text, editor.Undo().Text);
        Assert.Equal(changed, editor.Redo().Text);
    }

    [Fact]
    public void Commands_that_change_nothing_leave_no_step_and_tab_within_a_line_is_the_editors()
    {
        using var editor = new ScriptEditor("a\nb");

        editor.Select(0, 0, 1, 1).Press(Key.Tab, KeyModifiers.Shift);
        Assert.Equal(0, editor.Edit.UndoCount);

        editor.Select(0, 0, 0, 1);
        // False leaves the key to the editor. A selection inside one line and a bare caret both
        // give Tab back in this way.
        Assert.False(editor.Plugin.OnCheckCommand((int)Key.Tab, false, false, false));
        editor.At(1, 1);
        Assert.False(editor.Plugin.OnCheckCommand((int)Key.Tab, false, false, false));

        // Read-only text has to refuse both ways in, the key command and the direct call on the
        // plugin.
        editor.Edit.ReadOnly = true;
        editor.Select(0, 0, 1, 1);
        Assert.False(editor.Plugin.OnCheckCommand((int)Key.Slash, true, false, false));
        editor.Plugin.AddBoldLabel();
        Assert.Equal("a\nb", editor.Text);
    }

    // The screen saves what this event told it of, so each completion and command that changes the text is told, once.
    [Theory]
    [InlineData("", "completion", "@background")]
    [InlineData("a\nb", "comment", "#a\n#b")]
    [InlineData("#a\n#b", "uncomment", "a\nb")]
    [InlineData("a\nb", "indent", "\ta\n\tb")]
    [InlineData("\ta\n\tb", "unindent", "a\nb")]
    [InlineData("a\nb", "unindent", "a\nb")]
    [InlineData("a b", "bold", "<b>a b</b>")]
    [InlineData("<b>a b</b>", "bold", "<b>a b</b>")]
    [InlineData("a b", "colour", "<color=#00FF00>a b</color>")]
    [InlineData("a b", "size", "<size=52>a b</size>")]
    public void Completions_and_commands_raise_the_change_event_when_they_change_the_text(string text, string edit, string changed)
    {
        using var editor = new ScriptEditor(text);
        int changes = 0;
        editor.Edit.OnTextChangeEvent = () => changes++;
        if (edit == "completion")
        {
            editor.Type("@");
            // Typing "@" raises the event too, so the count restarts here and covers the
            // completion alone. The first Down then lands on the first entry, background.
            changes = 0;
            editor.Press(Key.Down).Press(Key.Enter);
        }
        else
        {
            editor.Select(0, 0, editor.View.LineCount - 1, editor.View.GetLineInfo(editor.View.LineCount - 1)!.CharCount);
        }

        switch (edit)
        {
            case "comment" or "uncomment":
                editor.Press(Key.Slash, KeyModifiers.Control | (edit == "uncomment" ? KeyModifiers.Shift : 0));
                break;
            case "indent" or "unindent":
                editor.Press(Key.Tab, edit == "unindent" ? KeyModifiers.Shift : 0);
                break;
            case "bold":
                editor.Plugin.AddBoldLabel();
                break;
            case "colour":
                editor.Plugin.AddColorLabel(new Color(0, 1, 0));
                break;
            case "size":
                editor.Plugin.AddFontSizeLabel(52);
                break;
        }

        Assert.Equal(changed, editor.Text);
        Assert.Equal(changed == text ? 0 : 1, changes);
    }

    /// <summary>
    /// The kind of line decides the result. After if(x) a '{' opens a block with its body at three
    /// tabs and its '}' back at two, while after Hi it just gets its pair. Enter after a '{' goes
    /// one tab deeper under if, but keeps the tab count of a speech line. A '}' takes away one tab
    /// before it, but not a space.
    /// </summary>
    [Theory]
    [InlineData("\t\tif(x)", "{", "\t\tif(x){\n\t\t\t|\n\t\t}")]
    [InlineData("Hi ", "{", "Hi {|}")]
    [InlineData("@Jules", "(", "@Jules(|)")]
    [InlineData("@Jules", "[", "@Jules[|]")]
    [InlineData("\tif(x){", "\n", "\tif(x){\n\t\t|")]
    [InlineData("\tSo {", "\n", "\tSo {\n\t|")]
    [InlineData("\t", "}", "}|")]
    [InlineData(" ", "}", " }|")]
    [InlineData("\"a\"", "<", "\"a\"<|>")]
    public void Typing_closes_brackets_and_indents_and_one_undo_takes_it_all_back(string text, string typed, string result)
    {
        using var editor = new ScriptEditor(text);
        editor.AtEnd().Type(typed);

        Assert.Equal(result, editor.Caret);
        Assert.Equal(text, editor.Undo().Text);
    }

    [Theory]
    [InlineData("\t", "}", "}|")]
    [InlineData("\t\tif(x)", "{", "\t\tif(x){\n\t\t\t|\n\t\t}")]
    [InlineData("a", "[", "a[|]")]
    public void A_caret_left_past_the_end_of_its_line_types_at_the_end(string text, string typed, string result)
    {
        using var editor = new ScriptEditor(text);
        // The column lies three past the end of the line, and the results must be the same as for
        // a caret at the real end.
        editor.At(0, text.Length + 3).Type(typed);

        Assert.Equal(result, editor.Caret);
        Assert.Equal(text, editor.Undo().Text);
    }

    /// <summary>
    /// The first row has a ')' right after the caret, so the '(' gets no second one. In the second
    /// row '&lt;' stands inside an if and is a comparison, so no '&gt;' follows.
    /// </summary>
    [Theory]
    [InlineData("@Jules)", 6, "(", "@Jules()")]
    [InlineData("if(a", 4, "<", "if(a<")]
    public void A_closing_bracket_ahead_or_a_comparison_inserts_nothing(string text, int column, string typed, string result)
    {
        using var editor = new ScriptEditor(text);
        editor.At(0, column).Type(typed);

        Assert.Equal(result, editor.Text);
    }

    /// <summary>
    /// Columns 2 to 19 of the colour row take in the opening tag and hi but not the closing tag,
    /// and still just the colour value changes. In the size row the same columns cover the whole
    /// size element, which gets a colour tag round it. The selection afterwards includes the tags.
    /// </summary>
    [Theory]
    [InlineData("say hi there", 4, 6, "bold", "say <b>hi</b> there", "<b>hi</b>")]
    [InlineData("say <b>hi</b> there", 7, 9, "bold", "say <b>hi</b> there", "hi")]
    [InlineData("a <color=#FF0000>hi</color> b", 2, 19, "color", "a <color=#00FF00>hi</color> b", "<color=#00FF00>hi</color>")]
    [InlineData("a <size=3>hi</size> b", 2, 19, "color", "a <color=#00FF00><size=3>hi</size></color> b", "<color=#00FF00><size=3>hi</size></color>")]
    [InlineData("one\ntwo", 1, -1, "bold", "one\ntwo", "ne\nt")]
    public void Tags_go_round_a_selection_in_one_line(string text, int from, int to, string tag, string result, string selected)
    {
        using var editor = new ScriptEditor(text);
        if (to < 0)
            editor.Select(0, from, 1, 1);
        else
            editor.Select(0, from, 0, to);

        if (tag == "bold")
            editor.Plugin.AddBoldLabel();
        else
            editor.Plugin.AddColorLabel(new Color(0, 1, 0));

        Assert.Equal(result, editor.Text);
        Assert.Equal(selected, editor.View.GetSubString(editor.Edit.SelectBegin, editor.Edit.SelectEnd));
        if (result != text)
            Assert.Equal(text, editor.Undo().Text);
    }
}
