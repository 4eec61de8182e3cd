/*
 * Checks decoding, mixing and playback timing of sounds. Tests of the mix connect a Speaker as the
 * audio output and pull frames from the mixer by hand, so no loop step is involved. Tests of
 * timing connect no output and let the loop's frames move the sources on. Play decodes a file into
 * a clip and starts it on a new source.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Engine.Audio.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly AudioListener _listener = new SceneObject().AddComponent<AudioListener>();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Two_clips_are_resampled_weighed_and_added()
    {
        var speaker = new Speaker();
        Play(Sounds.Wav([0, 0.5f, 0.25f], 24_000), volume: 0.5f);
        Play(Sounds.Wav([0.125f, -0.5f, 0.25f, -0.25f], 48_000, channels: 2), loop: true);

        // Samples alternate left and right. The mono clip has half the output rate, so values
        // between its samples are filled in: 0, 0.25, 0.5, 0.375. At half volume these add 0,
        // 0.125, 0.25 and 0.1875 to both sides of the looping stereo clip.
        float[] expected = [0.125f, -0.5f, 0.375f, -0.125f, 0.375f, -0.25f, 0.4375f, -0.0625f];
        Assert.Equal(expected, speaker.Pull(4));

        // Two more frames use up the mono clip, so frame 6 holds only the loop's first frame.
        speaker.Pull(2);
        Assert.Equal([0.125f, -0.5f], speaker.Pull(1));
    }

    [Fact]
    public void The_mix_is_clipped_and_is_silent_without_a_listener()
    {
        var speaker = new Speaker();
        Play(Sounds.Steady(1, 0.75f));
        Play(Sounds.Steady(1, 0.75f));
        // The sum of 1.5 is cut to 1.
        Assert.Equal([1f, 1f], speaker.Pull(1));

        _listener.Enabled = false;
        // These 64 frames are not checked; silence is required only after them.
        speaker.Pull(64);
        Assert.Equal([0f, 0f], speaker.Pull(1));
    }

    [Fact]
    public void Without_a_device_a_clip_takes_its_real_time_and_has_its_loudness()
    {
        // Sound must go on while the game's time stands still.
        Time.Scale = 0;
        AudioSource source = Play(Sounds.Steady(0.5f), volume: 0);
        _loop.Step(15);
        source.Pause();
        _loop.Step(100);
        source.Resume();
        // 15 + 14 frames are one short of the clip's 30, as the 100 paused ones do not count. The
        // loudness is 0.5 at volume 0, so it is taken before the volume.
        _loop.Step(14);
        Assert.Equal(0.5f, source.Loudness, 0.001f);

        _loop.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Loudness);
    }

    [Fact]
    public void An_mp3_plays_its_length_and_loops()
    {
        string path = Ffmpeg.Generate(Path.Combine(_loop.Data.Root, "tone.mp3"), "aevalsrc=0.5*sin(440*2*PI*t):d=1:s=22050");
        AudioSource source = Play(File.ReadAllBytes(path), loop: true);
        Assert.Equal(1, source.Clip!.Length, 0.1f);

        _loop.StepSeconds(1.5f);
        // The loudness is a root mean square, which for a sine of amplitude 0.5 is 0.5 / √2, about
        // 0.354.
        Assert.Equal(0.5f / MathF.Sqrt(2), source.Loudness, 0.04f);

        source.Loop = false;
        // With looping off, the second round still plays out: 1.5 + 0.8 = 2.3 seconds is past its
        // end, even with the length tolerance.
        _loop.StepSeconds(0.8f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void What_is_no_sound_is_refused_by_name()
    {
        byte[] wav = Sounds.Steady(0.1f);
        // In turn: nothing, text, a header cut short, a header without samples, and a header whose
        // channel count is zero.
        byte[][] files = [[], "<html>not found</html>"u8.ToArray(), wav[..30], wav[..44], [.. wav[..22], 0, 0, .. wav[24..]]];
        foreach (byte[] file in files)
            Assert.StartsWith("song:", Assert.Throws<DataException>(() => AudioClip.Decode("song", file)).Message);
    }

    private static AudioSource Play(byte[] file, float volume = 1, bool loop = false)
    {
        AudioSource source = new SceneObject().AddComponent<AudioSource>();
        (source.Clip, source.Volume, source.Loop) = (AudioClip.Decode("clip", file), volume, loop);
        source.Play();
        return source;
    }

    private sealed class Speaker : IAudioOutput
    {
        private Mixer? _mixer;

        public Speaker() => AudioSystem.Connect(this);

        public bool Start(Mixer mixer)
        {
            _mixer = mixer;
            return true;
        }

        /// <summary>
        /// Needs the mixer handed over in Start. Returns interleaved samples, so the array is the
        /// frame count times the channels, and each call goes on where the last one stopped.
        /// </summary>
        public float[] Pull(int frames)
        {
            float[] samples = new float[frames * Mixer.Channels];
            _mixer!.Mix(samples);
            return samples;
        }

        public void Dispose() => _mixer = null;
    }
}
