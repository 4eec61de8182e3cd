using Footlight.Engine.Animation;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Fades a whole puppet in or out; a fade that is running cannot be turned back.</summary>
[Requires(typeof(Puppet))]
public sealed class CubismFadeEffect : Component
{
    public float startAlpha;

    /// <summary>In seconds.</summary>
    public float showTime = 0.3f;

    public Ease showEase = Ease.Linear;

    /// <summary>Above 0, a hidden puppet keeps that much, and cannot be shown again.</summary>
    public float hideEndAlpha;

    /// <summary>In seconds.</summary>
    public float hideTime = 0.3f;

    public Ease hideEase = Ease.Linear;

    private Puppet renderControl = null!;

    /// <summary>Only from fully transparent.</summary>
    public void Show()
    {
        if (renderControl.Opacity != 0)
            return;

        SceneObject.SetActive(true);
        Tween.To(() => renderControl.Opacity, alpha => renderControl.Opacity = alpha, 1, showTime)
            .WithEase(showEase)
            .WithTarget(renderControl)
            .OnStart(() => renderControl.Opacity = startAlpha);
    }

    /// <summary>Only from fully opaque; the object is switched off at the end.</summary>
    public void Hide()
    {
        if (renderControl.Opacity != 1)
            return;

        Tween.To(() => renderControl.Opacity, alpha => renderControl.Opacity = alpha, hideEndAlpha, hideTime)
            .WithEase(hideEase)
            .WithTarget(renderControl)
            .OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnCreate() => renderControl = GetComponent<Puppet>()!;
}
