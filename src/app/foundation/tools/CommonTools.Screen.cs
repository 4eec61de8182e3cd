using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Foundation;

public static partial class CommonTools
{
    private static float ScreenTallness => (float)Screen.Height / Screen.Width;

    /// <summary>Where a point of an area lies once its camera has zoomed, about the centre, from one size to another.</summary>
    public static Vector2 CameraAreaConvert(Vector2 inputPosition, Vector2 mainArea, float mainBaseSize, float mainCurSize) =>
        mainArea / 2 + (inputPosition - mainArea / 2) * (mainCurSize / mainBaseSize);

    /// <summary>A screen point in the pixels of a render texture that is centred on the screen.</summary>
    public static Vector2 MainSPToCubismSP(Vector2 cubismRTSize, Vector2 inputPos, float mainBaseSize, float mainCurSize) =>
        CameraAreaConvert(inputPos, Screen.Size, mainBaseSize, mainCurSize) + (cubismRTSize - Screen.Size) / 2;

    public static bool IsIphoneX() => (Screen.Width, Screen.Height) is (1125, 2436) or (750, 1624) or (1242, 2688) or (828, 1792);

    /// <summary>Like the three after it, how far the screen's height over its width is from that ratio, as text.</summary>
    public static string Is4Ratio3(float ratio = 0.3f) =>
        (Screen.Width, Screen.Height) is (800, 1280) || MathF.Abs(ScreenTallness - 4f / 3) <= ratio ? "0" : DistanceFrom(4f / 3);

    public static string Is16Ratio9() => DistanceFrom(16f / 9);

    public static string Is18Ratio9() => DistanceFrom(2);

    public static string Is195Ratio9() => DistanceFrom(19.5f / 9);

    private static string DistanceFrom(float tallness) => MathF.Abs(ScreenTallness - tallness).ToString("0.##");
}
