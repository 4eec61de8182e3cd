using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>Turns the screen when the scripts ask, and announces the reference resolution that follows from it.</summary>
public abstract class OrientationAdapter : Behaviour
{
    /// <summary>The screen's shape in an orientation, with the design's short side.</summary>
    protected static Vector2 ReferenceFor(bool isLandscape)
    {
        // By length, not by axis: the screen may not have turned yet.
        float shortSide = LocalConfig.UI_RESOLUTION.X;
        float longSide = shortSide * Math.Max(Screen.Width, Screen.Height) / Math.Min(Screen.Width, Screen.Height);
        return isLandscape ? new Vector2(longSide, shortSide) : new Vector2(shortSide, longSide);
    }

    protected void Turn(ScreenOrientation orientation)
    {
        Vector2 reference = ReferenceFor(orientation == ScreenOrientation.LandscapeLeft);
        UseReference(reference);
        Screen.Orientation = orientation;
        EventMgr.Ins.Dispatcher(EventKey.EVT_UPDATE_RTWH, reference);
    }

    protected virtual void UseReference(Vector2 reference) { }

    // It goes on listening while disabled, so that a hidden canvas comes back in the right shape.
    protected override void OnEnable()
    {
        EventMgr.Ins.DelEvent(EventKey.EVT_SCREENORIENTATION, OnOrientation);
        EventMgr.Ins.AddEvent(EventKey.EVT_SCREENORIENTATION, OnOrientation);
    }

    protected override void OnDestroy() => EventMgr.Ins.DelEvent(EventKey.EVT_SCREENORIENTATION, OnOrientation);

    private void OnOrientation(object? orientation) => Turn((ScreenOrientation)Convert.ToInt32(orientation));
}

/// <summary>Keeps its canvas's short side as long as the design's, in either orientation.</summary>
[Requires(typeof(CanvasScaler))]
public sealed class UIAdaptive : OrientationAdapter
{
    public CanvasScaler CanvaScaler => GetComponent<CanvasScaler>()!;

    protected override void OnCreate()
    {
        bool isLandscape = Screen.Width > Screen.Height;
        CanvaScaler.Match = isLandscape ? 1 : 0;
        UseReference(ReferenceFor(isLandscape));
        Screen.Resized.AddListener(FollowScreen);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Screen.Resized.RemoveListener(FollowScreen);
    }

    protected override void UseReference(Vector2 reference) => CanvaScaler.ReferenceResolution = reference;

    // A window that the user reshapes gets the layout that a start in its new shape would. The match stays: with the
    // screen's own aspect, either side gives the same scale.
    private void FollowScreen() => UseReference(ReferenceFor(Screen.Width > Screen.Height));
}

/// <summary>An adapter without a scaler; creating it turns the screen to portrait.</summary>
public sealed class CanvasAdaptive : OrientationAdapter
{
    protected override void OnCreate() => Turn(ScreenOrientation.Portrait);
}
