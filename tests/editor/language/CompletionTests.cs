/*
 * Checks which completions the popup offers at the caret and what accepting one does to the text.
 * Offers come from fixed keywords, from the tables of Names and from marks such as labels, flags
 * and variables that the mode has recorded from the script. A test types a statement through
 * ScriptEditor, with a frame after every key, and reads the popup as its entries' notes joined by
 * spaces, or null when it is hidden.
 */
namespace Footlight.Editor.Tests;

public sealed class CompletionTests
{
    private const string Targets =
        "background bg cam camera choice dialog gain game input lose narr narrator overlay ovl pause remove role showcase sound split var variate video Jules Odile";

    [Theory]
    [InlineData("", "@", Targets)]
    [InlineData("", "@bg ", "attic Garden hall")]
    [InlineData("", "@lose ", "met run_on_editor")]
    [InlineData("", "@gain ", null)]
    [InlineData("", "@split ", "begin end")]
    [InlineData("", "@split begin ", "LeftRight RightLeft TopBottom BottomTop SlopeLTRB SlopeRBLT SlopeLBRT SlopeRTLB OnlyMain OnlySecond")]
    [InlineData("", "@Jules(", "bow wave")]
    [InlineData("", "@Jules(wave,", "smile")]
    [InlineData("", "@Jules change outfit ", "coat")]
    [InlineData("", "@Jules move to 1 2 ", "scale rate loop in repeat loop amaze image cubism say delay split and then")]
    [InlineData("", "@overlay lamp(1 ", null)]
    [InlineData("", "@overlay lamp(1) ", "at move to scale to rotate to alpha to flip x flip y scale rotate alpha depth rate delay split and then")]
    [InlineData("", "@sound play rain ", "fade in loop volume delay and then")]
    [InlineData("", "@dialog focus type ", "None Cut Shift Speech")]
    [InlineData("", "@Odile and ", Targets)]
    [InlineData("", "if(met) and ", "met run_on_editor n 10101:\"Go\"")]
    [InlineData("", "if(not ", "met run_on_editor 10101:\"Go\"")]
    [InlineData("", "goto ", "start")]
    [InlineData("", "\"Stay\"(10102)<", "love pool overlay ovl prop unlock show")]
    [InlineData("", "if(n <", null)]
    [InlineData("", "@game pool 7 ", "delay and then")]
    [InlineData("", "@pause ", "for")]
    public void What_the_statement_needs_next_is_offered(string _, string typed, string? offered)
    {
        using var editor = new ScriptEditor("label start\n@gain met and var n = 1\n\"Go\"(10101)\n\n");
        editor.At(3, 0).Type(typed.Length > 1 ? typed[..^1] : "");

        // Type hides the popup before each key, so the hint read below comes from this last unit.
        editor.Type(typed[^1..]);

        Assert.Equal(offered, editor.Hint);
    }

    [Fact]
    public void Deleting_back_into_a_scene_name_offers_the_scenes_that_match_what_is_left()
    {
        using var editor = new ScriptEditor("@bg hall");
        editor.AtEnd().Press(Footlight.Engine.Input.Key.Backspace);

        Assert.Equal("hall", editor.Hint);
        Assert.Equal("hal", editor.HintKey);
        Assert.Equal(new Footlight.Script.CharSite(0, 4), editor.Popup.HintSite);
    }

    /// <summary>
    /// Typing '(' has already put a ')' after the caret. In the last row the caret stays before it,
    /// where a comma and a second expression can still follow.
    /// </summary>
    [Theory]
    [InlineData("@overlay lamp(", "@overlay lamp(dust)|")]
    [InlineData("@Jules(wave,", "@Jules(wave,smile)|")]
    [InlineData("@Jules(", "@Jules(bow|)")]
    public void An_accepted_completion_of_a_prop_or_an_expression_steps_past_the_parenthesis(string typed, string result)
    {
        using var editor = new ScriptEditor();
        editor.Type(typed).Press(Footlight.Engine.Input.Key.Down).Press(Footlight.Engine.Input.Key.Enter);

        Assert.Equal(result, editor.Caret);
    }

    [Fact]
    public void A_label_typed_while_a_fold_hides_the_last_line_is_offered()
    {
        using var editor = new ScriptEditor("label start\n\"Go\"(10101)\n{\n\tgoto start\n}");
        Assert.True(editor.View.ChangeFold(2, out _, out _) < 0);
        editor.Step();

        editor.At(0, 11).Type("\nlabel later\ngoto ");

        Assert.Equal("start later", editor.Hint);
    }

    [Fact]
    public void A_second_init_lists_each_role_once()
    {
        using var editor = new ScriptEditor();
        // The constructor has already called InitInfos with these same tables.
        editor.Plugin.InitInfos(editor.Names);

        editor.Type("@role ");

        Assert.Equal("Jules Odile", editor.Hint);
    }
}
