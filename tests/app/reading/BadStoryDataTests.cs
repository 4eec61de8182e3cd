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
    /// A row of a table with <paramref name="change"/> merged into it, or a copy of it put after it under its id.
    /// What is logged names the file or the row, and every row of the opening is shown once, in order.
    /// </summary>
    [Theory]
    [InlineData("dialogue", 1, """{ "background": { "sceneconfigasset_filename": "9101" } }""", "9101")]
    [InlineData("dialogue", 1, """{ "background": { "sceneconfigasset_filename": "2001" } }""", "2001")]
    [InlineData("dialogue", 1, """{ "background": { "sceneconfigasset_filename": "" } }""", "Row 1")]
    [InlineData("lens_road_manage", 10002, """{ "type": 9 }""", "Row 1")]
    [InlineData("dialogue", 1, """{ "bgm": "9401" }""", "9401")]
    [InlineData("dialogue", 2, """{ "dub": "9101" }""", "9101")]
    [InlineData("dialogue", 5, """{ "background": { "sceneconfigasset_filename": "9001" } }""", "9001")]
    [InlineData("dialogue", 5, """{ "background": { "type": 7 } }""", "Row 5")]
    [InlineData("dialogue", 5, """{ "background": { "quorraswitcheffect_id": "9101" } }""", "9101")]
    [InlineData("dialogue", 2, """{ "vfx": "9202" }""", "9202")]
    [InlineData("dialogue", 2, """{ "show_type": 2, "show_filename": "3301" }""", "Row 2")]
    [InlineData("dialogue", 3, """{ "show_type": 2, "show_filename": "9301|1" }""", "9301")]
    [InlineData("dialogue", 4, """{ "show_type": 1, "show_filename": "9002" }""", "9002")]
    [InlineData("dialogue", 2, """{ "type": 0 }""", null)]
    [InlineData("dialogue", 2, "copy", "dialogue has the id 2 more than once")]
    public void A_fault_in_the_data_is_logged_and_the_read_goes_on(string table, int id, string change, string? logged)
    {
        _read.UseSample(tables =>
        {
            JsonArray rows = tables[table]![table]!.AsArray();
            JsonObject row = rows.Select(each => each!.AsObject()).Single(each => (int)each["id"]! == id);
            if (change == "copy")
            {
                JsonObject copy = row.DeepClone().AsObject();
                copy["text"] = "A copy.";
                rows.Insert(rows.IndexOf(row) + 1, copy);
            }
            else
            {
                Merge(row, JsonNode.Parse(change)!.AsObject());
            }
        });
        _read.Begin();

        Dictionary<int, string> lines = [];
        Assert.Equal(Cue.Line, _read.ReadOn(shown => !lines.TryAdd(shown.id, _read.Line) || shown.id == Opening[^1]));

        Assert.Equal(Opening, _read.Rows.Select(shown => shown.id));
        string[] said = [.. _read.Logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message)];
        _read.TakeErrors();
        if (logged is null)
            Assert.Empty(said);
        else
            Assert.Contains(said, message => message.Contains(logged, StringComparison.Ordinal));

        // A row of type 0 is in the box like any other, and of two rows with one id the first is read.
        if (id == 2 && (logged is null || change == "copy"))
            Assert.Equal(CommonTools.ReplaceIDToName(_read.Rows[1].text), lines[2]);
    }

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
