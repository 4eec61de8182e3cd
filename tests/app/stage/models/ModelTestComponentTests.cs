/*
 * Runs LoadCubismRunTime, CubismDressTest and CustomTest inside a ModelLoop, which supplies the
 * frame loop, the data folder and the camera. A test puts its component on a new scene object,
 * steps the loop so that the component can act, and then reads the scene, the pixels or the errors
 * taken from the loop. Puppets come from TestModel, or from a model file that the test writes
 * before it loads it.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;

namespace Footlight.Stage.Tests;

public sealed class ModelTestComponentTests : IDisposable
{
    private readonly ModelLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_character_is_built_from_its_files_five_seconds_after_it_starts()
    {
        TestModel.Write(_test.Loop);
        _test.Camera.OrthographicSize = 5;
        var builder = new SceneObject("Builder").AddComponent<LoadCubismRunTime>();
        // 4.9 s falls just short of the delay and the next 0.2 s brings the total to 5.1 s, so the
        // two checks bracket the fifth second.
        _test.Loop.StepSeconds(4.9f);
        Assert.Empty(builder.Transform.Children);

        _test.Loop.StepSeconds(0.2f);
        Puppet puppet = builder.GetComponentInChildren<Puppet>()!;
        Assert.Equal((Vector3.One * 5, -1), (puppet.Transform.LocalScale, builder.expController!.Current));
        // The list is expected in ordinal order of the names, a_idle_01, idle01, outfit2, shy,
        // tap, which is not the order of the dictionary.
        Assert.Equal(TestModel.Motions.Keys.Order(StringComparer.Ordinal), builder.aniList!.motions.Select(motion => motion.Name));
        Assert.Equal(TestModel.Expressions.Count, builder.expController.Expressions.Count);
        // The view is 10 units high on 200 pixels, so 20 pixels a unit. The head's 0 to 0.6 units,
        // scaled by 5, cover rows 100 to 160, and the clothes' -0.6 to -0.2 cover rows 40 to 80.
        _test.Shoot().Expect(100, 115, TestModel.Head).Expect(100, 75, TestModel.Clothes);

        builder.PlayExp();
        Assert.InRange(builder.expController.Current, 1, 3);

        // One of the motions only changes the hair, and so is over at once.
        for (int i = 0; i < 10 && builder.motionController!.Playing() == null; i++)
            builder.PlayMotion();
        Assert.Contains(builder.motionController!.Playing(), builder.aniList.motions);
    }

    [Fact]
    public void Without_its_files_the_builder_says_where_it_looked()
    {
        new SceneObject("Builder").AddComponent<LoadCubismRunTime>();
        _test.Loop.StepSeconds(5.1f);
        Assert.Contains(LoadCubismRunTime.Folder, Assert.Single(_test.Loop.TakeErrors()));
    }

    [Fact]
    public void The_dress_test_wears_one_hair_at_a_time_and_plays_the_first_motion()
    {
        Puppet puppet = TestModel.Make(_test.Loop);
        var dresser = new SceneObject("Dresser").AddComponent<CubismDressTest>();
        dresser.model = puppet;
        // The model file already hides the second and third hair, so with this one hidden too,
        // whatever is worn after the step was put on by the component.
        puppet.FindPart("Part01Hair")!.Opacity = 0;
        _test.Loop.Step();
        Assert.Equal(["Part01Hair"], Worn());
        Assert.Equal("idle01", dresser.player!.Playing()?.Name);

        dresser.Dress3();
        Assert.Equal(["Part03Hair"], Worn());
        // Here a model point is one pixel from the centre (100, 100). Hair 3 rises to the right,
        // so at x = 25 it reaches 87.5 and covers 80, while at x = -25 it reaches 62.5 and leaves
        // the background black. Hair 2 would show the mirror image.
        _test.Shoot().Expect(125, 180, new Color32(255, 255, 255)).Expect(75, 180, new Color32(0, 0, 0));

        IEnumerable<string> Worn() => puppet.Parts.Where(part => part.Opacity > 0).Select(part => part.Name);
    }

    [Fact]
    public void The_dress_test_names_each_hair_that_its_puppet_lacks()
    {
        _test.Loop.Data.Write("bald/bald.model3.json", """
            { "pixelsPerUnit": 100, "textures": [], "parameters": [], "parts": [{ "name": "Part02Hair" }], "meshes": [] }
            """);
        Puppet puppet = new SceneObject("Bald").AddComponent<Puppet>();
        puppet.Model = new AssetLibrary(new FolderSource(_test.Loop.Data["bald"])).Load<PuppetModel>("bald.model3.json");
        new SceneObject("Dresser").AddComponent<CubismDressTest>().model = puppet;
        _test.Loop.Step();
        // The one hair that exists brings no error and still ends up hidden.
        Assert.Equal(["不存在部位==========Part01Hair", "不存在部位==========Part03Hair"], _test.Loop.TakeErrors());
        Assert.Equal(0, puppet.FindPart("Part02Hair")!.Opacity);
    }

    [Fact]
    public void The_tween_test_shows_the_single_roll_while_it_lasts_and_then_the_pair()
    {
        new SceneObject("Tools", rect: true).AddComponent<DotweenTools>();
        var test = new SceneObject("Test").AddComponent<CustomTest>();
        test.txtCustomRange = new SceneObject("Text", rect: true).AddComponent<Label>();
        _test.Loop.StepSeconds(1);
        // The digit may be any while the roll runs. The text is settled by the second check, at
        // 4.1 s in total.
        Assert.Matches("^[0-9]$", test.txtCustomRange.Text);

        _test.Loop.StepSeconds(3.1f);
        Assert.Equal("6\n66", test.txtCustomRange.Text);
    }
}
