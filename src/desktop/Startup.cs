using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Desktop;

/// <summary>Wires the app into the running frame loop, with or without a window.</summary>
public static class Startup
{
    public static void Run(AppSettings settings)
    {
        App.PersistentDataPath = Directory.CreateDirectory(settings.PersistentDataPath).FullName;
        AssetLibrary.Shared = new AssetLibrary(new FolderSource(settings.Content), "Assets/GameMain/Res/");
    }
}
