using System.Numerics;

namespace Footlight.Foundation;

/// <summary>The measures that the app was designed for, and the version block of the last launch configuration.</summary>
public static class LocalConfig
{
    public const float CAMERA_SIZE = 0.7f;

    public static readonly Vector2 CAMERA_RESOLUTION = new(2778, 1284);
    public static readonly Vector2 UI_RESOLUTION = new(1284, 2778);
    public static readonly Vector3 FEMALE_POS = new(0, -0.45f, 10);
    public static readonly Vector3 COMIC_CUBISM_POS = new(0, -0.55f, 10);

    public static VersionRawData? versionData;
}

/// <summary>The stages that the scripts switch between.</summary>
public enum EGameProcedure
{
    Begin = 1,
    Main = 2,
    Read = 3,
    OutWater = 4,
}
