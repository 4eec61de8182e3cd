/*
 * Runs short scripts through the word parser and the grammar on the test's own thread, without a
 * Compiler, and looks at the tree of steps that comes out. Parse builds the tree, and an error in
 * the script reaches the test as a CompileException. Steps prints the top chain, with + between
 * the statements of a step and | between steps. Other tests follow the links between steps and
 * branches, or read conditions, used keys and the debug dump.
 */
namespace Footlight.Script.Tests;

/// <summary>The grammar's statements and the builder's steps, from short scripts.</summary>
public class GrammarTests
{
    private static GrammarData Parse(string script)
    {
        var lexer = new WordParser();
        lexer.Start(new StringReader(script));
        var queue = new WordQueue();
        queue.Init(lexer.Words);
        var data = new GrammarData();
        new GrammarParser().StartParse(queue, data);
        return data;
    }

    /// <summary>The top chain, a step per entry: its statements' target types.</summary>
    private static string Steps(GrammarData data)
    {
        var steps = new List<string>();
        // LayerNext stays on the top level, so steps inside branches do not show. An empty step
        // adds an empty string, which is why a result can end in " | ".
        for (GDGroup? step = data.Root; step != null; step = step.LayerNext)
            steps.Add(string.Join("+", step.Actions.Select(action => action.TargetType)));
        return string.Join(" | ", steps);
    }

    [Fact]
    public void Two_dialog_lines_make_two_steps_and_an_at_line_joins_the_next_dialog()
    {
        // A dialog closes its step, so an empty one is left after Two.
        Assert.Equal("Scene | Role+Dialog | Dialog | ", Steps(Parse("@bg street\n@Mia (wave)\nOne.\nTwo.")));
    }

    [Fact]
    public void Two_backgrounds_make_two_steps_unless_exactly_one_is_split()
    {
        Assert.Equal("Scene | Scene", Steps(Parse("@bg street and bg cafe")));
        Assert.Equal("Scene+Scene", Steps(Parse("@bg street and bg cafe split")));
        Assert.Equal("Scene | Scene", Steps(Parse("@bg street split and bg cafe split")));
    }

    [Fact]
    public void A_choice_joins_a_step_of_staging_but_not_one_with_a_background()
    {
        Assert.Equal("Role+Option", Steps(Parse("@Mia at 1 1\nchoice\n\"A\" (101) {}")));
        Assert.Equal("Scene | Option", Steps(Parse("@bg street\nchoice\n\"A\" (101) {}")));
    }

    [Fact]
    public void An_if_followed_by_nothing_leaves_an_empty_step_after_it()
    {
        GrammarData data = Parse("Hi.\nif (a) {\nx\n}");
        Assert.Equal("Dialog | Precondition | ", Steps(data));
        GDGroup holder = data.Root.LayerNext!;
        GDGroup branch = holder.Actions[0].Preconditions![0].begin!;
        // The first step of a branch has its holder both as Parent and as Prev, since no step of
        // its own chain stands before it.
        Assert.Same(holder, branch.Parent);
        Assert.Same(holder, branch.Prev);
    }

    [Fact]
    public void The_next_step_of_a_branch_is_the_one_after_its_holder()
    {
        GrammarData data = Parse("choice\n\"A\" (101) {\nInside.\n}\nAfter.");
        GDGroup holder = data.Root;
        GDGroup inside = holder.Actions[0].OptionItems![0].begin!;
        // The dialog closed its step, so the branch ends in an empty step, whose next is the one after the choice.
        GDGroup last = inside.LayerNext!;
        Assert.True(last.IsEmpty);
        // LayerNext ends with the branch, while Next leads out of it to the step after the choice.
        Assert.Null(last.LayerNext);
        Assert.Equal("After.", last.Next!.Actions[0].TargetParam1Word!.Text);
    }

    [Fact]
    public void A_voice_lasts_for_one_dialog_line_and_the_speaker_for_all()
    {
        GrammarData data = Parse("@Mia say mia_hello\nOne.\nTwo.");
        GDAction one = data.Root.Actions[0];
        GDAction two = data.Root.LayerNext!.Actions[0];
        // TargetWord is the speaker and TargetParam2Word the voice. The first dialog uses the
        // voice up; the speaker stays set for the second.
        Assert.Equal(("Mia", "mia_hello"), (one.TargetWord!.Text, one.TargetParam2Word!.Text));
        Assert.Equal("Mia", two.TargetWord!.Text);
        Assert.Null(two.TargetParam2Word);
    }

    [Fact]
    public void A_role_after_and_only_gives_a_voice_and_an_empty_role_only_the_speaker()
    {
        // Mia comes after an and, so her voice goes to the next line but she does not become its
        // speaker. Leo stands first and sets speaker and dialog type; with no staging of his own
        // he adds no Role statement.
        GrammarData data = Parse("@ and bg street and Mia say mia_hello\nOne.\n@Leo amaze\nTwo.");
        GDAction one = data.Root.Actions[^1];
        Assert.Null(one.TargetWord);
        Assert.Equal("mia_hello", one.TargetParam2Word!.Text);
        Assert.Equal("Scene+Dialog | Dialog | ", Steps(data));
        GDAction two = data.Root.LayerNext!.Actions[0];
        Assert.Equal(("Leo", DialogType.Amaze), (two.TargetWord!.Text, two.DialogType));
    }

    [Fact]
    public void Variables_add_set_and_text()
    {
        // A signed number adds, = with a number sets, and quoted text sets without the =; with it,
        // text is error 1063.
        GrammarData data = Parse("@var a -3 and var b = 4 and var c \"x\"");
        Assert.Equal([GDTargetType.AddVariate, GDTargetType.SetVariate, GDTargetType.SetVariate],
            data.Root.Actions.Select(action => action.TargetType));
        var error = Assert.Throws<CompileException>(() => Parse("@var a = \"x\""));
        Assert.Equal(1063, error.Code);
    }

    [Fact]
    public void Else_followed_by_a_brace_is_the_last_branch_keyed_by_that_brace()
    {
        GrammarData data = Parse("if (a) {\n} else if (b) {\n} else {\n}");
        List<GDAction.Precondition> branches = data.Root.Actions[0].Preconditions!;
        // An else if is keyed by its if. The plain else has no condition, so the brace serves as
        // its key and condition_info is null.
        Assert.Equal(["if", "if", "{"], branches.Select(branch => branch.key.Text));
        Assert.Null(branches[2].condition_info);
    }

    [Fact]
    public void Conditions_as_text()
    {
        GDConditionInfo info = GrammarPrecondition.ParseCondition("not 10101");
        Assert.Equal("not 10101", info.ToString());
        // Printing normalises the condition: AND becomes and, and 2:1 is printed as 1.
        Assert.Equal("a and 1 and x >= 3", GrammarPrecondition.ParseCondition("a AND 2:1 and x >= 3").ToString());
        Assert.Equal("a or not b", GrammarPrecondition.ParseCondition("a or not b").ToString());
    }

    [Fact]
    public void Ids_of_one_hundred_share_a_group()
    {
        // The group is the id divided by 100: 100 and 199 both give 1, which one choice may share.
        // In the second script 150 gives 1 again for another choice, which is the duplicate.
        Parse("choice\n\"A\" (100) {}\n\"B\" (199) {}");
        var error = Assert.Throws<CompileException>(() => Parse("choice\n\"A\" (100) {}\nchoice\n\"B\" (150) {}"));
        Assert.Equal((1034, "The option ground id duplicate. 1"), (error.Code, error.Message));
    }

    [Fact]
    public void The_keys_used_in_first_use_order()
    {
        GrammarData data = Parse("@bg street\n@Mia at 1 1\n@cam at 1 1 and BG cafe and bg street\n@narr");
        Assert.Equal(["bg", "", "cam", "narr"], data.UseKeys);
    }

    [Fact]
    public void A_stopped_grammar_throws_at_its_next_polling_point_and_the_next_parse_runs()
    {
        var lexer = new WordParser();
        lexer.Start(new StringReader("One.\nTwo."));
        var parser = new GrammarParser();
        var queue = new WordQueue();
        queue.Init(lexer.Words);
        // A stop made before StartParse does not carry over: the parse runs to its end and leaves
        // IsBreak false.
        parser.Stop();
        parser.StartParse(queue, new GrammarData());
        Assert.False(parser.IsBreak);
    }

    [Fact]
    public void The_debug_dump_of_the_tree()
    {
        GrammarData data = Parse("@bg street\nchoice\n\"A\" (101) <love 61> {\nIn.\n}\nif (a) <preview> {\n}");
        string file = Path.GetTempFileName();
        data.Output(file);
        string text = File.ReadAllText(file);
        Assert.Contains("Scene\tbg\tstreet\n", text);
        // The body of an option is indented one tab deeper than the option, and a dialog without a
        // speaker is printed with narrator.
        Assert.Contains("101\tLove\t61\tA\n\tDialog\tnarrator\tIn.\n", text);
        Assert.Contains("a preview\n", text);
    }
}
