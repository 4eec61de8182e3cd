using System.Buffers;
using System.Globalization;

namespace Footlight.Script;

/// <summary>
/// Writes the JSON of the compiler's documents: compact or indented by 4 spaces; floats in the invariant general form with at
/// most 7 significant digits; strings ASCII-only, with short escapes where JSON has them and \uXXXX (upper case) otherwise.
/// </summary>
/// <remarks>
/// A document is written twice: once only to measure it, once into the string itself, a part at a time through a small
/// scratch buffer (<see cref="Render"/>). A chapter JSON runs to tens of megabytes, and so no second copy of it is ever held.
/// </remarks>
internal sealed class JsonText : ContentWriter
{
    private const string Indent = "    ";

    // The characters that a JSON string holds as they are: printable ASCII but the quote and the backslash.
    private static readonly SearchValues<char> s_Plain =
        SearchValues.Create([.. Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c).Where(c => c is not ('"' or '\\'))]);

    // Per open object or array: whether it has a member yet. Depth is fixed by the formats, never by the script.
    private bool[] m_HasMember = new bool[16];
    private int m_Depth;

    // Null while measuring: then only m_Measured counts what would be written.
    private readonly CharBuffer? m_Out;
    private readonly bool m_Pretty;
    private int m_Measured;

    /// <summary>Writes into <paramref name="buffer"/>, or only measures what it would write when that is null.</summary>
    private JsonText(CharBuffer? buffer, bool pretty)
    {
        m_Out = buffer;
        m_Pretty = pretty;
    }

    /// <summary>
    /// The document that <paramref name="write"/> writes, which yields after each part of it (a node, say) so that the part
    /// can be moved out of the scratch buffer. The writing must be the same both times it runs.
    /// </summary>
    public static string Render<T>(T source, bool pretty, Func<T, JsonText, IEnumerable<bool>> write)
    {
        var measure = new JsonText(null, pretty);
        foreach (bool _ in write(source, measure))
        {
        }

        using var scratch = new CharBuffer(8192);
        var writer = new JsonText(scratch, pretty);
        string text = string.Create(measure.m_Measured, (source, writer, write, scratch), static (target, state) =>
        {
            int at = 0;
            foreach (bool _ in state.write(state.source, state.writer))
                at += state.scratch.MoveTo(target[at..]);
            at += state.scratch.MoveTo(target[at..]);
            if (at != target.Length)
                throw new InvalidOperationException("A JSON document came out at another length than it measured.");
        });
        return text;
    }

    private void Emit(char c)
    {
        if (m_Out == null)
            m_Measured++;
        else
            m_Out.Append(c);
    }

    private void Emit(ReadOnlySpan<char> text)
    {
        if (m_Out == null)
            m_Measured += text.Length;
        else
            m_Out.Append(text);
    }

    public override void Int(string? key, int value)
    {
        Prefix(key);
        AppendInt(value);
    }

    public override void Float(string? key, float value)
    {
        Prefix(key);
        AppendFloat(value);
    }

    public override void Text(string? key, string value)
    {
        Prefix(key);
        AppendString(value);
    }

    public override void Bool(string? key, bool value)
    {
        Prefix(key);
        Emit(value ? "true" : "false");
    }

    public override void BeginObject(string? key = null) => Open(key, '{');

    public override void EndObject() => Close('}');

    public override void BeginArray(string? key) => Open(key, '[');

    public override void EndArray() => Close(']');

    private void Open(string? key, char bracket)
    {
        if (m_Depth > 0)
            Prefix(key);
        Emit(bracket);
        if (m_Depth == m_HasMember.Length)
            Array.Resize(ref m_HasMember, m_Depth * 2);
        m_HasMember[m_Depth++] = false;
    }

    private void Close(char bracket)
    {
        bool hadMembers = m_HasMember[--m_Depth];
        if (m_Pretty && hadMembers)
            NewLine();
        Emit(bracket);
    }

    private void Prefix(string? key)
    {
        ref bool hasMember = ref m_HasMember[m_Depth - 1];
        bool comma = hasMember;
        hasMember = true;
        if (m_Pretty)
        {
            if (comma)
                Emit(',');
            NewLine();
            comma = false;
        }
        if (key == null)
        {
            if (comma)
                Emit(',');
            return;
        }

        // Keys are the format's own ASCII names, which need no escapes: a comma, the quoted key and a colon in one go.
        int length = key.Length + (comma ? 4 : 3) + (m_Pretty ? 1 : 0);
        if (m_Out == null)
        {
            m_Measured += length;
            return;
        }
        Span<char> text = m_Out.Reserve(length);
        int at = 0;
        if (comma)
            text[at++] = ',';
        text[at++] = '"';
        key.CopyTo(text[at..]);
        at += key.Length;
        text[at++] = '"';
        text[at++] = ':';
        if (m_Pretty)
            text[at] = ' ';
        m_Out.Advance(length);
    }

    private void NewLine()
    {
        Emit('\n');
        for (int level = 0; level < m_Depth; level++)
            Emit(Indent);
    }

    private void AppendInt(int value)
    {
        if (m_Out == null)
        {
            m_Measured += value < 0 ? CountDigits((uint)-(long)value) + 1 : CountDigits((uint)value);
            return;
        }
        value.TryFormat(m_Out.Reserve(11), out int length, default, CultureInfo.InvariantCulture);
        m_Out.Advance(length);
    }

    private static int CountDigits(uint value)
    {
        int digits = 1;
        for (; value >= 10; value /= 10)
            digits++;
        return digits;
    }

    private void AppendFloat(float value)
    {
        // Most numbers of a chapter are small whole numbers, which the general form writes as integers.
        if (value is > -1e6f and < 1e6f && value == (int)value && (value != 0 || !float.IsNegative(value)))
        {
            AppendInt((int)value);
            return;
        }
        // A script's numbers are always finite; a value set by hand that is not would break the document, and is 0.
        if (!float.IsFinite(value))
        {
            AppendInt(0);
            return;
        }
        Span<char> digits = stackalloc char[24];
        value.TryFormat(digits, out int length, "G7", CultureInfo.InvariantCulture);
        Emit(digits[..length]);
    }

    /// <summary>The invariant general form with at most 7 significant digits: 2, 0.5, 1E-05.</summary>
    public static string FormatFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private void AppendString(string text)
    {
        Emit('"');
        int plain = 0;
        while (plain < text.Length)
        {
            int found = text.AsSpan(plain).IndexOfAnyExcept(s_Plain);
            if (found < 0)
                break;
            int i = plain + found;
            Emit(text.AsSpan(plain, i - plain));
            AppendEscape(text[i]);
            plain = i + 1;
        }
        Emit(text.AsSpan(plain));
        Emit('"');
    }

    /// <summary>A character that a JSON string cannot hold as it is: its short escape, else \uXXXX.</summary>
    private void AppendEscape(char c)
    {
        char escape = c switch
        {
            '"' => '"',
            '\\' => '\\',
            '\n' => 'n',
            '\r' => 'r',
            '\t' => 't',
            '\f' => 'f',
            '\b' => 'b',
            _ => '\0',
        };
        if (escape != '\0')
        {
            Emit(['\\', escape]);
            return;
        }

        const string Hex = "0123456789ABCDEF";
        Emit(['\\', 'u', Hex[(c >> 12) & 0xF], Hex[(c >> 8) & 0xF], Hex[(c >> 4) & 0xF], Hex[c & 0xF]]);
    }
}
