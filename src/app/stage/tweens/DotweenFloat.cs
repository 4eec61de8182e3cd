using Footlight.Engine.Animation;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Makes an element bob gently for as long as this is enabled.</summary>
public sealed class DotweenFloat : Behaviour
{
    /// <summary>The element; this object's own rectangle when there is none.</summary>
    public RectTransform? rectTransform;

    private Tween? tween;

    protected override void OnEnable() => tween = (rectTransform ?? SceneObject.RectTransform)?.TweenAnchoredY(-6, 0.4f)
        .Relative()
        .WithEase(Ease.InOutCubic)
        .WithLoops(Tween.Forever, LoopStyle.Yoyo);

    protected override void OnDisable() => tween?.Rewind().Kill();
}
