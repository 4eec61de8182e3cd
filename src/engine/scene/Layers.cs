namespace Footlight.Engine.Scene;

/// <summary>The names of the 32 layers.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    private static readonly Dictionary<string, int> ByName = new() { ["Default"] = Default, ["UI"] = UI };

    /// <summary>Names a layer; the application does so once, before it loads a scene.</summary>
    public static void Define(string name, int layer) => ByName[name] = layer;

    /// <summary>The layer of that name, or -1.</summary>
    public static int Find(string name) => ByName.GetValueOrDefault(name, -1);
}
