/*
 * Scales a design camera size down by comparing the screen's width over height with the design's.
 * Every size comes from FitCameraSize, which measures the screen in the recorded orientation, so
 * record an orientation before asking for its size.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Framework;

namespace Footlight.Foundation;

// Orthographic sizes that keep a screen wider than the design from showing more than the design's width.
public static partial class CommonTools
{
    private const float DesignCameraSize = 0.7f;

    /// <summary>
    /// CAMERA_RESOLUTION is written in landscape, so Y over X gives the portrait aspect.
    /// </summary>
    public static float GetPortraitSize(float devVal) =>
        FitCameraSize(devVal, LocalConfig.CAMERA_RESOLUTION.Y / LocalConfig.CAMERA_RESOLUTION.X);

    public static float GetLandscapeLeftSize(float devVal) =>
        FitCameraSize(devVal, LocalConfig.CAMERA_RESOLUTION.X / LocalConfig.CAMERA_RESOLUTION.Y);

    public static void ToPortrait(Camera? camera, float devVal = DesignCameraSize) =>
        camera?.OrthographicSize = GetPortraitSize(devVal);

    public static void ToLandscapeLeft(Camera? camera, float devVal = DesignCameraSize) =>
        camera?.OrthographicSize = GetLandscapeLeftSize(devVal);

    /// <summary>
    /// Without a SystemRecordService, the landscape size is used.
    /// </summary>
    public static void AdaptCurResolution(Camera? camera, float devVal = DesignCameraSize) =>
        camera?.OrthographicSize = AdaptCamSize(devVal);

    /// <summary>The size for the recorded orientation.</summary>
    public static float AdaptCamSize(float cameraSize) =>
        Services.Find<SystemRecordService>()?.screenOrientation == ScreenOrientation.Portrait
            ? GetPortraitSize(cameraSize)
            : GetLandscapeLeftSize(cameraSize);

    private static float FitCameraSize(float designSize, float designAspect)
    {
        Vector2 screen = Services.Find<SystemRecordService>()?.GetScreenResolution() ?? Screen.Size;
        // In portrait the design aspect is 1284 / 2778, about 0.462, so a 1536 by 2048 screen
        // (0.75) turns 0.7 into about 0.431. A narrower screen would get more than 0.7, which Min
        // prevents.
        return Math.Min(designSize, designAspect * designSize / (screen.X / screen.Y));
    }
}
