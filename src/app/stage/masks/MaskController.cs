using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Cuts to black or to white: the cover fades in, holds, fades out, and swallows taps meanwhile.</summary>
public sealed class MaskController : Behaviour
{
    private const float FadeSeconds = 0.5f;
    private const float FadeOutDelay = 0.7f;

    /// <summary>Transparent until played.</summary>
    public Image? BlackImg;

    public Image? WhiteImg;

    private Tween? blackTween;
    private Tween? whiteTween;

    /// <param name="isShow">Not used.</param>
    public void PlayBlackCutto(bool isShow) => Play(BlackImg, blackTween);

    /// <param name="isShow">Not used.</param>
    public void PlayWhiteCutto(bool isShow) => Play(WhiteImg, whiteTween);

    // The template's images arrive after creation, so the fade-ins are made at the start.
    protected override void OnStart()
    {
        blackTween = FadeIn(BlackImg);
        whiteTween = FadeIn(WhiteImg);
    }

    protected override void OnDestroy()
    {
        blackTween?.Kill();
        whiteTween?.Kill();
    }

    private static Tween? FadeIn(Image? cover) =>
        cover.OrNull()?.TweenAlpha(1, FadeSeconds).WithEase(Ease.InOutCubic).Keep().Pause();

    private static void Play(Image? cover, Tween? fadeIn)
    {
        if (!cover.IsAlive())
            return;

        (cover.RaycastTarget, cover.Maskable) = (true, true);
        fadeIn?.Restart();
        cover.TweenAlpha(0, FadeSeconds).WithEase(Ease.InOutCubic).WithDelay(FadeOutDelay)
            .OnComplete(() => (cover.RaycastTarget, cover.Maskable) = (false, false));
    }
}
