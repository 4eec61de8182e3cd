/*
 * Lists one MP3 job for each piece of music, effect and spoken phrase, by a table from path to the
 * function that makes its track. Nothing is synthesised until a job runs; then Encode pipes the
 * samples through ffmpeg into the file.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Footlight.Tools;

/// <summary>Synthesises the music, effects and voices, and has the <c>ffmpeg</c> program encode them as MP3.</summary>
internal sealed class SoundStep(string story, string app) : IStep
{
    public IEnumerable<Job> Jobs(Project project)
    {
        // Keys are paths without their extension. A later entry with the same key replaces the
        // earlier one, so an answer must not share a phrase's name.
        Dictionary<string, Func<Track>> sounds = new()
        {
            [$"{story}/music/night"] = Music.Night,
            [$"{story}/music/waltz"] = Music.Waltz,
            [$"{story}/music/finale"] = Music.Finale,
            [$"{story}/sounds/rain"] = Effects.Rain,
            [$"{story}/sounds/thunder"] = Effects.Thunder,
            [$"{story}/sounds/door"] = Effects.Door,
            [$"{story}/sounds/creak"] = Effects.Creak,
            [$"{story}/sounds/switch"] = Effects.Switch,
            [$"{story}/sounds/chime"] = Effects.Chime,
            [$"{story}/sounds/applause"] = () => Effects.Applause(people: 2),
            [$"{app}/phone_dial_tone"] = Effects.DialTone,
        };
        foreach (var voice in Voice.Cast)
        {
            foreach (var (name, phrase) in Voice.Phrases)
                sounds[$"{story}/voices/{voice.Name}-{name}"] = () => voice.Say(phrase);
            if (Voice.Partners.Contains(voice.Name))
            {
                foreach (var (name, phrase) in Voice.Answers)
                    sounds[$"{story}/voices/{voice.Name}-{name}"] = () => voice.Say(phrase);
            }
        }

        foreach (var (name, make) in sounds)
            yield return new Job($"{name}.mp3", () => Encode(make(), project.FullPath($"{name}.mp3")));
    }

    private static void Encode(Track track, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Raw samples have no header, so format, rate and the single channel must be stated here
        // and match Track. Leaving out tags and version marks helps repeated builds match.
        var options = $"-v error -y -f f32le -ar {Track.Rate} -ac 1 -i - -b:a 64k -id3v2_version 0 -bitexact";
        // The options are split at spaces, so none may contain one; the path is passed whole and
        // may.
        using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", [.. options.Split(' '), path])
        {
            RedirectStandardInput = true,
        })!;
        // Closing the input tells ffmpeg that the sound is over. Without that it would go on
        // reading, and the wait below would not end.
        using (var input = ffmpeg.StandardInput.BaseStream)
            input.Write(MemoryMarshal.AsBytes(track.Samples.AsSpan()));
        ffmpeg.WaitForExit();
        // Turns a failed encoding into a failed job.
        if (ffmpeg.ExitCode != 0)
            throw new IOException($"ffmpeg ended with status {ffmpeg.ExitCode}.");
    }
}
