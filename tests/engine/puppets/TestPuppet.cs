/*
 * Builds a puppet from JSON for the other tests and gives them short ways to pose, load and record
 * it. Load writes text into the loop's data folder and reads it back through an AssetLibrary on
 * that folder, so real parsing is exercised. The constructor uses the same path for the model,
 * which is why the loop and library are set before it.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Engine.Puppets.Tests;

/// <summary>A tiny puppet: a hit area on a neck joint, and in front of it another that belongs to a coat.</summary>
internal sealed class TestPuppet
{
    /// <summary>
    /// Tests derive their expected numbers from these values, and the broken-model test replaces
    /// exact fragments of the text, so changing even the spacing can stop a replacement from
    /// matching.
    /// </summary>
    public const string Model = """
        {
          "pixelsPerUnit": 10,
          "parameters": [
            { "name": "Turn", "min": -1 }, { "name": "Lift" }, { "name": "Eyes", "default": 1 }, { "name": "Mouth" },
            { "name": "Breath" }, { "name": "Hair", "min": -1 }
          ],
          "parts": [{ "name": "coat", "opacity": 0 }],
          "joints": [
            { "name": "body", "keys": [{ "when": { "Lift": [0, 1] }, "move": [0, 50] }] },
            { "name": "neck", "parent": "body", "pivot": [10, 0], "keys": [{ "when": { "Turn": [0, -1] }, "angle": 90 }] }
          ],
          "meshes": [
            {
              "name": "head", "joint": "neck", "hitArea": true, "points": [0, 0, 10, 0, 0, 10], "triangles": [0, 1, 2],
              "keys": [
                { "when": { "Turn": [0, 1] }, "offsets": [0, 0, 20, 0, 0, 0] },
                { "when": { "Turn": [0, 1], "Eyes": [1, 0] }, "offsets": [0, 0, 40, 0, 0, 0], "opacity": 0 }
              ]
            },
            { "name": "collar", "part": "coat", "hitArea": true, "points": [0, 0, 10, 0, 0, 10], "triangles": [0, 1, 2] }
          ],
          "habits": {
            "blink": ["Eyes"], "mouth": ["Mouth"], "eyes": [0, 10],
            "breath": [{ "parameter": "Breath", "from": 0.2, "to": 0.8, "period": 2 }],
            "gaze": [{ "parameter": "Turn", "gain": [0.25, 0] }],
            "sway": [{ "parameter": "Hair", "inputs": { "Turn": 1 }, "period": 1 }]
          }
        }
        """;

    private readonly TestLoop _loop;
    private readonly AssetLibrary _library;
    /// <summary>
    /// Numbers the files from 1, the model being the first; error messages quoting a file name
    /// depend on this count.
    /// </summary>
    private int _files;

    public TestPuppet(TestLoop loop, string model = Model)
    {
        _loop = loop;
        _library = new AssetLibrary(new FolderSource(loop.Data.Root));
        Puppet = new SceneObject().AddComponent<Puppet>();
        Puppet.Model = Load<PuppetModel>(model);
    }

    public Puppet Puppet { get; }

    public float this[string parameter]
    {
        // Reads the posed value but writes the raw one, so a value just set is not seen here until
        // the puppet updates. An unknown name throws.
        get => Puppet.FindParameter(parameter)!.Posed;
        set => Puppet.FindParameter(parameter)!.Value = value;
    }

    /// <summary>
    /// Reuses a component that is already there, so repeated calls do not stack up.
    /// </summary>
    public T Add<T>() where T : Component => Puppet.SceneObject.GetOrAddComponent<T>();

    public T Load<T>(string json) where T : class, IAsset<T>
    {
        string name = $"file{++_files}.json";
        _loop.Data.Write(name, json);
        return _library.Load<T>(name);
    }

    /// <summary>A one-second motion that holds a parameter at a value.</summary>
    public PuppetMotion Holding(string parameter, float value, float fade = 0) =>
        Load<PuppetMotion>($$"""{ "fade": {{fade}}, "length": 1, "curves": { "{{parameter}}": [[0, {{value}}]] } }""");

    public List<float> Record(string parameter, float seconds)
    {
        List<float> values = [];
        // Time is the number of samples times the frame length, which avoids adding up rounding
        // errors. Each sample follows a step, so the starting pose is not in the list.
        while (values.Count * TestLoop.FrameSeconds < seconds)
        {
            _loop.Step();
            values.Add(this[parameter]);
        }

        return values;
    }
}
