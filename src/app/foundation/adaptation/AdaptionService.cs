using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Framework;
using Footlight.Native;

namespace Footlight.Foundation;

/// <summary>Maps the design resolution onto the real screen, in the recorded orientation.</summary>
public sealed class AdaptionService
{
    private const int UsualNotch = 100;

    public static readonly Vector2 devResolutionPortrait = LocalConfig.UI_RESOLUTION;
    public static readonly Vector2 devResolutionLeft = new(devResolutionPortrait.Y, devResolutionPortrait.X);

    /// <summary>Notch heights in pixels, by lower-case device name.</summary>
    public readonly Dictionary<string, int> androidNotchConfig = new() { ["test android notch"] = 100 };

    /// <summary>The design's long side over its short side.</summary>
    internal static float DesignAspect => devResolutionPortrait.Y / devResolutionPortrait.X;

    private static SystemRecordService Record => Services.Get<SystemRecordService>();

    private static bool IsPortrait => Record.screenOrientation == ScreenOrientation.Portrait;

    public string GetDeviceName() => Device.Name.ToLowerInvariant();

    public Vector2 GetDevResolution() => IsPortrait ? devResolutionPortrait : devResolutionLeft;

    public EAdaptionMode IsAdpatXOrY()
    {
        Vector2 screen = Record.GetScreenResolution(), design = GetDevResolution();
        return screen.X / screen.Y < design.X / design.Y ? EAdaptionMode.height : EAdaptionMode.width;
    }

    /// <summary>The screen's size in design units: the design, with one side grown.</summary>
    public Vector2 GetRealResolution()
    {
        Vector2 screen = Record.GetScreenResolution(), design = GetDevResolution();
        return IsAdpatXOrY() == EAdaptionMode.height
            ? design with { Y = design.X * screen.Y / screen.X }
            : design with { X = design.Y * screen.X / screen.Y };
    }

    /// <summary>In pixels; a desktop window has no notch.</summary>
    public int GetNotchOffset()
    {
        if (Java.IsAndroid)
            return androidNotchConfig.GetValueOrDefault(GetDeviceName(), UsualNotch);

        return OperatingSystem.IsIOS() ? Math.Max((int)(Screen.Height - Screen.SafeArea.YMax), UsualNotch) : 0;
    }

    public void NotchAdaptNode(RectTransform rect, NotchNodeAdaptType type, bool isLandscapeMode, Vector2 originPos) =>
        rect.AnchoredPosition = originPos + NotchShift(type, isLandscapeMode);

    public void NotchAdaptArea(RectTransform rect, NotchNodeAdaptType type, bool isLandscapeMode,
        Vector2 originPos, Vector2 originSize)
    {
        // The edge at the notch moves in by the notch; the far edge stays.
        Vector2 shift = NotchShift(type, isLandscapeMode);
        rect.SizeDelta = originSize - Vector2.Abs(shift);
        rect.AnchoredPosition = originPos + shift / 2;
    }

    public Vector2 DevWorldPosToRealWorldPos(Vector2 position) => GetRealResolution() * position / GetDevResolution();

    /// <summary>How much longer the screen, halved until it fits the design, is than the design's aspect would make it.</summary>
    public float GetScrollSizeDelta()
    {
        Vector2 screen = Record.GetScreenResolution(), design = GetDevResolution();
        while (screen.X > design.X || screen.Y > design.Y)
            screen /= 2;
        return IsPortrait ? screen.Y - screen.X * DesignAspect : screen.X - screen.Y * DesignAspect;
    }

    public void ScrollAdaptNode(RectTransform rect, ScrollNodeAdaptType type, bool isLandscapeMode,
        float originWidth, float originHeight)
    {
        bool isSkipped = type == (isLandscapeMode ? ScrollNodeAdaptType.Height : ScrollNodeAdaptType.Width);
        float extra = isSkipped ? 0 : GetScrollSizeDelta();
        rect.SizeDelta = new Vector2(originWidth, originHeight) + extra * (isLandscapeMode ? Vector2.UnitX : Vector2.UnitY);
    }

    /// <summary>Gives the rectangle the smallest size of the design's aspect that covers the screen.</summary>
    /// <remarks>The cover is found in pixels and given in the units of the rectangle's canvas.</remarks>
    public void BGAdapt(RectTransform rect, UINodeAdaptType type, bool isLandscapeMode, float originWidth, float originHeight)
    {
        Vector2 shape = isLandscapeMode ? new Vector2(DesignAspect, 1) : new Vector2(1, DesignAspect);
        float pixelsPerUnit = rect.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1;
        rect.SizeDelta = shape * MathF.Max(Screen.Width / shape.X, Screen.Height / shape.Y) / pixelsPerUnit;
    }

    public void AdaptBGImage(Transform transform, Vector3 originScale)
    {
        // Only one side has grown, and the picture follows it with the other.
        Vector2 growth = GetRealResolution() / GetDevResolution();
        transform.LocalScale = originScale * new Vector3(growth.Y, growth.X, 1);
    }

    private Vector2 NotchShift(NotchNodeAdaptType type, bool isLandscape) =>
        type == (isLandscape ? NotchNodeAdaptType.Top : NotchNodeAdaptType.Left)
            ? Vector2.Zero
            : GetNotchOffset() * (isLandscape ? Vector2.UnitX : -Vector2.UnitY);
}
