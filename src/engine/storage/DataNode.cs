using System.Numerics;
using System.Text.Json;

namespace Footlight.Engine.Storage;

/// <summary>A file that cannot be used; the message names the file, the place and what was expected.</summary>
public sealed class DataException(string message) : Exception(message);

/// <summary>A value in a hand-written JSON file that knows where it stands, so that every error can say so.</summary>
public sealed class DataNode
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    private readonly JsonElement _json;
    private readonly DataNode? _parent;

    // The key under the parent, or the file's description at the top; null for an item of a list.
    private readonly string? _key;
    private readonly int _index;

    private DataNode(JsonElement json, string file, DataNode? parent, string? key, int index = 0) =>
        (_json, File, _parent, _key, _index) = (json, file, parent, key, index);

    /// <summary>The name of its file in its library.</summary>
    public string File { get; }

    public JsonElement Json => _json;

    public JsonValueKind Kind => _json.ValueKind;

    /// <summary>The items of a list.</summary>
    public IEnumerable<DataNode> Items => Expect(JsonValueKind.Array, "a list")
        .EnumerateArray().Select((item, index) => new DataNode(item, File, this, null, index));

    /// <summary>The members of an object, as they are written.</summary>
    public IEnumerable<(string Key, DataNode Value)> Members => Expect(JsonValueKind.Object, "an object")
        .EnumerateObject().Select(member => (member.Name, new DataNode(member.Value, File, this, member.Name)));

    private string Place => _parent == null ? $"{_key}:"
        : _key == null ? $"{_parent.Place}[{ItemLabel}]"
        : $"{_parent.Place}{(_parent._parent == null ? ' ' : '.')}{_key}";

    // A name is easier to find in a file than a count.
    private string ItemLabel => Kind == JsonValueKind.Object && Optional("name") is { Kind: JsonValueKind.String } name
        ? name.AsString()
        : _index.ToString();

    /// <summary>A member that must be there.</summary>
    public DataNode this[string key] => Optional(key) ?? throw Error($"expected \"{key}\"");

    /// <summary>Parses UTF-8 JSON, which may have comments and trailing commas.</summary>
    public static DataNode Parse(ReadOnlyMemory<byte> utf8, string file, IFileSource? source = null)
    {
        string description = source?.Describe(file) ?? file;
        if (utf8.Span.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        if (!System.Text.Unicode.Utf8.IsValid(utf8.Span))
            throw new DataException($"{description}: expected UTF-8 text");

        try
        {
            return new DataNode(JsonElement.Parse(utf8.Span, Lenient), file, null, description);
        }
        catch (JsonException error)
        {
            string reason = error.Message.Split(" LineNumber:")[0];
            throw new DataException($"{description}: line {error.LineNumber + 1}, column {error.BytePositionInLine + 1}: {reason}");
        }
    }

    public DataNode? Optional(string key) =>
        Expect(JsonValueKind.Object, "an object").TryGetProperty(key, out JsonElement value) ? new(value, File, this, key) : null;

    /// <summary>Refuses an object with other members, which are most likely misspelt.</summary>
    public void AllowOnly(params ReadOnlySpan<string> keys)
    {
        foreach ((string key, DataNode value) in Members)
        {
            if (!keys.Contains(key))
                throw value.Error($"expected one of {string.Join(", ", keys)}");
        }
    }

    public DataException Error(string problem) => new($"{Place}{(_parent == null ? "" : ":")} {problem}");

    public string AsString() => Expect(JsonValueKind.String, "a text").GetString()!;

    public bool AsBool() => Kind is JsonValueKind.True or JsonValueKind.False ? _json.GetBoolean() : throw Error("expected true or false");

    public double AsDouble() =>
        Expect(JsonValueKind.Number, "a number").TryGetDouble(out double value) && float.IsFinite((float)value)
            ? value
            : throw Error("expected a smaller number");

    public float AsFloat() => (float)AsDouble();

    public long AsLong() => AsInteger<long>();

    public int AsInt() => AsInteger<int>();

    public T AsInteger<T>() where T : IBinaryInteger<T> =>
        T.TryParse(Expect(JsonValueKind.Number, "a whole number").GetRawText(), null, out T? value)
            ? value
            : throw Error("expected a whole number within range");

    public float[] AsFloats() => [.. Items.Select(item => item.AsFloat())];

    /// <summary>Two numbers, or one for both.</summary>
    public Vector2 AsVector2() => new(AsFloats(2, 2));

    /// <summary>Three numbers, one for all, or two with <paramref name="z"/> as the third.</summary>
    public Vector3 AsVector3(float z = 0) => new([.. AsFloats(2, 3), z]);

    public Vector4 AsVector4() => new(AsFloats(4, 4));

    /// <summary>"#rrggbb", "#rrggbbaa", a basic colour's name, or three or four numbers from 0 to 1.</summary>
    public Color AsColor()
    {
        if (Kind != JsonValueKind.String)
        {
            float[] parts = [.. AsFloats(3, 4), 1];
            return new Color(parts[0], parts[1], parts[2], parts[3]);
        }

        return Color.TryParse(AsString(), out Color color) ? color : throw Error("expected a colour such as \"#ffcc00\"");
    }

    public T AsEnum<T>() where T : struct, Enum => (T)AsEnum(typeof(T));

    /// <summary>A member's name in any case, or its number.</summary>
    public object AsEnum(Type type) =>
        Enum.TryParse(type, Kind == JsonValueKind.String ? AsString() : _json.GetRawText(), ignoreCase: true, out object? value)
            ? value
            : throw Error($"expected one of {string.Join(", ", Enum.GetNames(type))}");

    /// <summary>The name of another file; one that begins with "./" or "../" is taken from this file's folder.</summary>
    public string AsFileName()
    {
        string name = AsString();
        if (!name.StartsWith("./", StringComparison.Ordinal) && !name.StartsWith("../", StringComparison.Ordinal))
            return name;

        List<string> steps = [.. File.Split('/').SkipLast(1)];
        foreach (string step in name.Split('/').Where(step => step != "."))
        {
            if (step != "..")
                steps.Add(step);
            else if (steps.Count > 0)
                steps.RemoveAt(steps.Count - 1);
            else
                throw Error("expected a file inside the library");
        }

        return string.Join('/', steps);
    }

    /// <summary>Loads the asset that it names; a failure also says who asked for it.</summary>
    public T AsAsset<T>(AssetLibrary library) where T : class, IAsset<T>
    {
        string name = AsFileName();
        try
        {
            return library.Load<T>(name);
        }
        catch (DataException error)
        {
            throw Error(error.Message);
        }
    }

    private float[] AsFloats(int fewest, int most)
    {
        float[] numbers = Kind == JsonValueKind.Number ? [.. Enumerable.Repeat(AsFloat(), most)] : AsFloats();
        return numbers.Length >= fewest && numbers.Length <= most
            ? numbers
            : throw Error($"expected {(fewest == most ? "" : $"{fewest} or ")}{most} numbers");
    }

    private JsonElement Expect(JsonValueKind kind, string what) => Kind == kind ? _json : throw Error($"expected {what}");
}
