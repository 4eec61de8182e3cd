using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>A node that fits itself when it starts, and again after each change of orientation while it is enabled.</summary>
public abstract class UIOrientationAdaptBase : Behaviour
{
    private bool _hasOrigin;

    protected static AdaptionService adaptionMgr => Services.Get<AdaptionService>();

    protected RectTransform selfRect => (RectTransform)Transform;

    public abstract void RefershUI(bool isLandscape);

    /// <summary>Remembers the values that the template gave the node.</summary>
    protected abstract void CaptureOrigin();

    protected override void OnStart()
    {
        CaptureOrigin();
        _hasOrigin = true;
        FollowScreen();
    }

    protected override void OnEnable()
    {
        EventMgr.Ins.AddEvent(EventKey.EVT_SCREENORIENTATION_AFTER, OnOrientation);
        Screen.Resized.AddListener(FollowScreen);
    }

    protected override void OnDisable()
    {
        EventMgr.Ins.DelEvent(EventKey.EVT_SCREENORIENTATION_AFTER, OnOrientation);
        Screen.Resized.RemoveListener(FollowScreen);
    }

    // A window that the user reshapes gets the fit that a start in its new shape would.
    private void FollowScreen()
    {
        if (_hasOrigin)
            RefershUI(Screen.Orientation == ScreenOrientation.LandscapeLeft);
    }

    private void OnOrientation(object? orientation)
    {
        // Fitting before the start would wipe the values that it is about to capture.
        if (_hasOrigin)
            RefershUI((ScreenOrientation)Convert.ToInt32(orientation) == ScreenOrientation.LandscapeLeft);
    }
}

/// <summary>Steps away from the notch.</summary>
[Requires(typeof(RectTransform))]
public sealed class NotchAdaptNode : UIOrientationAdaptBase
{
    public NotchNodeAdaptType adaptType;
    [Transient] public Vector2 originPos;

    public override void RefershUI(bool isLandscape) => adaptionMgr.NotchAdaptNode(selfRect, adaptType, isLandscape, originPos);

    protected override void CaptureOrigin() => originPos = selfRect.AnchoredPosition;
}

/// <summary>Moves one edge of its area for the notch.</summary>
[Requires(typeof(RectTransform))]
public sealed class NotchAdaptArea : UIOrientationAdaptBase
{
    public NotchNodeAdaptType adaptType;
    [Transient] public Vector2 originPos;
    [Transient] public Vector2 originSize;

    public override void RefershUI(bool isLandscape) =>
        adaptionMgr.NotchAdaptArea(selfRect, adaptType, isLandscape, originPos, originSize);

    protected override void CaptureOrigin() => (originPos, originSize) = (selfRect.AnchoredPosition, selfRect.SizeDelta);
}

/// <summary>A node that is resized from the size that it started with.</summary>
[Requires(typeof(RectTransform))]
public abstract class SizeAdaptNode : UIOrientationAdaptBase
{
    [Transient] public Vector2 originPos;
    [Transient] public float originWidth;
    [Transient] public float originHeight;

    protected override void CaptureOrigin() =>
        (originPos, originWidth, originHeight) = (selfRect.AnchoredPosition, selfRect.SizeDelta.X, selfRect.SizeDelta.Y);
}

/// <summary>Grows on screens that are longer than the design.</summary>
public sealed class ScrollAdaptNode : SizeAdaptNode
{
    public ScrollNodeAdaptType adaptType;

    public override void RefershUI(bool isLandscape) =>
        adaptionMgr.ScrollAdaptNode(selfRect, adaptType, isLandscape, originWidth, originHeight);
}

/// <summary>Covers the screen at the design's aspect.</summary>
public sealed class BGAdaptNode : SizeAdaptNode
{
    public UINodeAdaptType adaptType;

    public override void RefershUI(bool isLandscape) =>
        adaptionMgr.BGAdapt(selfRect, adaptType, isLandscape, originWidth, originHeight);
}

/// <summary>Scales a background picture along with the screen's aspect.</summary>
public sealed class AdaptBGImage : UIOrientationAdaptBase
{
    [Transient] public Vector3 originScale;

    public override void RefershUI(bool isLandscape) => adaptionMgr.AdaptBGImage(Transform, originScale);

    protected override void CaptureOrigin() => originScale = Transform.LocalScale;
}
