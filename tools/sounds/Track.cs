namespace Footlight.Tools;

/// <summary>A sound as a function of the seconds since it began; one with a filter in it must be asked in order.</summary>
internal delegate double Wave(double time);

/// <summary>A mono recording that sounds are mixed into.</summary>
internal sealed class Track(double seconds)
{
    public const int Rate = 44100;

    private const double ReleaseSeconds = 0.02;

    public float[] Samples { get; } = new float[(int)(seconds * Rate)];

    public static double Sine(double hertz, double time) => Math.Sin(Math.Tau * hertz * time);

    /// <summary>Rises for <paramref name="attack"/> seconds, and falls to 1/e in every <paramref name="decay"/>.</summary>
    public static double Struck(double time, double attack, double decay) =>
        Math.Min(1, time / attack) * Math.Exp(-time / decay);

    /// <summary>A smooth hump from 0 to <paramref name="length"/>.</summary>
    public static double Swell(double time, double length) => Math.Pow(Math.Sin(Math.PI * Math.Clamp(time / length, 0, 1)), 2);

    public Track Add(double start, double length, double gain, Wave wave)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), Samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            var release = Math.Min(1, (count - i) / (ReleaseSeconds * Rate));
            Samples[first + i] += (float)(gain * release * wave((double)i / Rate));
        }

        return this;
    }

    /// <summary>Puts the sound in a room whose echo dies away in <paramref name="decay"/> seconds.</summary>
    public Track Reverberate(double decay, double share)
    {
        var echo = new double[Samples.Length];
        int[] delays = [1301, 1559, 1811, 2053, 2393, 2689];
        foreach (var delay in delays)
        {
            var line = new double[delay];
            var feedback = Math.Pow(0.001, delay / (decay * Rate));
            var dulled = 0.0;
            for (var i = 0; i < echo.Length; i++)
            {
                dulled += 0.55 * (line[i % delay] - dulled);
                echo[i] += dulled / delays.Length;
                line[i % delay] = Samples[i] + dulled * feedback;
            }
        }

        Diffuse(echo, 223);
        Diffuse(echo, 557);
        for (var i = 0; i < echo.Length; i++)
            Samples[i] += (float)(echo[i] * share);
        return this;
    }

    /// <summary>Sets the peak level and ends in silence, so that it loops without a click despite an MP3's padding.</summary>
    public Track Finish(double peak, double fadeOut)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= (float)Math.Min(1, (Samples.Length - 1 - i) / (fadeOut * Rate));

        var gain = (float)(peak / Samples.Max(Math.Abs));
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= gain;
        return this;
    }

    private static void Diffuse(double[] samples, int delay)
    {
        var line = new double[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[i % delay];
            line[i % delay] = samples[i] + 0.6 * delayed;
            samples[i] = delayed - 0.6 * line[i % delay];
        }
    }
}
