using System.Collections.Frozen;

namespace Footlight.Script;

/// <summary>An "@" command line: statements joined by "and" (same step) or "then" (next step).</summary>
public sealed partial class GrammarBehaviour : GrammarBase
{
    /// <summary>Reads what follows a statement's target into the statement.</summary>
    public delegate void TargetReader(WordQueue word_queue, Word target, GDAction action);

    /// <summary>
    /// The 23 target keywords, sorted: 18 targets, five of them with a short alias. The editor's completion list.
    /// </summary>
    public static readonly string[] TargetKeys =
    [
        "background", "bg", "cam", "camera", "choice", "dialog", "gain", "game", "input", "lose", "narr", "narrator",
        "overlay", "ovl", "pause", "remove", "role", "showcase", "sound", "split", "var", "variate", "video",
    ];

    private static readonly FrozenSet<string> s_TargetKeySet = TargetKeys.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>The built-in flags that scripts may not set.</summary>
    public static readonly string[] s_InternalVariates = ["run_on_editor"];

    /// <summary>The reader of each lower-case target keyword; "narrator" and "narr" are role names.</summary>
    public static readonly FrozenDictionary<string, TargetReader> TargetParseFun = new Dictionary<string, TargetReader>
    {
        ["background"] = Named(GDTargetType.Scene, WordType.Word, 1046),
        ["bg"] = Named(GDTargetType.Scene, WordType.Word, 1046),
        ["camera"] = Bare(GDTargetType.Camera),
        ["cam"] = Bare(GDTargetType.Camera),
        ["pause"] = ReadPause,
        ["gain"] = ReadFlag,
        ["lose"] = ReadFlag,
        ["variate"] = ReadVariate,
        ["var"] = ReadVariate,
        ["split"] = ReadSplit,
        ["role"] = ReadRoleKeyword,
        ["dialog"] = Bare(GDTargetType.SetDialog),
        ["choice"] = ReadSelectOption,
        ["overlay"] = ReadOverlay,
        ["ovl"] = ReadOverlay,
        ["remove"] = ReadRemove,
        ["sound"] = Bare(GDTargetType.Sound),
        ["showcase"] = Bare(GDTargetType.Showcase),
        ["input"] = ReadInput,
        ["video"] = Named(GDTargetType.Video, WordType.String, 1203),
        ["game"] = Bare(GDTargetType.Game),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public override void Start(WordQueue word_queue, GrammarData data)
    {
        word_queue.PopSign("@", 1042);

        // Every "@" line starts a new step when the current one holds anything.
        data.SaveCurrentGroup();
        bool first = true;
        while (true)
        {
            while (true)
            {
                Word next = word_queue.Peak();
                if (next.IsKeyWord("then"))
                    data.SaveCurrentGroup();
                else if (!next.IsKeyWord("and"))
                    break;
                word_queue.PopWord();
            }

            GDAction action = ParseAction(word_queue);
            data.AddUseKey(action.Key);
            if (action.TargetType == GDTargetType.Role)
                SetSpeaker(data, action, first);
            if (!IsEmptyRole(action))
                data.AddAction(action);

            if (word_queue.IsEnd)
                return;
            Word joint = word_queue.Peak();
            if (joint.IsKeyWord("then"))
                data.SaveCurrentGroup();
            else if (!joint.IsKeyWord("and"))
                return;
            word_queue.PopWord();
            first = false;
        }
    }

    /// <summary>
    /// The first role of a line becomes the speaker of the following dialog lines; a later one only gives a voice.
    /// </summary>
    private static void SetSpeaker(GrammarData data, GDAction action, bool first)
    {
        Word? voice = action.GetDialogVoice();
        if (first)
        {
            data.CurDialogRole = action.TargetWord;
            data.CurDialogType = action.GetDialogTypeFromParameter();
            data.CurDialogVoice = voice;
            data.CurDialogSplit = action.IsSplit ? 1 : 0;
        }
        else if (voice != null)
        {
            data.CurDialogVoice = voice;
        }
    }

    /// <summary>
    /// A role statement that only changes the speaker: the narrator, or no animation and only speaker parameters.
    /// </summary>
    private static bool IsEmptyRole(GDAction action) =>
        action.TargetType == GDTargetType.Role
        && ((action.TargetWord != null && WordUtil.IsNarrator(action.TargetWord.Text))
            || (action.TargetParam1Word == null && action.IsEmptyParameter));

    /// <summary>One statement: its target, what the target's reader takes, and its parameters.</summary>
    private static GDAction ParseAction(WordQueue word_queue)
    {
        Word target = word_queue.PopWord();
        var action = new GDAction { Parameters = new ParamSet(), FirstCharSite = target.Site };
        if (target.Type == WordType.Word && s_TargetKeySet.Contains(target.Text))
            action.Key = target.Text;

        if (target.Type == WordType.Word && TargetParseFun.TryGetValue(target.Text.ToLowerInvariant(), out TargetReader? reader))
            reader(word_queue, target, action);
        else if (target.Type == WordType.Word)
            ReadRole(word_queue, target, action);
        else
            CompileException.Throw(target, 1044, target);

        action.Parameters.PopParameter(word_queue);
        return action;
    }
}
