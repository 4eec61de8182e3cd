using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>Sounds that are muted and turned up or down together.</summary>
[Saved]
public sealed class SoundGroup
{
    public string Name { get; set; } = "";

    /// <summary>How many of its sounds can play at once.</summary>
    public int Voices { get; set; } = 4;

    public bool Mute { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = 1;
}

/// <summary>How one sound is played.</summary>
public sealed record PlaySoundParams
{
    public bool Loop { get; set; }

    /// <summary>In a full group a sound takes the place of the lowest, unless that one is higher than its own.</summary>
    public int Priority { get; set; }

    /// <summary>From 0 to 1, within the group's volume.</summary>
    public float Volume { get; set; } = 1;

    public float FadeInSeconds { get; set; }
}
