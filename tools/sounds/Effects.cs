/*
 * Builds each sound effect by adding short waves to a track at set times, then giving it an echo
 * where wanted and fixing its level and fade in Finish. Knock, Decaying, Noise and Groan make the
 * waves. Noise and Groan keep state between calls, so each wave must be asked once per sample, in
 * order, and serves a single Add. Random generators have fixed seeds, so a rebuild repeats the
 * same sound.
 */
using static Footlight.Tools.Track;

namespace Footlight.Tools;

/// <summary>The sound effects: mostly noise and knocks through resonators.</summary>
internal static class Effects
{
    /// <summary>It comes and goes with the waves, so that its loop point is a lull.</summary>
    public static Track Rain()
    {
        // Two swells of 7 seconds fit exactly, so the surf is at zero at 0, 7 and 14.
        const double length = 14;
        // Hiss, surf and drops draw from this one generator, and Add runs its wave at once, so
        // reordering the calls changes the sound.
        var random = new Random(1);
        var hiss = Noise(random, 3200, 0.8);
        var surf = Noise(random, 380, 0.7);
        var track = new Track(length)
            .Add(0, length, 0.3, time => hiss(time) * Math.Min(1, time / 0.6))
            .Add(0, length, 1.6, time => surf(time) * Swell(time % 7, 7));
        // About 30 drops a second; Add cuts off one that would run past the end.
        for (var drop = 0; drop < 420; drop++)
            Knock(track, random.NextDouble() * length, 1400 + 3000 * random.NextDouble(), 0.004, 0.2 * random.NextDouble());
        return track.Finish(peak: 0.4, fadeOut: 0.6);
    }

    public static Track Thunder()
    {
        var random = new Random(2);
        var track = new Track(5).Add(0, 1.5, 0.35, Decaying(Noise(random, 900, 0.7), 0.004, 0.2));
        // Each roll is lower and quieter than the last, from 170 Hz at gain 3 to 86 Hz at 0.75.
        // The last ends at 4.98 seconds, just inside the track.
        for (var roll = 0; roll < 7; roll++)
            track.Add(roll * 0.33, 3, 3.0 / (1 + roll * 0.5), Decaying(Noise(random, 170 - roll * 14, 1.2), 0.05, 0.55));
        return track.Reverberate(decay: 2.5, share: 0.8).Finish(peak: 0.8, fadeOut: 1.5);
    }

    public static Track Door()
    {
        var track = new Track(2.2);
        Knock(track, 0.02, 1900, 0.008, 0.3);
        // Groan gets the same length as Add, since its glide and swell are spread over that
        // length.
        track.Add(0.1, 0.6, 0.8, Groan(0.6, 70, 130));
        Knock(track, 0.8, 82, 0.09, 1);
        Knock(track, 0.8, 190, 0.04, 0.6);
        Knock(track, 0.86, 2300, 0.01, 0.3);
        return track.Reverberate(decay: 1.3, share: 0.6).Finish(peak: 0.7, fadeOut: 0.4);
    }

    public static Track Creak() =>
        new Track(2.2).Add(0, 0.7, 1, Groan(0.7, 35, 80)).Add(0.8, 0.5, 0.7, Groan(0.5, 75, 45))
            .Reverberate(decay: 1.6, share: 0.7).Finish(peak: 0.45, fadeOut: 0.4);

    public static Track Switch()
    {
        var track = new Track(2.8);
        Knock(track, 0.2, 2600, 0.008, 0.4);
        // Four knocks at one moment make a single clunk, whose low part rings longest.
        foreach (var (hertz, decay) in new[] { (110.0, 0.07), (430, 0.03), (1270, 0.03), (3100, 0.01) })
            Knock(track, 1.3, hertz, decay, 0.6);
        track.Add(1.35, 1.4, 0.1, time => (Sine(100, time) + 0.5 * Sine(200, time) + 0.2 * Sine(300, time)) * Swell(time, 1.4));
        return track.Reverberate(decay: 1.2, share: 0.5).Finish(peak: 0.7, fadeOut: 0.3);
    }

    public static Track Chime()
    {
        var track = new Track(3);
        // Gains fall from 1 to 0.5. A tooth rings for 3.5 seconds, so the track's end cuts it and
        // the fade hides the cut.
        foreach (var (step, note) in "G5 C6 D6 E6 G6 C7".Split(' ').Index())
            Instruments.MusicBox(track, step * 0.085, 1, Music.Pitch(note), 1 - step * 0.1);
        return track.Reverberate(decay: 2, share: 0.7).Finish(peak: 0.5, fadeOut: 0.8);
    }

    /// <summary>
    /// Needs at least one person, because Finish scales by the loudest sample.
    /// </summary>
    public static Track Applause(int people)
    {
        var random = new Random(3);
        var track = new Track(4.5);
        for (var person = 0; person < people; person++)
        {
            // Each person keeps one hand pitch, 900 to 1800 Hz, and one basic pace; only the small
            // extra delay varies from clap to clap.
            var (hands, pace) = (900 + 900 * random.NextDouble(), 0.22 + 0.1 * random.NextDouble());
            // Claps keep full strength until 2.4 seconds, then weaken to about 0.2 by 3.2.
            for (var time = 0.4 * random.NextDouble(); time < 3.2; time += pace + 0.03 * random.NextDouble())
                track.Add(time, 0.1, Math.Min(1, 3.4 - time), Decaying(Noise(random, hands, 2), 0.001, 0.012));
        }

        return track.Reverberate(decay: 1.8, share: 0.9).Finish(peak: 0.6, fadeOut: 0.6);
    }

    /// <summary>One ring as the caller hears it, and the pause after it.</summary>
    public static Track DialTone() =>
        new Track(3).Add(0.05, 1.1, 1, time => (Sine(440, time) + Sine(480, time)) * Math.Min(1, time / 0.02))
            .Finish(peak: 0.35, fadeOut: 0.1);

    /// <summary>
    /// After six decays the tone is down to about 0.25%, so stopping there is not heard. A decay of
    /// 0.09 gives 0.56 seconds.
    /// </summary>
    private static void Knock(Track track, double start, double hertz, double decay, double gain) =>
        track.Add(start, decay * 6 + 0.02, gain, Decaying(time => Sine(hertz, time), 0.0005, decay));

    private static Wave Decaying(Wave wave, double attack, double decay) => time => wave(time) * Struck(time, attack, decay);

    private static Wave Noise(Random random, double hertz, double sharpness)
    {
        // Two filters in a row cut off more steeply than one. Both remember past samples, so each
        // call to Noise makes new ones.
        var (first, second) = (new Resonator(hertz, sharpness), new Resonator(hertz, sharpness));
        return _ => second.Next(first.Next(random.NextDouble() * 2 - 1));
    }

    /// <summary>Wood that sticks and slips, so many times a second at its start and at its end.</summary>
    private static Wave Groan(double length, double from, double to)
    {
        Resonator[] body = [new(420, 14), new(730, 18), new(1350, 20)];
        var slip = 0.0;
        return time =>
        {
            // The rate changes all the time, so the phase is summed sample by sample instead of
            // worked out from the time. At 70 slips a second, a push comes about every 630
            // samples.
            slip += double.Lerp(from, to, time / length) * (1 + 0.12 * Sine(9, time)) / Rate;
            var push = slip >= 1 ? 14 : 0;
            // Keeping the remainder, not resetting to 0, holds the average rate true.
            slip %= 1;
            return body.Sum(resonator => resonator.Next(push)) * Swell(time, length);
        };
    }
}
