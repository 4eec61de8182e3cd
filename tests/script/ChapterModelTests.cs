/*
 * Checks the chapter model in two ways. Some tests build groups, actions and collectors by hand
 * and call the lookups or dumps on them; the others compile a short script with Compile.Done and
 * read the ids, serial numbers and jumps it produces. Each test makes its own objects, so they can
 * run in any order. Group ids count from 1, which leaves 0 free to mean no group in a link or
 * jump.
 */
namespace Footlight.Script.Tests;

public class ChapterModelTests
{
    /// <summary>
    /// Numbers the groups from 1 in argument order, so (0, 0), (5, 0), (10, 0) become groups 1, 2
    /// and 3. Only id and start are set; a test that needs links or layers adds them itself.
    /// </summary>
    private static ChapterData Chapter(params (int Line, int Char)[] starts)
    {
        var chapter = new ChapterData(1, 1);
        int id = 0;
        foreach ((int line, int column) in starts)
        {
            id++;
            chapter.Groups.Add(id, new Group { id = id, first_char_site = new CharSite(line, column) });
        }
        return chapter;
    }

    [Fact]
    public void The_group_under_a_position()
    {
        ChapterData chapter = Chapter((0, 0), (5, 0), (10, 0));
        Assert.Equal(2, chapter.GetGroup(new CharSite(7, 0))!.id);
        Assert.Equal(3, chapter.GetGroup(new CharSite(12, 3))!.id);
        Assert.Equal(1, chapter.GetGroup(new CharSite(0, 0))!.id);

        ChapterData sameLine = Chapter((5, 0), (5, 8));
        Assert.Equal(1, sameLine.GetGroup(new CharSite(5, 3))!.id);
        Assert.Equal(2, sameLine.GetGroup(new CharSite(5, 8))!.id);
        // A position before every start falls back to the first group; only a chapter without
        // groups gives null.
        Assert.Equal(1, sameLine.GetGroup(new CharSite(2, 0))!.id);
        Assert.Null(new ChapterData(1, 1).GetGroup(CharSite.Zero));
    }

    [Fact]
    public void The_first_group_index_against_a_naive_search()
    {
        // The fixed seed makes a failing round repeat on the next run.
        var random = new Random(5);
        for (int round = 0; round < 500; round++)
        {
            // Up to 11 groups over 8 lines often share a line, and the sort gives the search the
            // ascending order in which a chapter's groups stand.
            var groups = Enumerable.Range(0, random.Next(1, 12))
                .Select(i => new Group { id = i + 1, first_char_site = new CharSite(random.Next(0, 8), random.Next(0, 3)) })
                .OrderBy(group => group.first_char_site).ToList();
            int line = random.Next(0, 10);
            int first = groups.FindIndex(group => group.first_char_site.line_index == line);
            int before = groups.FindLastIndex(group => group.first_char_site.line_index < line);
            // The first group that starts on the line wins, else the last one that starts above
            // it. With neither, FindLastIndex gives -1, which is raised to index 0.
            int expected = first >= 0 ? first : Math.Max(0, before);
            Assert.Equal(expected, ChapterData.GetFirstGroupIndex(groups, line));
        }
    }

    /// <summary>
    /// Actions are looked up as groups are: the last start at or before the position, or the first
    /// action when the position precedes them all.
    /// </summary>
    [Fact]
    public void The_action_under_a_position_and_moving_one_first()
    {
        var group = new Group();
        group.actions.Add(new PauseAction { first_char_site = new CharSite(3, 0) });
        group.actions.Add(new LabelAction { first_char_site = new CharSite(4, 2) });
        group.actions.Add(new DialogAction { first_char_site = new CharSite(5, 0) });
        Assert.IsType<LabelAction>(group.GetAction(new CharSite(4, 9)));
        Assert.IsType<PauseAction>(group.GetAction(new CharSite(1, 0)));
        Assert.IsType<DialogAction>(group.GetAction(new CharSite(9, 0)));
        group.MoveActionToFirst(ActionType.Dialog);
        // The moved action goes to the front and the others keep their order.
        Assert.Equal([ActionType.Dialog, ActionType.Pause, ActionType.Label], group.actions.Select(action => action.type));
        // The group has no Scene action, so this must pass without throwing and leave the dialog
        // to be found.
        group.MoveActionToFirst(ActionType.Scene);
        Assert.IsType<DialogAction>(group.GetAction<DialogAction>());
        Assert.Null(new Group().GetAction(CharSite.Zero));
    }

    [Fact]
    public void The_resource_collector()
    {
        var info = new ResourceInfo();
        info.AddRole(1);
        info.AddRole(0);
        info.AddRole(2);
        info.AddRole(2);
        info.AddOptions(7, 3, 0);
        info.AddOptions(7, 5, 9);
        info.AddScene(0);
        // Roles 0 and 1 are left out, and the repeated 2 is kept once.
        Assert.Equal([2], info.GetRoles());
        // The first entry for key 7 stays; the later (5, 9) does not replace it.
        Assert.Equal((3, 0), info.GetOptions()[7]);
        Assert.Empty(info.GetScenes());
    }

    [Fact]
    public void Option_groups()
    {
        var option = new OptionAction();
        Assert.Equal(0, option.GroupID);
        option.items.Add(new OptionAction.OptionItem { id = 1203, jump_id = 4 });
        option.items.Add(new OptionAction.OptionItem { id = 1204, jump_id = 0 });
        // The group id is the option id without its last two digits: 1203 / 100 = 12. With no
        // items it is 0.
        Assert.Equal(12, option.GroupID);
        // A jump id of 0 is matched like any other and finds item 1204; 9 belongs to no item,
        // which gives 0.
        Assert.Equal(1204, option.GetOptionIDFromJumpID(0));
        Assert.Equal(0, option.GetOptionIDFromJumpID(9));
    }

    [Fact]
    public void The_semantic_numbering_of_the_worked_example()
    {
        // A, B with a choice (D E | F), C with an if (G | empty else).
        ChapterData chapter = Compile.Done(
            "A.\nchoice\n\"x\" (101) {\nD.\nE.\n}\n\"y\" (102) {\nF.\n}\nif (a) {\nG.\n} else {\n}");
        Group[] groups = [.. chapter.Groups.Values];
        // A nested number is the parent's number, the branch, then the place in that branch: E is
        // second in the first branch of group 2, so 2-1-2. Ids simply follow the text, which makes
        // E group 4.
        Assert.Equal(["1", "2", "2-1-1", "2-1-2", "2-2-1", "3", "3-1-1"], groups.Select(group => group.serial_no));
        Assert.Equal([0, 0, 1, 1, 1, 0, 1], groups.Select(group => group.layer));
        var choice = groups[1].GetAction<OptionAction>()!;
        Assert.Equal([3, 5], choice.items.Select(item => item.jump_id));
        Assert.Equal(["2-1", "2-2"], choice.items.Select(item => item.serial_no));
        // The if leads to G, group 7; its empty else has no group to enter, so that jump is 0.
        Assert.Equal([7, 0], groups[5].GetAction<PreconditionAction>()!.condition_jumps.Select(jump => jump.jump_id));
        // The first group in a branch has the choice as both its parent and its prev.
        Assert.Equal((2, 2, 4), (groups[2].parent, groups[2].prev, groups[2].next));
        Assert.Equal(1, chapter.StartGroupID);
    }

    [Fact]
    public void A_trailing_empty_step_changes_no_number()
    {
        string without = Compile.Done("A.\nif (a) {\nx\n}\nB.").GetActionText(false);
        Assert.Contains("\"serial_no\":\"3\"", without);
        ChapterData with = Compile.Done("A.\nif (a) {\nx\n}");
        // Group 2 is the if, and nothing follows it in the chapter, so its next stays 0.
        Assert.Equal(0, with.Groups[2].next);
    }

    [Fact]
    public void A_goto_may_come_before_its_label()
    {
        ChapterData chapter = Compile.Done("goto end\nSkipped.\nlabel end\nEnd.");
        // The label begins group 3, after the goto and the skipped line, so the jump can only be
        // filled in once the later text has been read.
        Assert.Equal(3, chapter.Groups[1].GetAction<GotoAction>()!.jump_id);
    }

    [Fact]
    public void A_dump_of_a_chain_that_changes_layer_or_loops_ends()
    {
        ChapterData chapter = Chapter((0, 0), (1, 0), (2, 0));
        chapter.StartGroupID = 1;
        chapter.Groups[1].next = 2;
        // Groups 1 and 2 now form a loop; the dump must print each once and stop on coming back to
        // 1.
        chapter.Groups[2].next = 1;
        chapter.Groups[2].actions.Add(new PauseAction { id = 200 });
        chapter.Groups[3].layer = 1;
        Assert.Equal(
            "group id:1 layer:0 no: parent:0 prev:0 next:2 count:0 site:(0:0)\n\n"
            + "group id:2 layer:0 no: parent:0 prev:0 next:1 count:1 site:(1:0)\n"
            + "action id:200 type:Pause site:(0:0) time:0.5\n\n",
            chapter.GetOutputText());
        // Group 3 is on layer 1 while group 1 is on layer 0, so the chain ends before it and only
        // group 1 is printed.
        chapter.Groups[1].next = 3;
        Assert.Equal("group id:1 layer:0 no: parent:0 prev:0 next:3 count:0 site:(0:0)\n\n", chapter.GetOutputText());
    }

    [Fact]
    public void A_chapter_dump_deeper_than_its_thread_s_stack_would_allow_by_recursion_still_ends()
    {
        var chapter = new ChapterData(1, 1) { StartGroupID = 1 };
        const int Depth = 3000;
        for (int id = 1; id <= Depth; id++)
        {
            var group = new Group { id = id, layer = id - 1 };
            // Each group leads one layer down through its condition; the last has none, which ends
            // the walk.
            if (id < Depth)
                group.actions.Add(new PreconditionAction { condition_jumps = [new ConditionJump { jump_id = id + 1 }] });
            chapter.Groups.Add(id, group);
        }
        string dump = "";
        string json = "";
        // A recursive walk needs a few hundred bytes a level, more than this thread has.
        var small = new Thread(() => (dump, json) = (chapter.GetOutputText(), chapter.GetActionText(false)), 128 * 1024);
        small.Start();
        // Both results are assigned on the other thread, so they may be read only after it has
        // ended.
        small.Join();
        // The dump indents by one tab a layer, and group 3000 is on layer 2999: finding it shows
        // that the walk reached the bottom.
        Assert.Contains(new string('\t', Depth - 1) + "group id:3000 ", dump);
        Assert.EndsWith("}]}", json);
    }
}
