using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>Drives a comic-strip puppet for the scripts: a clip by name, and the height it stands at.</summary>
public sealed class CubismComicController : Behaviour
{
    // In front of the stage's backdrops and behind its camera.
    private const float Depth = -8;

    [Transient] public PuppetMotionPlayer? motionController;
    [Transient] public CubismAnimationList? aniList;

    /// <param name="y">A decimal number; empty or not a number stands at 0.</param>
    public void SetPosY(string? y)
    {
        float height = AniRaod.TryParseNumber(y ?? "", out float value) ? value : 0;
        float x = ReadRootHolder.Ins?.sceneCamera.OrNull()?.Transform.LocalPosition.X ?? 0;
        Transform.LocalPosition = new Vector3(x, height, Depth);
    }

    public void PlayAnimation(string? name, bool isLoop)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("播放错误,条漫动画字段为空!");
            return;
        }

        PuppetMotion? clip = aniList?.motions.FirstOrDefault(motion => motion.Name == name);
        if (clip == null)
            Log.Warning("播放错误,条漫不存在此动画 : " + name);
        else
            motionController?.Play(clip, 0, MotionPriority.Force, isLoop);
    }

    /// <summary>Takes the whole puppet away, not only this component.</summary>
    public new void Destroy() => SceneObject.Destroy();

    protected override void OnCreate()
    {
        motionController = SceneObject.GetOrAddComponent<PuppetMotionPlayer>();
        PuppetMouth mouth = SceneObject.GetOrAddComponent<PuppetMouth>();
        (mouth.Blend, mouth.Opening) = (PuppetBlend.Additive, 0);
        aniList = GetComponent<CubismAnimationList>();
        if (GetComponent<PuppetBreath>() is { } breath)
            (breath.Blend, breath.TimeScales) = (PuppetBlend.Override, [1]);
    }
}
