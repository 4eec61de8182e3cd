using System.Buffers;

namespace Footlight.Script;

/// <summary>A growing run of characters in a pooled array: the scratch into which the exports write one part at a time.</summary>
internal sealed class CharBuffer(int capacity) : IDisposable
{
    private char[] m_Chars = ArrayPool<char>.Shared.Rent(Math.Max(capacity, 256));
    private int m_Length;

    public int Length => m_Length;

    public void Append(char c)
    {
        if (m_Length == m_Chars.Length)
            Grow(1);
        m_Chars[m_Length++] = c;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        if (m_Length + text.Length > m_Chars.Length)
            Grow(text.Length);
        text.CopyTo(m_Chars.AsSpan(m_Length));
        m_Length += text.Length;
    }

    public void Append(string text, int start, int count) => Append(text.AsSpan(start, count));

    /// <summary>
    /// Room for <paramref name="count"/> more characters, to be written and then claimed with <see cref="Advance"/>.
    /// </summary>
    public Span<char> Reserve(int count)
    {
        if (m_Length + count > m_Chars.Length)
            Grow(count);
        return m_Chars.AsSpan(m_Length, count);
    }

    public void Advance(int count) => m_Length += count;

    public override string ToString() => new(m_Chars, 0, m_Length);

    /// <summary>Copies the characters to <paramref name="target"/> and empties the buffer; returns how many there were.</summary>
    public int MoveTo(Span<char> target)
    {
        int length = m_Length;
        m_Chars.AsSpan(0, length).CopyTo(target);
        m_Length = 0;
        return length;
    }

    public void Dispose()
    {
        char[] chars = m_Chars;
        m_Chars = [];
        m_Length = 0;
        if (chars.Length > 0)
            ArrayPool<char>.Shared.Return(chars);
    }

    private void Grow(int more)
    {
        char[] larger = ArrayPool<char>.Shared.Rent(Math.Max(m_Chars.Length * 2, m_Length + more));
        m_Chars.AsSpan(0, m_Length).CopyTo(larger);
        ArrayPool<char>.Shared.Return(m_Chars);
        m_Chars = larger;
    }
}
