using System.Text;

namespace Footlight.Engine.Storage;

/// <summary>Something that is loaded from a file, and that a template therefore names by its file.</summary>
public interface IAsset<TSelf> where TSelf : class, IAsset<TSelf>
{
    /// <exception cref="DataException">The file is missing or is not what it should be.</exception>
    static abstract TSelf Load(AssetLibrary library, string name);
}

/// <summary>Something that a template writes inline in a form of its own. Copies share it, so it should not change.</summary>
public interface IDataValue<TSelf> where TSelf : IDataValue<TSelf>
{
    static abstract TSelf Read(DataNode node, AssetLibrary library);
}

/// <summary>
/// Loads the assets of a tree of files, each once, and owns them. A bundle's library destroys its assets when its
/// template and the last copy of that template are gone; the shared library lasts as long as the frame loop.
/// </summary>
/// <param name="baseFolder">Where a name is looked for first, with a final slash, so that templates can use short names.</param>
/// <param name="fallback">Asked for the names that this library lacks.</param>
public sealed class AssetLibrary(IFileSource files, string baseFolder = "", AssetLibrary? fallback = null)
{
    private readonly Dictionary<(Type Type, string Name), object> _assets = [];
    private readonly HashSet<(Type Type, string Name)> _loading = [];
    private readonly List<EngineObject> _owned = [];
    private int _users = 1;

    // Set in a library that holds one asset's inline values: it loads and keeps every named asset there instead.
    private AssetLibrary? _names;

    /// <summary>The application's own content.</summary>
    public static AssetLibrary Shared
    {
        get => SharedOrNull ?? throw new InvalidOperationException("No content has been set.");
        set => FrameLoop.Get<State>().Shared = value;
    }

    /// <summary>Replacing the files leaves what is already loaded as it is.</summary>
    public IFileSource Files { get; set; } = files;

    internal static AssetLibrary? SharedOrNull => FrameLoop.Get<State>().Shared;

    public bool Exists(string name) => Locate(name) != null || (fallback?.Exists(name) ?? false);

    /// <exception cref="DataException">The file is missing or is not what it should be.</exception>
    public T Load<T>(string name) where T : class, IAsset<T>
    {
        if (_names != null)
            return _names.Load<T>(name);
        if (_assets.TryGetValue((typeof(T), name), out object? known) && known is not EngineObject { IsDestroyed: true })
            return (T)known;

        string? located = Locate(name);
        if (located == null && fallback != null && fallback.Exists(name))
            return fallback.Load<T>(name);
        if (located != null && located != name)
            return (T)(_assets[(typeof(T), name)] = Load<T>(located));
        if (!_loading.Add((typeof(T), name)))
            throw new DataException($"{Files.Describe(name)}: it needs itself in order to load");

        try
        {
            T asset = T.Load(this, name);
            _assets[(typeof(T), name)] = asset;
            if (asset is EngineObject owned)
                Own(owned);
            return asset;
        }
        finally
        {
            _loading.Remove((typeof(T), name));
        }
    }

    /// <summary>
    /// Loads an asset past the cache, for one caller, who destroys it. The objects made for its inline values, such as a
    /// template's materials and clips, end once it and its last copy are gone; what it names stays here, shared.
    /// </summary>
    /// <exception cref="DataException">The file is missing or is not what it should be.</exception>
    public T LoadApart<T>(string name) where T : class, IAsset<T>
    {
        var apart = new AssetLibrary(Files, baseFolder, fallback) { _names = this };
        try
        {
            T asset = T.Load(apart, name);
            (asset as EngineObject)?.Lease(apart);
            return asset;
        }
        finally
        {
            apart.Release();
        }
    }

    /// <summary>Has an object that was made for one of its assets, such as an inline material, end with the library.</summary>
    public T Own<T>(T asset) where T : EngineObject
    {
        _owned.RemoveAll(static each => each.IsDestroyed);
        _owned.Add(asset);
        return asset;
    }

    public byte[] ReadBytes(string name)
    {
        string? located = Locate(name);
        if (located == null && fallback != null && fallback.Exists(name))
            return fallback.ReadBytes(name);

        try
        {
            return Files.Read(located ?? throw new DataException($"{Files.Describe(name)}: there is no such file"));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataException($"{Files.Describe(name)}: {error.Message}");
        }
    }

    public string ReadText(string name) => Encoding.UTF8.GetString(ReadBytes(name)).TrimStart('\uFEFF');

    public DataNode ReadData(string name) => DataNode.Parse(ReadBytes(name), Locate(name) ?? name, Files);

    internal void Retain() => _users++;

    internal void Release()
    {
        if (--_users > 0)
            return;

        EngineObject[] owned = [.. _owned];
        _owned.Clear();
        _assets.Clear();
        foreach (EngineObject asset in owned)
            asset.DestroyNow();
    }

    private string? Locate(string name) =>
        baseFolder.Length > 0 && Files.Exists(baseFolder + name) ? baseFolder + name : Files.Exists(name) ? name : null;

    private sealed class State : FrameSystem
    {
        public AssetLibrary? Shared;

        // Its assets may need the devices of other systems in order to end.
        protected internal override int Order => int.MaxValue;

        protected internal override void Stop() => Shared?.Release();
    }
}
