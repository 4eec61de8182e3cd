/*
 * Holds the tunes as text and plays them into tracks. Play cuts each bar's text into chord and
 * tune, works out when the bar starts and hands it to the piece's arrangement, which picks
 * instruments through PlayTune and PlayChord. Waltz and Finale share the same bars at different
 * tempos and with different instruments. Notes become frequencies only through Pitch.
 */
using System.Globalization;

namespace Footlight.Tools;

/// <summary>The score. A bar is its chord, bass first, then "|" and its tune, whose notes last a beat or ":beats".</summary>
internal static class Music
{
    /// <summary>
    /// Seconds after the last bar, in which its notes and echo die away; the final fade of 1.5
    /// seconds fits inside.
    /// </summary>
    private const double RingOut = 2.2;

    /// <summary>
    /// Three beats to a bar. Nothing checks the sum: a tune that runs over would sound on top of
    /// the next bar.
    /// </summary>
    private static readonly string[] Theme =
    [
        "C3 G3 C4 E4 | G5:2 E5", "E3 G3 B3 E4 | B5:2 G5", "F3 A3 C4 F4 | A5:1.5 G5:0.5 F5", "C3 G3 C4 E4 | E5:3",
        "D3 A3 D4 F4 | F5:2 D5", "G2 G3 B3 D4 | B4 D5 G5", "C3 G3 C4 E4 | E5:1.5 F5:0.5 E5", "G2 G3 B3 D4 | D5:3",
        "C3 G3 C4 E4 | G5:2 E5", "E3 G#3 B3 D4 | B5:2 G#5", "A2 A3 C4 E4 | A5 B5 C6", "F3 A3 C4 F4 | D6:2 C6",
        "G2 G3 C4 E4 | G5:1.5 E5:0.5 C5", "G2 G3 B3 F4 | D5 F5 B4", "C3 G3 C4 E4 | C5:3", "C3 G3 A#3 E4 | -:1 E5 G5",
    ];

    private static readonly string[] Answer =
    [
        "F3 A3 C4 F4 | A5 C6 A5", "F3 G#3 C4 F4 | G#5:2 F5", "E3 G3 C4 E4 | G5 E5 G5", "A2 G3 C#4 E4 | A5:2 E5",
        "D3 A3 D4 F4 | F5 A5 D6", "G2 G3 B3 F4 | B5:1.5 A5:0.5 G5", "C3 G3 C4 E4 | C6:3",
    ];

    /// <summary>
    /// Four beats to a bar, so these bars can't be mixed with the waltz's.
    /// </summary>
    private static readonly string[] Nocturne =
    [
        "A2 E3 B3 C4 | -:1 E5 B4 C5", "F2 C3 A3 E4 | A4:3 G4", "C3 G3 D4 E4 | G4 C5 E5:1.5 D5:0.5", "G2 D3 A3 B3 | D5:4",
        "A2 E3 B3 C4 | -:1 E5 G5 E5", "D3 A3 C4 F4 | F5:2 E5 D5", "F2 C3 A3 E4 | C5:1.5 D5:0.5 E5 A4", "E2 B2 G#3 E4 | B4:4",
        "F2 C3 A3 E4 | -:1 A4 C5 E5", "G2 D3 B3 E4 | D5:2 B4 G4", "A2 E3 B3 C4 | A4:4",
    ];

    /// <summary>
    /// An oom-pah-pah: the bass on the first beat, the chord's upper two notes on the others.
    /// Doubling a frequency raises it an octave.
    /// </summary>
    public static Track Waltz() => Play([.. Theme, .. Answer], beats: 3, tempo: 126, (track, bar) =>
    {
        bar.PlayTune(track, Instruments.MusicBox, 1);
        Instruments.MusicBox(track, bar.Start, bar.Beat, bar.Chord[0] * 2, 0.55);
        for (var beat = 1; beat < 3; beat++)
        {
            foreach (var note in bar.Chord[2..])
                Instruments.MusicBox(track, bar.Start + beat * bar.Beat, bar.Beat, note * 2, 0.17);
        }
    });

    /// <summary>
    /// The six half-beat notes take up three of the four beats, so no new chord note starts in the
    /// last one.
    /// </summary>
    public static Track Night() => Play(Nocturne, beats: 4, tempo: 68, (track, bar) =>
    {
        bar.PlayTune(track, Instruments.Piano, 0.9);
        bar.PlayChord(track, [0, 1, 2, 3, 2, 1]);
    });

    public static Track Finale() => Play([.. Theme, .. Answer], beats: 3, tempo: 96, (track, bar) =>
    {
        bar.PlayTune(track, Instruments.Piano, 1);
        bar.PlayTune(track, Instruments.MusicBox, 0.2);
        bar.PlayChord(track, [0, 1, 2, 3, 2, 1]);
    });

    /// <summary>The frequency of a note such as "F#4".</summary>
    public static double Pitch(string note)
    {
        // The letter's place in the string is its semitone above C. For F#4 that is 5 + 1 + 48 =
        // 54, three below A4 at 57, which gives about 370 Hz. The octave is a single digit.
        var semitone = "C D EF G A B".IndexOf(note[0]) + (note[1] == '#' ? 1 : 0) + 12 * (note[^1] - '0');
        return 440 * Math.Pow(2, (semitone - 57) / 12.0);
    }

    private static Track Play(string[] bars, int beats, double tempo, Action<Track, Bar> arrange)
    {
        var beat = 60 / tempo;
        var track = new Track(bars.Length * beats * beat + RingOut);
        foreach (var (index, text) in bars.Index())
        {
            // The spaces around the bar sign belong to the separator; without them the chord's
            // last note would be empty.
            var halves = text.Split(" | ");
            arrange(track, new Bar(index * beats * beat, beat, beats, [.. halves[0].Split(' ').Select(Pitch)], halves[1]));
        }

        return track.Reverberate(decay: 2.4, share: 0.55).Finish(peak: 0.8, fadeOut: 1.5);
    }

    private sealed record Bar(double Start, double Beat, int Beats, double[] Chord, string Tune)
    {
        public void PlayTune(Track track, Instrument instrument, double gain)
        {
            var time = Start;
            // "E5:1.5" splits into note and beats; "E5" alone lasts one beat.
            foreach (var note in Tune.Split(' ').Select(note => note.Split(':')))
            {
                // The invariant culture reads "1.5" alike where the decimal sign is a comma.
                var length = Beat * (note.Length > 1 ? double.Parse(note[1], CultureInfo.InvariantCulture) : 1);
                // A rest sounds nothing but still moves the time on. Only a note right on the
                // bar's start gets full gain, so a bar that opens with a rest has no accent.
                if (note[0] != "-")
                    instrument(track, time, length, Pitch(note[0]), time == Start ? gain : gain * 0.85);
                time += length;
            }
        }

        /// <summary>The chord's notes in half beats, held to the end of the bar, over a pad.</summary>
        public void PlayChord(Track track, int[] order)
        {
            // In a bar of 3 beats, step 4 starts at beat 2 and lasts one beat, so the notes pile
            // up and end together.
            foreach (var (step, note) in order.Index())
                Instruments.Piano(track, Start + step * Beat / 2, (Beats - step / 2.0) * Beat, Chord[note], step == 0 ? 0.5 : 0.3);
            // The bass is left out, and Pad itself stretches each note half a bar into the next.
            foreach (var note in Chord[1..])
                Instruments.Pad(track, Start, Beats * Beat, note, 0.03);
        }
    }
}
