using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

/// <summary>
/// A small puppet, written out as files the way characters are shipped: a red body, a blue head that turns with its
/// gaze, green clothes in front of the body that slide right with the drag parameter, and three hairs, one per outfit.
/// </summary>
internal static class TestModel
{
    public const string Folder = "CommonRes/10021001";
    public const string ModelFile = "10021001.model3.json";

    public static readonly Color32 Body = new(255, 0, 0), Head = new(0, 0, 255), Clothes = new(0, 255, 0);

    // One texel a colour: red, blue, green, white.
    private const string Model = """
        {
          "pixelsPerUnit": 100,
          "textures": ["./model.png"],
          "parameters": [
            { "name": "Turn", "min": -1 }, { "name": "Mouth" }, { "name": "Mark" }, { "name": "ParamHitArea02" }, { "name": "Breath" }
          ],
          "parts": [{ "name": "Part01Hair" }, { "name": "Part02Hair", "opacity": 0 }, { "name": "Part03Hair", "opacity": 0 }],
          "meshes": [
            { "name": "body", "hitArea": true, "texture": 0, "triangles": [0, 1, 2, 0, 2, 3],
              "points": [-50, -100, 50, -100, 50, 0, -50, 0], "uvs": [0.125, 0.5, 0.125, 0.5, 0.125, 0.5, 0.125, 0.5] },
            { "name": "head", "hitArea": true, "texture": 0, "triangles": [0, 1, 2, 0, 2, 3],
              "points": [-30, 0, 30, 0, 30, 60, -30, 60], "uvs": [0.375, 0.5, 0.375, 0.5, 0.375, 0.5, 0.375, 0.5],
              "keys": [{ "when": { "Turn": [0, 1] }, "offsets": [20, 0, 20, 0, 20, 0, 20, 0] }] },
            { "name": "clothes", "hitArea": true, "texture": 0, "triangles": [0, 1, 2, 0, 2, 3],
              "points": [-50, -60, 50, -60, 50, -20, -50, -20], "uvs": [0.625, 0.5, 0.625, 0.5, 0.625, 0.5, 0.625, 0.5],
              "keys": [{ "when": { "ParamHitArea02": [0, 1] }, "offsets": [40, 0, 40, 0, 40, 0, 40, 0] }] },
            { "name": "hair1", "part": "Part01Hair", "texture": 0, "triangles": [0, 1, 2],
              "points": [-30, 60, 30, 60, 0, 90], "uvs": [0.875, 0.5, 0.875, 0.5, 0.875, 0.5] },
            { "name": "hair2", "part": "Part02Hair", "texture": 0, "triangles": [0, 1, 2],
              "points": [-30, 60, 30, 60, -30, 90], "uvs": [0.875, 0.5, 0.875, 0.5, 0.875, 0.5] },
            { "name": "hair3", "part": "Part03Hair", "texture": 0, "triangles": [0, 1, 2],
              "points": [-30, 60, 30, 60, 30, 90], "uvs": [0.875, 0.5, 0.875, 0.5, 0.875, 0.5] }
          ],
          "habits": {
            "mouth": ["Mouth"], "eyes": [0, 30], "gaze": [{ "parameter": "Turn", "gain": [1, 0] }],
            "breath": [{ "parameter": "Breath", "from": 0, "to": 1, "period": 3 }]
          }
        }
        """;

    /// <summary>Motions by name and their files; each holds the parameter Mark at a value of its own, so that it shows which one plays.</summary>
    public static readonly Dictionary<string, string> Motions = new()
    {
        ["idle01"] = """{ "loop": true, "fade": 0, "length": 2, "curves": { "Mark": [[0, 0.1]] } }""",
        ["a_idle_01"] = """{ "loop": true, "fade": 0, "length": 2, "curves": { "Mark": [[0, 0.2]] } }""",
        ["tap"] = """{ "fade": 0, "length": 1, "curves": { "Mark": [[0, 0.5]] } }""",
        ["shy"] = """{ "fade": 0, "length": 0.5, "curves": { "Mark": [[0, 0.8]] } }""",
        ["outfit2"] = """{ "parts": { "Part01Hair": 0, "Part02Hair": 1 } }""",
    };

    public static readonly Dictionary<string, string> Expressions = new()
    {
        ["smile.exp3"] = """{ "fade": 0, "add": { "Turn": 0.5 } }""",
        ["frown.exp3"] = """{ "fade": 0, "add": { "Turn": -0.5 } }""",
        ["wink.exp3"] = """{ "fade": 0, "add": { "Turn": 1 } }""",
    };

    /// <summary>Writes the files below the data folder, in <see cref="Folder"/>.</summary>
    public static void Write(TestLoop loop)
    {
        var texture = new Texture2D(4, 1);
        texture.SetPixels([Body, Head, Clothes, new Color32(255, 255, 255)]);
        loop.Data.Write($"{Folder}/model.png", texture.EncodePng());
        loop.Data.Write($"{Folder}/{ModelFile}", Model);
        foreach ((string name, string json) in Motions)
            loop.Data.Write($"{Folder}/motions/{name}.json", json);
        foreach ((string name, string json) in Expressions)
            loop.Data.Write($"{Folder}/expressions/{name}.json", json);
    }

    /// <summary>An active puppet with a motion player, its expressions and its list of motions, as a template gives it.</summary>
    public static Puppet Make(TestLoop loop, Transform? parent = null)
    {
        if (!File.Exists(loop.Data[$"{Folder}/{ModelFile}"]))
            Write(loop);

        var library = new AssetLibrary(new FolderSource(loop.Data[Folder]));
        var holder = new SceneObject("model", parent) { Layer = parent?.SceneObject.Layer ?? 0 };
        Puppet puppet = holder.AddComponent<Puppet>();
        puppet.Model = library.Load<PuppetModel>(ModelFile);
        holder.AddComponent<PuppetMotionPlayer>();
        holder.AddComponent<PuppetExpressionPlayer>().Expressions =
            [.. Expressions.Keys.Select(name => library.Load<PuppetExpression>($"expressions/{name}.json"))];
        holder.AddComponent<PuppetMouth>();
        holder.AddComponent<CubismAnimationList>().motions =
            [.. Motions.Keys.Select(name => library.Load<PuppetMotion>($"motions/{name}.json"))];
        return puppet;
    }
}
