using Footlight.Engine;

namespace Footlight.Assets;

/// <summary>A named set of assets by URL, with a cache folder, a loader and a pre-loader of its own.</summary>
public class AssetContainer
{
    private readonly Dictionary<string, AssetObject> m_AssetsDict = [];

    public AssetContainer(string name)
    {
        Name = name.ToLowerInvariant();
        BaseDir = AssetUtils.SubFolder(AssetPathHelper.AssetStorePath, Name);
        OnInit();
    }

    public string Name { get; }

    public string BaseDir { get; }

    public IAssetLoader AssetLoader { get; set; } = null!;

    public IAssetPreLoader AssetPreLoader { get; protected set; } = null!;

    private static Registry Shared => FrameLoop.Get<Registry>();

    /// <summary>The container of that name in any letter case, made on first use; "default" without a name.</summary>
    public static AssetContainer GetContainer(string? name = null)
    {
        name = string.IsNullOrEmpty(name) ? "default" : name.ToLowerInvariant();
        if (!Shared.Containers.TryGetValue(name, out AssetContainer? container))
            Shared.Containers[name] = container = new AssetContainer(name);
        return container;
    }

    /// <summary>Advances the retry queue; called once a frame by <see cref="DownLoadFileTools"/>.</summary>
    public static void Tick(float dt) => Shared.Retries.Tick(dt);

    public static void AddRetry(IRetryEntry entry) => Shared.Retries.Add(entry);

    public static void RemoveRetry(IRetryEntry entry) => Shared.Retries.Remove(entry);

    public static void DisposeForceAll()
    {
        foreach (AssetContainer container in Shared.Containers.Values.ToArray())
            container.Dispose();
        Shared.Containers.Clear();
    }

    /// <summary>Null for an empty URL, and for one that belongs to an asset of another type.</summary>
    public T? GetOrNew<T>(string? url) where T : AssetObject, new()
    {
        if (string.IsNullOrEmpty(url))
            return null;
        if (Get(url) is { } known)
            return known as T;

        var asset = new T();
        asset.Construct(this);
        asset.Init(url);
        m_AssetsDict[url] = asset;
        return asset;
    }

    public AssetObject? Get(string? url) => url == null ? null : m_AssetsDict.GetValueOrDefault(url);

    public bool IsAssetExist(string? url) => Get(url) != null;

    public void PreDownload<T>(string? url) where T : AssetObject, new()
    {
        if (GetOrNew<T>(url) is { } asset)
            AssetPreLoader.PreDownload(asset);
    }

    public void PreLoad<T>(string? url) where T : AssetObject, new()
    {
        if (GetOrNew<T>(url) is { } asset)
            AssetPreLoader.PreLoad(asset);
    }

    public void PreDownloadTexture2D(string? url) => PreDownload<Texture2DAsset>(url);

    public void PreLoadTexture2D(string? url) => PreLoad<Texture2DAsset>(url);

    public void CancelPreDownload(string? url)
    {
        if (Get(url) is { } asset)
            AssetPreLoader.CancelPreDownload(asset);
    }

    public void CancelPreLoad(string? url)
    {
        if (Get(url) is { } asset)
            AssetPreLoader.CancelPreLoad(asset);
    }

    /// <summary>Releases and forgets every asset; the container stays usable.</summary>
    public void Dispose()
    {
        AssetPreLoader.Clear();
        foreach (AssetObject asset in m_AssetsDict.Values.ToArray())
            asset.Release();
        m_AssetsDict.Clear();
    }

    protected virtual void OnInit()
    {
        AssetLoader = new DefaultAssetLoader();
        CacheFiles.Attempt(() => AssetUtils.InsureDirectory(BaseDir));
        AssetPreLoader = new AssetPreLoader(Name);
    }

    private sealed class Registry : FrameSystem
    {
        public Dictionary<string, AssetContainer> Containers { get; } = [];

        public AssetRetryQueuer Retries { get; } = new();
    }
}
