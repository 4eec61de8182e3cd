/*
 * Reads content items until the word queue is empty, checking for a stop request after each one.
 */
namespace Footlight.Script;

/// <summary>The whole script: content items until the tokens end.</summary>
public sealed class GrammarChapter : GrammarBase
{
    public GrammarBase ReadContent { get; set; } = null!;

    public override void Start(WordQueue word_queue, GrammarData data)
    {
        while (!word_queue.IsEnd)
        {
            Word next = word_queue.Peak();
            // ReadContent returns on "}" without popping it, so the loop would never advance past
            // a stray one.
            if (next.IsSignWord("}"))
                CompileException.Throw(next, 1035, next);
            ReadContent.Start(word_queue, data);
            if (IsBreak)
                throw new InterruptException();
        }
    }
}
