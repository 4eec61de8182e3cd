/*
 * Builds a line of dialog from its statement and writes it as a dump, as keyed content and as a
 * list of the resources it uses. ParseDialogAction turns the speaker and voice names into ids
 * through the resource provider, so the writers deal only in ids. A name that cannot be found
 * stops the parse with an error at its word.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>A line of dialog, by a role or the narrator, in a bubble.</summary>
public sealed class DialogAction() : Action(ActionType.Dialog)
{
    /// <summary>0: no speaker, or the narrator.</summary>
    public int role_id;

    /// <summary>0: none.</summary>
    public int voice_id;

    public string text = "";
    public DialogType bubble;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(CultureInfo.InvariantCulture, $" role:{role_id} text:{text}");
        if (bubble != DialogType.Natural)
            sb.Append(" bubble:").Append(bubble.ToString());
    }

    public override void AddResource(ResourceInfo info)
    {
        // Both ids are passed on even when 0, as for a narrator's line without a voice.
        info.AddRole(role_id);
        info.AddSound(voice_id);
    }

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("role", role_id);
        content.Text("text", text);
        content.Int("bubble", (int)bubble);
        // Unlike the role, which is written even as 0, the voice is left out when there is none.
        if (voice_id != 0)
            content.Int("voice_id", voice_id);
    }
}

public static partial class ActionParser
{
    private static DialogAction ParseDialogAction(GDAction gdaction, IResProvider? res_provider)
    {
        var action = new DialogAction
        {
            text = ConvertNameToID(gdaction.TargetParam1Word?.Text ?? "", res_provider),
            bubble = gdaction.DialogType,
            split = gdaction.Split,
        };

        string speaker = WordText(gdaction.TargetWord);
        // An empty speaker and the narrator skip the lookup and keep role_id 0. For another name a
        // null provider counts as not found, giving error 1124.
        if (speaker.Length > 0 && !WordUtil.IsNarrator(speaker))
        {
            if (res_provider?.GetRoleInfo(speaker) is not { } role)
                throw Error(gdaction.TargetWord!, 1124);
            action.role_id = role.id;
        }

        if (gdaction.TargetParam2Word is { } voice)
        {
            // The voice is optional, but once named it must resolve, or error 1125 is raised.
            if (res_provider?.GetSoundInfo(voice.Text) is not { } sound)
                throw Error(voice, 1125);
            action.voice_id = sound.id;
        }
        return action;
    }

    /// <summary>The error <paramref name="code"/> at a word, with the word's text as its argument.</summary>
    private static CompileException Error(Word word, int code) =>
        new(word.Line, word.Index, code, CompileError.Format(code, word.Text));
}
