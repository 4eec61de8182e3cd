using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>A node that fits itself to the size of the UI root.</summary>
[Requires(typeof(RectTransform))]
public abstract class RootAdaptNode : Behaviour
{
    protected static Vector2 Design => LocalConfig.UI_RESOLUTION;

    protected RectTransform rect => (RectTransform)Transform;

    protected static Vector2 FindRootSize() =>
        (Scenes.Find("UIRoot")?.RectTransform ?? throw new InvalidOperationException("The scene has no UIRoot.")).Rect.Size;

    /// <summary>Ratios are compared to three decimals, so that a screen of the design's shape counts as exactly that.</summary>
    protected static float Round(float ratio) => (float)Math.Round(ratio, 3);

    /// <summary>Above 0 when the root is wider than the design, below 0 when it is narrower.</summary>
    protected static int CompareWithDesign(Vector2 root) => Round(root.X / root.Y).CompareTo(Round(Design.X / Design.Y));
}

/// <summary>Gives a list the height that is left of the screen.</summary>
public sealed class LoopListAdapt : RootAdaptNode
{
    public RectTransform listRect = null!;
    public RectTransform adaptObj = null!;
    public RectTransform? uiParent;
    public AdaptType curType;

    public enum AdaptType
    {
        ScreenAll,

        /// <summary>Also leaves room for <see cref="uiParent"/>.</summary>
        ScreenPart,
    }

    public void Adapt()
    {
        float taken = MathF.Abs(listRect.AnchoredPosition.Y) + MathF.Abs(adaptObj.Rect.Height);
        if (curType == AdaptType.ScreenPart && uiParent != null)
            taken += MathF.Abs(uiParent.Rect.Height);
        listRect.SetSize(Axis.Vertical, FindRootSize().Y - taken);
    }

    protected override void OnCreate() => Adapt();
}

/// <summary>On a screen wider than the design, keeps a stretched node at the design's aspect and shrinks it to fit.</summary>
public sealed class ScreenAdapt : RootAdaptNode
{
    protected override void OnStart()
    {
        Vector2 root = FindRootSize();
        if (CompareWithDesign(root) <= 0)
            return;

        float height = root.X * AdaptionService.DesignAspect;
        var overhang = new Vector2(0, (height - root.Y) / 2);
        rect.SetOffsets(-overhang, overhang);
        rect.LocalScale = new Vector3(new Vector2(Round(root.Y / height)), 1);
    }
}
