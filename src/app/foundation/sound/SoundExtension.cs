using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Plays the app's own music and sounds in the framework's groups, and keeps the groups' settings.</summary>
public static class SoundExtension
{
    public const float FadeVolumeDuration = 1;

    public static int PlayMusic(this SoundComponent sounds, string musicAssetPath, object? userData = null)
    {
        sounds.StopMusic();
        var how = new PlaySoundParams { Loop = true, Priority = 64, FadeInSeconds = FadeVolumeDuration };
        int serialId = sounds.PlaySound(musicAssetPath, "Music", Constant.AssetPriority.MusicAsset, how, userData);
        FrameLoop.Get<Music>().SerialId = serialId;
        return serialId;
    }

    public static void StopMusic(this SoundComponent sounds)
    {
        Music music = FrameLoop.Get<Music>();
        if (music.SerialId is { } serialId)
            sounds.StopSound(serialId, FadeVolumeDuration);
        music.SerialId = null;
    }

    public static int PlaySound(this SoundComponent sounds, string soundAssetPath, object? userData = null) =>
        sounds.PlaySound(soundAssetPath, "Sound", Constant.AssetPriority.SoundAsset, null, userData);

    public static int PlayUISound(this SoundComponent sounds, string uiSoundAssetPath, object? userData = null) =>
        sounds.PlaySound(uiSoundAssetPath, "UISound", Constant.AssetPriority.UISoundAsset, new() { Priority = 30 }, userData);

    public static bool IsMuted(this SoundComponent sounds, string group) => sounds.GetSoundGroup(group)?.Mute ?? true;

    public static float GetVolume(this SoundComponent sounds, string group) => sounds.GetSoundGroup(group)?.Volume ?? 0;

    public static void Mute(this SoundComponent sounds, string group, bool mute)
    {
        if (Find(sounds, group) is not { } found)
            return;

        found.Mute = mute;
        GameEntry.Setting.SetBool(string.Format(Constant.Setting.SoundGroupMuted, group), mute);
        GameEntry.Setting.Save();
    }

    public static void SetVolume(this SoundComponent sounds, string group, float volume)
    {
        if (Find(sounds, group) is not { } found)
            return;

        found.Volume = volume;
        GameEntry.Setting.SetFloat(string.Format(Constant.Setting.SoundGroupVolume, group), volume);
        GameEntry.Setting.Save();
    }

    private static SoundGroup? Find(SoundComponent sounds, string group)
    {
        SoundGroup? found = sounds.GetSoundGroup(group);
        if (found == null)
            Log.Warning($"There is no sound group \"{group}\".");
        return found;
    }

    private sealed class Music : FrameSystem
    {
        public int? SerialId;
    }
}
