using System.Numerics;
using System.Text.Json.Nodes;
using Footlight.Editor;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Script;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class StoryEditorScreenTests
{
    [Fact]
    public void Switching_sets_saves_the_script_left_and_shows_the_one_chosen()
    {
        using var project = new TempFolder();
        TwoSets(project);
        using var app = new AppLoop(settings => settings with { StoryEditor = true, Content = project.Root });
        app.StepUntil(() => Scenes.FindAll<TextEditArea>() is [{ Text: "@narrator\nThe first set." }], what: "the first set's script");
        TextEditArea edit = Scenes.FindAll<TextEditArea>()[0];
        string first = app.Data["StoryEditor/Chapter_10101/Set_1010101.txt"];
        string second = app.Data["StoryEditor/Chapter_10101/Set_1010102.txt"];

        app.Tap(edit.SceneObject);
        Inputs.Feed.Stroke(Key.PageDown);
        Inputs.Feed.Type(" Typed.");
        app.Step(2);
        Assert.Equal("@narrator\nThe first set. Typed.", edit.Text);

        // Long before a change would have saved itself.
        app.Tap(NameOf("The second set").SceneObject);
        Assert.Equal("@narrator\nThe first set. Typed.", File.ReadAllText(first));
        Assert.Equal("@narrator\nThe second set.", edit.Text);
        Assert.Equal(new CharSite(0, 0), edit.SelectEnd);
        Inputs.Feed.Type("#");
        // Past the guard that holds a button for a moment after a click.
        app.StepSeconds(0.5f);

        app.Tap(NameOf("The first set").SceneObject);
        Assert.Equal("#@narrator\nThe second set.", File.ReadAllText(second));
        Assert.Equal("@narrator\nThe first set. Typed.", edit.Text);
        Assert.Empty(app.TakeErrors());
    }

    [Fact]
    public void The_script_written_with_each_sample_set_compiles_against_the_names_the_editor_fills_for_it()
    {
        using var app = new AppLoop(settings => settings with { StoryEditor = true });
        app.StepUntil(() => Scenes.FindAll<TextEditArea>() is [{ Text.Length: > 0 }], what: "the first set's script");
        TextEditArea edit = Scenes.FindAll<TextEditArea>()[0];
        Label status = Scenes.FindAll<Label>().Single(label => label.SceneObject.Name == "Status");
        string[] sets = [.. Scenes.FindAll<Label>().Where(label => label.SceneObject.Name == "Id").Select(label => label.Text)];
        Assert.Equal(["1010101", "1010102", "1010103"], sets.Order());

        foreach (string set in sets)
        {
            string script = File.ReadAllText(Path.Combine(Repository.Content, "Story", "sets", set, "chapter.story"));
            // Past the guard that holds a button for a moment after a click.
            app.StepSeconds(0.5f);
            app.Tap(Scenes.FindAll<Label>().Single(label => label.Text == set && label.SceneObject.Name == "Id").SceneObject);
            app.StepUntil(() => edit.Text == script, what: $"the script of set {set}");
            app.Tap("Toolbar/Compile");
            app.StepUntil(() => status.Text != "Compiling…", what: $"the compile of set {set}");
            Assert.StartsWith("Compile finished", status.Text);
            Assert.Contains($"\"chapter_id\": {set}", File.ReadAllText(app.Data[$"StoryEditor/Chapter_10101/Set_{set}.json"]));
        }
        Assert.Empty(app.TakeErrors());
    }

    [Fact]
    public void An_option_compiles_with_a_love_point_of_the_sample_story()
    {
        using var app = new AppLoop(settings => settings with { StoryEditor = true });
        app.StepUntil(() => Scenes.FindAll<TextEditArea>() is [{ Text.Length: > 0 }], what: "the first set's script");

        // A love point for each of the sample's three characters.
        Assert.Equal([(10101, 1, 0), (10102, 2, 0), (10103, 3, 0)], CompileOptions(app, "<love 1>", "<love 2>", "<love 3>"));
        Assert.Empty(app.TakeErrors());
    }

    [Fact]
    public void An_option_compiles_with_a_gacha_pool_that_the_story_lists()
    {
        using var project = new TempFolder();
        TwoSets(project);
        project.Write("Story/options.json", """
            { "love_points": [], "gacha_pools": [{ "id": 7, "type": 4, "name": "spring" }] }
            """);
        using var app = new AppLoop(settings => settings with { StoryEditor = true, Content = project.Root });
        app.StepUntil(() => Scenes.FindAll<TextEditArea>() is [{ Text.Length: > 0 }], what: "the first set's script");

        Assert.Equal([(10101, 0, 7)], CompileOptions(app, "<pool 7>"));
        Assert.Empty(app.TakeErrors());
    }

    /// <summary>Compiles the open set as one choice with an option for each of the parameters; the compiled options.</summary>
    private static (int Id, int Love, int Pool)[] CompileOptions(AppLoop app, params string[] parameters)
    {
        TextEditArea edit = Scenes.FindAll<TextEditArea>()[0];
        Label status = Scenes.FindAll<Label>().Single(label => label.SceneObject.Name == "Status");
        edit.Text = "@narrator\nchoice\n" + string.Concat(parameters.Select((parameter, i) =>
            $"\"Option {i + 1}\" (1010{i + 1}) {parameter}\n{{\n\tChosen.\n}}\n"));
        app.Tap("Toolbar/Compile");
        app.StepUntil(() => status.Text != "Compiling…", what: "the compile");
        Assert.StartsWith("Compile finished", status.Text);
        JsonNode chapter = JsonNode.Parse(File.ReadAllText(app.Data["StoryEditor/Chapter_10101/Set_1010101.json"]))!;
        return [.. chapter["options"]!.AsArray().Select(option =>
            ((int)option!["id"]!, (int)option["love"]!, (int)option["pool"]!))];
    }

    [Fact]
    public void The_find_panel_opens_above_the_text_which_moves_down_below_it()
    {
        using var app = new AppLoop(settings => settings with { StoryEditor = true });
        app.StepUntil(() => Scenes.FindAll<TextEditArea>() is [{ Text.Length: > 0 }], what: "the sample set's script");
        TextEditArea edit = Scenes.FindAll<TextEditArea>()[0];
        float top = Top(edit.ShowArea!.RectTransform);

        app.Tap(edit.SceneObject);
        Inputs.Feed.Stroke(Key.H, Key.LeftControl);
        app.Step(2);
        TextEditSearch search = Scenes.FindAll<TextEditSearch>()[0];
        Assert.True(search.SceneObject.ActiveSelf);
        Assert.True(Top(edit.ShowArea.RectTransform) < Bottom(search.SceneObject.RectTransform!), "The panel covers the text.");

        search.OnCloseClick();
        app.Step(2);
        Assert.Equal(top, Top(edit.ShowArea.RectTransform), 0.01f);
    }

    [Fact]
    public void Each_row_of_the_completion_popup_is_wide_enough_for_its_entry()
    {
        using var app = new AppLoop(settings => settings with { StoryEditor = true });
        app.StepUntil(() => Scenes.FindAll<TextEditArea>() is [{ Text.Length: > 0 }], what: "the sample set's script");
        TextEditArea edit = Scenes.FindAll<TextEditArea>()[0];
        app.Tap(edit.SceneObject);
        edit.Text = "";

        Inputs.Feed.Type("@");
        app.Step(2);
        TextEditHint popup = Scenes.FindAll<TextEditHint>()[0];
        Assert.True(popup.IsShow);
        Label[] rows = [.. Enumerable.Range(0, TextEditHint.ROW_COUNT)
            .Select(i => popup.Transform.Find($"Back/Hints/Hint{i}")!)
            .Where(row => row.SceneObject.ActiveSelf)
            .Select(row => row.Find("Button/Text")!.SceneObject.GetComponent<Label>()!)];
        Assert.Contains(rows, label => label.Text == "background");
        foreach (Label label in rows)
            Assert.True(label.RectTransform.Rect.Width >= label.PreferredWidth, $"\"{label.Text}\" is cut off.");
    }

    private static float Top(RectTransform rect) => Corners(rect)[1].Y;

    private static float Bottom(RectTransform rect) => Corners(rect)[0].Y;

    /// <summary>In world units: bottom left, top left, top right, bottom right.</summary>
    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    private static Label NameOf(string set) =>
        Scenes.FindAll<Label>().Single(label => label.Text == set && label.SceneObject.Name == "Name");

    /// <summary>The project's own content, with a story of two sets in place of the sample's.</summary>
    private static void TwoSets(TempFolder project)
    {
        string story = Path.Combine(Repository.Content, "Story");
        Directory.CreateSymbolicLink(project["Assets"], Path.Combine(Repository.Content, "Assets"));
        Directory.CreateDirectory(project["Story"]);
        Directory.CreateSymbolicLink(project["Story/cdn"], Path.Combine(story, "cdn"));
        File.Copy(Path.Combine(story, "resources.json"), project["Story/resources.json"]);
        File.Copy(Path.Combine(story, "options.json"), project["Story/options.json"]);

        JsonNode stories = JsonNode.Parse(File.ReadAllText(Path.Combine(story, "stories.json")))!;
        JsonArray sets = stories["story"]![0]!["main"]![0]!["set"]!.AsArray();
        JsonNode template = sets[0]!.DeepClone();
        sets.Clear();
        foreach ((int id, string name) in new[] { (1010101, "The first set"), (1010102, "The second set") })
        {
            JsonNode set = template.DeepClone();
            (set["id"], set["name"]) = (id, name);
            sets.Add(set);
            foreach (string table in new[] { "role_manage.json", "fashion_manage.json" })
                project.Write($"Story/sets/{id}/{table}", File.ReadAllText(Path.Combine(story, "sets/1010101", table)));
            project.Write($"Story/sets/{id}/chapter.story", $"@narrator\n{name}.");
        }
        project.Write("Story/stories.json", stories.ToJsonString());
    }
}
