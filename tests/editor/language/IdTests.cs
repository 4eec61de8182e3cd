/*
 * Covers the option ids that the mode fills in, the lookup of choices by name, and the speakers
 * and voices of spoken lines. An id holds the group of its choice in all but its last two digits,
 * so 10201 is option 01 of group 102. Voices make a round trip: TakeVoiceInfo collects them, a
 * test changes the records, and ReplaceVoiceInfo writes them back into the text.
 */
namespace Footlight.Editor.Tests;

public sealed class IdTests
{
    /// <summary>
    /// With no ids in the text the first is 10101. After 10305 a new choice takes the next group,
    /// 104, and starts at 01. In the third row the nested choice has group 103, but the caret is
    /// back in the outer one, so 10201 leads to 10202.
    /// </summary>
    [Theory]
    [InlineData("choice\n", "choice\n\"Go\"(10101)|")]
    [InlineData("choice\n\"a\"(10305)\n{\n}\nchoice\n", "choice\n\"a\"(10305)\n{\n}\nchoice\n\"Go\"(10401)|")]
    [InlineData("choice\n\"a\"(10201)\n{\n\tchoice\n\t\"in\"(10301)\n\t{\n\t}\n}\n", "choice\n\"a\"(10201)\n{\n\tchoice\n\t\"in\"(10301)\n\t{\n\t}\n}\n\"Go\"(10202)|")]
    public void An_option_gets_the_next_id_of_its_choice(string text, string result)
    {
        using var editor = new ScriptEditor(text);
        editor.AtEnd().Type("\"Go\"(");

        Assert.Equal(result, editor.Caret);
        // Two undos take back the five typed units and the id that came with the last of them.
        Assert.Equal(text, editor.Undo().Undo().Text);
    }

    [Fact]
    public void An_option_typed_above_the_others_takes_their_group_and_one_with_an_id_gets_none()
    {
        using var editor = new ScriptEditor("choice\n\n\"b\"(10201)\n{\n}\n\"c\"(10202)\n{\n\t\"x\"(55501)\n}\n\"d\"(10203)\n{\n}\n\"e\"7)");

        editor.At(1, 0).Type("\"a\"(");
        // The highest id of the group, 10203, gives 10204 although the caret is above it; 55501
        // sits in a nested block and does not count.
        Assert.Equal("\"a\"(10204)", editor.View.GetLine(1));

        editor.At(12, 3).Type("(");
        Assert.Equal("\"e\"(7)", editor.View.GetLine(12));
    }

    [Fact]
    public void A_named_choice_is_found_by_its_name_and_gives_the_group_of_its_first_option()
    {
        using var editor = new ScriptEditor("choice(walk)\n\"a\"(10201)\n{\n}\nchoice(run)\nchoice(stay)");
        EditInfo marks = editor.Plugin.EditInfo;

        Assert.Equal((0, 4, -1), (marks.GetOptionIndex("walk"), marks.GetOptionIndex("run"), marks.GetOptionIndex("fly")));
        // The group is 0 for a choice without options as well as for an unknown name; the index of
        // -1 tells the unknown name apart.
        Assert.Equal((102, 0, 0, 0),
            (marks.GetOptionGroupID("walk"), marks.GetOptionGroupID("run"), marks.GetOptionGroupID("stay"), marks.GetOptionGroupID("fly")));
    }

    [Fact]
    public void A_voice_table_answers_only_once_its_lookup_is_built_and_the_first_record_of_a_text_wins()
    {
        var voices = new EditVoiceInfo();
        voices.AddVoice(2, "Jules", "Hi", "v1");
        voices.AddVoice(5, "Jules", "Hi", "v2");

        Assert.Null(voices.GetVoice("Jules", "Hi"));
        voices.BuildCacheMap();
        Assert.Equal("v1", voices.GetVoice("Jules", "Hi")?.voice);
        Assert.Null(voices.GetVoice("Odile", "Hi"));
    }

    [Fact]
    public void Voices_are_collected_with_their_speakers()
    {
        using var editor = new ScriptEditor("@Jules say v1\nHello\nAgain\n@role Odile\nHm\n@narr\nRain.");

        EditVoiceInfo voices = editor.Plugin.TakeVoiceInfo();

        // Line numbers count from 1. A say serves the next spoken line alone, while the speaker
        // holds until another is named or narr clears it.
        Assert.Equal("2:Jules:Hello:v1 3:Jules:Again: 5:Odile:Hm: 7::Rain.:",
            string.Join(' ', voices.Infos.Select(v => $"{v.line}:{v.role}:{v.text}:{v.voice}")));
    }

    [Fact]
    public void Writing_voices_changes_only_the_voices_and_is_one_undo_step()
    {
        const string text = """
            @Jules say v1 and bg hall # the hall
            Hello
            @Jules(wave) and rename "\"J\"" # quoted
            Again
            @Odile say v9 # old
            Bye
            "a"(10101)
            Later
            """;
        using var editor = new ScriptEditor(text);
        EditVoiceInfo voices = editor.Plugin.TakeVoiceInfo();
        // The four edits take four paths: v2 replaces a name in place, v3 is added before the
        // comment, the empty voice removes its say, and v4 gets a line of its own because an
        // option stands above Later.
        voices.Infos[0].voice = "v2";
        voices.Infos[1].voice = "v3";
        voices.Infos[2].voice = "";
        voices.Infos[3].voice = "v4";

        editor.Plugin.ReplaceVoiceInfo(voices);

        Assert.Equal("""
            @Jules say v2 and bg hall # the hall
            Hello
            @Jules(wave) and rename "\"J\"" and Jules say v3 # quoted
            Again
            @Odile # old
            Bye
            "a"(10101)
            @Odile say v4
            Later
            """, editor.Text);
        Assert.Equal(text, editor.Undo().Text);
    }
}
