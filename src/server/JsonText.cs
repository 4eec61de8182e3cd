using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footlight.Server;

/// <summary>Reads JSON files that people edit, and writes JSON that scripts parse.</summary>
internal static class JsonText
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(JsonNode node) => node.ToJsonString(Plain);

    /// <summary>A missing file reads as an empty object; a broken one is an error that names it.</summary>
    public static JsonObject ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path), null, Lenient)?.AsObject() ?? [] : [];
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    /// <summary>The objects in the list under a key; none when the key is missing.</summary>
    public static IEnumerable<JsonObject> Rows(this JsonNode? node, string key) =>
        node?[key]?.AsArray().OfType<JsonObject>() ?? [];

    /// <summary>The integer under a key; 0 when the key is missing.</summary>
    public static long Number(this JsonNode node, string key) => node[key] is { } value ? long.Parse(value.ToString()) : 0;

    public static JsonArray ToJson(this IEnumerable<JsonNode> nodes) => [.. nodes.Select(node => node.DeepClone())];
}
