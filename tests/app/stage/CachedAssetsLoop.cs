using System.IO.Compression;
using System.Text;
using Footlight.Assets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

/// <summary>Timers and the asset services, over resources that a test puts straight into the device's cache.</summary>
internal sealed class CachedAssetsLoop : TestLoop
{
    private readonly AssetService _assets;

    public CachedAssetsLoop()
    {
        ComponentTypes.Register(typeof(GameEntry).Assembly);
        Root = new SceneObject("Framework");
        AssetLibrary.Shared = new AssetLibrary(new FolderSource(Data.Root));
        Root.AddComponent<ResourceComponent>();
        Root.AddComponent<TimerComponent>();
        Root.AddComponent<OutAssetComponent>();
        _assets = new AssetService();
        Services.Register(_assets);
    }

    public SceneObject Root { get; }

    /// <summary>Makes a template part of the app's own content, which is otherwise empty.</summary>
    public void ShipTemplate(string name, string json)
    {
        string path = Path.Combine(Data.Root, AssetUtility.GetPrefabAsset(name));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    public void Cache(string id, string extension, byte[] file)
    {
        string table = $$"""{ "{{id}}": { "id": "{{id}}", "path": "test/{{id}}{{extension}}?_ver_=tag" } }""";
        _assets.OnceAddLocalAssetsInfo(table, 0);
        string path = _assets.GetAssetLocalPath(id);
        DirectoryInfo folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file);
        File.WriteAllBytes(Path.Combine(folder.FullName, "tag"), []);
    }

    public void CacheBundle(string id, string name, string json)
    {
        using var file = new MemoryStream();
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        using (Stream entry = zip.CreateEntry(name).Open())
            entry.Write(Encoding.UTF8.GetBytes(json));
        Cache(id, ".bundle", file.ToArray());
    }

    /// <summary>Steps until the load queue has answered all that was asked of it so far.</summary>
    public void FinishLoads()
    {
        bool isDone = false;
        GameEntry.OutAsset.Load([], () => isDone = true);
        StepUntil(() => isDone);
    }
}
