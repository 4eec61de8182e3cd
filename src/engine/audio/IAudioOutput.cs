namespace Footlight.Engine.Audio;

/// <summary>A device that plays a mixer's samples until it is disposed.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Begins to pull samples, on any thread; false when there is nothing to play them on.</summary>
    bool Start(Mixer mixer);
}
