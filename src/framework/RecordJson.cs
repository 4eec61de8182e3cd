using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>JSON for records whose public fields and properties carry the names of the keys.</summary>
/// <remarks>
/// Servers are loose, so reading is too: unknown keys are ignored, a missing or null member keeps its default, and numbers
/// and texts stand for each other.
/// </remarks>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <param name="name">What an error calls the text.</param>
    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string json, string name = "JSON")
    {
        try
        {
            return (T)RecordReader.Read(DataNode.Parse(Encoding.UTF8.GetBytes(json), name), typeof(T));
        }
        catch (DataException error)
        {
            throw new JsonException(error.Message);
        }
    }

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
}
