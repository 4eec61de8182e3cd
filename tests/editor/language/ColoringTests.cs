/*
 * Checks what the script mode's pass leaves on the lines: colours, recorded marks and brace folds.
 * Each test builds a ScriptEditor, whose constructor already runs a frame, then reads styles as
 * text, marks from the plugin's EditInfo or fold links from the characters. Some tests then edit
 * above the marked lines, so that the marks have to move while the colours stay.
 */
namespace Footlight.Editor.Tests;

public sealed class ColoringTests
{
    /// <summary>
    /// In "a#b"(10101) the '#' keeps the colour of the quoted text but turns italic on to the end
    /// of the line; in plain speech such as Hello it does nothing. Keywords match whole words and
    /// by case, so iffy and If(x) stay plain.
    /// </summary>
    [Theory]
    [InlineData("  # note", "  # note:808080/")]
    [InlineData("Hello # not a comment", "Hello # not a comment")]
    [InlineData("\"a#b\"(10101)", "\"a:DD1144|#b\":DD1144/|(:808080/|10101:FF8000/|):808080/")]
    [InlineData("@Jules(wave) and bg hall", "@Jules:0044DD|(wave):009900| |and:FF00FF| |bg:0044DD| hall")]
    [InlineData("@var n = 3 # three", "@var:0044DD| n = |3:FF8000| |# three:808080/")]
    [InlineData("iffy", "iffy")]
    [InlineData("If(x)", "If(x)")]
    [InlineData("if(x)", "if:8844FF|(x)")]
    [InlineData("(x) or \"y\"", "(x) |or:0044DD| |\"y\":DD1144")]
    [InlineData("choice(walk)", "choice:8844FF|(walk)")]
    public void Lines_are_coloured_by_their_kind_and_tokens(string line, string styles)
    {
        using var editor = new ScriptEditor(line);

        Assert.Equal(styles, editor.Styles(0));
    }

    [Fact]
    public void A_pass_records_options_labels_flags_variables_and_sounds()
    {
        using var editor = new ScriptEditor("""
            label start
            @gain met and var n = 1 and var s "x"
            @sound play rain and sound stop rain
            choice(walk)
            "Go (\"far\")"(10101)
            {
            	goto start
            }
            """);

        EditInfo marks = editor.Plugin.EditInfo;
        Assert.Equal(["start"], marks.LastLabels);
        Assert.Equal(["met"], marks.LastFlags);
        Assert.Equal(["n"], marks.LastVariates);
        Assert.Equal(["rain"], marks.LastSounds);
        // A choice has id 0 and its name as text, an option its own id and its unescaped text, and
        // the braces -1 and -2.
        Assert.Equal("0:walk 10101:Go (\"far\") -1: -2:", string.Join(' ', marks.LastOptionInfos.Select(mark => $"{mark.id}:{mark.text}")));
        bool[] dirty = [.. Enumerable.Range(0, editor.View.LineCount).Select(line => editor.View.GetLineInfo(line)!.IsPluginDirty)];
        Assert.Equal([true, true, true, true, true, true, false, true], dirty);

        // The next passes read only the line that changed again: the others keep their colours, and their marks move
        // with them.
        string option = editor.Styles(4);
        editor.At(0, 0).Type("\n");
        editor.At(3, 16).Type("y");
        editor.Step(2);
        Assert.Equal(["rainy"], marks.LastSounds);
        Assert.Equal([4, 5, 6, 8], marks.LastOptionInfos.Select(mark => mark.site.line_index));
        Assert.Equal(option, editor.Styles(5));
        using var fresh = new ScriptEditor("choice(walk)");
        Assert.Equal(fresh.Styles(0), editor.Styles(4));
    }

    [Theory]
    [InlineData("\"Stay\"(10102) goto start", "0: 10102:Stay")]
    [InlineData("{ goto start", "0: -1:")]
    public void A_jump_after_what_a_line_marks_keeps_the_line_scanned_so_its_marks_outlive_an_edit_above(string line, string options)
    {
        using var editor = new ScriptEditor($"choice\n{line}");

        editor.At(0, 0).Type("\n");
        editor.Step(2);

        Assert.Equal(options, string.Join(' ', editor.Plugin.EditInfo.LastOptionInfos.Select(mark => $"{mark.id}:{mark.text}")));
    }

    [Fact]
    public void Braces_on_structure_lines_fold_and_a_pair_on_one_line_waits_for_a_later_brace()
    {
        using var editor = new ScriptEditor("""
            choice
            "a"(10101)
            { "b"(10102) {}
            	x
            }
            """);

        TextCharInfo open = editor.View.GetLineInfo(2)!.CharInfos[0];
        Assert.Null(open.FoldTo);
        TextCharInfo inner = editor.View.GetLineInfo(2)!.CharInfos[^2];
        Assert.Same(editor.View.GetLineInfo(4)!.CharInfos[0], inner.FoldTo);

        editor.At(4, 1).Type(" ");

        Assert.Same(editor.View.GetLineInfo(4)!.CharInfos[0], inner.FoldTo);
    }
}
