namespace Footlight.Script;

/// <summary>One token of the story script, at its 0-based line and character index; immutable.</summary>
public sealed class Word
{
    private readonly int m_Line;
    private readonly int m_Index;
    private readonly WordType m_Type;
    private readonly string m_Text;
    private readonly float m_Number;

    // The exact value of a number token: a 32-bit float rounds integers above 2^24, which must stay exact.
    private readonly int m_IntValue;
    private readonly bool m_IsInt;

    public Word(int line, int index, WordType type, string text, float number)
    {
        m_Line = line;
        m_Index = index;
        m_Type = type;
        m_Text = text ?? "";
        m_Number = type == WordType.Number ? number : 0;
        if (type != WordType.Number)
            return;

        if (NumberText.TryParseExactInt(m_Text, out int exact, out bool isNumberText))
        {
            m_IsInt = true;
            m_IntValue = exact;
        }
        else
        {
            m_IntValue = NumberText.Truncate(m_Number);
            // A number made from a value alone (no text of the script form) is integral when its float is.
            m_IsInt = !isNumberText && float.IsFinite(m_Number) && m_Number == MathF.Truncate(m_Number)
                && m_Number >= int.MinValue && m_Number < 2147483648f;
        }
    }

    public int Line => m_Line;

    public int Index => m_Index;

    public WordType Type => m_Type;

    public string Text => m_Text;

    public float Number => m_Number;

    /// <summary>A number token whose value is a whole number within the 32-bit range, taken exactly from its text.</summary>
    public bool IsInt => m_IsInt;

    /// <summary>The value as a 32-bit integer: exact for <see cref="IsInt"/>, else truncated toward zero and clamped.</summary>
    public int IntValue => m_IntValue;

    public CharSite Site => new(m_Line, m_Index);

    /// <summary>A word token whose text equals <paramref name="word"/> ignoring case.</summary>
    public bool IsKeyWord(string word) =>
        m_Type == WordType.Word && string.Equals(m_Text, word, StringComparison.OrdinalIgnoreCase);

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
    public bool IsSignWord(string sign) => m_Type == WordType.Sign && string.Equals(m_Text, sign, StringComparison.Ordinal);

    /// <summary>A sign token equal to any entry, ignoring case.</summary>
    public bool IsSignWord(string[] words)
    {
        if (m_Type != WordType.Sign)
            return false;
        foreach (string word in words)
        {
            if (string.Equals(m_Text, word, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>"(kind:text)": the form in which error messages show a token.</summary>
    public override string ToString() => $"({m_Type}:{m_Text})";
}
