using System.Text.Json;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>The framework's JSON helper: objects are written with their public fields and properties as keys.</summary>
public sealed class LitJsonHelper
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public string ToJson(object? obj) => RecordJson.Write(obj);

    /// <summary>Not supported; the type is known only when it is given as a type argument.</summary>
    public object ToObject(Type objectType, string json) =>
        throw new NotSupportedException("ToObject(Type objectType, string json)");

    public T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
