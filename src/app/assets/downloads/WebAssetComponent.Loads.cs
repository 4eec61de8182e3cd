/*
 * Keeps one shared asset per path and counts its users. Load revives an idle asset, joins one that
 * is in use or still loading, or starts a load whose end Loaded passes to the waiting callbacks.
 * Unload takes a use back, and the last one moves the asset to the idle table, from which a timed
 * Sweep destroys it. A caller that received an asset therefore owes one Unload, which
 * WebObjectLife pays for instances; texts are not counted.
 */
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Assets;

public sealed partial class WebAssetComponent
{
    private const float SweepSeconds = 10;

    /// <summary>
    /// A path is in this table or in the cache table, not in both.
    /// </summary>
    private readonly Dictionary<string, SharedAsset> m_CurLoads = [];
    private readonly Dictionary<string, SharedAsset> m_CacheLoads = [];

    /// <summary>Assets that are in use or loading.</summary>
    public int LoadCount => m_CurLoads.Count;

    public int CacheCount => m_CacheLoads.Count;

    public static Sprite CreateSprite(Texture tex) => new(tex);

    /// <summary>Counts one use, which <see cref="Unload"/> gives back.</summary>
    public void LoadTexture(string path, Action<Texture2D?>? call) =>
        Load(path, asset => call?.Invoke(asset as Texture2D), done => PictureLoader.Load(path, readable: false, done));

    /// <inheritdoc cref="LoadTexture"/>
    public void LoadAudioClip(string path, Action<AudioClip?>? call) =>
        Load(path, asset => call?.Invoke(asset as AudioClip), done => FileAssets.LoadAudio(path, done));

    /// <summary>
    /// Makes an instance of a bundle's template, or answers null. The instance holds one use until it is destroyed.
    /// </summary>
    public void LoadObject(string path, Transform? parent, Action<SceneObject?>? call)
    {
        Load(path, Place, done => FrameLoop.Current.Post(() => done(FileAssets.LoadBundle(path))));

        void Place(EngineObject? asset)
        {
            SceneObject? instance = null;
            // A null parent is accepted; a destroyed one is not.
            if (asset is SceneObject template && parent is not { IsDestroyed: true })
            {
                instance = template.Copy(parent);
                instance.AddComponent<WebObjectLife>().Path = path;
                instance.Transform.ResetLocal();
            }
            else if (asset != null)
            {
                // No instance will exist to give this use back. A failed load needs no Unload, as
                // its entry is already gone.
                Unload(path);
            }

            call?.Invoke(instance);
        }
    }

    /// <summary>A file that cannot be read answers an empty text.</summary>
    public void LoadText(string path, Action<string>? call) => TextLoader.Load(path, call, failed: () => call?.Invoke(""));

    public void Unload(string path)
    {
        if (!m_CurLoads.TryGetValue(path, out SharedAsset? entry))
            return;

        entry.Users = Math.Max(0, entry.Users - 1);
        // With the asset still loading, the entry stays at 0 users, and Loaded caches it on
        // arrival.
        if (entry is { Users: 0, Asset: not null })
            MoveToCache(path, entry);
    }

    /// <summary>Destroys the assets that nobody uses.</summary>
    public void ClearCache() => Sweep(unusedFor: 0);

    /// <summary>
    /// The setting is read at each sweep, so a change applies from the next one.
    /// </summary>
    protected override void OnStart() =>
        Require<TimerComponent>().AddDelayCallBack(SweepSeconds, TimerComponent.Forever, _ => Sweep(KeepCacheTime), null);

    private void Load(string path, Action<EngineObject?> call, Action<Action<EngineObject?>> startLoading)
    {
        // A cached entry has 0 users, which the increment below makes 1. Left in the cache, it
        // could be swept while in use.
        if (m_CacheLoads.Remove(path, out SharedAsset? entry))
            m_CurLoads[path] = entry;

        if (!m_CurLoads.TryGetValue(path, out entry))
        {
            // Registered before loading starts, so that a loader that answers at once finds its
            // entry in place, and later calls join it.
            SharedAsset loading = m_CurLoads[path] = new SharedAsset { Users = 1, Waiting = call };
            startLoading(asset => Loaded(path, loading, asset));
            return;
        }

        entry.Users++;
        if (entry.Asset != null)
            call(entry.Asset);
        else
            entry.Waiting += call;
    }

    private void Loaded(string path, SharedAsset entry, EngineObject? asset)
    {
        // Detached first: a callback that loads the same path again is answered from the asset,
        // not added to this list.
        Action<EngineObject?>? waiting = entry.Waiting;
        entry.Waiting = null;
        entry.Asset = asset;
        // Dropping the entry lets the next Load try again.
        if (asset == null)
            m_CurLoads.Remove(path);
        else if (asset is not Engine.Scene.SceneObject)
            asset.Name = Path.GetFileNameWithoutExtension(path);

        // Callers who all unloaded during the load are not called; a failure still reaches them.
        if (asset != null && entry.Users == 0)
            MoveToCache(path, entry);
        else
            Callbacks.Call(waiting, asset);
    }

    private void MoveToCache(string path, SharedAsset entry)
    {
        entry.CachedAt = Time.UnscaledNow;
        m_CurLoads.Remove(path);
        m_CacheLoads[path] = entry;
    }

    private void Sweep(float unusedFor)
    {
        // Dictionary allows removal during enumeration, but adding an entry here would break the
        // loop.
        foreach ((string path, SharedAsset entry) in m_CacheLoads)
        {
            // With 30 seconds to keep and a sweep every 10, an asset cached at 12 survives the
            // sweep at 40 (28 seconds) and goes at 50. Zero spares nothing.
            if (Time.UnscaledNow - entry.CachedAt < unusedFor)
                continue;

            m_CacheLoads.Remove(path);
            entry.Asset?.DestroyNow();
        }
    }

    private sealed class SharedAsset
    {
        /// <summary>Null while it loads.</summary>
        public EngineObject? Asset;
        public int Users;
        /// <summary>
        /// Set anew each time the asset falls idle.
        /// </summary>
        public float CachedAt;
        public Action<EngineObject?>? Waiting;
    }
}

/// <summary>Gives an instance's use of its web asset back when the instance is destroyed.</summary>
public sealed class WebObjectLife : Component
{
    /// <summary>Not copied, since a copy has counted no use.</summary>
    [Transient]
    public string Path = "";

    protected override void OnDestroy() => FrameworkComponent.Lookup<WebAssetComponent>()?.Unload(Path);

    protected override void OnDiscard() => OnDestroy();
}
