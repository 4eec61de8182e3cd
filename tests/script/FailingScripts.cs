/*
 * Checks that failing compiles end with the right code, position and text. Table reads the cases
 * from a text file, Cases hands them to the theory, and another test compares their codes with
 * CompileError.Codes, so a new code needs a case or an entry in s_Unreachable. The limits on
 * nesting and on statements in a step are tested with generated scripts, and some errors are
 * raised by calling the parsers directly. Lines and columns count from 1 in the table and in
 * messages, but from 0 in ErrorLine and ErrorIndex.
 */
using System.Text.RegularExpressions;

namespace Footlight.Script.Tests;

/// <summary>
/// failing/scripts.txt: a script for each catalogue error that a script can raise, with the code, the position and the
/// message that the compile must end with. The few codes that only the API can raise are tested here by the API.
/// </summary>
public partial class FailingScripts
{
    /// <summary>Codes of the catalogue that no script can raise, and why.</summary>
    private static readonly Dictionary<int, string> s_Unreachable = new()
    {
        [1012] = "the parameter table has no value kind outside the reader",
        [1013] = "no parameter takes two words",
        [1023] = "no statement checks exclusive parameters; ParamSet.CheckMutexParameter raises it",
        [1038] = "a label is only read after its keyword",
        [1040] = "a goto is only read after its keyword",
        [1042] = "an @ line is only read after its @",
        [1092] = "a choice is only read after its keyword",
        [1103] = "an if is only read after its keyword",
        [1108] = "the condition reader reports 1107 instead",
        [1111] = "only GrammarPrecondition.ParseCondition(string) raises it",
        [1112] = "only GrammarPrecondition.ParseCondition(string) raises it",
        [1113] = "only GrammarPrecondition.ParseCondition(string) raises it",
        [1128] = "a transition is read as an enumeration (1027)",
        [1166] = "the grammar makes every comparison whole",
        [1200] = "every target type has its builder",
    };

    public record Case(int Code, int Line, int Column, string Message, string Script)
    {
        public override string ToString() => $"{Code} at {Line}:{Column}: {Script.Split('\n')[0]}";
    }

    /// <summary>
    /// A header such as "## 1126 3:12 Unknown scene name. park" opens an entry, the lines below it
    /// are its script, and the next line starting with "## " closes it.
    /// </summary>
    public static IEnumerable<Case> Table()
    {
        string[] lines = File.ReadAllLines(Path.Combine(StoryNames.SourceFolder, "failing", "scripts.txt"));
        Case? open = null;
        var script = new List<string>();
        // The added line closes the last entry. It does not match the header pattern, so it opens
        // no new one.
        foreach (string line in lines.Append("## end"))
        {
            if (!line.StartsWith("## ", StringComparison.Ordinal))
            {
                if (open != null)
                    script.Add(line);
                continue;
            }

            if (open != null)
            {
                // Blank lines at the end just separate the entries; those inside a script stay,
                // because they count for the positions.
                while (script.Count > 0 && script[^1].Length == 0)
                    script.RemoveAt(script.Count - 1);
                yield return open with { Script = string.Join("\n", script) };
            }
            script.Clear();
            Match header = Header().Match(line);
            int Number(int group) => int.Parse(header.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
            // A heading that does not match leaves open null, and the lines under it are skipped.
            // Number runs only after a match, as parsing an empty group would throw.
            open = header.Success ? new Case(Number(1), Number(2), Number(3), header.Groups[4].Value, "") : null;
        }
    }

    public static TheoryData<Case> Cases() => [.. Table()];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ends_with_its_error_at_its_position(Case failing)
    {
        Compiler compiler = Compile.Text(failing.Script);
        Assert.Equal(CompileState.Error, compiler.State);
        Assert.Equal($"Error:{failing.Message} ({failing.Line},{failing.Column})", compiler.Message);
        Assert.Equal(
            (failing.Code, failing.Line - 1, failing.Column - 1), (compiler.ErrorCode, compiler.ErrorLine, compiler.ErrorIndex));
        Assert.Matches(CatalogueText(failing.Code), failing.Message);
    }

    [Fact]
    public void Every_error_that_a_script_can_raise_is_in_the_table()
    {
        // 1050 and 1051 have tests of their own below, so they are added by hand.
        var tested = Table().Select(entry => entry.Code).Concat([1050, 1051]).ToHashSet();
        int[] missing = [.. CompileError.Codes.Where(code => !tested.Contains(code) && !s_Unreachable.ContainsKey(code))];
        Assert.Empty(missing);
        // A code with a case in the table can be raised by a script, so an overlap means a wrong
        // entry in s_Unreachable.
        Assert.Empty(tested.Intersect(s_Unreachable.Keys));
    }

    [Fact]
    public void Blocks_nested_too_deeply_end_the_compile_at_the_first_brace_too_many()
    {
        // Far past the limit of 100: recursing through 5000 blocks could overflow the stack, which
        // ends the process and cannot be caught. The compile has to end at the 101st brace, on
        // line index 100.
        const int Depth = 5000;
        string script = string.Concat(Enumerable.Repeat("{\n", Depth)) + "Deep.\n"
            + string.Concat(Enumerable.Repeat("}\n", Depth));
        Compiler compiler = Compile.Text(script);
        Assert.Equal(CompileState.Error, compiler.State);
        Assert.Equal((1050, CompileError.MAX_NESTING, 0), (compiler.ErrorCode, compiler.ErrorLine, compiler.ErrorIndex));
        Assert.Equal("Error:Blocks are nested too deeply: at most 100 may stand inside one another. (101,1)", compiler.Message);
    }

    [Fact]
    public void Choices_and_branches_nested_too_deeply_end_the_compile_too()
    {
        var script = new System.Text.StringBuilder();
        // Even levels open a choice in two lines, odd ones an if in one. The choices take ids from
        // different hundreds, 10001, 10201 and so on, or the duplicate group error 1034 would come
        // first. The braces can stay open, because the compile ends before the script does.
        for (int level = 0; level < 300; level++)
            script.Append(level % 2 == 0 ? $"choice\n\"Go\" ({10001 + (level * 100)}) {{\n" : "if (x) {\n");
        Compiler compiler = Compile.Text(script.ToString());
        Assert.Equal(CompileState.Error, compiler.State);
        // The 101st brace is on the second line of its choice, below 50 * 2 + 50 = 150 lines,
        // hence index 151.
        Assert.Equal(1050, compiler.ErrorCode);
        // 50 choices of two lines and 50 ifs of one stand above the line of the 101st brace.
        Assert.Equal(CompileError.MAX_NESTING + (CompileError.MAX_NESTING / 2) + 1, compiler.ErrorLine);
    }

    [Fact]
    public void Nesting_up_to_the_limit_compiles_and_exports()
    {
        int depth = CompileError.MAX_NESTING;
        string script = string.Concat(Enumerable.Range(0, depth).Select(i => $"if (f{i}) {{\n")) + "Deep.\n"
            + string.Concat(Enumerable.Repeat("}\n", depth));
        ChapterData chapter = Compile.Done(script);
        // The top step and 100 bodies, the innermost holding the dialog, make 101 groups. The
        // empty steps that the grammar leaves after an if are not among them.
        Assert.Equal(depth + 1, chapter.Groups.Count);
        Assert.Contains("\"Deep.\"", chapter.GetActionText(false));
        Assert.Contains(new string('\t', depth) + "action id:", chapter.GetOutputText());
    }

    [Fact]
    public void A_101st_statement_in_one_step_is_an_error_at_that_statement()
    {
        string hundred = "@" + string.Join(" and ", Enumerable.Repeat("gain a", 100));
        ChapterData chapter = Compile.Done(hundred);
        // Ids in group 1 run from 100, so the hundredth statement gets 199; one more would reach
        // 200, where the ids of group 2 begin.
        Assert.Equal(199, chapter.Groups[1].actions[^1].id);

        Compiler compiler = Compile.Text(hundred + " and lose b");
        Assert.Equal(CompileState.Error, compiler.State);
        // The joining " and " has five characters, so lose starts at hundred.Length + 5, and its
        // column is one more.
        Assert.Equal((1051, 0, hundred.Length + 5), (compiler.ErrorCode, compiler.ErrorLine, compiler.ErrorIndex));
        string text = "A step can hold at most 100 statements; start a new one with \"then\" or a new @ line.";
        Assert.Equal($"Error:{text} (1,{hundred.Length + 6})", compiler.Message);
    }

    [Theory]
    [InlineData("", 1111, 0, 0, "Blank conditional text.")]
    [InlineData("a and b or c", 1112, 0, 8, "\"and\" and \"or\" are not used together. got (Word:or)")]
    [InlineData("a b", 1113, 0, 2, "The conditions must be spliced with \"and\" or \"or\". (Word:b)")]
    [InlineData("x é 3", 1002, 0, 2, "Incorrect word start character. char:é")]
    public void A_condition_typed_as_text_fails_with_its_error(string text, int code, int line, int index, string message)
    {
        // Called directly, the parser throws to its caller, and the message has neither the Error:
        // prefix nor the position.
        var error = Assert.Throws<CompileException>(() => GrammarPrecondition.ParseCondition(text));
        Assert.Equal((code, line, index, message), (error.Code, error.Line, error.Index, error.Message));
    }

    [Fact]
    public void The_errors_that_only_the_api_raises_have_their_text()
    {
        var words = new WordQueue();
        words.Init(WordParser.ParseTextWords("at 1 2 move to 3 4", WordParser.LineState.Action).ToList());
        var set = new ParamSet();
        set.PopParameter(words);
        // The error points at the second of the two parameters: "at 1 2 " takes seven characters,
        // so move is at index 7.
        var mixed = Assert.Throws<CompileException>(() => set.CheckMutexParameter(ParamType.At, ParamType.MoveTo));
        Assert.Equal((1023, 0, 7, "\"at\" \"move to\" cannot be mixed."), (mixed.Code, mixed.Line, mixed.Index, mixed.Message));

        var none = new GDAction { TargetType = GDTargetType.None, FirstCharSite = new CharSite(4, 2) };
        var unknown = Assert.Throws<CompileException>(() => ActionParser.ParseAction(none, null));
        Assert.Equal((1200, 4, 2), (unknown.Code, unknown.Line, unknown.Index));
        Assert.Equal("Can not parse action for target type. None", unknown.Message);
    }

    /// <summary>A pattern that the catalogue text of <paramref name="code"/> matches with any arguments.</summary>
    private static string CatalogueText(int code)
    {
        // Double braces become single ones, as string formatting would print them. Regex.Escape
        // then turns {0} into \{0}, which the pattern finds and widens to .*, so "Bad {0}." would
        // give ^Bad\ .*\.$.
        string text = CompileError.GetText(code).Replace("{{", "{").Replace("}}", "}");
        return "^" + Regex.Replace(Regex.Escape(text), @"\\\{\d\}", ".*") + "$";
    }

    [GeneratedRegex(@"^## (\d+) (\d+):(\d+) (.*)$")]
    private static partial Regex Header();
}
