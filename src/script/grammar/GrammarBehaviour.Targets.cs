/*
 * Turns the words after a target keyword into the target type, target word and parameter words of
 * a GDAction. ParseAction pops the keyword, looks its reader up in TargetParseFun by the
 * lower-cased text, and falls back to ReadRole for any other word. A reader pops only the tokens
 * that belong to its target, because ParseAction hands what remains to PopParameter and Start then
 * looks for "and" or "then". The readers keep nothing between calls and report a wrong token
 * through CompileException.Throw with a code of their own.
 */
namespace Footlight.Script;

// The target readers of command statements: what each target takes after its keyword.
public sealed partial class GrammarBehaviour
{
    /// <summary>A target that takes nothing after its keyword: its parameters follow at once.</summary>
    private static TargetReader Bare(GDTargetType type) =>
        (word_queue, target, action) => SetTarget(action, type, target);

    /// <summary>
    /// A target that takes one token of <paramref name="kind"/> after its keyword; any other token is error
    /// <paramref name="code"/>.
    /// </summary>
    private static TargetReader Named(GDTargetType type, WordType kind, int code) =>
        (word_queue, target, action) =>
        {
            SetTarget(action, type, target);
            Word name = word_queue.PopWord();
            // Background takes a Word here and video a String, so a plain word after "video" is
            // error 1203.
            if (name.Type != kind)
                CompileException.Throw(name, code, name);
            action.TargetParam1Word = name;
        };

    /// <summary>
    /// Keeps the keyword as the target word, except when ReadRole calls it with the role name.
    /// </summary>
    private static void SetTarget(GDAction action, GDTargetType type, Word target)
    {
        action.TargetType = type;
        action.TargetWord = target;
    }

    private static void ReadPause(WordQueue word_queue, Word target, GDAction action)
    {
        SetTarget(action, GDTargetType.Pause, target);
        // The "for" is left to be read as the parameter.
        Word next = word_queue.Peak();
        if (!next.IsKeyWord("for"))
            CompileException.Throw(next, 1052, next);
    }

    private static void ReadFlag(WordQueue word_queue, Word target, GDAction action)
    {
        // Registered for "gain" and "lose" only, so whatever is not "gain" is taken as lose.
        action.TargetType = target.IsKeyWord("gain") ? GDTargetType.Gain : GDTargetType.Lose;
        Word name = word_queue.PopWord();
        if (name.Type != WordType.Word || name.IsKeyWord("and") || name.IsKeyWord("then"))
            CompileException.Throw(name, 1059, name);
        if (name.IsKeyWord(s_InternalVariates))
            CompileException.Throw(name, 1060, name);
        // The flag's name becomes the target word; the keyword survives only in the target type.
        action.TargetWord = name;
    }

    private static void ReadVariate(WordQueue word_queue, Word target, GDAction action)
    {
        Word name = word_queue.PopWord();
        if (name.Type != WordType.Word || name.IsKeyWord("and") || name.IsKeyWord("then"))
            CompileException.Throw(name, 1062, name);
        action.TargetWord = name;

        Word value = word_queue.PopWord();
        // A bare number adds and "=" sets: "coins 3" gives AddVariate with 3, "coins = 3" gives
        // SetVariate with 3. A string sets as well, but stands without "=", since only a whole
        // number may follow that sign.
        if (value is { Type: WordType.Number, IsInt: true })
        {
            action.TargetType = GDTargetType.AddVariate;
            action.TargetParam1Word = value;
        }
        else if (value.IsSignWord("="))
        {
            Word number = word_queue.PopInt(1063);
            action.TargetType = GDTargetType.SetVariate;
            action.TargetParam1Word = number;
        }
        else if (value.Type == WordType.String)
        {
            action.TargetType = GDTargetType.SetVariate;
            action.TargetParam1Word = value;
        }
        else
        {
            // Reported at the variate's name, not at the value that did not fit.
            CompileException.Throw(name, 1064, name.Text);
        }
    }

    private static void ReadSplit(WordQueue word_queue, Word target, GDAction action)
    {
        action.TargetType = GDTargetType.Split;
        Word edge = word_queue.PopWord();
        // "begin" must be followed by a type word, which goes to the first parameter; "end" takes
        // nothing more.
        if (edge.IsKeyWord("begin"))
        {
            Word type = word_queue.PopWord();
            if (type.Type != WordType.Word)
                CompileException.Throw(type, 1080);
            action.TargetParam1Word = type;
        }
        else if (!edge.IsKeyWord("end"))
        {
            CompileException.Throw(edge, 1079);
        }
        // Both edges share the type Split, so the target word is what tells "begin" from "end".
        action.TargetWord = edge;
    }

    /// <summary>
    /// Allows a role whose name is itself a target keyword: "role camera" reads a role called
    /// camera, while "camera" alone would reach the camera's reader.
    /// </summary>
    private static void ReadRoleKeyword(WordQueue word_queue, Word target, GDAction action)
    {
        Word name = word_queue.PopWord();
        if (name.Type != WordType.Word)
            CompileException.Throw(name, 1043, name);
        ReadRole(word_queue, name, action);
    }

    /// <summary>A role name, then optionally "(" body animation [, face animation] ")".</summary>
    private static void ReadRole(WordQueue word_queue, Word name, GDAction action)
    {
        SetTarget(action, GDTargetType.Role, name);
        // Without parentheses both animation words stay unset, which IsEmptyRole relies on to
        // recognise a statement that only changes the speaker.
        if (!word_queue.CheckSign("("))
            return;

        word_queue.PopWord();
        // "_" keeps the current animation; right after "(" the lexer makes a sign of it, which is accepted too.
        Word body = word_queue.PopWord();
        if (body.Type != WordType.Word && !body.IsSignWord("_"))
            CompileException.Throw(body, 1090, body);
        action.TargetParam1Word = body;
        if (word_queue.CheckSign(","))
        {
            word_queue.PopWord();
            Word face = word_queue.PopWord();
            // Only a Word passes as the face; the sign form of "_" is accepted for the body alone.
            if (face.Type != WordType.Word)
                CompileException.Throw(face, 1090, face);
            action.TargetParam2Word = face;
        }
        Word close = word_queue.PopWord();
        if (!close.IsSignWord(")"))
            CompileException.Throw(close, 1091, name);
    }

    /// <summary>"choice set : option": the option that a reader is taken to have chosen.</summary>
    private static void ReadSelectOption(WordQueue word_queue, Word target, GDAction action)
    {
        SetTarget(action, GDTargetType.SelectOption, target);
        // "1 : 3" stores set 1 in the first parameter and option 3 in the second.
        Word set = word_queue.PopInt(1084);
        word_queue.PopSign(":", 1085);
        Word option = word_queue.PopInt(1086);
        action.TargetParam1Word = set;
        action.TargetParam2Word = option;
    }

    /// <summary>A note 1..999, then optionally "(" overlay name ")".</summary>
    private static void ReadOverlay(WordQueue word_queue, Word target, GDAction action)
    {
        SetTarget(action, GDTargetType.Prop, target);
        Word note = word_queue.PopWord();
        if (note is not { Type: WordType.Number, IsInt: true, IntValue: >= 1 and <= 999 })
            CompileException.Throw(note, 1047, note);
        action.TargetParam1Word = note;
        if (!word_queue.CheckSign("("))
            return;

        Word open = word_queue.PopWord();
        Word name = word_queue.PopWord();
        // The closing sign is popped only when the name is a Word. Either failure is error 1048,
        // reported at the opening parenthesis.
        if (name.Type != WordType.Word || !word_queue.PopWord().IsSignWord(")"))
            CompileException.Throw(open, 1048, open);
        action.TargetParam2Word = name;
    }

    private static void ReadRemove(WordQueue word_queue, Word target, GDAction action)
    {
        SetTarget(action, GDTargetType.Remove, target);
        // The word "all" itself becomes the single entry of TargetParams, in place of a list of
        // notes.
        if (word_queue.CheckKey("all"))
        {
            action.TargetParams.Add(word_queue.PopWord());
            return;
        }
        // The list ends at the first token that is not a number: "3 5 and" stores 3 and 5 and
        // leaves "and" for Start.
        while (!word_queue.IsEnd && word_queue.Peak().Type == WordType.Number)
        {
            Word note = word_queue.PopWord();
            // Zero, a negative or a fractional number is error 1053; it does not end the list.
            if (note is not { IsInt: true, IntValue: > 0 })
                CompileException.Throw(note, 1053, note);
            action.TargetParams.Add(note);
        }
        // Neither "all" nor a number followed, so the error points at the keyword.
        if (action.TargetParams.Count == 0)
            CompileException.Throw(target, 1054);
    }

    private static void ReadInput(WordQueue word_queue, Word target, GDAction action)
    {
        SetTarget(action, GDTargetType.Input, target);
        // The next token is stored whatever its type.
        action.TargetParam1Word = word_queue.PopWord();
    }

}
