namespace Footlight.Foundation;

/// <summary>The weights by which the scripts show the progress of the start.</summary>
public static class HotUpdateConfig
{
    public static readonly float[] loadingPercentage = [0.3f, 0.7f];
    public static readonly int manifest = 20;
    public static readonly int assetBundle = 80;
    public static readonly int luaVM = 10;
}
