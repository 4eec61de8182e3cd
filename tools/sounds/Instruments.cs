using static Footlight.Tools.Track;

namespace Footlight.Tools;

/// <summary>Plays one note into a track; its start and length are in seconds.</summary>
internal delegate void Instrument(Track track, double start, double length, double hertz, double gain);

/// <summary>The instruments, each a sum of sine waves.</summary>
internal static class Instruments
{
    /// <summary>A plucked steel tooth, which rings on whatever the note's length.</summary>
    public static void MusicBox(Track track, double start, double length, double hertz, double gain) =>
        track.Add(start, 3.5, gain, time =>
            Sine(hertz, time) * Struck(time, 0.002, 0.6)
            + 0.2 * Sine(hertz * 2.003, time) * Struck(time, 0.002, 0.3)
            + 0.1 * Sine(hertz * 5.95, time) * Struck(time, 0.001, 0.05));

    /// <summary>A soft upright: two strings a little apart, whose stretched overtones die first.</summary>
    public static void Piano(Track track, double start, double length, double hertz, double gain)
    {
        const double damping = 0.25;
        var ring = 1.5 * Math.Sqrt(260 / hertz);
        for (var overtone = 1; overtone <= 6; overtone++)
        {
            var pitch = hertz * overtone * Math.Sqrt(1 + 0.0003 * overtone * overtone);
            var decay = ring / Math.Pow(overtone, 0.7);
            track.Add(start, length + 5 * damping, gain / Math.Pow(overtone, 1.7), time =>
                (0.65 * Sine(pitch, time) + 0.35 * Sine(pitch * 1.0012, time))
                * Struck(time, 0.005, decay) * Math.Exp(-Math.Max(0, time - length) / damping));
        }
    }

    /// <summary>Distant strings, which swell and overlap the next note.</summary>
    public static void Pad(Track track, double start, double length, double hertz, double gain) =>
        track.Add(start, length * 1.5, gain, time =>
            (Sine(hertz * 0.998, time) + Sine(hertz * 1.002, time) + 0.3 * Sine(hertz * 2.001, time))
            * Swell(time, length * 1.5));
}
