/*
 * Shows one toast at a time on a single reused object. OnCreate publishes the instance and takes
 * the measures that Show needs; Show then sets the text, sizes the background and starts the rise,
 * whose end calls Hide.
 */
using System.Numerics;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>The toast: a short text that rises and goes away.</summary>
public sealed class UICommonMsgTip : Behaviour
{
    private const float StartY = 200;
    private const float EndY = 300;

    public Label tipText = null!;
    public RectTransform Bg = null!;
    public RectTransform imageBg = null!;
    public CanvasGroup canvasGroup = null!;

    private float tipsStartHeight;
    private float imageBgStartSize;
    private Tween? tweener;

    public static UICommonMsgTip? instance { get; private set; }

    public void Show(string? text, float time = 1)
    {
        // The old rise is ended before the object is activated, so that a Hide it sets off cannot
        // put out the new toast.
        tweener?.Kill(complete: true);
        SceneObject.SetActive(true);
        tipText.Text = text ?? "";
        // Keeps the margin measured at creation: a background of 60 around a text of 30 becomes 80
        // for a text of 50.
        imageBg.SizeDelta = new Vector2(Bg.Rect.Width, tipText.PreferredHeight + imageBgStartSize - tipsStartHeight);
        Bg.AnchoredPosition = new Vector2(0, StartY);
        tweener = Bg.TweenLocalY(EndY, time).OnComplete(Hide);
        CheckBlur();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void CheckBlur() => UIBlur.KeepSharp(SceneObject);

    protected override void OnCreate()
    {
        instance = this;
        tipsStartHeight = tipText.PreferredHeight;
        imageBgStartSize = imageBg.Rect.Height;
        canvasGroup.Alpha = 1;
        Hide();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
