/*
 * Reads an if chain into one Precondition action whose branches stand in source order, and parses
 * the conditions they test. Start takes a condition from ParseCondition and a block from
 * ReadBranch per round, until no "else" follows or a plain else has been read. A condition is a
 * flat list of items under one relation: both ParseCondition overloads call ParseConditionItem for
 * the items and Join for the connectors. GrammarOption uses the queue overload for its own
 * conditions.
 */
namespace Footlight.Script;

/// <summary>An if construct, with else-if and else branches, and the conditions they test.</summary>
public sealed class GrammarPrecondition : GrammarConstruct
{
    public override void Start(WordQueue word_queue, GrammarData data)
    {
        GDAction action = ReadKeyword(word_queue, data, "if", 1103, GDTargetType.Precondition);
        action.Preconditions = [];

        Word key = action.TargetWord!;
        while (true)
        {
            var branch = new GDAction.Precondition { key = key, condition_info = ParseCondition(word_queue) };
            if (word_queue.CheckSign("<"))
            {
                word_queue.PopWord();
                // Once "<" is there, "preview" is required; the popped word itself is stored as
                // the mark.
                branch.force = word_queue.PopKey("preview", 1109);
                word_queue.PopSign(">", 1110);
            }
            action.Preconditions.Add(branch);
            ReadBranch(word_queue, data, branch);

            if (!word_queue.CheckKey("else"))
                return;
            word_queue.PopWord();
            if (word_queue.CheckKey("if"))
            {
                // The "if" after "else" is the key of the next round, which goes straight on to
                // its condition.
                key = word_queue.PopWord();
                continue;
            }

            // A plain else gets no condition. Its key is the token after "else", only peeked at
            // because ReadBranch still has to pop it as the "{".
            var last = new GDAction.Precondition { key = word_queue.Peak() };
            action.Preconditions.Add(last);
            ReadBranch(word_queue, data, last);
            return;
        }
    }

    private void ReadBranch(WordQueue word_queue, GrammarData data, GDAction.Precondition branch)
    {
        data.PushLine();
        // Taken once the branch's own line is open and before ReadBlock adds to it.
        branch.begin = data.CurGroup;
        Word brace = word_queue.PopSign("{", 1104);
        ReadBlock(word_queue, data, brace, stopAtString: false);
        data.PopLine();
    }

    /// <summary>"(" items joined by "and" or "or" (one kind per condition) ")".</summary>
    public static GDConditionInfo ParseCondition(WordQueue word_queue)
    {
        word_queue.PopSign("(", 1105);

        var info = new GDConditionInfo();
        while (true)
        {
            // An item is read before ")" is looked for, so an empty "()" is error 1119 from
            // ParseConditionItem.
            info.items.Add(ParseConditionItem(word_queue));
            Word next = word_queue.PopWord();
            if (next.IsKeyWord("and") || next.IsKeyWord("or"))
                Join(info, next, 1106);
            else if (next.IsSignWord(")"))
                return info;
            else
                CompileException.Throw(next, 1107, next);
        }
    }

    /// <summary>A condition typed as plain text, without parentheses, as the editor's scripts give one.</summary>
    public static GDConditionInfo ParseCondition(string text)
    {
        var lexer = new WordParser();
        lexer.DoMorphologyLine(text, 0, (int)WordParser.LineState.Struct);
        // Must run before the words are counted and handed on, so that the last word of the text
        // is among them.
        lexer.SaveCurrentWord();
        // Blank text leaves no word to point at, so the error is given zeros in place of one.
        if (lexer.WordCount == 0)
            CompileException.Throw(0, 0, 1111);

        var word_queue = new WordQueue();
        word_queue.Init(lexer.Words);
        var info = new GDConditionInfo();
        while (true)
        {
            info.items.Add(ParseConditionItem(word_queue));
            // The end of the words closes the condition here, as ")" does in the other overload.
            if (word_queue.IsEnd)
                return info;
            Word next = word_queue.PopWord();
            if (!next.IsKeyWord("and") && !next.IsKeyWord("or"))
                CompileException.Throw(next, 1113, next);
            Join(info, next, 1112);
        }
    }

    /// <summary>
    /// The first connector becomes the relation and later ones must match it, ignoring case. "a and
    /// b or c" stores "and", then fails at "or" with the caller's code. With a single item the
    /// relation is left unset.
    /// </summary>
    private static void Join(GDConditionInfo info, Word connector, int mixed)
    {
        if (info.relation == null)
            info.relation = connector;
        else if (!string.Equals(info.relation.Text, connector.Text, StringComparison.OrdinalIgnoreCase))
            CompileException.Throw(connector, mixed, connector);
    }

    /// <summary>
    /// An option chosen ("3", "1:3"), a flag set ("met_ann"), either after "not", or a comparison ("coins >= 3").
    /// </summary>
    public static GDConditionInfo.GDConditionItem ParseConditionItem(WordQueue word_queue)
    {
        var item = new GDConditionInfo.GDConditionItem();
        Word first = word_queue.PopWord();
        if (first.IsKeyWord("not"))
        {
            item.not = first;
            // Only an option or a flag can follow "not". In "not coins >= 3" the word coins is
            // taken as a flag, and the caller then rejects ">=" as a connector.
            Word what = word_queue.PopWord();
            if (what is { Type: WordType.Number, IsInt: true })
                ReadOption(word_queue, item, what);
            else if (what.Type == WordType.Word)
                item.flag_name = what;
            else
                CompileException.Throw(what, 1115, what);
        }
        else if (first.Type == WordType.Word)
        {
            // One token of lookahead decides: "met_ann and" is a flag, "coins >= 3" a comparison.
            // The ")" needs its own test because it is a sign too, and IsEnd comes first so that
            // nothing is peeked at past the end.
            if (word_queue.IsEnd || word_queue.CheckSign(")") || word_queue.Peak().Type != WordType.Sign)
                item.flag_name = first;
            else
                ReadComparison(word_queue, item, first);
        }
        else
        {
            if (first is not { Type: WordType.Number, IsInt: true })
                CompileException.Throw(first, 1119, first);
            // As for a word, but ":" is also excluded from the comparison signs: "1:3" is an
            // option in a set, while "3 >= coins" compares.
            if (word_queue.IsEnd || word_queue.CheckSign(")") || word_queue.CheckSign(":")
                || word_queue.Peak().Type != WordType.Sign)
                ReadOption(word_queue, item, first);
            else
                ReadComparison(word_queue, item, first);
        }
        return item;
    }

    /// <summary>An option id, or a set id, ":" and an option id.</summary>
    private static void ReadOption(WordQueue word_queue, GDConditionInfo.GDConditionItem item, Word number)
    {
        // "3" fills only option_id; "1:3" puts 1 in option_set and 3 in option_id.
        if (!word_queue.CheckSign(":"))
        {
            item.option_id = number;
            return;
        }
        word_queue.PopWord();
        Word option = word_queue.PopInt(1114);
        item.option_set = number;
        item.option_id = option;
    }

    private static void ReadComparison(WordQueue word_queue, GDConditionInfo.GDConditionItem item, Word left)
    {
        item.value1 = left;
        // Any sign; the action parser checks it against the comparison signs.
        item.operate = word_queue.PopWord();
        Word right = word_queue.PopWord();
        // The right side may be a word or a whole number, so "coins >= 2.5" is error 1117. The
        // left side was already checked by ParseConditionItem.
        if (right.Type != WordType.Word && right is not { Type: WordType.Number, IsInt: true })
            CompileException.Throw(right, 1117, right);
        item.value2 = right;
    }
}
