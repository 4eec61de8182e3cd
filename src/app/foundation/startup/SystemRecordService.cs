using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Foundation;

/// <summary>The screen orientation that the scripts last asked for, which the window may not have taken yet.</summary>
public sealed class SystemRecordService
{
    public SystemRecordService() => Init();

    public ScreenOrientation screenOrientation { get; private set; }

    /// <summary>Whether the last <see cref="SetScreenOrientataion"/> changed anything.</summary>
    public bool isScreenChange { get; private set; }

    public void Init() => screenOrientation = ScreenOrientation.Portrait;

    public void SetScreenOrientataion(ScreenOrientation orientation)
    {
        isScreenChange = orientation != screenOrientation;
        screenOrientation = orientation;
    }

    /// <summary>The screen's width and height in pixels as they are in the recorded orientation.</summary>
    public Vector2 GetScreenResolution()
    {
        int shorter = Math.Min(Screen.Width, Screen.Height);
        int longer = Math.Max(Screen.Width, Screen.Height);
        return screenOrientation == ScreenOrientation.Portrait ? new Vector2(shorter, longer) : new Vector2(longer, shorter);
    }
}
