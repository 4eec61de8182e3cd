/*
 * Pins how script text becomes words, with the kind, text, line and index of each. Lex runs a
 * fresh WordParser and Show prints its words as Type:Text@line:index, counted from zero, so one
 * string comparison covers all four; failures are checked by code and position. How a line opens
 * decides how it is read: after @ or a lower-case structure keyword it is split into words, while
 * plain text becomes a single Dialog. Further tests cover the queue that hands words to the
 * grammar, stopping a lexer, the line cutter and the static helpers.
 */
namespace Footlight.Script.Tests;

public class LexerTests
{
    private static List<Word> Lex(string script)
    {
        var lexer = new WordParser();
        lexer.Start(new StringReader(script));
        return lexer.Words;
    }

    private static string Show(List<Word> words) =>
        string.Join(" ", words.Select(word => $"{word.Type}:{word.Text}@{word.Line}:{word.Index}"));

    [Fact]
    public void A_dialog_line_keeps_its_hash_and_an_at_line_ends_at_its_first_hash()
    {
        Assert.Equal("Dialog:Price: #1 deal@0:0", Show(Lex("Price: #1 deal")));
        // The hash inside the quotes belongs to the string and only the later one starts the
        // dropped part. A string's index is that of its opening quote, here 11.
        Assert.Equal("Sign:@@0:0 Word:bg@0:1 Word:street@0:4 String:# kept@0:11", Show(Lex("@bg street \"# kept\" # gone")));
    }

    [Fact]
    public void Structure_keywords_are_lower_case_prefixes()
    {
        // The keyword needs only to begin the line: "labels" starts with "label", so the line is
        // split into words. A capital letter, as in "If only", leaves it a dialog.
        Assert.Equal(WordType.Word, Lex("labels")[0].Type);
        Assert.Equal(WordType.Word, Lex("ifx")[0].Type);
        Assert.Equal(WordType.Dialog, Lex("If only")[0].Type);
        Assert.Equal(WordType.Dialog, Lex("Choice is yours")[0].Type);
    }

    [Fact]
    public void A_brace_inside_the_text_of_an_option_ends_the_string_and_the_rest_is_a_dialog()
    {
        // The brace stays in the string's text and gives no Sign of its own. Lexing resumes after
        // the blank at index 6, where the rest counts as plain text, quotes included.
        Assert.Equal("String:Go {@0:0 Dialog:now \"x\"@0:6", Show(Lex("\"Go { now \"x\"")));
    }

    [Fact]
    public void A_string_never_closed_ends_with_its_line()
    {
        // Without a closing quote the "(1)" is part of the string's text, but the brace on the
        // next line is still a sign of its own.
        List<Word> words = Lex("choice\n\"Open (1)\n{");
        Assert.Equal("Word:choice@0:0 String:Open (1)@1:0 Sign:{@2:0", Show(words));
    }

    [Fact]
    public void Numbers_signs_and_words()
    {
        // A plus or minus belongs to the number when a blank precedes it, but in "=-1" it is a
        // separate sign. Signs match the longest form first, so ">==" gives ">=" and "=", and "3d"
        // is a word although it starts with a digit.
        List<Word> words = Lex("@x +12 -3.5 3d - >== )> =-1 007");
        Assert.Equal(
            "Sign:@@0:0 Word:x@0:1 Number:+12@0:3 Number:-3.5@0:7 Word:3d@0:12 Sign:-@0:15 Sign:>=@0:17 Sign:=@0:19 "
            + "Sign:)@0:21 Sign:>@0:22 Sign:=@0:24 Sign:-@0:25 Number:1@0:26 Number:007@0:28",
            Show(words));
        Assert.Equal(-3.5f, words[3].Number);
        Assert.True(words[^1].IsInt);
        Assert.Equal(7, words[^1].IntValue);
        var error = Assert.Throws<CompileException>(() => Lex("@x 1.2.3"));
        // The error points at the start of the number, index 3, not at its second point.
        Assert.Equal((1005, 0, 3), (error.Code, error.Line, error.Index));
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, the first whole number a float cannot hold, so a value taken through
    /// Number would come out as 16777216. Beyond the int range the value is clamped and IsInt is
    /// false; a fraction of zeros still counts as an integer, and other fractions are cut toward
    /// zero, -4.5 to -4.
    /// </summary>
    [Theory]
    [InlineData("16777217", true, 16777217)]
    [InlineData("20000001", true, 20000001)]
    [InlineData("2147483647", true, int.MaxValue)]
    [InlineData("-2147483648", true, int.MinValue)]
    [InlineData("2147483648", false, int.MaxValue)]
    [InlineData("4.00", true, 4)]
    [InlineData("4.5", false, 4)]
    [InlineData("-4.5", false, -4)]
    [InlineData("99999999999", false, int.MaxValue)]
    public void Integers_are_taken_exactly_from_their_text(string text, bool isInt, int value)
    {
        Word number = Lex("@x " + text)[2];
        Assert.Equal((WordType.Number, isInt, value), (number.Type, number.IsInt, number.IntValue));
    }

    [Fact]
    public void Escapes_of_dialog_lines_run_one_after_the_other()
    {
        // The last escape of the script text is two backslashes and an n. One pass turns the pair
        // into a single backslash, and a later pass takes that and the n for a line feed.
        Assert.Equal("a\nb\tc\"d\\e\n", Lex("a\\nb\\tc\\\"d\\\\e\\\\n")[0].Text);
        Assert.Equal("x\ny\t\"\\", Lex("\"x\\ny\\t\\\"\\\\\"")[0].Text);
        var error = Assert.Throws<CompileException>(() => Lex("@x \"ab\\q\""));
        // Index 3 is the string's opening quote, not the place of the bad escape.
        Assert.Equal((1003, 0, 3, "Unknown escape character. char:q"), (error.Code, error.Line, error.Index, error.Message));
    }

    [Fact]
    public void Lines_end_at_line_feeds_carriage_returns_or_both()
    {
        Assert.Equal("Dialog:a@0:0 Dialog:b@1:0 Dialog:c@2:0 Dialog:d@4:0", Show(Lex("a\r\nb\rc\n\nd")));
    }

    [Fact]
    public void A_structure_line_goes_on_until_a_brace_but_a_label_line_does_not()
    {
        Assert.Equal("Word:label@0:0 Word:a@0:6 Dialog:Hello@1:0", Show(Lex("label a\nHello")));
        // The choice still waits for its brace, so Hello two lines on is a Word and not a Dialog;
        // after a label line it is a Dialog again.
        Assert.Equal("Word:choice@0:0 Word:Hello@2:0", Show(Lex("choice\n\nHello")));
        Assert.Equal("Sign:{@0:0 Dialog:Hi }@0:2", Show(Lex("{ Hi }")));
    }

    [Fact]
    public void Characters_outside_ascii_are_errors_outside_strings_and_dialogs()
    {
        var error = Assert.Throws<CompileException>(() => Lex("@bg café"));
        Assert.Equal((1002, 0, 7), (error.Code, error.Line, error.Index));
        var number = Assert.Throws<CompileException>(() => Lex("@x 12é"));
        // A letter that touches a number is reported as a number error at the number's start; é
        // inside a word is reported at its own index, 7 above.
        Assert.Equal((1004, 0, 3), (number.Code, number.Line, number.Index));
    }

    [Fact]
    public void The_queue_reports_the_end_after_the_last_word()
    {
        var queue = new WordQueue();
        queue.Init(Lex("@bg"));
        queue.BeginGrammar();
        queue.PopWord();
        queue.PopWord();
        var error = Assert.Throws<CompileException>(queue.Peak);
        // Index 3 is just past the last word: "bg" starts at 1 and is two characters long.
        Assert.Equal((1001, 0, 3), (error.Code, error.Line, error.Index));

        queue.Init([]);
        var empty = Assert.Throws<CompileException>(queue.BeginGrammar);
        Assert.Equal((1000, 0, 0), (empty.Code, empty.Line, empty.Index));
    }

    [Fact]
    public void A_stopped_lexer_throws_after_its_line_and_starts_again_normally()
    {
        var lexer = new WordParser();
        // A stop before Start has no effect, because Start begins afresh; both lines are lexed.
        lexer.Stop();
        lexer.Start(new StringReader("a\nb"));
        Assert.Equal(2, lexer.WordCount);

        // Here the stop comes while Start is reading. The line in hand is still finished, so one
        // word is counted before the exception.
        var stopping = new StoppingReader("a\nb\nc", lexer.Stop);
        Assert.Throws<InterruptException>(() => lexer.Start(stopping));
        Assert.Equal(1, lexer.WordCount);
    }

    [Fact]
    public void Source_lines_are_cut_where_read_line_cuts_them()
    {
        // Line endings of every kind, empty lines, a last line with and without an ending, and, past the reader's first
        // buffer, a "\r\n" split between two reads and a line longer than the buffer.
        string[] texts =
        [
            "", "\n", "a", "a\n", "a\r\nb\rc\n\nd", "\r\r\n\n\r", "a\r",
            new string('x', 16383) + "\r\nnext", new string('y', 40_000) + "\nz\r",
        ];
        foreach (string text in texts)
        {
            var expected = new List<string>();
            // StringReader.ReadLine serves as the model, so SourceLines must agree with it on what
            // counts as a line, also for a text that ends in a line ending.
            var model = new StringReader(text);
            while (model.ReadLine() is { } line)
                expected.Add(line);

            var actual = new List<string>();
            var lines = new SourceLines(new StringReader(text));
            // A span cannot be kept in a list, so each line is copied into a string.
            while (lines.Next(out ReadOnlySpan<char> line))
                actual.Add(new string(line));
            Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void An_editor_line_is_lexed_as_a_structure_line_and_errors_are_swallowed()
    {
        // The error at é is swallowed and the words before it remain.
        List<Word> words = WordParser.ParseTextWords("(Mia é x", WordParser.LineState.Dialog);
        Assert.Equal("Sign:(@0:0 Word:Mia@0:1", Show(words));
        // Each call refills and returns the same list, so the first result now holds "@" and "bg".
        // Callers that keep the words must copy them.
        Assert.Same(words, WordParser.ParseTextWords("@bg", WordParser.LineState.Action));
        Assert.Equal(2, words.Count);
    }

    [Fact]
    public void The_static_helpers()
    {
        Assert.True(WordParser.IsSignChar('_'));
        Assert.True(WordParser.IsSignChar('"'));
        Assert.False(WordParser.IsSignChar(' '));
        Assert.False(WordParser.IsSignChar('a'));
        Assert.True(WordParser.IsSignWord("!="));
        Assert.False(WordParser.IsSignWord("=!"));
        // The index is that of the first character that is not white space, or the length if there
        // is none; a line feed is skipped, the control character U+0001 is not.
        Assert.Equal(2, WordParser.GetParseIndex(" \tx", 0));
        Assert.Equal(3, WordParser.GetParseIndex("  \n", 0));
        Assert.Equal(1, WordParser.GetParseIndex(" \u0001", 0));
        Assert.True(WordParser.IsEmptyLine(" \t\n"));
        // An empty part matches even at the very end of the text, and a part that runs past the
        // end is simply no match.
        Assert.True(WordParser.IsSubString("abc", 3, ""));
        Assert.False(WordParser.IsSubString("abc", 2, "cd"));
        Assert.True(WordParser.StartWith("  goto x", "goto"));
        Assert.True(WordUtil.IsNarrator("NARR"));
        Assert.Equal("(Word:bg)", new Word(0, 0, WordType.Word, "bg", 0).ToString());
        // Case is ignored, but the word must be of type Word: a quoted "choice" is not a keyword.
        Assert.True(new Word(0, 0, WordType.Word, "Choice", 0).IsKeyWord("choice"));
        Assert.False(new Word(0, 0, WordType.String, "choice", 0).IsKeyWord("choice"));
    }

    /// <summary>
    /// Calls stop before it hands out text, through ReadLine as well as the buffered Read, so the
    /// test holds whichever of the two the lexer uses.
    /// </summary>
    private sealed class StoppingReader(string text, System.Action stop) : StringReader(text)
    {
        public override string? ReadLine()
        {
            stop();
            return base.ReadLine();
        }

        public override int Read(char[] buffer, int index, int count)
        {
            stop();
            return base.Read(buffer, index, count);
        }
    }
}
