/*
 * Plays short generated clips through the video player and checks its pictures, sound and events.
 * The constructor subscribes to the player's three events and records them as words in one list,
 * which the tests use both to wait and to compare the order. Time moves on when a test steps the
 * loop, so waiting for a state means stepping until it holds.
 */
using Footlight.Backend;
using Footlight.Engine.Audio;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Engine.Video.Tests;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly VideoPlayer _player = new SceneObject().AddComponent<VideoPlayer>();
    private readonly List<string> _events = [];

    public VideoPlayerTests()
    {
        _player.Prepared += _ => _events.Add("prepared");
        _player.Ended += _ => _events.Add("ended");
        _player.Failed += _ => _events.Add("failed");
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_video_waits_upright_on_its_first_picture_then_plays_with_sound_and_loops()
    {
        // Red at the top throughout; the lower half turns from blue to green.
        const string Picture = "color=blue:32x48:d=0.5,drawbox=c=lime:t=fill:enable='gte(t,0.25)',drawbox=h=24:c=red:t=fill";
        // The space in the name checks that the path reaches the decoder in one piece.
        _player.Path = Ffmpeg.Generate(Path.Combine(_loop.Data.Root, "a b.mp4"), Picture, "sine=d=0.5");
        _player.Loop = true;
        _player.Prepare();
        _loop.StepUntil(() => _player.IsPrepared);
        // Twice the clip's length passes, yet the lower half must still be blue: preparing does
        // not start playback.
        _loop.StepSeconds(1);
        // Row 44 of 48 is in the upper half, as y counts from the bottom. The tolerance of 20
        // allows for lossy encoding.
        Assert.True(Shot.AreClose(new(255, 0, 0), _player.Texture!.GetPixel(16, 44), 20));
        Assert.True(Shot.AreClose(new(0, 0, 255), _player.Texture!.GetPixel(16, 4), 20));

        _player.Play();
        _loop.Step(10);
        Assert.True(_player.GetComponent<AudioSource>()!.Loudness > 0.02f);

        using (FrameLoop.Current.BeginWork())
            _loop.StepUntil(() => _events.Contains("ended"));
        Assert.True(Shot.AreClose(new(0, 255, 0), _player.Texture!.GetPixel(16, 4), 20));

        // Looping prepares the clip anew, hence the second "prepared" after "ended".
        _loop.StepUntil(() => _player.IsPrepared);
        Assert.Equal(["prepared", "ended", "prepared"], _events);
        Assert.True(_player.IsPlaying);
    }

    [Theory]
    [InlineData("ffmpeg", "no pictures")]
    [InlineData("a-program-that-is-not-there", "cannot be started")]
    public void What_cannot_be_decoded_fails_with_a_logged_error(string program, string reason)
    {
        VideoPlayer.Decoder = new FfmpegVideoDecoder(program);
        _player.Path = Path.Combine(_loop.Data.Root, "broken.mp4");
        File.WriteAllText(_player.Path, "no video");
        _player.Play();
        _loop.StepUntil(() => _events.Count > 0);

        // Single also proves that no "prepared" or "ended" came along with the failure.
        Assert.Equal(("failed", false), (_events.Single(), _player.IsPlaying));
        Assert.Contains(reason, Assert.Single(_loop.TakeErrors()));
    }
}
