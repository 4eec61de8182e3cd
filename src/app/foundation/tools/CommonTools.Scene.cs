using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Small operations on scene objects, cameras, textures and widgets.
public static partial class CommonTools
{
    private const float CameraDepth = -10;

    public static T GetOrAddComponent<T>(SceneObject target) where T : Component => target.GetOrAddComponent<T>();

    public static T GetOrAddComponent<T>(Component target) where T : Component => target.SceneObject.GetOrAddComponent<T>();

    public static void SetParticleRate(ParticleRenderer renderer, float rate) => renderer.Particles?.SimulationSpeed = rate;

    public static void SetSpriteRate(SpriteRenderer renderer, float rate) =>
        renderer.SharedMaterial?.SetFloat("_SpeedScale", rate);

    public static void SetAnimatorRate(Animator animator, float rate) => animator.Speed = rate;

    public static void AddOption(Dropdown dropdown, string text) => dropdown.AddOption(text);

    public static Sprite ToSprite(Texture texture) => new(texture);

    /// <summary>A readable copy of what the render texture holds.</summary>
    public static Texture2D RT2Texture(RenderTexture source)
    {
        var texture = new Texture2D(source.Width, source.Height);
        texture.ReadPixels(source, source.Area);
        return texture;
    }

    /// <param name="view">The position as x and y, and the orthographic size as z.</param>
    public static void ToCamera(Camera camera, Vector3 view)
    {
        camera.Transform.LocalPosition = new Vector3(view.X, view.Y, CameraDepth);
        camera.OrthographicSize = view.Z;
    }

    /// <param name="view">As for <see cref="ToCamera"/>, with the seconds as w.</param>
    public static void ToCameraTween(Camera camera, Vector4 view)
    {
        camera.Transform.TweenLocalPosition(new Vector3(view.X, view.Y, CameraDepth), view.W).WithEase(Ease.InOutCubic);
        camera.TweenSize(view.Z, view.W).WithEase(Ease.InOutCubic);
    }

    public static void CameraSize(Camera camera, float size) => camera.OrthographicSize = size;

    public static void SetTransformLayer(Transform root, int layer) => root.SceneObject.SetLayerRecursively(layer);

    /// <summary>Where the canvas's camera shows the transform, in the canvas's own coordinates.</summary>
    public static Vector2 GetCameraPos(Canvas canvas, Transform target) => canvas.WorldCamera is { } camera
        ? canvas.RectTransform.ScreenToLocal(camera.WorldToScreenPoint(target.Position).XY(), canvas.EventCamera)
        : Vector2.Zero;

    /// <summary>Poses the animator's object as the clip begins; false when its controller has no such clip.</summary>
    public static bool AnimatorResetToFirstFrame(Animator animator, string clipName)
    {
        AnimationClip? clip = animator.Controller?.FindClip(clipName);
        clip?.Sample(animator.SceneObject, 0);
        return clip != null;
    }

    public static Button[] GetButtonInChilds(Transform root) => root.GetComponentsInChildren<Button>(includeInactive: true);

    public static void AddSpineAniEvent(
        SkeletonState state, Action<TrackEntry>? start, Action<TrackEntry>? complete, Action<TrackEntry>? stop)
    {
        state.Started += start;
        state.Completed += complete;
        state.Ended += stop;
    }

    public static Vector2 GetGameViewSize() => Screen.Size;

    // Scripts may call these, but there is nothing for them to do: shaders load from their source.
    public static void FixShaders() { }

    public static void FixShaders(SceneObject? target) { }

    public static void FixFontShaders(SceneObject? target) { }

    public static void FixShader(Shader? shader) { }

    public static void FixMaterial(Material? material) { }

    public static void FixCameraFilterShader(Shader? shader) { }

    /// <summary>Does nothing; scripts may call it.</summary>
    public static void PrintSystemTime() { }
}
