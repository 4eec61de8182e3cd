namespace Footlight.Script;

/// <summary>One of the five sub-grammars of the recursive-descent reader.</summary>
public abstract class GrammarBase
{
    private volatile bool m_IsBreak;

    internal StopSignal? Signal { get; set; }

    /// <summary>A stop was asked for; the grammar throws <see cref="InterruptException"/> at its next polling point.</summary>
    public bool IsBreak
    {
        get => m_IsBreak || Signal?.IsStopped == true;
        set => m_IsBreak = value;
    }

    public abstract void Start(WordQueue word_queue, GrammarData data);

    /// <summary>
    /// Reads content items up to the "}" that closes the block opened by <paramref name="brace"/>, and that "}".
    /// </summary>
    internal void ReadBlock(WordQueue word_queue, GrammarData data, GrammarBase content, Word brace, bool stopAtString)
    {
        data.OpenBlock(brace);
        while (true)
        {
            if (word_queue.IsEnd)
                CompileException.Throw(brace, 1102);
            Word next = word_queue.Peak();
            if (next.IsSignWord("}"))
                break;
            if (stopAtString && next.Type == WordType.String)
                CompileException.Throw(brace, 1102);
            content.Start(word_queue, data);
            if (IsBreak)
                throw new InterruptException();
        }
        word_queue.PopWord();
        data.CloseBlock();
    }
}
