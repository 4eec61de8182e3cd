namespace Footlight.Engine;

/// <summary>The main thread's random numbers; a test seeds them to make a run repeatable.</summary>
public static class Rng
{
    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    private static Random Source => FrameLoop.Get<State>().Source;

    public static void Seed(int seed) => FrameLoop.Get<State>().Source = new Random(seed);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    private sealed class State : FrameSystem
    {
        public Random Source = new();
    }
}
