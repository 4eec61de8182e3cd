using System.Numerics;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>Moves a quad, the stage camera or the background through a list of keys, and plays camera clips.</summary>
/// <remarks>A key holds the local position (x, y), the size (z) and the seconds of the move (w).</remarks>
public sealed class CamAroundTools : IDisposable
{
    /// <summary>The seconds of the pause between two keys.</summary>
    public float tweenInterval = 0.3f;

    private readonly Move _cubism = new();
    private readonly Move _camera = new();
    private readonly Move _background = new();
    private bool _isDisposed;

    public void PlayCubismAround(SceneObject cubismQuad, List<Vector4>? vec4, bool isLensRoad, Action? finish) =>
        PlayScaled(_cubism, cubismQuad.OrNull()?.Transform, vec4, isLensRoad, finish);

    /// <param name="cam">Null for the stage camera.</param>
    public void PlayCameraAround(List<Vector4>? vec4, bool isLensRoad, Camera? cam, Action? finish)
    {
        Camera? camera = cam.OrNull() ?? ReadRootHolder.Ins?.sceneCamera;
        Play(_camera, camera?.Transform, vec4, isLensRoad, finish, Zoom);

        Tween Zoom(Vector4 key) => camera!.TweenSize(CommonTools.AdaptCamSize(key.Z), key.W);
    }

    /// <param name="bgType">1 is the picture, or <paramref name="bgGO"/> if given; 2 and 3 are the dynamic background.</param>
    public void PlayBGAround(List<Vector4>? vec4, bool isLensRoad, int bgType, Action? finish, SceneObject? bgGO = null)
    {
        BgLoader? loader = ReadRootHolder.Ins?.bgLoader;
        Transform? target = bgType switch
        {
            1 when bgGO == null => loader?.BGSR?.Transform,
            2 or 3 => loader?.DynamicBg,
            _ => bgGO?.Transform,
        };
        PlayScaled(_background, target, vec4, isLensRoad, finish);
    }

    /// <summary>Downloads a clip and plays it once. A clip that is not to be had is logged, and completes at once.</summary>
    public void PlaySceneAroundAni(ClipPlayer? aniCom, string? resID, Action? complete)
    {
        if (resID is null or "" or "-1")
        {
            complete?.Invoke();
            return;
        }

        OutAssetComponent assets = GameEntry.OutAsset;
        Services.Get<AssetService>().GetAndDownLoadAsset(resID, (code, _) =>
        {
            if (code == 0)
                assets.Load(new LoadInfo(resID, EPropType.Cubism), () => PlayClip(assets.GetAsset(resID)));
            else
                PlayClip(null);
        });

        void PlayClip(EngineObject? asset)
        {
            if (_isDisposed)
                return;

            if (asset is not AnimationClip clip || !aniCom.IsAlive())
            {
                Log.Warning($"The camera animation {resID} cannot be played.");
                complete?.Invoke();
                return;
            }

            aniCom.Clip = clip;
            aniCom.AddClip(clip);
            aniCom.Play();
            GameEntry.Timer.AddDelayCallBack(clip.Length, _ => EndClip(aniCom, clip, complete), null);
        }
    }

    /// <summary>Stops every move. No completion runs after this.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        _cubism.Kill();
        _camera.Kill();
        _background.Kill();
    }

    private void EndClip(ClipPlayer player, AnimationClip clip, Action? complete)
    {
        // The timer may run out a frame before the player does.
        if (!_isDisposed && player.IsAlive() && player.IsPlaying && player.Clip == clip)
            clip.Sample(player.SceneObject, clip.Length);

        player.RemoveClip(clip);
        if (!_isDisposed)
            complete?.Invoke();
    }

    private void PlayScaled(Move move, Transform? target, List<Vector4>? keys, bool isRoad, Action? finish) =>
        Play(move, target, keys, isRoad, finish, key => target!.TweenScale(key.Z, key.W));

    private void Play(Move move, Transform? target, List<Vector4>? keys, bool isRoad, Action? finish, Func<Vector4, Tween> resize)
    {
        if (!target.IsAlive() || keys is not [.., var last])
        {
            finish?.Invoke();
            return;
        }

        // Also before a jump, which a road still running would undo in the next frame.
        move.Kill();
        float depth = target.LocalPosition.Z;
        if (!isRoad)
        {
            target.LocalPosition = new Vector3(last.X, last.Y, depth);
            resize(last).Complete();
            finish?.Invoke();
            return;
        }

        // The size comes first, so that it has arrived too when the position's completion runs.
        move.Size = Chain(target, keys, resize);
        move.Position = Chain(target, keys, key => target.TweenLocalPosition(new(key.X, key.Y, depth), key.W)).OnComplete(finish);
    }

    private Tween Chain(Transform target, List<Vector4> keys, Func<Vector4, Tween> step)
    {
        TweenSequence sequence = Tween.Sequence().Append(step(keys[0]));
        foreach (Vector4 key in keys.Skip(1))
            sequence.AppendPause(tweenInterval).Append(step(key));
        return sequence.WithEase(Ease.InOutQuad).WithTarget(target);
    }

    private sealed class Move
    {
        public Tween? Position { get; set; }

        public Tween? Size { get; set; }

        public void Kill()
        {
            Position?.Kill();
            Size?.Kill();
        }
    }
}
