using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>Plays the dialog box's entrances: the name card fades in, the box grows open, and the portrait follows.</summary>
public sealed class DialogDotween : Behaviour
{
    private const float FadeSeconds = 0.3f;
    private const float GrowSeconds = 0.15f;
    private const float GrowHeight = 200;

    public CanvasGroup DialogName = null!;

    /// <summary>The background that grows next.</summary>
    public RectTransform DialogBg = null!;

    public CanvasGroup BgCanvasGroup = null!;
    public RawImage RawImg = null!;

    /// <summary>Whether the heroine's portrait is shown beside the name card.</summary>
    public bool isHasFemail;

    /// <summary>For the scripts.</summary>
    public bool isActive;

    public void DotName(bool isShow)
    {
        if (isShow && !DialogName.SceneObject.ActiveSelf)
        {
            Tween.KillAllOf(DialogName);
            DialogName.Alpha = 0;
            DialogName.TweenAlpha(1, FadeSeconds);
        }
        DialogName.SceneObject.SetActive(isShow);
    }

    public void DotDialogBg(DialogType type)
    {
        // What is left of an earlier entrance would show the box or the portrait too soon.
        Tween.KillAllOf(RawImg);
        Tween.KillAllOf(BgCanvasGroup);
        Tween.KillAllOf(DialogBg);

        RawImg.Color = Color.White.WithAlpha(0);
        BgCanvasGroup.Alpha = 0;
        DialogBg.SizeDelta = DialogBg.SizeDelta with { Y = -GrowHeight };

        float delay = DialogName.SceneObject.ActiveSelf ? FadeSeconds : 0;
        BgCanvasGroup.TweenAlpha(1, FadeSeconds).WithEase(Ease.InOutQuad).WithDelay(delay);
        DialogBg.TweenSize(DialogBg.SizeDelta with { Y = 0 }, GrowSeconds)
            .WithEase(Ease.InOutQuad).WithDelay(delay).OnComplete(RawImgRT);
    }

    public void RawImgRT()
    {
        if (isHasFemail)
            RawImg.TweenColor(Color.White, FadeSeconds);
    }
}
