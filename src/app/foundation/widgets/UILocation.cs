/*
 * Fades the caption in through a tween kept in _tweenShow, and hides it at once on Close or when
 * disabled.
 */
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>The caption that fades in with the name of a place.</summary>
public sealed class UILocation : Behaviour
{
    public Label locationTxt = null!;
    public CanvasGroup canvasGroup = null!;

    private Tween? _tweenShow;

    /// <summary>An empty text changes nothing.</summary>
    public void SetInfo(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;

        Show();
        locationTxt.Text = text;
    }

    public void Show()
    {
        // A running fade is left to finish, so repeated calls do not restart it.
        if (_tweenShow is not { IsAlive: true })
            _tweenShow = canvasGroup.TweenAlpha(1, 0.8f).WithEase(Ease.InOutCubic);
    }

    public void Close()
    {
        // The tween must stop first, or it could raise the alpha again after the reset.
        _tweenShow?.Kill();
        canvasGroup.Alpha = 0;
    }

    protected override void OnDisable() => Close();
}
