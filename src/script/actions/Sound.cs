/*
 * Compiles sound and video statements and writes out the actions they make. ParseSoundAction picks
 * a play or a stop action by which parameter is present, resolving the sound's name to an id
 * through the resource provider, while ParseVideoAction takes the address as written. Each
 * action's AddContent supplies the chapter JSON; the video action has no Output of its own, so its
 * dump line comes from AddContent as well.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>Plays a sound or a piece of music.</summary>
public sealed class SoundPlayAction() : Action(ActionType.SoundPlay)
{
    public int sound_id;
    public int sound_type;
    public bool loop;
    public bool fade;
    public float fade_time = 1;

    /// <summary>0 to 1.</summary>
    public float volume = 1;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(CultureInfo.InvariantCulture, $" sound:{sound_id} loop:{loop} volume:").Append(Dump(volume));
        if (fade)
            sb.Append(" fade time:").Append(Dump(fade_time));
    }

    public override void AddResource(ResourceInfo info) => info.AddSound(sound_id);

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("sound_id", sound_id);
        content.Int("sound_type", sound_type);
        content.Int("loop", loop ? 1 : 0);
        content.Float("volume", volume);
        content.Int("fade", fade ? 1 : 0);
        // fade_time is parsed even without a fade, so the flag decides whether it is written.
        if (fade)
            content.Float("fade_time", fade_time);
    }
}

/// <summary>Stops a sound, or all of them.</summary>
public sealed class SoundStopAction() : Action(ActionType.SoundStop)
{
    /// <summary>0: all sounds.</summary>
    public int sound_id;

    public bool fade;
    public float fade_time = 1;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(" sound:").Append(Dump(sound_id));
        if (fade)
            sb.Append(" fade time:").Append(Dump(fade_time));
    }

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("sound_id", sound_id);
        content.Int("fade", fade ? 1 : 0);
        if (fade)
            content.Float("fade_time", fade_time);
    }
}

/// <summary>Plays a video from its address.</summary>
public sealed class VideoPlayAction() : Action(ActionType.VideoPlay)
{
    public string url = "";

    protected internal override void AddContent(ContentWriter content) => content.Text("url", url);
}

public static partial class ActionParser
{
    private static Action ParseSoundAction(GDAction gdaction, IResProvider? res_provider)
    {
        ParamSet set = Params(gdaction);
        // Play is tested first, so it wins when a statement has both play and stop.
        if (set.GetValue(ParamType.Play) is { } play)
        {
            // An unknown name and a null provider both raise 1147 for the name's word.
            if (res_provider?.GetSoundInfo(play.Text) is not { } sound)
                throw Error(play, 1147);
            // A sound of type 1 loops even without the loop parameter. The volume is clamped, so
            // 1.5 becomes 1 and -0.2 becomes 0.
            return new SoundPlayAction
            {
                sound_id = sound.id,
                sound_type = sound.type,
                fade = set.IsHave(ParamType.FadeIn),
                fade_time = set.GetNumber(ParamType.Time, 1),
                loop = sound.type == 1 || set.IsHave(ParamType.Loop),
                volume = Math.Clamp(set.GetNumber(ParamType.Volume, 1), 0, 1),
            };
        }

        if (set.GetValue(ParamType.Stop) is { } stop)
        {
            var action = new SoundStopAction
            {
                fade = set.IsHave(ParamType.FadeOut),
                fade_time = set.GetNumber(ParamType.Time, 1),
            };
            // "all" skips the lookup and leaves sound_id at 0, the value for all sounds, so it
            // needs no provider.
            if (!stop.IsKeyWord("all"))
                action.sound_id = res_provider?.GetSoundInfo(stop.Text) is { } sound ? sound.id : throw Error(stop, 1147);
            return action;
        }

        // With neither play nor stop there is no single word to point at, so the error takes the
        // statement's first character.
        throw new CompileException(gdaction.FirstCharSite.line_index, gdaction.FirstCharSite.char_index, 1045,
            CompileError.Format(1045));
    }

    private static VideoPlayAction ParseVideoAction(GDAction gdaction, IResProvider? res_provider) =>
        new() { url = gdaction.TargetParam1Word!.Text };
}
