/*
 * Checks the conversion of story data into script code, along two routes. Rows turns a compact
 * notation into sheet rows for one ConvertToCode overload, while the Story builder collects JSON
 * records for the overload that takes paragraph, choice and dialogue tables. Most expectations
 * compare exact text, because line breaks, tabs and braces carry the nesting. The loop's log shows
 * the warnings about paragraphs that are reached twice. The last class converts a sample set from
 * its folder, with the app running.
 */
using Footlight.Framework;
using Footlight.Reading;
using Footlight.Testing;
using static Footlight.Editor.StoryEditorUtil;

namespace Footlight.Editor.Tests;

public sealed class ConverterTests : IDisposable
{
    private readonly TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// A bar in the expected text stands for a line break. Option numbers start at 10001 and
    /// combine the choice's place with the option's index: index 1 of the second choice in a sheet
    /// gives 10101. A bubble of 1 or 2 opens a new header with image or amaze, but a following row
    /// without one stays under the current header, as "hm" does after "look".
    /// </summary>
    [Theory]
    [InlineData("A/hi A/ho B/yo", "@A|hi|ho||@B|yo|")]
    [InlineData("A/hi choice:1:1:2/Go A:1/in choice:2:1/\"No\" A:1/out B/back",
        "@A|hi||choice|\"Go\"(10001)<love 2>|{|\t@A|\tin|}|\"\\\"No\\\"\"(10002)|{|\t@A|\tout|}||@B|back|")]
    [InlineData("choice:1:1/a choice:2:1/b A/x choice:1:1/c",
        "choice|\"a\"(10001)|{|}|\"b\"(10002)|{|}||@A|x||choice|\"c\"(10101)|{|}|")]
    [InlineData("A/hi A!1/look A/hm A!2/oh", "@A|hi||@A image|look|hm||@A amaze|oh|")]
    [InlineData("background/hall Action/up A/hi", "#@background hall||#Action|#up||@A|hi|")]
    [InlineData("", "")]
    public void Rows_become_speaker_headers_and_nested_choices(string rows, string lines) =>
        Assert.Equal(lines.Replace('|', '\n') + "\n", ConvertToCode(Rows(rows)));

    /// <summary>
    /// The option sits at layer 3 with no layers opened before it, so the return to layer 0 for A
    /// has more blocks to close than were opened.
    /// </summary>
    [Fact]
    public void A_sheet_that_closes_more_than_it_opens_is_refused() =>
        Assert.Throws<InvalidDataException>(() => ConvertToCode(Rows("choice:1:3/a A/x")));

    [Fact]
    public void Tables_become_a_comment_per_paragraph_with_choices_nested_and_made_up_names_at_the_end()
    {
        var story = new Story();
        story.Paragraph(1, next: 2).Line("""
            { "type": 1, "role_name": 2, "text": "Hello \"you\"", "duration": 2500, "bgm": "m1",
              "background": { "type": 1, "sceneconfigasset_filename": "s1" },
              "npc": [{ "cubism_filename": "1002", "motion_filename": "wave", "exp_filename": "smile", "voice_filename": "v7" },
                      { "cubism_filename": "-1", "voice_filename": "0" }] }
            """);
        story.Paragraph(2, group: 1).Line("""{ "type": 4, "text": "It rains.", "bgm_switch": 0 }""");
        story.Choice(1, (1, 3, "Go \"out\""), (2, 4, "Stay"));
        story.Paragraph(3, next: 5).Line("""{ "type": 2, "role_name": 999, "text": "Who? [playername_1]?" }""");
        story.Paragraph(4, next: 5).Line("""
            { "type": 3, "role_name": 1, "text": "Me.",
              "player": { "cubism_filename": "1001", "motion_filename": "startle", "exp_filename": "surprised", "voice_filename": "v9" } }
            """)
            .Line("""{ "type": 0, "text": "unseen", "npc": [{ "cubism_filename": "x9", "exp_filename": "sad" }] }""");
        story.Paragraph(5, type: 6);

        // Several rules meet in this text. A duration of 2500 becomes a pause of 2, and a missing
        // motion becomes an underscore. Option numbers are the group times 100 plus the index, so
        // 101 and 102. The unknown role 999 gets a made-up name and a rename line at the end.
        // Paragraph 5 follows both options, so it stands once, outside the braces. The line
        // endings are normalised because the literal takes those of the source file.
        Assert.Equal("""
            @dialog focus type Speech focus level Middle
            #paragraph 1
            @Jules say R:v7 and bg R:s1 and sound stop all and sound play R:m1 and Jules(wave,smile) and pause for 2
            Hello \"you\"

            #paragraph 2
            @narrator and sound stop all
            It rains.

            #select_group 1
            choice
            "Go \"out\""(101)
            {
            	#paragraph 3
            	@SomeOne1 amaze
            	Who? [Player]?

            }
            "Stay"(102)
            {
            	#paragraph 4
            	@Player image say R:v9 and Player(startle,surprised)
            	Me.

            	@Role_x9(_,sad)
            }
            #paragraph 5

            #Please change the name of the some one in the code below and cut it to the starting position
            @SomeOne1 rename "Role_999"


            """.ReplaceLineEndings("\n"), story.Convert());
    }

    [Fact]
    public void A_long_layer_is_converted_to_its_end_and_a_story_that_leads_back_stops_there()
    {
        var story = new Story();
        for (int id = 1; id <= 150; id++)
            story.Paragraph(id, next: id == 150 ? 2 : id + 1).Line("""{ "type": 1, "role_name": 0, "text": "on" }""");

        string code = story.Convert();

        // Paragraph 150 leads back to 2, so exactly 150 headers show both that the long chain was
        // not cut short and that paragraph 2 was not written again.
        Assert.Equal(150, code.Split('\n').Count(line => line.StartsWith("#paragraph", StringComparison.Ordinal)));
        Assert.EndsWith("#paragraph 150\n@narrator\non\n\n", code);
        Assert.Contains(_loop.Logged, entry => entry.Message.Contains("Paragraph 2 is reached again"));
    }

    // After an option to paragraph 2, which leads on to 4 and 5, the last options lead to paragraph 3 or straight back
    // to the choice's own paragraph 1, and 3 leads back to 1 or ends the story.
    [Theory]
    [InlineData(new[] { 3 }, 1, 1)]
    [InlineData(new[] { 1, 1 }, -1, 2)]
    [InlineData(new[] { 3 }, -1, 0)]
    public void A_last_option_whose_branch_goes_no_further_stops_only_that_branch(int[] targets, int next, int warnings)
    {
        var story = new Story();
        story.Paragraph(1, group: 7, type: 6);
        // Option 1 is fixed, so the others are numbered from 2: targets 1 and 1 become options 2
        // and 3.
        story.Choice(7, [(1, 2, "on"), .. targets.Select((target, i) => (i + 2, target, "back"))]);
        story.Paragraph(2, next: 4, type: 6).Paragraph(3, next: next, type: 6);
        story.Paragraph(4, next: 5, type: 6).Paragraph(5, type: 6);

        string code = story.Convert();

        // Paragraphs 4 and 5 come from the first option's branch and must still follow the closed
        // choice, however the later options end.
        Assert.EndsWith("}\n#paragraph 4\n#paragraph 5\n", code);
        Assert.Equal(targets.Contains(3), code.Contains("\t#paragraph 3\n", StringComparison.Ordinal));
        // Each way back to paragraph 1 is logged separately: one through paragraph 3, or two when
        // both options point straight at it.
        Assert.Equal(warnings, _loop.Logged.Count(entry => entry.Message.StartsWith("Paragraph 1 is reached again")));
    }

    [Fact]
    public void Branches_that_two_options_share_stay_at_the_choices_depth()
    {
        var story = new Story();
        story.Paragraph(1, group: 7, type: 6);
        story.Choice(7, (1, 2, "a"), (2, 2, "b"), (3, 3, "c"));
        story.Paragraph(2, type: 6).Paragraph(3, next: 2, type: 6);

        string code = story.Convert();

        // Paragraph 2 is the direct target of a and b and is also reached from c through 3. It
        // belongs to no single option, so a and b keep empty blocks and it is written once after
        // the choice.
        Assert.Contains("\"a\"(701)\n{\n}\n\"b\"(702)\n{\n}\n\"c\"(703)\n{\n\t#paragraph 3\n}\n#paragraph 2\n", code);
    }

    [Fact]
    public void Missing_tables_and_records_are_logged_and_give_no_code()
    {
        var story = new Story();
        story.Paragraph(1, group: 3);

        // The two entry points fail differently: records that lead nowhere throw, while a folder
        // without tables gives empty code and one logged error.
        Assert.Throws<InvalidDataException>(story.Convert);
        Assert.Equal("", ConvertStoryToCode(_loop.Data.Root));
        Assert.Single(_loop.TakeErrors(), error => error.Contains("holds no story tables"));
    }

    /// <summary>Rows written as "role/text", with ":layer", ":index:layer:love" for a choice and "!bubble" after the role.</summary>
    private static List<StoryScriptData> Rows(string rows) => [.. rows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(row =>
    {
        // Only the first slash splits, so a text may contain more, but each row needs at least
        // one. Spaces separate rows and so cannot occur in a text. For example, "choice:2:1/b"
        // gives index 2, layer 1, love 0 and text "b", and "A!1/look" gives role A with bubble 1.
        string[] parts = row.Split('/', 2);
        string[] head = parts[0].Split(':');
        string[] role = head[0].Split('!');
        var data = new StoryScriptData { role = role[0], text = parts[1], bubble = role.Length > 1 ? int.Parse(role[1]) : 0 };
        if (data.role == "choice")
        {
            data.choice_index = int.Parse(head[1]);
            data.layer = int.Parse(head[2]);
            data.love = head.Length > 3 ? int.Parse(head[3]) : 0;
        }
        else if (head.Length > 1)
        {
            data.layer = int.Parse(head[1]);
        }

        return data;
    })];

    /// <summary>The tables of a set, built up paragraph by paragraph; dialogue rows keep the music and the backdrop.</summary>
    private sealed class Story
    {
        private readonly List<string> _paragraphs = [];
        private readonly List<string> _choices = [];
        private readonly List<string> _lines = [];
        /// <summary>
        /// The id from the latest call to Paragraph, which Line writes into its row; a line must
        /// therefore be added right after its own paragraph.
        /// </summary>
        private int _paragraph;

        /// <summary>
        /// The default of -1 means no next paragraph and no choice. The tests pass type 6 for
        /// paragraphs that have no dialogue rows.
        /// </summary>
        public Story Paragraph(int id, int next = -1, int group = -1, int type = 1)
        {
            _paragraph = id;
            _paragraphs.Add($$"""{ "id": {{id}}, "type": {{type}}, "next_paragraph": {{next}}, "select_group": {{group}} }""");
            return this;
        }

        public Story Line(string row)
        {
            // Real tables give every row an id of its own, and the reader keeps only the first of rows that share one.
            string defaults = $$"""{ "id": {{_lines.Count + 1}}, "paragraph_id": {{_paragraph}}, "bgm_switch": 1, "background": { "type": -1 } }""";
            _lines.Add(Merge(defaults, row));
            return this;
        }

        /// <summary>
        /// Returns nothing, unlike Paragraph and Line, so it cannot be chained. The order of the
        /// options is kept as given.
        /// </summary>
        public void Choice(int id, params (int Index, int Target, string Text)[] options) => _choices.Add($$"""
            { "id": {{id}}, "select": [{{string.Join(", ", options.Select(option =>
                $$"""{ "select_index": {{option.Index}}, "sub": { "id": {{option.Target}} }, "button": { "text": {{Json(option.Text)}} } }"""))}}] }
            """);

        public string Convert()
        {
            var paragraphs = RecordJson.Read<ParagraphData>($$"""{ "paragraph": [{{string.Join(",", _paragraphs)}}] }""");
            var choices = RecordJson.Read<SelectGroupData>($$"""{ "choice": [{{string.Join(",", _choices)}}] }""");
            var dialogs = RecordJson.Read<DialogData>($$"""{ "dialogue": [{{string.Join(",", _lines)}}] }""");
            // Both tables are initialised after reading and before the conversion looks anything
            // up in them.
            choices.Init();
            dialogs.Init();
            // The resolver only prefixes the id, so an expected "R:v7" shows that voice v7 went
            // through it.
            return ConvertToCode(paragraphs, choices, dialogs, [], id => "R:" + id);
        }

        private static string Json(string text) => System.Text.Json.JsonSerializer.Serialize(text);

        private static string Merge(string defaults, string row)
        {
            var merged = System.Text.Json.Nodes.JsonNode.Parse(defaults)!.AsObject();
            // Keys are replaced whole, not merged in depth: a row with its own background loses
            // the default one entirely. The value is cloned because a JSON node can have only one
            // parent.
            foreach ((string key, var value) in System.Text.Json.Nodes.JsonNode.Parse(row)!.AsObject())
                merged[key] = value?.DeepClone();
            return merged.ToJsonString();
        }
    }
}

public sealed class SampleConversionTests : IDisposable
{
    private readonly AppLoop _app = new AppLoop().StartToMainScreen();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_sample_set_converts_with_its_choices_nested()
    {
        // Goes through the folder entry point, so reading the table files is covered too, which
        // the builder's tests bypass.
        string code = ConvertStoryToCode(Path.Combine(Repository.Content, "Story", "sets", "1010101"));

        Assert.StartsWith("@dialog focus type Speech focus level Middle\n#paragraph 1\n", code);
        Assert.Contains("#select_group 1\nchoice\n\"The storm lantern\"(101)\n{\n\t#paragraph 5\n", code);
        Assert.Empty(_app.TakeErrors());
    }
}
