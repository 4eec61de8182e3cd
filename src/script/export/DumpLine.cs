using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>
/// Writes an action's content onto its line of the debug dump, as " key:value": numbers as the dump writes them, texts as
/// they are. The dump shows plain values only; an action whose content nests writes its own line.
/// </summary>
internal sealed class DumpLine(StringBuilder line) : ContentWriter
{
    public override void Int(string? key, int value) => Key(key).Append(value.ToString(CultureInfo.InvariantCulture));

    public override void Float(string? key, float value) => Key(key).Append(JsonText.FormatFloat(value));

    public override void Text(string? key, string value) => Key(key).Append(value);

    public override void Bool(string? key, bool value) => Key(key).Append(value.ToString());

    public override void BeginObject(string? key = null) => throw Nested();

    public override void EndObject() => throw Nested();

    public override void BeginArray(string? key) => throw Nested();

    public override void EndArray() => throw Nested();

    private StringBuilder Key(string? key) => line.Append(' ').Append(key).Append(':');

    private static NotSupportedException Nested() => new("A line of the debug dump holds plain values only.");
}
