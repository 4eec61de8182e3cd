/*
 * Compiles dialog box settings and game statements and writes their actions out.
 * ParseSetDialogAction sets the fields for which the statement has parameters; a null or empty
 * field means not given, and Output and AddContent then leave its key out. ParseGameAction makes
 * an action for a mini game or a pool, or returns null when the statement asks for neither.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>Sets up the dialog box: focus on the speaker, a shake, its back colour and its offset.</summary>
public sealed class SetDialogAction() : Action(ActionType.SetDialog)
{
    /// <summary>
    /// Null and None differ: None is exported as focus_type 0, null as no key at all.
    /// </summary>
    public DialogFocusType? focus_type;
    public FocusLevel? focus_level;
    public FocusAnchor? focus_anchor;
    public bool shake;

    /// <summary>Seconds.</summary>
    public float shake_time = 1;

    /// <summary>Six hexadecimal digits, as written; empty: none.</summary>
    public string back_color = "";

    public float? offset_x;
    public float? offset_y;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        if (focus_type != null)
            sb.Append(" focus_type:").Append(focus_type.Value.ToString());
        if (focus_level != null)
            sb.Append(" focus_level:").Append(focus_level.Value.ToString());
        if (focus_anchor != null)
            sb.Append(" focus_anchor:").Append(focus_anchor.Value.ToString());
        if (back_color.Length > 0)
            sb.Append(" back_color:").Append(back_color);
        // An offset is shown only when both halves are set; 0 counts as set, so 0,0 is still
        // dumped.
        if (offset_x != null && offset_y != null)
            sb.Append(" offset:").Append(Dump(offset_x.Value)).Append(',').Append(Dump(offset_y.Value));
    }

    protected internal override void AddContent(ContentWriter content)
    {
        if (focus_type != null)
            content.Int("focus_type", (int)focus_type.Value);
        if (focus_level != null)
            content.Int("focus_level", (int)focus_level.Value);
        if (focus_anchor != null)
            content.Int("focus_anchor", (int)focus_anchor.Value);
        // shake_time holds 1 even without a shake, so it is written only under the flag.
        if (shake)
        {
            content.Int("shake", 1);
            content.Float("shake_time", shake_time);
        }
        // The field holds the bare digits and the # is added only here: ff8800 is exported as
        // #ff8800 but dumped as ff8800.
        if (back_color.Length > 0)
            content.Text("back_color", "#" + back_color);
        if (offset_x != null && offset_y != null)
        {
            content.Float("offset_x", offset_x.Value);
            content.Float("offset_y", offset_y.Value);
        }
    }
}

/// <summary>Opens a mini game by its group.</summary>
public sealed class InteractAction() : Action(ActionType.Interact)
{
    public int group_id;

    /// <summary>
    /// Builds its line without AppendBase, so site, split and delay are left out: id 1203 and group
    /// 7 give "action id:1203 type:Interact group_id:7".
    /// </summary>
    public override void Output(StringBuilder sb) =>
        sb.Append(CultureInfo.InvariantCulture, $"action id:{id} type:{type} group_id:{group_id}");

    protected internal override void AddContent(ContentWriter content) => content.Int("group_id", group_id);
}

/// <summary>Opens a gacha pool.</summary>
public sealed class PoolOpenAction() : Action(ActionType.PoolOpen)
{
    public int pool_id;

    public override void Output(StringBuilder sb) =>
        sb.Append(CultureInfo.InvariantCulture, $"action id:{id} type:{type} pool_id:{pool_id}");

    protected internal override void AddContent(ContentWriter content) => content.Int("pool_id", pool_id);
}

public static partial class ActionParser
{
    private static SetDialogAction ParseSetDialogAction(GDAction gdaction, IResProvider? res_provider)
    {
        var action = new SetDialogAction();
        // A statement without parameters is accepted and yields an action with nothing set, whose
        // content is empty.
        if (gdaction.Parameters is not { } set)
            return action;

        // The presence test comes first because GetEnum takes a fallback; without the test a
        // missing parameter would be exported as that fallback instead of staying null.
        if (set.IsHave(ParamType.FocusType))
            action.focus_type = set.GetEnum(ParamType.FocusType, DialogFocusType.None);
        if (set.IsHave(ParamType.FocusLevel))
            action.focus_level = set.GetEnum(ParamType.FocusLevel, FocusLevel.Middle);
        if (set.IsHave(ParamType.FocusAnchor))
            action.focus_anchor = set.GetEnum(ParamType.FocusAnchor, FocusAnchor.Body);
        if (set.IsHave(ParamType.Shake))
        {
            action.shake = true;
            action.shake_time = set.GetNumber(ParamType.In, 1);
        }
        action.back_color = set.GetString(ParamType.BackColor, "");
        (action.offset_x, action.offset_y) = Pair(set, ParamType.Offset);
        return action;
    }

    /// <summary>
    /// A game statement with neither "interact" nor "pool" makes no action, which the caller reports as a logic error.
    /// </summary>
    private static Action? ParseGameAction(GDAction gdaction, IResProvider? res_provider)
    {
        ParamSet set = Params(gdaction);
        // Interact is tested before Pool, so a statement with both opens the mini game.
        if (set.IsHave(ParamType.Interact))
            return new InteractAction { group_id = set.GetInt(ParamType.Interact, 0) };
        if (set.IsHave(ParamType.Pool))
            return new PoolOpenAction { pool_id = set.GetInt(ParamType.Pool, 0) };
        return null;
    }
}
