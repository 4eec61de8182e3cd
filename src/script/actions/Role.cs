/*
 * Covers what a script does to a role: placing, moving, renaming and changing its outfit.
 * ParseRoleAction resolves the role first, then tries rename, outfit and finally move or
 * placement, so an earlier kind hides the parameters of a later one. Animations and expressions
 * are checked against that role before they are stored. RoleAction writes what placing and moving
 * share, and RoleSetAction adds its own values after it.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>A role on the stage: where, how large, and which body animation and expression it plays.</summary>
public abstract class RoleAction(ActionType t) : PlacedAction(t)
{
    public int role_id;
    public string animation = "";
    /// <summary>
    /// Rate and loop belong to the body animation and are written only when there is one.
    /// </summary>
    public float rate = 1;
    public bool loop;
    public string express = "";

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(CultureInfo.InvariantCulture, $" role_id:{role_id}");
        AppendPlace(sb);
        if (animation.Length > 0)
        {
            sb.Append(" animation:").Append(animation);
            // A rate of 1 is left out, so a missing rate in the output stands for 1.
            if (rate != 1)
                sb.Append(" rate:").Append(Dump(rate));
            if (loop)
                sb.Append(" loop");
        }
        if (express.Length > 0)
            sb.Append(" express:").Append(express);
        // Null for a role placed at once, which then writes no timing.
        AppendTiming(sb);
    }

    public override void AddResource(ResourceInfo info) => info.AddRole(role_id);

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("role_id", role_id);
        AddPlace(content);
        if (animation.Length > 0)
        {
            content.Text("animation", animation);
            if (rate != 1)
                content.Float("rate", rate);
            if (loop)
                content.Int("loop", 1);
        }
        if (express.Length > 0)
            content.Text("express", express);
        AddTiming(content);
    }
}

/// <summary>Places a role at once.</summary>
public sealed class RoleSetAction() : RoleAction(ActionType.RoleSet)
{
    /// <summary>
    /// Null when not given, so that depth 0 can still be written.
    /// </summary>
    public int? depth;

    /// <summary>Seconds.</summary>
    public float duration;

    public SpeechEnterType? speech_enter;

    public override void Output(StringBuilder sb)
    {
        base.Output(sb);
        if (depth != null)
            sb.Append(" depth:").Append(Dump(depth.Value));
        // The 0 stored when no duration is given is left out, and so is a negative one.
        if (duration > 0)
            sb.Append(" duration:").Append(Dump(duration));
        if (speech_enter != null)
            sb.Append(" speech_enter:").Append(speech_enter.Value.ToString());
    }

    protected internal override void AddContent(ContentWriter content)
    {
        base.AddContent(content);
        if (depth != null)
            content.Int("depth", depth.Value);
        if (duration > 0)
            content.Float("duration", duration);
        if (speech_enter != null)
            content.Int("speech_enter", (int)speech_enter.Value);
    }
}

/// <summary>Moves or scales a role over time.</summary>
public sealed class RoleMoveAction : RoleAction
{
    /// <summary>
    /// A move has a timing from the start; the parser then replaces this one with the values of the
    /// statement.
    /// </summary>
    public RoleMoveAction()
        : base(ActionType.RoleMove) => timing = new MoveTiming();
}

/// <summary>Gives a role the name that the reader sees.</summary>
public sealed class RoleRenameAction() : Action(ActionType.RoleRename)
{
    public int role_id;
    public string name = "";

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("role_id", role_id);
        content.Text("name", name);
    }
}

/// <summary>Dresses a role in another outfit.</summary>
public sealed class RoleChangeOutfitAction() : Action(ActionType.RoleOutfit)
{
    public int role_id;
    public int suit_id;

    /// <summary>
    /// Reports the suit alone; the role is not added for this action.
    /// </summary>
    public override void AddResource(ResourceInfo info) => info.AddSuit(suit_id);

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("role_id", role_id);
        content.Int("suit_id", suit_id);
    }
}

public static partial class ActionParser
{
    private static Action ParseRoleAction(GDAction gdaction, IResProvider? res_provider)
    {
        // The name is kept beside the resolved role because the errors for outfits and animations
        // quote it.
        string name = WordText(gdaction.TargetWord);
        // There is no narrator case as in ParseDialogAction: the name has to resolve, or error
        // 1124 is raised. Passing this test also proves the provider is not null, which is why the
        // later calls use it directly.
        if (res_provider?.GetRoleInfo(name) is not { } role)
            throw Error(gdaction.TargetWord!, 1124);
        ParamSet set = Params(gdaction);

        // Rename comes first and returns, so an outfit, a place or an animation on the same
        // statement is not read.
        if (set.IsHave(ParamType.Rename))
            return new RoleRenameAction { role_id = role.id, name = set.GetString(ParamType.Rename, "") };

        if (set.GetValue(ParamType.ChangeOutfit) is { } outfit)
        {
            // This message takes both the role and the outfit, so it is built here; the Error
            // helper passes only the text of one word.
            SuitInfo suit = res_provider.GetSuitInfo(outfit.Text)
                ?? throw new CompileException(outfit.Line, outfit.Index, 1130, CompileError.Format(1130, name, outfit.Text));
            return new RoleChangeOutfitAction { role_id = role.id, suit_id = suit.id };
        }

        // Depth, duration and speech_enter are read only for a placement: a statement with "move
        // to" and depth 3 gives a move without the depth.
        RoleAction action = IsMove(set)
            ? MoveTo(new RoleMoveAction { timing = Timing(set) }, set)
            : PlaceAt(new RoleSetAction
            {
                depth = set.IsHave(ParamType.Depth) ? set.GetInt(ParamType.Depth, 0) : null,
                duration = set.GetNumber(ParamType.Duration, 0),
                speech_enter = set.IsHave(ParamType.SpeechEnter)
                    ? set.GetEnum(ParamType.SpeechEnter, SpeechEnterType.Left)
                    : null,
            }, set);
        // Set once here for both kinds, after the branch has chosen one.
        action.role_id = role.id;

        // A lone "_" keeps the role's current body animation.
        if (gdaction.TargetParam1Word is { Text: not "_" } body)
        {
            // The lookup is tied to this role, with 1 for the body here and 2 for the expression
            // below, so another role's animation name raises error 1138.
            if (res_provider.GetAnimationInfo(role.id, 1, body.Text) == null)
                CompileException.Throw(body, 1138, name, body.Text);
            action.animation = body.Text;
            // Rate and loop are read only with a body animation. After "_" they keep 1 and false,
            // and the empty animation name keeps them out of the output.
            action.rate = set.GetNumber(ParamType.Rate, 1);
            action.loop = set.IsHave(ParamType.Loop);
        }
        // The expression has no "_" exception: the word is looked up like another name. It is
        // independent of the body, so "_" followed by an expression changes only the face.
        if (gdaction.TargetParam2Word is { } face)
        {
            if (res_provider.GetAnimationInfo(role.id, 2, face.Text) == null)
                CompileException.Throw(face, 1139, name, face.Text);
            action.express = face.Text;
        }
        return action;
    }
}
