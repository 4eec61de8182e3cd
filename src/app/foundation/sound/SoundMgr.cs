using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Audio;
using Footlight.Engine.Scene;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Plays a story's music and sound effects by resource id, and loads its voices.</summary>
public sealed class SoundMgr : IDisposable
{
    public const string prefsBGMKey = "player_setting_BGM";
    public const string prefsSEKey = "player_setting_SE";
    public const string prefsCUBISMMKey = "player_setting_cubism_effect";

    private const string NoAsset = "-1";
    private const float FadeSeconds = 0.3f;
    private const int Stop = 0;
    private const int Looping = 1;
    private const int Once = -1;

    public readonly Transform soundRoot;
    public readonly AudioSource bgm;
    public readonly AudioSource sound;
    public readonly AudioSource cubismDub;

    /// <summary>The name of the music clip that was started last.</summary>
    public string curBgmID = "";

    public SoundData soundData = new("", 0, 0);
    public BGMData bgmData = new("", 0);

    private AudioClip? bgmClip;
    private Tween? tween;
    private float _bgmVolume;

    private readonly LatestClip _bgmRequest = new();
    private readonly LatestClip _soundRequest = new();

    public SoundMgr()
    {
        var root = new SceneObject(nameof(SoundMgr));
        root.AddComponent<AudioListener>();
        soundRoot = root.Transform;

        bgm = AddSource("bgm", CSUtil.GetFloat(prefsBGMKey, 0.3f));
        sound = AddSource("effect", CSUtil.GetFloat(prefsSEKey, 0.5f));
        cubismDub = AddSource("cubismDub", CSUtil.GetFloat(prefsCUBISMMKey, 1));
        bgm.Loop = true;
        _bgmVolume = bgm.Volume;
    }

    /// <summary>Carries out a dialog row's sound instruction. A switch type of 0 stops; a play type of 1 loops.</summary>
    public void PlaySound(string? sound, int playType, int switchType, string? bgm, int BGMSwitchType)
    {
        if (!string.IsNullOrEmpty(sound))
        {
            soundData = new SoundData(sound, playType, switchType);
            if (switchType == Stop)
                StopAudio();
            else
                PlayEffect(sound);
        }

        if (!string.IsNullOrEmpty(bgm))
            bgmData = new BGMData(bgm, BGMSwitchType);
        if (BGMSwitchType == Stop)
            StopBgm();
        else if (!string.IsNullOrEmpty(bgm))
            PlayBgm(bgm);
    }

    public void PlayAudio(string audioID)
    {
        soundData = soundData with { playType = Once };
        PlayEffect(audioID);
    }

    public void PlayBgm(string audioID)
    {
        if (audioID == NoAsset)
            return;

        _bgmRequest.Load(this, audioID, OnPlayBgm);
    }

    public void StopAudio()
    {
        _soundRequest.Cancel();
        sound.Stop();
    }

    public void StopBgm()
    {
        _bgmRequest.Cancel();
        bgmClip = null;
        tween?.Kill();
        bgm.Stop();
        bgm.Volume = _bgmVolume;
    }

    public void StopAll()
    {
        StopBgm();
        StopAudio();
    }

    /// <summary>Sets the music's volume; a fade under way leads to the new one.</summary>
    public void UpdateBGM(float vol)
    {
        _bgmVolume = vol;
        if (tween is not { IsAlive: true })
            bgm.Volume = vol;
    }

    public void UpdateSound(float vol) => sound.Volume = vol;

    /// <summary>Answers null for a file that is no sound, and not at all for one that cannot be downloaded.</summary>
    public void LoadAudio(string resID, Action<AudioClip?> callBack)
    {
        if (resID == NoAsset)
            return;

        Services.Get<AssetService>().GetAndDownLoadAsset(resID, (code, _) =>
        {
            if (code != 0)
                return;

            OutAssetComponent assets = GameEntry.OutAsset;
            assets.Load(new LoadInfo(resID, EPropType.AudioClip), () => callBack(assets.GetAsset(resID) as AudioClip));
        });
    }

    public void Dispose()
    {
        StopAll();
        soundRoot.SceneObject.Destroy();
    }

    private AudioSource AddSource(string name, float volume)
    {
        AudioSource source = new SceneObject(name, soundRoot).AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }

    private void PlayEffect(string id)
    {
        if (id == NoAsset)
            return;

        _soundRequest.Load(this, id, OnPlayAudio);
    }

    private void OnPlayAudio(AudioClip clip)
    {
        sound.Clip = clip;
        sound.Loop = soundData.playType == Looping;
        sound.Play();
    }

    private void OnPlayBgm(AudioClip clip)
    {
        curBgmID = clip.Name;
        bgmClip = clip;
        Fade(0).OnComplete(SwitchMusic);
    }

    private void SwitchMusic()
    {
        bgm.Clip = bgmClip;
        bgm.Play();
        Fade(1);
    }

    // Fades a share of the chosen volume rather than the volume itself, so that no interruption can lose the reader's choice.
    private Tween Fade(float share)
    {
        tween?.Kill();
        float present = _bgmVolume > 0 ? Maths.Clamp01(bgm.Volume / _bgmVolume) : 1 - share;
        return tween = Tween.Between(present, share, FadeSeconds, value => bgm.Volume = value * _bgmVolume)
            .WithEase(Ease.Linear)
            .WithTarget(bgm);
    }

    /// <summary>The last request for an effect.</summary>
    public readonly record struct SoundData(string sound, int playType, int switchType);

    /// <summary>The last request for music.</summary>
    public readonly record struct BGMData(string bgm, int switchType);
}
