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
}

/// <summary>A construct that a keyword opens and whose branches are blocks of content items: a choice or an if.</summary>
public abstract class GrammarConstruct : GrammarBase
{
    public GrammarBase ReadContent { get; set; } = null!;

    /// <summary>
    /// Pops the construct's <paramref name="keyword"/>, any other token being error <paramref name="code"/>, and places the
    /// construct's statement, at the keyword.
    /// </summary>
    internal static GDAction ReadKeyword(
        WordQueue word_queue, GrammarData data, string keyword, int code, GDTargetType type)
    {
        Word key = word_queue.PopKey(keyword, code);
        var action = new GDAction { TargetType = type, TargetWord = key, FirstCharSite = key.Site };
        data.AddAction(action);
        return action;
    }

    /// <summary>
    /// Reads content items up to the "}" that closes the block opened by <paramref name="brace"/>, and that "}".
    /// </summary>
    internal void ReadBlock(WordQueue word_queue, GrammarData data, Word brace, bool stopAtString)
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
            ReadContent.Start(word_queue, data);
            if (IsBreak)
                throw new InterruptException();
        }
        word_queue.PopWord();
        data.CloseBlock();
    }
}
