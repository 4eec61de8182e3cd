namespace Footlight.Script;

/// <summary>
/// The grammar of the story script: five sub-grammars that call each other and feed a <see cref="GrammarData"/>.
/// </summary>
public sealed class GrammarParser
{
    private volatile bool m_Running;
    private readonly GrammarChapter m_Chapter = new();
    private readonly GrammarReadContent m_ReadContent = new();
    private readonly GrammarBehaviour m_Behaviour = new();
    private readonly GrammarOption m_Option = new();
    private readonly GrammarPrecondition m_Precondition = new();
    private StopSignal? m_Signal;

    public GrammarParser()
    {
        m_Chapter.ReadContent = m_ReadContent;
        m_ReadContent.Behaviour = m_Behaviour;
        m_ReadContent.Option = m_Option;
        m_ReadContent.Precondition = m_Precondition;
        m_Option.ReadContent = m_ReadContent;
        m_Precondition.ReadContent = m_ReadContent;
    }

    private IEnumerable<GrammarBase> Grammars => [m_Chapter, m_ReadContent, m_Behaviour, m_Option, m_Precondition];

    public bool IsBreak => !m_Running || m_Signal?.IsStopped == true;

    internal StopSignal? Signal
    {
        get => m_Signal;
        set
        {
            m_Signal = value;
            foreach (GrammarBase grammar in Grammars)
                grammar.Signal = value;
        }
    }

    /// <summary>Reads a whole chapter. Throws <see cref="CompileException"/> or <see cref="InterruptException"/>.</summary>
    public void StartParse(WordQueue word_queue, GrammarData data)
    {
        m_Running = true;
        foreach (GrammarBase grammar in Grammars)
            grammar.IsBreak = false;
        word_queue.BeginGrammar();
        m_Chapter.Start(word_queue, data);
    }

    /// <summary>Asks the grammar to stop at its next polling point; callable from any thread.</summary>
    public void Stop()
    {
        m_Running = false;
        foreach (GrammarBase grammar in Grammars)
            grammar.IsBreak = true;
    }
}
