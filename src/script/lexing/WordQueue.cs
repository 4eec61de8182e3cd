using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>The grammar's cursor over a token list.</summary>
public sealed class WordQueue
{
    private List<Word> m_Words = [];
    private int m_Index;

    /// <summary>Adopts <paramref name="words"/> (no copy); the cursor goes to the start.</summary>
    public void Init(List<Word> words)
    {
        m_Words = words;
        m_Index = 0;
    }

    /// <summary>Cursor to the start; an empty list is error 1000.</summary>
    public void BeginGrammar()
    {
        m_Index = 0;
        if (m_Words.Count == 0)
            CompileException.Throw(0, 0, 1000);
    }

    public bool IsEnd => m_Index >= m_Words.Count;

    public Word? LastWord => m_Index > 0 && m_Index <= m_Words.Count ? m_Words[m_Index - 1] : null;

    /// <summary>The token at the cursor, which stays; 1000 on an empty list, 1001 past the end.</summary>
    public Word Peak()
    {
        if (m_Index >= m_Words.Count)
            ThrowAtEnd();
        return m_Words[m_Index];
    }

    /// <summary>The token at the cursor, which moves on by one.</summary>
    public Word PopWord()
    {
        if (m_Index >= m_Words.Count)
            ThrowAtEnd();
        return m_Words[m_Index++];
    }

    private void ThrowAtEnd()
    {
        if (m_Words.Count == 0)
            CompileException.Throw(0, 0, 1000);
        Word last = m_Words[^1];
        CompileException.Throw(last.Line, last.Index + last.Text.Length, 1001);
    }

    public bool CheckKey(string key) => m_Index < m_Words.Count && m_Words[m_Index].IsKeyWord(key);

    public bool CheckKey(string key1, string key2) =>
        m_Index + 1 < m_Words.Count && m_Words[m_Index].IsKeyWord(key1) && m_Words[m_Index + 1].IsKeyWord(key2);

    public bool CheckKey(string key1, string key2, string key3) =>
        m_Index + 2 < m_Words.Count && m_Words[m_Index].IsKeyWord(key1) && m_Words[m_Index + 1].IsKeyWord(key2)
        && m_Words[m_Index + 2].IsKeyWord(key3);

    public bool TryPopKey(string key) => Skip(CheckKey(key), 1);

    public bool TryPopKey(string key1, string key2) => Skip(CheckKey(key1, key2), 2);

    public bool TryPopKey(string key1, string key2, string key3) => Skip(CheckKey(key1, key2, key3), 3);

    private bool Skip(bool matched, int count)
    {
        if (matched)
            m_Index += count;
        return matched;
    }

    /// <summary>Pops the sign <paramref name="sign"/>; any other token is error <paramref name="code"/>, at that token.</summary>
    internal Word PopSign(string sign, int code) => Expect(PopWord().IsSignWord(sign), code);

    /// <summary>Pops the keyword <paramref name="key"/> (in any case); any other token is error <paramref name="code"/>.</summary>
    internal Word PopKey(string key, int code) => Expect(PopWord().IsKeyWord(key), code);

    /// <summary>Pops a whole number of the 32-bit range; any other token is error <paramref name="code"/>.</summary>
    internal Word PopInt(int code) => Expect(PopWord() is { Type: WordType.Number, IsInt: true }, code);

    /// <summary>The token just popped, when it is what the grammar expected; else the error, with the token.</summary>
    private Word Expect(bool expected, int code)
    {
        Word popped = m_Words[m_Index - 1];
        if (!expected)
            CompileException.Throw(popped, code, popped);
        return popped;
    }

    /// <summary>The next token is the sign <paramref name="sign"/>; false at the end.</summary>
    internal bool CheckSign(string sign) => m_Index < m_Words.Count && m_Words[m_Index].IsSignWord(sign);

    /// <summary>Debug dump: one line per token, "line TAB index TAB kind TAB text", in UTF-8.</summary>
    public void Output(string file)
    {
        var text = new StringBuilder();
        foreach (Word word in m_Words)
            text.Append(CultureInfo.InvariantCulture, $"{word.Line}\t{word.Index}\t{word.Type}\t{word.Text}\n");
        File.WriteAllText(file, text.ToString(), new UTF8Encoding(false));
    }
}
