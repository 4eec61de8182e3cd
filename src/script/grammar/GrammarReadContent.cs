namespace Footlight.Script;

/// <summary>One content item: a dialog line, an "@" line, a choice, a label, a goto, an if, or a block in braces.</summary>
public sealed class GrammarReadContent : GrammarBase
{
    public GrammarBase Behaviour { get; set; } = null!;

    public GrammarBase Option { get; set; } = null!;

    public GrammarBase Precondition { get; set; } = null!;

    public override void Start(WordQueue word_queue, GrammarData data)
    {
        Word next = word_queue.Peak();
        if (next.Type == WordType.Dialog)
        {
            word_queue.PopWord();
            data.AddDialog(next);
        }
        else if (next.IsSignWord("@"))
        {
            Behaviour.Start(word_queue, data);
        }
        else if (next.IsKeyWord("choice"))
        {
            Option.Start(word_queue, data);
        }
        else if (next.IsKeyWord("label"))
        {
            ReadJump(word_queue, data, "label", GDTargetType.Label, 1038, 1039);
        }
        else if (next.IsKeyWord("goto"))
        {
            ReadJump(word_queue, data, "goto", GDTargetType.Goto, 1040, 1041);
        }
        else if (next.IsKeyWord("if"))
        {
            Precondition.Start(word_queue, data);
        }
        else if (next.IsSignWord("{"))
        {
            ReadPlainBlock(word_queue, data);
        }
        else if (!next.IsSignWord("}"))
        {
            // A misspelled or unknown parameter after a statement ends up here too.
            CompileException.Throw(next, 1037, next);
        }
    }

    /// <summary>"label name" or "goto name": a statement of its own, at the keyword.</summary>
    private static void ReadJump(
        WordQueue word_queue, GrammarData data, string keyword, GDTargetType type, int badKey, int badName)
    {
        Word key = word_queue.PopKey(keyword, badKey);
        Word name = word_queue.PopWord();
        if (name.Type != WordType.Word)
            CompileException.Throw(name, badName, name);
        data.AddAction(new GDAction { TargetType = type, TargetWord = name, FirstCharSite = key.Site });
    }

    /// <summary>A block only groups lines; it adds no level to the tree.</summary>
    private void ReadPlainBlock(WordQueue word_queue, GrammarData data)
    {
        Word brace = word_queue.PopWord();
        data.OpenBlock(brace);
        while (true)
        {
            Start(word_queue, data);
            if (word_queue.IsEnd)
                CompileException.Throw(brace, 1036, brace);
            if (word_queue.CheckSign("}"))
            {
                word_queue.PopWord();
                data.CloseBlock();
                return;
            }
        }
    }
}
