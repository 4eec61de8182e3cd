/*
 * Checks how the parameters of a statement are read from its words. Read lexes a text as an action
 * line, queues the words and lets a ParamSet consume them up to the first word it does not take,
 * so a test can look both at the values and at what is left in the queue. The typed getters then
 * turn the stored words into numbers, strings or enum members, with a default for an absent
 * parameter. The last tests cover the exclusion checks and the questions an editor asks while a
 * line is being typed.
 */
namespace Footlight.Script.Tests;

public class ParameterTests
{
    private static ParamSet Read(string words, out WordQueue queue)
    {
        queue = new WordQueue();
        // The words are copied because ParseTextWords returns the same list on every call, and a
        // later call would change them under the queue.
        queue.Init([.. WordParser.ParseTextWords(words, WordParser.LineState.Action)]);
        var set = new ParamSet();
        set.PopParameter(queue);
        return set;
    }

    private static ParamSet Read(string words) => Read(words, out _);

    [Fact]
    public void The_table_has_53_rows_for_52_types()
    {
        // One more row than types: a single type has two rows in the table.
        Assert.Equal(53, ParamSet.s_ParamTable.Count);
        Assert.Equal(52, ParamSet.s_ParamTable.Select(row => row.parameter_type).Distinct().Count());
        Assert.Equal(
            ["alpha", "back", "change", "fade", "flip", "focus", "main", "move", "rotate", "scale", "second", "speech"],
            ParamSet.s_Parameter_TK.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void One_and_two_word_keys_and_a_capitalised_word()
    {
        Assert.True(Read("scale 2").IsHave(ParamType.Scale));
        ParamSet scaleTo = Read("scale TO 2");
        Assert.True(scaleTo.IsHave(ParamType.ScaleTo));
        // The second word of a key matches in any case and the key text keeps the spelling of the
        // script. The first word must be lower case: "Scale" below is no key, raises no error and
        // stays in the queue.
        Assert.Equal("scale TO", scaleTo.Data[ParamType.ScaleTo].GetKeyText());
        ParamSet none = Read("Scale 2", out WordQueue queue);
        Assert.Empty(none.Data);
        Assert.Equal("Scale", queue.Peak().Text);
    }

    [Theory]
    [InlineData("then")]
    [InlineData("AND")]
    [InlineData("If")]
    [InlineData("choice")]
    public void Joining_words_end_the_parameters(string word)
    {
        // Only "loop" is read. The joining word ends the set in whatever case it is written and
        // stays in the queue, so the "at 1 2" behind it is not taken.
        ParamSet set = Read($"loop {word} at 1 2", out WordQueue queue);
        Assert.Single(set.Data);
        Assert.Equal(word, queue.Peak().Text);
    }

    [Fact]
    public void Values_of_each_kind()
    {
        ParamSet set = Read("move to 1 -2 depth 3 rename \"Ann\" say hi back color 00FF80 fade in at 0.5 0.25");
        Word? first = set.GetValue(ParamType.MoveTo, out Word? second);
        Assert.Equal((1f, -2f), (first!.Number, second!.Number));
        Assert.Equal(3, set.GetInt(ParamType.Depth, 0));
        Assert.Equal("Ann", set.GetString(ParamType.Rename, ""));
        Assert.Equal("hi", set.GetString(ParamType.Say, ""));
        Assert.Equal("00FF80", set.GetString(ParamType.BackColor, ""));
        Assert.True(set.IsHave(ParamType.FadeIn));
        // GetValue returns the first word and hands out the second, so this reads the 0.25 of "at
        // 0.5 0.25".
        Assert.Equal(0.25f, set.GetValue(ParamType.At, out Word? y) is { } _ ? y!.Number : 0);
        // No "scale" was given, so the number is the default passed in and the key is null.
        Assert.Equal(9f, set.GetNumber(ParamType.Scale, 9));
        Assert.Null(set.GetKey(ParamType.Scale));
    }

    /// <summary>
    /// The index is that of the offending word. If a value is missing, it is the last word there
    /// is: in "move to 1" the 1 at index 8, in "back color" the word "color" at 5, which is then
    /// quoted as the bad value. For a repeated parameter it is the second key, here at 7.
    /// </summary>
    [Theory]
    [InlineData("move to 1", 1014, 8, "Parameter(move to) needs to be followed by two numbers.")]
    [InlineData("at 1 2 at 3 4", 1022, 7, "Parameter(at) is given twice in one statement.")]
    [InlineData("scale", 1015, 0, "Parameter(scale) needs to be followed by a number.")]
    [InlineData("back color", 1026, 5, "color is not a color value.")]
    [InlineData("back color 12345g", 1026, 11, "12345g is not a color value.")]
    [InlineData("depth 2.5", 1017, 6, "Parameter(depth) needs to be followed by a integer.")]
    public void Wrong_values(string words, int code, int index, string message)
    {
        var error = Assert.Throws<CompileException>(() => Read(words));
        Assert.Equal((code, index, message), (error.Code, error.Index, error.Message));
    }

    /// <summary>
    /// Exactly six hexadecimal digits in either case, without a leading hash; each pair is divided
    /// by 255, so 80 gives 128 / 255. A refused text leaves black with full alpha in the out value.
    /// </summary>
    [Theory]
    [InlineData("00ff00", true, 0f, 1f, 0f)]
    [InlineData("FF8000", true, 1f, 128 / 255f, 0f)]
    [InlineData("008800", true, 0f, 136 / 255f, 0f)]
    [InlineData("red", false, 0f, 0f, 0f)]
    [InlineData("#00ff00", false, 0f, 0f, 0f)]
    [InlineData("0000000", false, 0f, 0f, 0f)]
    public void Hexadecimal_colours(string text, bool valid, float r, float g, float b)
    {
        Assert.Equal(valid, ParamSet.TryParseHexColorRGB(text, out ScriptColor color));
        Assert.Equal(new ScriptColor(r, g, b, 1), color);
    }

    [Fact]
    public void Enumerations_by_name_ignoring_case()
    {
        Assert.Equal(FilterType.BlackAndWhite, Read("filter blackandwhite").GetEnum(ParamType.Filter, FilterType.Keep));
        // An absent parameter gives the default, while an unknown name throws at the position of
        // the value.
        Assert.Equal(FilterType.Keep, Read("loop").GetEnum(ParamType.Filter, FilterType.Keep));
        var error = Assert.Throws<CompileException>(() => Read("filter Sepia").GetEnum(ParamType.Filter, FilterType.Keep));
        Assert.Equal((1027, 7, "Unknown enum type for FilterType. got (Word:Sepia)"), (error.Code, error.Index, error.Message));
        Assert.True(EnumUtil.TryGetEnum("slopeltrb", out SplitType split));
        Assert.Equal(SplitType.SlopeLTRB, split);
        Assert.False(EnumUtil.TryGetEnum("", out InputType input));
        // An empty text matches no member, and the out value is then Name.
        Assert.Equal(InputType.Name, input);
    }

    [Fact]
    public void Exclusive_parameters()
    {
        ParamSet set = Read("at 1 2 scale 3 in 2");
        // Only "at" is present, and one parameter of a group is allowed, so this must not throw.
        set.CheckMutexParameter(ParamType.At, ParamType.MoveTo);
        var pair = Assert.Throws<CompileException>(
            () => set.CheckMutexParameter(ParamType.MoveTo, ParamType.Scale, ParamType.In));
        // This check quotes the keys as the script spells them. The list version below quotes the
        // enum members in the order of its argument, "In" before "At", although "at" comes first
        // in the text.
        Assert.Equal("\"scale\" \"in\" cannot be mixed.", pair.Message);
        var list = Assert.Throws<CompileException>(() => set.CheckMutexParameters([ParamType.In, ParamType.Loop, ParamType.At]));
        Assert.Equal(("\"In\" \"At\" cannot be mixed.", 0), (list.Message, list.Index));
    }

    [Fact]
    public void Parameter_names_for_the_editor()
    {
        Assert.True(ParamSet.IsParamName("focus"));
        Assert.True(ParamSet.IsParamName("ovl"));
        // "to" is only ever the second word of a key and does not count by itself.
        Assert.False(ParamSet.IsParamName("to"));
        Assert.False(ParamSet.IsParamName("Scale"));
    }

    /// <summary>
    /// The index is that of the last word typed so far. With "at", at 2, both numbers are still
    /// awaited and the answer is false; at 4 the second number is there and it is true. "loop" and
    /// "fade in" take no value and are complete at once, and so is a line without parameters.
    /// </summary>
    [Theory]
    [InlineData("@ Mia at 1 2", 2, false)]
    [InlineData("@ Mia at 1 2", 4, true)]
    [InlineData("@ Mia move to", 3, false)]
    [InlineData("@ Mia move to 1", 4, false)]
    [InlineData("@ Mia move to 1 2", 5, true)]
    [InlineData("@ Mia scale", 2, false)]
    [InlineData("@ Mia scale 2", 3, true)]
    [InlineData("@ Mia scale to", 3, false)]
    [InlineData("@ Mia loop", 2, true)]
    [InlineData("@ Mia fade in", 3, true)]
    [InlineData("@ Mia focus type", 3, false)]
    [InlineData("@ Mia focus type Cut", 4, true)]
    [InlineData("@ Mia", 1, true)]
    public void Whether_a_value_is_still_awaited(string line, int index, bool complete)
    {
        List<Word> words = [.. WordParser.ParseTextWords(line, WordParser.LineState.Action)];
        // The final 1 is the index of "Mia", the word before the first parameter.
        Assert.Equal(complete, ParamSet.IsCompleteParam(index, words, 1));
    }
}
