namespace Footlight.Engine.Animation;

/// <summary>What a repeating tween does at the end of a round.</summary>
public enum LoopStyle
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Plays every second round backwards.</summary>
    Yoyo,
}
