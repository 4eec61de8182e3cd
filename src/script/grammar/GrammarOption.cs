/*
 * Reads a choice into one Option action whose OptionItems hold each option's text, id, optional
 * parameters and condition, and the group where its block begins. Start handles the keyword and
 * header, then calls ReadItem for as long as a string token comes next. ReadItem wraps each block
 * in PushLine and PopLine, which must stay paired.
 */
namespace Footlight.Script;

/// <summary>A choice: "choice", optional header parameters in angle brackets, then its options, each with a block.</summary>
public sealed class GrammarOption : GrammarConstruct
{
    public override void Start(WordQueue word_queue, GrammarData data)
    {
        GDAction action = ReadKeyword(word_queue, data, "choice", 1092, GDTargetType.Option);
        action.OptionItems = [];

        if (word_queue.CheckSign("<"))
        {
            word_queue.PopWord();
            action.Parameters = new ParamSet();
            action.Parameters.PopParameter(word_queue);
            word_queue.PopSign(">", 1095);
        }

        // At least one option is required; the loop below would accept none without complaint.
        Word start = word_queue.Peak();
        if (start.Type != WordType.String)
            CompileException.Throw(start, 1154, start);

        for (bool first = true; !word_queue.IsEnd && word_queue.Peak().Type == WordType.String; first = false)
            ReadItem(word_queue, data, action, first);
    }

    private void ReadItem(WordQueue word_queue, GrammarData data, GDAction action, bool first)
    {
        Word text = word_queue.PopWord();
        word_queue.PopSign("(", 1096);
        Word id = word_queue.PopInt(1097);
        word_queue.PopSign(")", 1098);
        if (!action.CheckOptionGroup(id.IntValue))
            CompileException.Throw(id, 1099, id);

        var item = new GDAction.OptionItem { id_word = id, text_word = text };
        action.OptionItems!.Add(item);
        data.AddOptinItemInfo(id, text.Text, first);

        if (word_queue.CheckSign("<"))
        {
            word_queue.PopWord();
            item.parameter = new ParamSet();
            item.parameter.PopParameter(word_queue);
            // Parameters are read on both sides of the condition, so they may stand before or
            // after it.
            if (word_queue.CheckKey("unlock") || word_queue.CheckKey("show"))
            {
                // The popped word is kept because it alone tells "unlock" from "show".
                item.condition = word_queue.PopWord();
                item.condition_info = GrammarPrecondition.ParseCondition(word_queue);
                item.parameter.PopParameter(word_queue);
            }
            word_queue.PopSign(">", 1100);
        }

        Word brace = word_queue.PopSign("{", 1101);
        data.PushLine();
        // Taken after PushLine and before ReadBlock, so it is the group current when the block
        // starts.
        item.begin = data.CurGroup;
        // A string where a statement should start is the next option, begun before this one was closed.
        ReadBlock(word_queue, data, brace, stopAtString: true);
        data.PopLine();
    }
}
