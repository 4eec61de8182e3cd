/*
 * Fades one character of a scene in and out, and gives back what it holds. Show and Hide both go
 * through Fade, which runs a colour tween and a dissolve tween together on the quad's material and
 * calls back when the colour is done. isShow keeps the state last asked for, so a repeated request
 * starts no new fade. Dispose stops the tweens before it drops the quad they work on.
 */
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Stage;

namespace Footlight.Reading;

/// <summary>A scene's character: a model before a camera of its own, whose picture a quad shows on the stage.</summary>
public sealed class CubismNode(Transform root) : INode
{
    private const float FadeSeconds = 0.5f;
    private const string Dissolve = "_CutVal";

    /// <summary>Null when the model could not be loaded, and so are the other parts.</summary>
    public SceneObject? cubismObj;

    public Renderer? quad;
    public Camera? camera;
    public RenderTexture? cubismRT;
    public CubismPlayerController? controller;
    public bool isShow;
    public bool isDispose;
    public Tween? matTween;

    /// <summary>The model's resource id.</summary>
    public string name { get; } = root.Name;

    public Transform transform { get; } = root;

    public void Show(Action? complete) => Fade(show: true, complete);

    public void Hide(Action? complete) => Fade(show: false, complete);

    public void Dispose()
    {
        isDispose = true;
        StopFading();
        // The camera lets go of the texture before ReleaseTemporary hands it back to the pool for
        // reuse.
        camera?.Target = null;
        camera?.SceneObject.Destroy();
        transform.SceneObject.SetActive(false);
        transform.SceneObject.Destroy();
        RenderTexture.ReleaseTemporary(cubismRT);
        (quad, cubismRT, controller) = (null, null, null);
        GameEntry.OutAsset.Release(name);
    }

    private void Fade(bool show, Action? complete)
    {
        // With nothing to fade, complete still runs, so a chain of steps goes on even when the
        // model could not be loaded.
        if (isShow == show || !cubismObj.IsAlive() || !quad.IsAlive())
        {
            complete?.Invoke();
            return;
        }

        isShow = show;
        StopFading();
        // A hidden model is inactive and must be woken to be seen fading in; one being hidden
        // stays active until its fade ends.
        cubismObj.SetActive(true);

        Material material = quad.Material;
        material.TweenColor(show ? Color.White : Color.Clear, FadeSeconds).OnComplete(() =>
        {
            cubismObj.SetActive(show);
            complete?.Invoke();
        });
        material.SetFloat(Dissolve, show ? 1 : 0);
        matTween = Tween.Between(0, 1.01f, FadeSeconds, progress => material.SetFloat(Dissolve, show ? 1 - progress : progress));
    }

    private void StopFading()
    {
        if (quad.IsAlive())
            Tween.KillAllOf(quad.Material);
        matTween?.Kill();
    }
}
