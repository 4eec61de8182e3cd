using System.Buffers;
using System.Text;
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

    // The writer sizes the buffer that it escapes a string in for the worst case, six characters for each, and the
    // runtime's pool then keeps such a buffer on every thread that wrote one: for a set's tables, up to a megabyte each.
    // Written in pieces of this many characters, a string needs only small buffers.
    private const int PieceLength = 1024;

    private static readonly JsonWriterOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The JSON text of a node, with no spaces and with only the characters escaped that JSON requires.</summary>
    public static string Write(JsonNode node)
    {
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text, Plain))
            Write(writer, node);
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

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

    private static void Write(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                writer.WriteStartObject();
                foreach ((string name, JsonNode? value) in members)
                {
                    writer.WritePropertyName(name);
                    Write(writer, value);
                }

                writer.WriteEndObject();
                break;
            case JsonArray items:
                writer.WriteStartArray();
                foreach (JsonNode? item in items)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            case JsonValue value when value.TryGetValue(out string? text) && text.Length > PieceLength:
                // The writer joins the two halves of a character that a piece boundary splits.
                for (int start = 0; start < text.Length; start += PieceLength)
                {
                    int length = Math.Min(PieceLength, text.Length - start);
                    writer.WriteStringValueSegment(text.AsSpan(start, length), isFinalSegment: start + length == text.Length);
                }

                break;
            case null:
                writer.WriteNullValue();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }
}
