using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Footlight.Stage;

public sealed partial class TextWordEffect
{
    private const string OpeningTag = "<ani:";
    private const string ClosingTag = "</ani>";

    /// <summary>A record with the named effect's defaults; null for any other name.</summary>
    public static EffectInfo? CreateEffect(string name) => name switch
    {
        "jump" => new() { type = (int)EffectType.Jump, loop = 2, duration = 0.5f, param1 = 0.5f },
        "shake" => new() { type = (int)EffectType.Shake, loop = 15, duration = 0.05f, param1 = 0.1f },
        "wobble" => new() { type = (int)EffectType.Wobble, loop = 3, duration = 0.5f, param1 = 0.3f },
        "scale" => new() { type = (int)EffectType.Scale, loop = 1, duration = 0.5f, param1 = 1.5f },
        "flash" => new() { type = (int)EffectType.Flash, loop = 2, duration = 0.5f },
        _ => null,
    };

    /// <summary>Like <see cref="ParseEffect"/>, but makes the list only for a text that has markup.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ParseEffectEx(string? text, ref List<EffectInfo>? infos) =>
        text != null && text.Contains(OpeningTag, StringComparison.Ordinal) ? ParseEffect(text, infos ??= []) : text;

    /// <summary>
    /// The text without its animation markup. Each span is added to the list as it closes, so inner ones come first.
    /// </summary>
    public static string ParseEffect(string text, List<EffectInfo> infos)
    {
        var plain = new StringBuilder(text.Length);

        // A span of no known effect is open as null, so that its closing tag ends no other.
        var open = new Stack<EffectInfo?>();
        int characters = 0;
        char lastVisible = '\0';
        for (ReadOnlySpan<char> rest = text; !rest.IsEmpty;)
        {
            int length = rest[0] == '<' ? rest.IndexOf('>') + 1 : 1;
            if (rest[0] != '<')
            {
                characters += char.IsSurrogatePair(lastVisible, rest[0]) ? 0 : 1;
                plain.Append(lastVisible = rest[0]);
            }
            else if (rest.StartsWith(OpeningTag))
            {
                if (length == 0)
                    break;
                EffectInfo? opened = ReadTag(rest[OpeningTag.Length..(length - 1)].ToString().Split(','));
                opened?.index = characters;
                open.Push(opened);
            }
            else if (!rest.StartsWith(ClosingTag))
            {
                length = length == 0 ? rest.Length : length;
                plain.Append(rest[..length]);
            }
            else if (open.TryPop(out EffectInfo? closed) && closed != null)
            {
                closed.count = characters - closed.index;
                infos.Add(closed);
            }
            rest = rest[length..];
        }
        return plain.ToString();
    }

    // NAME,strength,cycles,seconds; a flash has no strength.
    private static EffectInfo? ReadTag(string[] parts)
    {
        if (CreateEffect(parts[0]) is not { } info)
            return null;
        int next = 1;
        if (info.type != (int)EffectType.Flash)
            info.param1 = ReadDecimal(parts.ElementAtOrDefault(next++)) ?? info.param1;
        if (int.TryParse(parts.ElementAtOrDefault(next++), CultureInfo.InvariantCulture, out int loop))
            info.loop = loop;
        info.duration = ReadDecimal(parts.ElementAtOrDefault(next)) ?? info.duration;
        return info;
    }

    private static float? ReadDecimal(string? part) =>
        float.TryParse(part, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;
}
