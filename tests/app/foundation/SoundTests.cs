using Footlight.Engine.Audio;
using Footlight.Framework;
using Footlight.Stage.Tests;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly CachedAssetsLoop _loop = new();
    private readonly SoundMgr _sounds;

    public SoundTests()
    {
        foreach (string id in new[] { "waltz", "march", "bell" })
            _loop.Cache(id, ".mp3", Sounds.Steady(0.5f));
        CSUtil.SetFloat(SoundMgr.prefsBGMKey, 0.8f);
        _sounds = new SoundMgr();
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void New_music_fades_the_old_out_and_itself_in()
    {
        PlayMusic("waltz", 1);
        PlayMusic("march", 0.15f);
        Assert.Equal(("march", "waltz"), (_sounds.curBgmID, _sounds.bgm.Clip!.Name));
        Assert.Equal(0.4f, _sounds.bgm.Volume, 0.05f);

        _loop.StepSeconds(0.3f);
        Assert.Equal("march", _sounds.bgm.Clip.Name);
        Assert.Equal(0.4f, _sounds.bgm.Volume, 0.05f);

        _loop.StepSeconds(2);
        Assert.Equal((0.8f, true), (_sounds.bgm.Volume, _sounds.bgm.IsPlaying));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    public void An_interrupted_fade_ends_with_the_latest_music_at_the_readers_volume(float seconds)
    {
        PlayMusic("waltz", seconds);
        PlayMusic("march", seconds);
        _sounds.UpdateBGM(0.6f);
        _loop.StepSeconds(1);
        Assert.Equal(("march", 0.6f), (_sounds.bgm.Clip!.Name, _sounds.bgm.Volume));
    }

    [Fact]
    public void What_is_stopped_while_it_loads_or_fades_never_starts()
    {
        PlayMusic("waltz", 0.1f);
        _sounds.PlaySound("bell", 1, 1, "march", 1);
        _sounds.StopAll();
        _loop.FinishLoads();
        _loop.StepSeconds(1);
        Assert.Equal((false, false, 0.8f), (_sounds.bgm.IsPlaying, _sounds.sound.IsPlaying, _sounds.bgm.Volume));
    }

    [Theory]
    [InlineData("", 0, "", 1, true, true)]
    [InlineData("", 0, "", 0, true, false)]
    [InlineData("bell", 0, "march", 0, false, false)]
    [InlineData("-1", 1, "unknown", 1, true, true)]
    public void A_row_stops_only_what_it_says(string sound, int soundSwitch, string bgm, int bgmSwitch, bool rings, bool plays)
    {
        _sounds.PlaySound("bell", 1, 1, "waltz", 1);
        _loop.FinishLoads();
        _loop.StepSeconds(1);

        _sounds.PlaySound(sound, 0, soundSwitch, bgm, bgmSwitch);
        _loop.StepSeconds(1);
        Assert.Equal((rings, plays), (_sounds.sound.IsPlaying, _sounds.bgm.IsPlaying));
    }

    [Fact]
    public void The_apps_own_music_crosses_over_within_its_groups_saved_volume()
    {
        File.WriteAllBytes(Path.Combine(_loop.Data.Root, "theme.wav"), Sounds.Steady(0.5f));
        _loop.Root.AddComponent<SettingComponent>();
        SoundComponent sounds = _loop.Root.AddComponent<SoundComponent>();
        sounds.SetVolume("Music", 0.5f);

        int first = sounds.PlayMusic("theme.wav");
        _loop.StepSeconds(2);
        sounds.PlayMusic("theme.wav");
        _loop.StepSeconds(0.75f);
        Assert.Collection(
            _loop.Root.GetComponents<AudioSource>(),
            leaving => Assert.Equal(0.125f, leaving.Volume, 0.02f),
            coming => Assert.Equal(0.375f, coming.Volume, 0.02f));

        sounds.Mute("Music", true);
        _loop.StepSeconds(0.5f);
        Assert.False(sounds.IsPlaying(first));
        Assert.Equal(0, Assert.Single(_loop.Root.GetComponents<AudioSource>()).Volume);
        Assert.Equal(0.5f, GameEntry.Setting.GetFloat("Setting.MusicVolume"));
        Assert.True(GameEntry.Setting.GetBool("Setting.MusicMuted"));
    }

    private void PlayMusic(string id, float seconds)
    {
        _sounds.PlayBgm(id);
        _loop.StepUntil(() => _sounds.curBgmID == id);
        _loop.StepSeconds(seconds);
    }
}
