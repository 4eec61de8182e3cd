/*
 * Checks that JsonText.Write gives the same text as the library's own serializer with relaxed
 * escaping, and that the text parses back to the same string.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footlight.Server.Tests;

public sealed class JsonTextTests
{
    [Fact]
    public void A_long_string_written_in_pieces_reads_as_the_whole_one_would()
    {
        // A character of two halves across the first pieces' boundary, and escapes, accents and CJK everywhere.
        string[] parts = ["\"", "\\", "\n", "\u0001", "é", "名", "😀", "</script>", "a"];
        var random = new Random(7);
        // Counted from zero, the emoji's halves are characters 1023 and 1024, so a cut after 1024
        // characters falls between them. The fixed seed makes the rest the same in each run.
        string text = new string('x', 1023) + "😀" + string.Concat(Enumerable.Range(0, 3000).Select(_ => parts[random.Next(parts.Length)]));
        var node = new JsonObject
        {
            ["tables"] = new JsonObject { ["dialogue"] = text, ["short"] = "\"ok\"" },
            ["list"] = new JsonArray(1, 2.5, null, true, JsonNode.Parse($"[{JsonSerializer.Serialize(text)}]")),
        };

        string written = JsonText.Write(node);

        Assert.Equal(node.ToJsonString(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }), written);
        Assert.Equal(text, (string)JsonNode.Parse(written)!["list"]![4]![0]!);
    }
}
