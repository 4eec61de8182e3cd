/*
 * Checks how assets are loaded, shared and released, and how a data table reads its text. Each
 * test installs small files into a FrameworkLoop, asks for them, and steps the loop so that the
 * callbacks arrive. Releases are judged by whether the objects are still alive after an unload and
 * a step.
 */
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Framework.Tests;

public sealed class ResourceLoadingTests : IDisposable
{
    private readonly FrameworkLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Assets_load_by_priority_and_last_until_their_last_user_lets_go()
    {
        _loop.Install("low", "low");
        _loop.Install("high", "high");
        List<TextAsset> loaded = [];
        string? failure = null;
        _loop.Resources.LoadAsset<TextAsset>("low", 0, loaded.Add);
        // The failure goes to the error callback only, so the loaded list ends with three entries,
        // not four.
        _loop.Resources.LoadAsset<TextAsset>("absent", 50, loaded.Add, error => failure = error);
        _loop.Resources.LoadAsset<TextAsset>("high", 90, loaded.Add);
        _loop.Resources.LoadAsset<TextAsset>("low", 0, loaded.Add);
        _loop.Step();
        Assert.Equal(["high", "low", "low"], loaded.Select(asset => asset.Text));
        Assert.Contains("absent", failure);

        // "low" was loaded twice and needs two unloads. The step after the first gives a premature
        // release the chance to show.
        _loop.Resources.UnloadAsset(loaded[1]);
        _loop.Step();
        Assert.False(loaded[2].IsDestroyed);
        _loop.Resources.UnloadAsset(loaded[2]);
        _loop.Step();
        Assert.True(loaded[2].IsDestroyed);
    }

    [Fact]
    public void A_templates_inline_values_end_with_it_and_its_last_copy_while_what_it_names_stays_shared()
    {
        const string States = """{ "states": [{ "name": "Glow", "clip": { "length": 1 } }] }""";
        _loop.Install("glow.controller", States);
        // With two dollar signs, only {{States}} is filled in and single braces stay JSON. The
        // root thus holds its controller inline, while the child refers to the installed one by
        // name.
        _loop.Install("card.template", $$"""
            { "components": { "Animator": { "controller": {{States}} } },
              "children": [{ "name": "Named", "components": { "Animator": { "controller": "glow.controller" } } }] }
            """);
        SceneObject? template = null;
        _loop.Resources.LoadAsset<SceneObject>("card.template", 0, loaded => template = loaded);
        _loop.Step();
        SceneObject copy = template!.Copy();
        // Both controllers are taken from the copy, so the checks below follow what the copy uses
        // after its template is gone.
        AnimatorController inline = copy.GetComponent<Animator>()!.Controller!;
        AnimatorController named = copy.Find("Named")!.GetComponent<Animator>()!.Controller!;

        _loop.Resources.UnloadAsset(template);
        _loop.Step();
        Assert.True(template.IsDestroyed);
        Assert.True(inline.IsAlive());

        copy.DestroyNow();
        // Nothing uses the inline controller once the copy is destroyed, so it goes at once,
        // without a step, and its clip with it.
        Assert.False(inline.IsAlive() || inline.Clips[0].IsAlive());
        // Loading the name again must give the same object, which shows that it was neither
        // destroyed nor loaded anew.
        Assert.Same(named, AssetLibrary.Shared.Load<AnimatorController>("glow.controller"));
        Assert.True(named.IsAlive());
    }

    [Fact]
    public void A_data_table_takes_its_good_lines_and_names_the_bad_one()
    {
        _loop.Install("table.txt", "# ids\r\n1\r\n\r\nx\r\n7");
        DataTable table = _loop.Add<DataTableComponent>().CreateDataTable(typeof(NumberRow));

        table.ReadData("table.txt", 0, null);
        _loop.Step();

        Assert.Equal((2, 7), (table.Count, table.GetDataRow(7)?.Id));
        Assert.Contains("table.txt, line 4", Assert.Single(_loop.TakeErrors()));
    }

    private sealed class NumberRow : IDataRow
    {
        private int _id;

        public int Id => _id;

        /// <summary>
        /// False rejects the line. TryParse then leaves _id at 0, so a rejected row's Id means
        /// nothing.
        /// </summary>
        public bool ParseDataRow(string line, object? userData) => int.TryParse(line, out _id);
    }
}
