using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>Where the resources of a build come from.</summary>
public enum ResourceMode
{
    /// <summary>From the installed content.</summary>
    Packaged,

    /// <summary>From the server, by way of a store in the data folder.</summary>
    Updatable,
}

/// <summary>Loads the app's own assets by their full names ("Assets/...") and counts the users of each.</summary>
/// <remarks>What an asset merely names, such as a template's pictures, belongs to the shared library and stays loaded.</remarks>
public sealed partial class ResourceComponent : FrameworkComponent
{
    private readonly Dictionary<(Type Type, string Name), Holding> _held = [];
    private readonly PriorityQueue<Action, (int Rank, long Arrival)> _requests = new();
    private readonly List<Action> _serving = [];
    private long _arrivals;

    public ResourceMode ResourceMode { get; set; }

    /// <summary>The installed content or, in editor-resource mode, the project: the folder that holds Assets/.</summary>
    public string ReadOnlyPath { get; set; } = "";

    /// <summary>The folder for updated resources.</summary>
    public string ReadWritePath => Path.Combine(App.PersistentDataPath, "Resources");

    /// <summary>The read-only file system: the installed content, overlaid with an update once that is whole.</summary>
    public IFileSource Files => AssetLibrary.Shared.Files;

    /// <summary>
    /// Loads an asset in the next update, higher priorities first. Each load is to be paired with <see cref="UnloadAsset"/>.
    /// A failure that has no callback is logged.
    /// </summary>
    public void LoadAsset<T>(string assetName, int priority, Action<T> onLoaded, Action<string>? onFailed = null)
        where T : class, IAsset<T> =>
        _requests.Enqueue(() => Serve(assetName, onLoaded, onFailed ?? Log.Error), (-priority, _arrivals++));

    /// <summary>As <see cref="LoadAsset"/>, but on the spot; null when it cannot be loaded.</summary>
    public T? LoadAssetNow<T>(string assetName) where T : class, IAsset<T>
    {
        T? asset = null;
        Serve<T>(assetName, loaded => asset = loaded, Log.Warning);
        return asset;
    }

    /// <summary>Lets go of a loaded asset, which is destroyed when nobody holds it any more. Other objects are ignored.</summary>
    public void UnloadAsset(object? asset)
    {
        foreach ((var key, Holding holding) in _held)
        {
            if (holding.Asset != asset)
                continue;

            if (--holding.Users == 0)
            {
                _held.Remove(key);
                (asset as EngineObject)?.Destroy();
            }

            return;
        }
    }

    protected override void OnUpdate()
    {
        // What the callbacks ask for in turn waits for the next frame.
        while (_requests.TryDequeue(out Action? request, out _))
            _serving.Add(request);
        foreach (Action request in _serving)
            Log.Guard(request);
        _serving.Clear();
    }

    protected override void OnDestroy()
    {
        foreach (Holding holding in _held.Values)
            (holding.Asset as EngineObject)?.Destroy();
        _held.Clear();
        base.OnDestroy();
    }

    private void Serve<T>(string name, Action<T> onLoaded, Action<string> onFailed) where T : class, IAsset<T>
    {
        if (!_held.TryGetValue((typeof(T), name), out Holding? holding) || holding.Asset is EngineObject { IsDestroyed: true })
        {
            try
            {
                // Past the library's cache: this asset is ours alone, so destroying it takes nothing from a template,
                // and its inline values go with it and its copies.
                _held[(typeof(T), name)] = holding = new Holding(AssetLibrary.Shared.LoadApart<T>(name));
            }
            catch (DataException error)
            {
                onFailed(error.Message);
                return;
            }
        }

        holding.Users++;
        onLoaded((T)holding.Asset);
    }

    private sealed class Holding(object asset)
    {
        public object Asset { get; } = asset;

        public int Users { get; set; }
    }
}
