using Footlight.Engine.Scene;

namespace Footlight.Engine.Audio;

/// <summary>The scene's ear: sounds are heard while one is enabled, at the volume of the one that was enabled first.</summary>
public sealed class AudioListener : Behaviour
{
    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            Audio.UpdateVolume();
        }
    } = 1;

    private static AudioSystem Audio => FrameLoop.Get<AudioSystem>();

    protected override void OnEnable()
    {
        Audio.Listeners.Add(this);
        Audio.UpdateVolume();
    }

    protected override void OnDisable()
    {
        Audio.Listeners.Remove(this);
        Audio.UpdateVolume();
    }
}
