namespace Footlight.Script;

/// <summary>
/// The lines of a script, read as a text reader's <c>ReadLine</c> would cut them (at "\n", "\r" or "\r\n"), but handed out as
/// spans of one reused buffer: a long chapter would otherwise make a string of every line only to drop it.
/// </summary>
internal sealed class SourceLines(TextReader reader)
{
    private char[] m_Chars = new char[16384];
    private int m_Start;
    private int m_End;
    private bool m_Ended;

    // The last line ended with "\r": a "\n" right after it belongs to that ending.
    private bool m_AfterReturn;

    /// <summary>The next line without its ending, valid until the next call; false after the last.</summary>
    public bool Next(out ReadOnlySpan<char> line)
    {
        if (m_AfterReturn)
        {
            if (m_Start == m_End && !m_Ended)
                Fill();
            if (m_Start < m_End && m_Chars[m_Start] == '\n')
                m_Start++;
            m_AfterReturn = false;
        }

        int searched = 0;
        while (true)
        {
            int stop = m_Chars.AsSpan(m_Start + searched, m_End - m_Start - searched).IndexOfAny('\r', '\n');
            if (stop >= 0)
            {
                int length = searched + stop;
                line = m_Chars.AsSpan(m_Start, length);
                m_AfterReturn = m_Chars[m_Start + length] == '\r';
                m_Start += length + 1;
                return true;
            }
            searched = m_End - m_Start;
            if (m_Ended)
            {
                line = m_Chars.AsSpan(m_Start, searched);
                m_Start = m_End;
                return searched > 0;
            }
            Fill();
        }
    }

    /// <summary>Moves the unread rest to the front, grows the buffer when the rest fills it, and reads more after it.</summary>
    private void Fill()
    {
        int rest = m_End - m_Start;
        if (rest == m_Chars.Length)
            Array.Resize(ref m_Chars, m_Chars.Length * 2);
        else if (m_Start > 0)
            m_Chars.AsSpan(m_Start, rest).CopyTo(m_Chars);
        m_Start = 0;
        m_End = rest;
        int read = reader.Read(m_Chars, m_End, m_Chars.Length - m_End);
        if (read == 0)
            m_Ended = true;
        m_End += read;
    }
}
