namespace Footlight.Engine.Puppets;

internal static class Fades
{
    /// <summary>Eases 0 to 1 in and out.</summary>
    public static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>The share of a fade that passes in <paramref name="seconds"/>; a fade of no length is over at once.</summary>
    public static float Share(float seconds, float fadeSeconds) => fadeSeconds > 0 ? Math.Min(1, seconds / fadeSeconds) : 1;
}
