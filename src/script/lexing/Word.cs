namespace Footlight.Script;

/// <summary>One token of the story script, at its 0-based line and character index; immutable.</summary>
public sealed class Word
{
    // A chapter holds hundreds of thousands of tokens, which live until its tree is built: the fields are packed into 24
    // bytes, and the exact value of a whole number is read again from its text when asked for.
    private readonly string m_Text;
    private readonly int m_Line;
    private readonly int m_Index;
    private readonly float m_Number;
    private readonly byte m_Type;
    private readonly bool m_IsInt;

    public Word(int line, int index, WordType type, string text, float number)
    {
        m_Line = line;
        m_Index = index;
        m_Type = (byte)type;
        m_Text = text ?? "";
        m_Number = type == WordType.Number ? number : 0;
        if (type != WordType.Number)
            return;

        // A number made from a value alone (no text of the script form) is integral when its float is.
        m_IsInt = NumberText.TryParseExactInt(m_Text, out _, out bool isNumberText)
            || (!isNumberText && float.IsFinite(m_Number) && m_Number == MathF.Truncate(m_Number)
                && m_Number >= int.MinValue && m_Number < 2147483648f);
    }

    public int Line => m_Line;

    public int Index => m_Index;

    public WordType Type => (WordType)m_Type;

    public string Text => m_Text;

    public float Number => m_Number;

    /// <summary>A number token whose value is a whole number within the 32-bit range, taken exactly from its text.</summary>
    public bool IsInt => m_IsInt;

    /// <summary>The value as a 32-bit integer: exact for <see cref="IsInt"/>, else truncated toward zero and clamped.</summary>
    public int IntValue =>
        m_IsInt && NumberText.TryParseExactInt(m_Text, out int exact, out _) ? exact : NumberText.Truncate(m_Number);

    public CharSite Site => new(m_Line, m_Index);

    /// <summary>A word token whose text equals <paramref name="word"/> ignoring case.</summary>
    public bool IsKeyWord(string word) =>
        Type == WordType.Word && string.Equals(m_Text, word, StringComparison.OrdinalIgnoreCase);

    public bool IsKeyWord(string[] words)
    {
        foreach (string word in words)
        {
            if (IsKeyWord(word))
                return true;
        }
        return false;
    }

    /// <summary>A sign token whose text is exactly <paramref name="sign"/>.</summary>
    public bool IsSignWord(string sign) => Type == WordType.Sign && string.Equals(m_Text, sign, StringComparison.Ordinal);

    /// <summary>A sign token equal to any entry, ignoring case.</summary>
    public bool IsSignWord(string[] words)
    {
        if (Type != WordType.Sign)
            return false;
        foreach (string word in words)
        {
            if (string.Equals(m_Text, word, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>"(kind:text)": the form in which error messages show a token.</summary>
    public override string ToString() => $"({Type}:{m_Text})";
}
