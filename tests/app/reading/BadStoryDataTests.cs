/*
 * Puts faults into the sample story's data and checks what is logged, which rows are shown and
 * where the read stops. The theory edits the tables through UseSample before Begin, then taps on
 * with ReadOn, which also gathers the line shown for each row. The other test needs a scene that
 * the sample lacks, so it changes the resource table that the server sends and writes the scene
 * file locally before it opens the set. In both, the data must be in place before the read begins,
 * since the checks start from its first row.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Footlight.Engine;
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>The sample's opening, each time with one thing wrong in its data, read past the fault by taps.</summary>
public sealed class BadStoryDataTests : IDisposable
{
    /// <summary>The rows before the heroine is named.</summary>
    private static readonly int[] Opening = [1, 2, 3, 4, 5, 6];

    private readonly ReadLoop _read = new();

    public void Dispose() => _read.Dispose();

    /// <summary>
    /// The sample with <paramref name="change"/> merged into the rows that it names by table and id, rows of new ids added;
    /// or with a copy of row 2 put after it. What is logged names the file or the row, and the read goes on, showing
    /// each row of the opening once, in order, to where the heroine is named.
    /// </summary>
    [Theory]
    [InlineData("""{ "dialogue": { "1": { "background": { "sceneconfigasset_filename": "9101" } } } }""", "9101")]
    [InlineData("""{ "dialogue": { "1": { "background": { "sceneconfigasset_filename": "2001" } } } }""", "2001")]
    [InlineData("""{ "dialogue": { "1": { "background": { "sceneconfigasset_filename": "" } } } }""", "Row 1")]
    [InlineData("""{ "lens_road_manage": { "10002": { "type": 9 } } }""", "Row 1")]
    [InlineData("""{ "dialogue": { "1": { "bgm": "9401" } } }""", "9401")]
    [InlineData("""{ "dialogue": { "2": { "dub": "9101" } } }""", "9101")]
    [InlineData("""{ "dialogue": { "5": { "background": { "sceneconfigasset_filename": "9001" } } } }""", "9001")]
    [InlineData("""{ "dialogue": { "5": { "background": { "type": 7 } } } }""", "Row 5")]
    [InlineData("""{ "dialogue": { "5": { "background": { "quorraswitcheffect_id": "9101" } } } }""", "9101")]
    [InlineData("""{ "dialogue": { "2": { "vfx": "9202" } } }""", "9202")]
    [InlineData("""{ "dialogue": { "2": { "show_type": 2, "show_filename": "3301" } } }""", "Row 2")]
    [InlineData("""{ "dialogue": { "3": { "show_type": 2, "show_filename": "9301|1" } } }""", "9301")]
    [InlineData("""{ "dialogue": { "4": { "show_type": 1, "show_filename": "9002" } } }""", "9002")]
    [InlineData("""{ "dialogue": { "1": { "background": { "element_array": ["Nobody"], "end_type": ["1"], "end_object": ["x"] } } } }""", "Nobody")]
    [InlineData("""{ "dialogue": { "2": { "type": 0 } } }""", null)]
    [InlineData("copy", "dialogue has the id 2 more than once")]
    [InlineData("""
        { "paragraph": { "2": { "type": 10 } },
          "game_bg": { "1": { "paragraph_id": 2, "nextparagraph_id": 6, "point": 0, "initial": 1, "resources": "2101" } } }
        """, null, new[] { 1, 2, 3, 4, 7 })]
    [InlineData("""
        { "paragraph": { "2": { "type": 3 } },
          "game_cg": { "1": { "paragraph_id": 2, "cg_resources": "2101", "end_motion": ["a"], "cg_bubble": [{}] } } }
        """, "The CG scene 2001 has no character")]
    [InlineData("""{ "paragraph": { "2": { "type": 3 } } }""", "The CG paragraph 2 has no hotspots", new[] { 1, 2, 3, 4, 7 })]
    public void A_fault_in_the_data_is_logged_and_the_read_goes_on(string change, string? logged, int[]? shown = null)
    {
        _read.UseSample(tables =>
        {
            // A table's rows lie under its own name inside an object that is also found by that
            // name, hence the double index.
            JsonArray rows = tables["dialogue"]!["dialogue"]!.AsArray();
            if (change == "copy")
            {
                // A JsonNode can have only one parent, so the row at index 1, which has the id 2,
                // must be cloned before it can be put in again. Its text is changed so that the
                // last check can tell which of the two was read.
                JsonObject copy = rows[1]!.DeepClone().AsObject();
                copy["text"] = "A copy.";
                rows.Insert(2, copy);
                return;
            }

            // The change is nested as table, then row id, then fields: "5" under "dialogue" names
            // the dialogue row whose id is 5.
            foreach ((string table, JsonNode? changes) in JsonNode.Parse(change)!.AsObject())
            {
                JsonArray inTable = tables[table]![table]!.AsArray();
                foreach ((string id, JsonNode? changed) in changes!.AsObject())
                {
                    // Ids are compared as text because the change has them as property names. A
                    // row that is not found is added with a numeric id, and the merge then fills
                    // in its other fields.
                    if (inTable.FirstOrDefault(row => row!["id"]!.ToString() == id) is not JsonObject row)
                        inTable.Add(row = new JsonObject { ["id"] = int.Parse(id, CultureInfo.InvariantCulture) });
                    Merge(row, changed!.AsObject());
                }
            }
        });
        _read.Begin();

        Dictionary<int, string> lines = [];
        // Stops at row 6, or at any id seen before, as TryAdd then returns false; a read that went
        // round in circles would thus end here and fail the comparison of rows. On the way it
        // keeps the first line shown for each id.
        Cue cue = _read.ReadOn(row => !lines.TryAdd(row.id, _read.Line) || row.id == Opening[^1]);

        Assert.Equal(shown ?? Opening, _read.Rows.Select(row => row.id));
        // The cases that give their own rows go from 4 to 7 and never meet row 6, so nothing stops
        // ReadOn before the name window does.
        Assert.Equal(shown == null ? Cue.Line : Cue.Name, cue);
        // Warnings count as well as errors, so a case whose expected text is null must cause
        // neither.
        string[] said = [.. _read.Logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message)];
        _read.TakeErrors();
        if (logged is null)
            Assert.Empty(said);
        else
            Assert.Contains(said, message => message.Contains(logged, StringComparison.Ordinal));

        // A row of type 0 is in the box like any other, and of two rows with one id the first is read.
        if (change is "copy" || change.Contains("\"type\": 0", StringComparison.Ordinal))
            Assert.Equal(CommonTools.ReplaceIDToName(_read.Rows[1].text), lines[2]);
    }

    /// <summary>
    /// Covers two end actions in one scene, one given the object "3" and the other "x". Each must
    /// be logged, and the scene must still report its finish exactly once.
    /// </summary>
    [Fact]
    public async Task End_actions_that_hand_the_scene_s_characters_to_none_of_the_row_s_are_logged_and_the_scene_finishes_once()
    {
        // A scene of our own, with two characters, which the sample's scenes lack.
        const string scene = "2199", file = "scenes/characters.scene.txt", tag = "fixture";
        _read.UseSample(tables =>
        {
            JsonObject backdrop = tables["dialogue"]!["dialogue"]![0]!["background"]!.AsObject();
            backdrop["sceneconfigasset_filename"] = scene;
            // The three arrays have two entries each, so 1003 goes with type 1 and object "3", and
            // 1002 with type 2 and object "x".
            backdrop["element_array"] = new JsonArray("1003", "1002");
            backdrop["end_type"] = new JsonArray("1", "2");
            backdrop["end_object"] = new JsonArray("3", "x");
        });
        // UseSample has set this interceptor, which serves the changed tables. It is kept here
        // because the one set below replaces it and must pass on every other request, or the
        // changes to row 1 would be lost.
        Func<Server.ReceivedRequest, string?> tables = _read.Server.Intercept!;
        using (var client = new HttpClient())
        {
            // Fetched through the server while the first interceptor is still in place, so the new
            // table is the whole current one with a single entry added or replaced.
            JsonObject resources = JsonNode.Parse(await client.GetStringAsync(new Uri(_read.Server.Url + "/cdn/resource-table.json")))!.AsObject();
            resources[scene] = new JsonObject { ["id"] = scene, ["path"] = $"{file}?v_md5={tag}", ["size"] = 0, ["pre_download"] = 0 };
            string table = resources.ToJsonString();
            _read.Server.Intercept = request => request.Path.EndsWith("/resource-table.json", StringComparison.Ordinal) ? table : tables(request);
        }

        // Start, tap and wait are separate steps here, which leaves room to write the scene file
        // and add the finish handler before the set opens.
        _read.StartToMainScreen();
        string path = CommonTools.ToLocalPath(file, Assets.AssetPathHelper.AssetResourcePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Encoding.Unicode makes this a UTF-16 file with a byte order mark. The two resID values
        // in cubismList must match element_array above, as the end actions name their characters
        // by them.
        File.WriteAllText(path, """
            {
              "itemList": [{ "name": "Sky", "texInfos": [{ "resID": "2201", "transform": { "scale": { "x": 2, "y": 2, "z": 1 } } }] }],
              "cubismList": [
                { "resID": "1003", "cameraSize": 1, "transform": { "position": { "x": -0.4, "y": 0, "z": 5 }, "scale": { "x": 1, "y": 1, "z": 1 } } },
                { "resID": "1002", "cameraSize": 1, "transform": { "position": { "x": 0.4, "y": 0, "z": 5 }, "scale": { "x": 1, "y": 1, "z": 1 } } }
              ]
            }
            """, System.Text.Encoding.Unicode);
        // The empty file bears the same tag that the resource entry gives as v_md5. Both take it
        // from one constant and should change together.
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(path)!, tag), []);
        List<int> finishes = [];
        // Each finish adds an entry, so a second one would show up as a longer list, which a
        // simple flag would hide.
        EventMgr.Ins.AddEvent(EventKey.READY_NEXTDIALOG, _ => finishes.Add(_read.Panel.dynamicControl.callIndex));
        _read.Tap($"Set {ReadLoop.FirstSet}");
        _read.AwaitRead();

        Assert.Equal(Cue.Line, _read.ReadOn(row => row.id == 2));
        // One entry means one finish, and its value is the callIndex at that moment.
        Assert.Equal([1], finishes);
        Assert.Equal([1, 2], _read.Rows.Select(row => row.id));
        Assert.NotNull(_read.Panel.dynamicScene.GetCubismNode(scene, "1003"));
        string[] errors = _read.TakeErrors();
        Assert.Contains(errors, error => error.Contains("end_object \"3\"", StringComparison.Ordinal));
        Assert.Contains(errors, error => error.Contains("end_object \"x\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Goes down only where both sides hold an object, so { "background": { "type": 7 } } changes
    /// that one field and leaves the rest of the background alone. Anything else, arrays included,
    /// is replaced whole, and a null overwrites the value. Values are cloned because they still
    /// belong to the change they come from.
    /// </summary>
    private static void Merge(JsonObject target, JsonObject change)
    {
        foreach ((string key, JsonNode? value) in change)
        {
            if (value is JsonObject inner && target[key] is JsonObject existing)
                Merge(existing, inner);
            else
                target[key] = value?.DeepClone();
        }
    }
}
