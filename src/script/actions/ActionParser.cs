/*
 * Looks up a builder by the statement's target type, runs it, and then stamps the action with what
 * the kinds share: delay, split and position. ParseAction is the way in, and its stamping comes
 * after the builder, so it overrides what the builder put in those fields. The helpers below it
 * turn parsed words, conditions and parameters into plain values, and ConvertNameToID rewrites
 * role names within a text. The builder table is fixed once made, while the scratch StringBuilder
 * belongs to one thread.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>
/// Turns one statement of the parse tree into one compiled action: picks the builder of its target type, reads its words
/// and parameters, and resolves every resource name through the provider. The builders live beside their actions.
/// </summary>
public static partial class ActionParser
{
    /// <summary>
    /// Null means that the statement yields no action, which ParseAction turns into a
    /// CompileLogicException.
    /// </summary>
    private delegate Action? Builder(GDAction gdaction, IResProvider? res_provider);

    /// <summary>
    /// Gain and Lose share a builder, as do AddVariate and SetVariate, so only the statement passed
    /// in can tell such a pair apart. A target type without an entry here ends in error 1200.
    /// </summary>
    private static readonly FrozenDictionary<GDTargetType, Builder> s_ActionParseFun = new Dictionary<GDTargetType, Builder>
    {
        [GDTargetType.Dialog] = ParseDialogAction,
        [GDTargetType.Scene] = ParseSceneAction,
        [GDTargetType.Camera] = ParseCameraAction,
        [GDTargetType.Pause] = ParsePauseAction,
        [GDTargetType.Option] = ParseOptionAction,
        [GDTargetType.Label] = ParseLabelAction,
        [GDTargetType.Goto] = ParseGotoAction,
        [GDTargetType.Precondition] = ParsePreconditionAction,
        [GDTargetType.Gain] = ParseFlagAction,
        [GDTargetType.Lose] = ParseFlagAction,
        [GDTargetType.AddVariate] = ParseVariateAction,
        [GDTargetType.SetVariate] = ParseVariateAction,
        [GDTargetType.Split] = ParseSplitAction,
        [GDTargetType.Role] = ParseRoleAction,
        [GDTargetType.SetDialog] = ParseSetDialogAction,
        [GDTargetType.SelectOption] = ParseSelectOptionAction,
        [GDTargetType.Prop] = ParsePropAction,
        [GDTargetType.Remove] = ParseRemoveAction,
        [GDTargetType.Showcase] = ParseShowcaseAction,
        [GDTargetType.Sound] = ParseSoundAction,
        [GDTargetType.Input] = ParseInputAction,
        [GDTargetType.Video] = ParseVideoAction,
        [GDTargetType.Game] = ParseGameAction,
    }.ToFrozenDictionary();

    // Per thread, so that two compiles on two threads never share it.
    [ThreadStatic]
    private static StringBuilder? s_CacheConvert;

    /// <summary>The compiled action of a statement. Throws <see cref="CompileException"/>.</summary>
    public static Action ParseAction(GDAction gdaction, IResProvider? res_provider)
    {
        if (!s_ActionParseFun.TryGetValue(gdaction.TargetType, out Builder? builder))
            CompileException.Throw(gdaction.TargetWord?.Site ?? gdaction.FirstCharSite, 1200, gdaction.TargetType.ToString());

        Action action = builder(gdaction, res_provider)
            ?? throw new CompileLogicException(string.Create(CultureInfo.InvariantCulture,
                $"The {gdaction.Key} statement at line {gdaction.FirstCharSite.line_index + 1}, column "
                + $"{gdaction.FirstCharSite.char_index + 1} makes no action: it needs \"interact\" or \"pool\"."));

        if (gdaction.TargetType == GDTargetType.Dialog)
        {
            // A dialog takes its split from the statement itself, and its parameters are not
            // consulted here for either field.
            action.split = gdaction.Split;
            action.delay = 0;
        }
        else if (gdaction.Parameters is { } parameters)
        {
            // Absent parameters count as 0 here, but a statement with no parameter set at all
            // skips this branch and keeps what its builder set.
            action.delay = parameters.GetNumber(ParamType.Delay, 0);
            action.split = parameters.IsHave(ParamType.Split) ? 1 : 0;
        }
        // This has to follow the parameter step, or a delay written on a scene or precondition
        // would win. Its split is kept.
        if (gdaction.TargetType is GDTargetType.Scene or GDTargetType.Precondition)
            action.delay = 0;
        action.first_char_site = gdaction.FirstCharSite;
        return action;
    }

    /// <summary>Rewrites every bracketed role name that the provider knows, "[Ann]", into its id, "[12]".</summary>
    public static string ConvertNameToID(string content, IResProvider? res_provider)
    {
        int open = content.IndexOf('[');
        if (open < 0)
            return content;

        // The builder is reused between calls on a thread, hence the Clear before the text up to
        // the first bracket goes in.
        StringBuilder converted = s_CacheConvert ??= new StringBuilder();
        converted.Clear().Append(content, 0, open);
        // Start of the text not yet copied. For "Hi [Ann]!" with id 12, "Hi " is in already, the
        // loop adds "[" and "12" and moves this to the "]", and the tail "]!" completes "Hi
        // [12]!".
        int pending = open;
        bool replaced = false;
        while (open >= 0 && open < content.Length - 1)
        {
            // Starting two past the bracket asks for a name of at least one character. The loop's
            // bound keeps that start within the text, since IndexOf throws on a start beyond the
            // length.
            int close = content.IndexOf(']', open + 2);
            if (close < 0)
                break;
            if (res_provider?.GetRoleInfo(content.Substring(open + 1, close - open - 1)) is { } role)
            {
                converted.Append(content, pending, open + 1 - pending).Append(role.id.ToString(CultureInfo.InvariantCulture));
                pending = close;
                replaced = true;
            }
            // The search resumes after the closing bracket, so in "[a[Ann]" the name tried is
            // "a[Ann", and the inner one is not tried by itself.
            open = content.IndexOf('[', close + 1);
        }
        if (!replaced)
            return content;
        converted.Append(content, pending, content.Length - pending);
        string text = converted.ToString();
        // A builder that grew large is let go, so one long text does not hold its memory for as
        // long as the thread lives.
        if (converted.Capacity > 4096)
            s_CacheConvert = null;
        return text;
    }

    /// <summary>"repeat" before "loop"; else once.</summary>
    public static MoveType GetMoveType(ParamSet pset) =>
        pset.IsHave(ParamType.Repeat) ? MoveType.Repeat
        : pset.IsHave(ParamType.Loop) ? MoveType.Loop
        : MoveType.Once;

    /// <summary>
    /// Compiles a condition of the parse tree; <paramref name="report"/> is where an incomplete item is reported.
    /// </summary>
    private static ConditionInfo ParseCondition(Word report, GDConditionInfo parsed)
    {
        // Only "and", in any case, asks for all items; a missing relation, as with a single item,
        // leaves this false.
        bool all = parsed.relation?.Text.Equals("and", StringComparison.OrdinalIgnoreCase) == true;
        var condition = new ConditionInfo { is_and = all };
        foreach (GDConditionInfo.GDConditionItem source in parsed.items)
        {
            var item = new ConditionInfo.ConditionItem { is_not = source.not != null };
            // The first form present decides: an option, then a flag, then a comparison. An option
            // without a set gets set 0.
            if (source.option_id != null)
            {
                item.option_id = source.option_id.IntValue;
                item.option_set = source.option_set?.IntValue ?? 0;
            }
            else if (source.flag_name != null)
            {
                item.flag_name = source.flag_name.Text;
            }
            else
            {
                // A comparison needs its operator and both values. The error is placed at the
                // caller's word, as the item may have none of its own.
                if (source.operate == null || source.value1 == null || source.value2 == null)
                    CompileException.Throw(report, 1166);
                item.operate = GDConditionInfo.GetOperate(source.operate);
                item.value1 = GDConditionInfo.ParseConditionValue(source.value1);
                item.value2 = GDConditionInfo.ParseConditionValue(source.value2);
            }
            condition.items.Add(item);
        }
        return condition;
    }

    /// <summary>The text of a plain word, else empty.</summary>
    private static string WordText(Word? word) => word?.Type == WordType.Word ? word.Text : "";

    private static ParamSet Params(GDAction gdaction) => gdaction.Parameters ?? s_NoParameters;

    /// <summary>
    /// Shared by the statements that have no parameters, on whatever thread, so a builder must only
    /// read the set it gets from Params.
    /// </summary>
    private static readonly ParamSet s_NoParameters = new();

    /// <summary>Both numbers of a two-number parameter, or none.</summary>
    private static (float? x, float? y) Pair(ParamSet set, ParamType type)
    {
        Word? first = set.GetValue(type, out Word? second);
        return first != null && second != null ? (first.Number, second.Number) : (null, null);
    }

    /// <summary>
    /// Null keeps an absent parameter apart from one written as 0, which GetNumber with its default
    /// of 0 would not.
    /// </summary>
    private static float? Optional(ParamSet set, ParamType type) => set.IsHave(type) ? set.GetNumber(type, 0) : null;
}
