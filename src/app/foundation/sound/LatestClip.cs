using Footlight.Engine.Audio;

namespace Footlight.Foundation;

/// <summary>
/// The clip requests of one player, of which only the newest may play: clips arrive in any order, and a later request or
/// a stop outdates every earlier one. Main thread only.
/// </summary>
public sealed class LatestClip
{
    private int _request;

    /// <summary>Outdates every request made so far.</summary>
    public void Cancel() => _request++;

    /// <summary>Hands the clip to <paramref name="play"/> when it arrives, unless it is no sound or it has been outdated.</summary>
    public void Load(SoundMgr sounds, string resID, Action<AudioClip> play)
    {
        int request = ++_request;
        sounds.LoadAudio(resID, clip =>
        {
            if (clip != null && request == _request)
                play(clip);
        });
    }
}
