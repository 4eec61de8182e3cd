using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Footlight.Framework;

/// <summary>JSON for records whose public fields and properties carry the names of the keys.</summary>
/// <remarks>Servers are loose about types, so a number is accepted for a text and a numeric text for a number.</remarks>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new LenientText() },
    };

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"Expected a {typeof(T).Name}, not null.");

    /// <summary>Null when the text is not such a record.</summary>
    public static T? TryRead<T>(string? json) where T : class
    {
        try
        {
            return json is null ? null : Read<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write(object? record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The same JSON in ASCII only. Other characters can stand nowhere but in strings, where they are escaped.</summary>
    public static string ToAscii(string json)
    {
        if (Ascii.IsValid(json))
            return json;

        var escaped = new StringBuilder(json.Length * 2);
        foreach (char unit in json)
        {
            if (char.IsAscii(unit))
                escaped.Append(unit);
            else
                escaped.Append($"\\u{(int)unit:x4}");
        }

        return escaped.ToString();
    }

    private sealed class LenientText : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType is JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False
                ? Encoding.UTF8.GetString(reader.ValueSpan)
                : reader.GetString();

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);

        public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString()!;

        public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value);
    }
}
