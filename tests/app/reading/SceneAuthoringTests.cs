/*
 * Builds scene data and editor views in code and checks the values that come out. One test writes
 * a scene with the authoring types, then loads the same file through the reading types, so both
 * sides must agree on names, order and number format. The other two set fields on editor
 * components and check what those do to transforms and colliders, some at once and some only after
 * the loop has stepped.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Reading.Authoring;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>Scene files as the scene editor writes them, read back by the reading side.</summary>
public sealed class SceneAuthoringTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's loop or
    /// scene objects.
    /// </summary>
    private readonly TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_written_scene_keeps_its_order_writes_numbers_as_text_and_loads_for_reading()
    {
        var layer = new SceneObject("Sky");
        // The z value has more digits than the file keeps, which makes the rounding to three
        // decimals visible: -0.33333 is written as "-0.333" and read back as -0.333.
        layer.Transform.LocalPosition = new Vector3(1, 2.5f, -0.33333f);
        var scene = new Authoring.SceneData
        {
            itemList = [new() { transform = new Authoring.TransData(layer), name = "Sky", texInfos = [new() { resID = "sky" }] }],
            uiList =
            [
                new()
                {
                    size = new EditorVector2(new Vector2(300, 200)),
                    offset = new EditorVector2(new Vector2(5, -5)),
                    name = "Lamp",
                },
            ],
            cubismList =
            [
                new()
                {
                    transform = new Authoring.TransData(new Vector3(0, -1, 4), Vector3.One), resID = "wren", cameraSize = "6.500",
                    colliderList = [new() { name = "Head", size = new EditorVector2(new Vector2(1, 2)) }],
                },
            ],
        };

        string json = scene.ToJson();
        Assert.True(json.IndexOf("itemList", StringComparison.Ordinal) < json.IndexOf("uiList", StringComparison.Ordinal));
        Assert.True(json.IndexOf("uiList", StringComparison.Ordinal) < json.IndexOf("cubismList", StringComparison.Ordinal));
        Assert.Contains("""{"x":"1.000","y":"2.500","z":"-0.333"}""", json);
        // A colon followed directly by a digit or a minus sign would be a bare JSON number; quoted
        // ones have a quotation mark in between.
        Assert.DoesNotMatch(""":-?\d""", json);

        string path = _loop.Data["scene.json"];
        scene.Save(path);
        Reading.SceneData read = Reading.SceneData.Read(path);
        Assert.Equal(new Vector3(1, 2.5f, -0.333f), read.itemList[0].transform.position);
        Assert.Equal("sky", read.itemList[0].texInfos[0].resID);
        DynamicUIData area = read.uiList[0];
        Assert.Equal((new Vector2(300, 200), new Vector2(5, -5), "Lamp"), (area.size, area.offset, area.name));
        Assert.Equal((6.5f, "Head", new Vector2(1, 2)), (read.cubismList[0].cameraSize, read.cubismList[0].colliderList[0].name,
            read.cubismList[0].colliderList[0].size));
        // Pictures of the items come first, then the puppets; the clickable area adds nothing.
        Assert.Equal(["sky", "wren"], read.GetResIDList());
    }

    [Fact]
    public void The_character_view_sizes_its_quad_and_follows_drags_and_the_wheel()
    {
        // A main camera of size 5 whose view is half as wide as it is high, in a game view of 1000 x 2000.
        Screen.Resize(1000, 2000);
        new SceneObject("Main") { Tag = Camera.MainTag }.AddComponent<Camera>().OrthographicSize = 5;
        CubismEditorView view = new SceneObject("Quad").AddComponent<CubismEditorView>();
        view.SetQuadScale();
        Assert.Equal(new Vector3(12.5f, 12.5f, 0.1f), view.quadScale);

        view.scale = 0.005f;
        // A positive wheel value shrinks the scale, which stops at 0 instead of going negative.
        view.UpdateCubismScale(new Vector2(0, 1));
        Assert.Equal(0, view.scale);
        // A wheel value of zero takes the growing direction, so the scale goes from 0 to 0.01.
        view.UpdateCubismScale(Vector2.Zero);
        // The drag moves x by 100 / 100 = 1 and y by -50 / 100 = -0.5, as the vertical direction
        // is flipped.
        view.UpdateCubismPosition(new Vector2(100, 50));
        Assert.Equal((0.01f, new Vector3(1, -0.5f, 0)), (view.scale, view.position));

        var model = new SceneObject("Model");
        (view.cubismTrans, view.position) = (model.Transform, new Vector3(1, -0.5f, 3));
        _loop.Step();
        // The step splits the position: x and y go to the model, whose own z becomes 1, while the
        // z of 3 goes to the quad.
        Assert.Equal((new Vector3(1, -0.5f, 1), new Vector3(0.01f)), (model.Transform.LocalPosition, model.Transform.LocalScale));
        Assert.Equal(new Vector3(0, 0, 3), view.Transform.LocalPosition);
    }

    [Fact]
    public void A_clickable_area_keeps_its_box_the_size_of_the_area()
    {
        var area = new SceneObject("Area");
        // Kept inactive so that the size is set before activation, after which the box must match
        // without a step.
        area.SetActive(false);
        SceneUIEditorView view = area.AddComponent<SceneUIEditorView>();
        view.size = new Vector2(30, 40);
        area.SetActive(true);
        Assert.Equal(new Vector2(30, 40), view.boxCollider!.Size);

        view.size = new Vector2(50, 60);
        _loop.Step();
        Assert.Equal(new Vector2(50, 60), view.boxCollider.Size);

        var other = new SceneObject("Other").AddComponent<Engine.Input.BoxCollider>();
        other.Size = new Vector2(7, 8);
        // Binding works the other way round: the view takes its size from the collider.
        view.BindCollider(other);
        Assert.Equal(new Vector2(7, 8), view.size);
    }
}
