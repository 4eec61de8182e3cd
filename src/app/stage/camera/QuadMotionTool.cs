using System.Globalization;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>Plays a named clip on a character's quad after a delay.</summary>
public sealed class QuadMotionTool : Behaviour
{
    public ClipPlayer? Animations;
    public AnimationClip[] clips = [];

    /// <param name="moveKeys">The clip's name and the delay in seconds, which is 0 if it is no number.</param>
    public void Play(List<string>? moveKeys)
    {
        if (moveKeys is not [var name, ..])
            return;

        string? seconds = moveKeys.ElementAtOrDefault(1);
        if (!float.TryParse(seconds, CultureInfo.InvariantCulture, out float delay) || !float.IsFinite(delay))
        {
            Log.Warning($"The motion \"{name}\" of {Name} has no delay in seconds.");
            delay = 0;
        }

        GameEntry.Timer.AddDelayCallBack(delay, _ => PlayClip(name), null);
    }

    protected override void OnCreate()
    {
        foreach (AnimationClip clip in clips)
            Animations?.AddClip(clip);
    }

    private void PlayClip(string name)
    {
        if (Animations.IsAlive() && !Animations.Play(name))
            Log.Warning($"{Name} has no motion \"{name}\".");
    }
}
