/*
 * Turns a text into Characters and Links in one pass. Parse hands what stands between two angle
 * brackets to ApplyTag, which changes the open colours, sizes, styles or link, or adds a sprite;
 * Add stamps each character with what is open at that moment. When ApplyTag returns false it has
 * changed nothing, and the bracket is added as a plain character. The next Parse clears both
 * lists, so their contents must be used before it.
 */
using System.Globalization;
using System.Text;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>Splits a text into styled characters. Whatever is not a well-formed, known tag stays as literal text.</summary>
internal sealed class RichTextParser
{
    private const int LongestTag = 2048;
    private const float LargestSize = 10_000;

    private readonly Stack<Color32> _colors = [];
    private readonly Stack<RelativeSize> _sizes = [];
    private readonly List<FontStyle> _styles = [];
    private FontStyle _baseStyle;
    private (string Id, int First)? _openLink;

    public List<StyledCharacter> Characters { get; } = [];

    public List<TextLink> Links { get; } = [];

    public void Parse(string text, bool readTags, FontStyle style, IReadOnlyList<Sprite>? sprites)
    {
        Characters.Clear();
        Links.Clear();
        _colors.Clear();
        _sizes.Clear();
        _styles.Clear();
        _baseStyle = style;

        for (int index = 0; index < text.Length;)
        {
            if (readTags && text[index] == '<')
            {
                ReadOnlySpan<char> rest = text.AsSpan(index + 1, Math.Min(LongestTag, text.Length - index - 1));
                // The nearest bracket decides: another opening one, none within reach (-1) or an
                // empty pair (0) all leave this one as text.
                int length = rest.IndexOfAny('<', '>');
                if (length > 0 && rest[length] == '>' && ApplyTag(rest[..length], index, sprites))
                {
                    index += length + 2;
                    continue;
                }
            }
            // A lone surrogate decodes to U+FFFD and one unit, so the index still moves on.
            Rune.DecodeFromUtf16(text.AsSpan(index), out Rune rune, out int units);
            Add(rune.Value, index);
            index += units;
        }
        CloseLink();
    }

    private void Add(int codePoint, int index, Sprite? sprite = null)
    {
        // Open tags only add to the base style, so no closing tag can take the label's own bold
        // away.
        FontStyle style = _baseStyle;
        foreach (FontStyle open in _styles)
            style |= open;
        RelativeSize size = _sizes.Count > 0 ? _sizes.Peek() : RelativeSize.Same;
        Characters.Add(new StyledCharacter(codePoint, index, style, size, _colors.Count > 0 ? _colors.Peek() : null, sprite));
    }

    private bool ApplyTag(ReadOnlySpan<char> tag, int index, IReadOnlyList<Sprite>? sprites)
    {
        int equals = tag.IndexOf('=');
        ReadOnlySpan<char> value = equals < 0 ? [] : Unquote(tag[(equals + 1)..].Trim());
        Span<char> name = stackalloc char[8];
        // Gives -1 when the name is longer than the buffer's 8 characters and 0 when nothing
        // stands before the equals sign; neither is a tag.
        int length = (equals < 0 ? tag : tag[..equals]).ToLowerInvariant(name);
        if (length < 1)
            return false;
        name = name[..length];
        if (equals < 0)
            return name[0] == '/' ? Close(name[1..]) : OpenStyle(name);

        switch (name)
        {
            case "color" when Color.TryParse(value, out Color color):
                _colors.Push(color);
                return true;
            case "size" when ReadSize(value) is { } size:
                _sizes.Push(size);
                return true;
            case "sprite" when FindSprite(value, sprites) is { } sprite:
                Add(CodePoints.Picture, index, sprite);
                return true;
            case "link":
                // Links do not nest: a new one ends the one before.
                CloseLink();
                _openLink = (value.ToString(), Characters.Count);
                return true;
            default:
                return false;
        }
    }

    private bool OpenStyle(ReadOnlySpan<char> name)
    {
        if (StyleNamed(name) is not { } style)
            return false;
        // A list rather than combined flags, so that bold opened twice needs closing twice, and
        // styles may close in any order.
        _styles.Add(style);
        return true;
    }

    private bool Close(ReadOnlySpan<char> name)
    {
        // A known closing tag with nothing open still counts as a tag and vanishes from the text.
        if (StyleNamed(name) is { } style)
            _styles.Remove(style);
        else if (name is "color")
            _colors.TryPop(out _);
        else if (name is "size")
            _sizes.TryPop(out _);
        else if (name is "link")
            CloseLink();
        else
            return false;
        return true;
    }

    private void CloseLink()
    {
        if (_openLink is not var (id, first))
            return;
        var text = new StringBuilder();
        for (int i = first; i < Characters.Count; i++)
            text.Append(char.ConvertFromUtf32(Characters[i].CodePoint));
        Links.Add(new TextLink(id, text.ToString(), first, Characters.Count - first));
        _openLink = null;
    }

    private static FontStyle? StyleNamed(ReadOnlySpan<char> name) => name switch
    {
        "b" => FontStyle.Bold,
        "i" => FontStyle.Italic,
        "u" => FontStyle.Underline,
        "s" => FontStyle.Strikethrough,
        _ => null,
    };

    // 40 is a size, +4 and -4 are added to the label's, and 150% is a share of it.
    private static RelativeSize? ReadSize(ReadOnlySpan<char> value)
    {
        const NumberStyles Plain = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        bool isShare = value.EndsWith('%');
        // The negated comparison also turns away NaN.
        if (!float.TryParse(isShare ? value[..^1] : value, Plain, CultureInfo.InvariantCulture, out float number)
            || !(MathF.Abs(number) <= LargestSize))
        {
            return null;
        }
        // As factor and extra, 40 becomes (0, 40), +4 becomes (1, 4) and 150% becomes (1.5, 0). A
        // sign before a share is just part of the number, so +50% is half the size.
        return isShare ? new RelativeSize(number / 100, 0) : new RelativeSize(value[0] is '+' or '-' ? 1 : 0, number);
    }

    /// <summary>
    /// Takes digits only, so the index cannot be negative; without a list the comparison with null
    /// is false.
    /// </summary>
    private static Sprite? FindSprite(ReadOnlySpan<char> value, IReadOnlyList<Sprite>? sprites) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < sprites?.Count
            ? sprites[index]
            : null;

    /// <summary>
    /// Both patterns need two characters, so a single quote mark is left alone.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value is ['"', .., '"'] or ['\'', .., '\''] ? value[1..^1] : value;
}
