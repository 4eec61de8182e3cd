namespace Footlight.Tools;

/// <summary>A character's wordless murmur: syllables with a tune, and gaps between them in which the lips close.</summary>
/// <param name="Pitch">In hertz.</param>
/// <param name="Pace">Seconds to a syllable.</param>
/// <param name="Brightness">Scales the vowels' resonances, as a smaller mouth would.</param>
internal sealed record Voice(string Name, double Pitch, double Pace, double Brightness)
{
    public static readonly Voice[] Cast =
    [
        new("wren", Pitch: 290, Pace: 0.135, Brightness: 1.15),
        new("jules", Pitch: 140, Pace: 0.15, Brightness: 0.95),
        new("odile", Pitch: 196, Pace: 0.185, Brightness: 1.03),
    ];

    /// <summary>Each syllable's semitones above the voice's pitch; null is a breath.</summary>
    public static readonly Dictionary<string, double?[]> Phrases = new()
    {
        ["short"] = [1, 3, 2, 0, null, 2, 0, -2],
        ["long"] = [0, 3, 2, 4, 1, null, 1, 3, 0, 2, null, 3, 1, 0, -3],
        ["ask"] = [0, 1, -1, 0, 2, 6],
        ["cry"] = [5, 9, null, 7, 8, 3],
    };

    /// <summary>What a partner says to a tap on his head, collar or hands: a pleased hum, a start, a short laugh.</summary>
    public static readonly Dictionary<string, double?[]> Answers = new()
    {
        ["hum"] = [0, -3],
        ["oh"] = [3, 8],
        ["laugh"] = [7, 6, null, 5, null, 3],
    };

    /// <summary>The cast members whom the reader meets on the partner screen.</summary>
    public static readonly string[] Partners = ["jules"];

    private static readonly (double Low, double High)[] Vowels = [(700, 1150), (480, 850), (520, 1650), (360, 800), (620, 1300)];

    public Track Say(double?[] phrase)
    {
        var random = new Random((int)Pitch + phrase.Length);
        var track = new Track(phrase.Length * Pace * 1.15 + 0.5);
        var time = 0.03;
        foreach (var (index, step) in phrase.Index())
        {
            var next = phrase.ElementAtOrDefault(index + 1);
            var length = Pace * (step != null && next == null ? 1.6 : 0.8 + 0.35 * random.NextDouble());
            if (step is { } from)
            {
                var to = next ?? from + Math.Sign(from - (phrase[index - 1] ?? from));
                var syllable = Syllable(length, from, to, Vowels[random.Next(Vowels.Length)]);
                track.Add(time, length, 0.75 + 0.25 * random.NextDouble(), syllable);
            }

            time += length;
        }

        return track.Reverberate(decay: 0.5, share: 0.15).Finish(peak: 0.4, fadeOut: 0.1);
    }

    private Wave Syllable(double length, double from, double to, (double Low, double High) vowel)
    {
        var phase = 0.0;
        return time =>
        {
            var hertz = Pitch * Math.Pow(2, double.Lerp(from, to, Math.Pow(time / length, 2)) / 12);
            phase += hertz / Track.Rate;

            // It opens from a hum into the vowel, and closes again.
            var open = Track.Swell(time, length);
            var sum = Track.Sine(1, phase);
            for (var overtone = 2; overtone * Pitch < 2600; overtone++)
            {
                var heard = overtone * hertz / Brightness;
                var weight = 0.15 + open * (1.8 * Resonance(heard, vowel.Low) + 0.9 * Resonance(heard, vowel.High));
                sum += Track.Sine(overtone, phase) * weight / overtone;
            }

            return sum * Math.Sqrt(open);
        };
    }

    private static double Resonance(double hertz, double centre) => 1 / (1 + Math.Pow((hertz - centre) / 110, 2));
}
