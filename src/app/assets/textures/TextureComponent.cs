using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;
using Footlight.Framework;

namespace Footlight.Assets;

/// <summary>The app's cache of decoded picture files, which counts their users and keeps a few that have none.</summary>
public sealed class TextureComponent : FrameworkComponent
{
    private const int MostUnused = 16;
    private const float CleanSeconds = 60;
    private const float MemoryCheckSeconds = 60;
    private const long MemoryLimit = 230L << 20;

    // A path is in at most one of the two.
    private readonly Dictionary<string, TexRefer> M_CacheSet = [];
    private readonly LRUCache<string, TexRefer> m_LRUCache = new(MostUnused);

    private float m_DeltaTime;
    private float m_RunTime;

    /// <summary>Counts one user of a file's texture, unless the answer is null. It may come before this returns.</summary>
    /// <param name="isSync">Whether to decode on the spot, into a texture whose pixels stay readable.</param>
    public void GetTexByCache(string path, Action<Texture2D?>? finish, bool isSync = false)
    {
        if (m_LRUCache.PopItemData(path) is { } unused)
            M_CacheSet[path] = unused;

        if (M_CacheSet.TryGetValue(path, out TexRefer? entry) && !entry.HasLostTexture)
        {
            entry.Increase();
            if (entry.IsLoaded)
                entry.AddCallback(finish);
            else
                entry.DoCallBack(finish);
            return;
        }

        ClearTex(path);
        if (!FileAssets.Exists(path))
        {
            finish?.Invoke(null);
            return;
        }

        TexRefer pending = M_CacheSet[path] = new TexRefer(path, finish);
        if (isSync)
            Decoded(pending, DecodeNow(path));
        else
            PictureLoader.Load(path, readable: false, texture => Decoded(pending, texture));
    }

    /// <summary>One user of the path lets go.</summary>
    public void LossTex(string path)
    {
        if (!M_CacheSet.TryGetValue(path, out TexRefer? entry))
            return;

        entry.Decrease();
        if (entry.IsUsing)
            return;

        M_CacheSet.Remove(path);
        m_LRUCache.Insert(path, entry);
    }

    /// <summary>
    /// Takes over a texture that was decoded elsewhere; for a path that the cache does not know it is destroyed.
    /// </summary>
    public void AddOrUpdate(string path, Texture2D? tex)
    {
        if (M_CacheSet.TryGetValue(path, out TexRefer? entry))
            entry.Dispacher(tex);
        else if (m_LRUCache.GetItemData(path) is { } unused)
            unused.UpdateTexture(tex);
        else
            tex?.DestroyNow();
    }

    public bool IsExistTex(string path) => M_CacheSet.ContainsKey(path) || m_LRUCache.Has(path);

    /// <summary>Destroys the path's texture, in use or not.</summary>
    public void ClearTex(string path) => Take(path)?.Dispose();

    /// <summary>Destroys the textures that nobody uses.</summary>
    public void Dispose() => m_LRUCache.ClearAll();

    public void DisposeForce()
    {
        Dispose();
        foreach (TexRefer entry in M_CacheSet.Values)
            entry.Dispose();
        M_CacheSet.Clear();
    }

    /// <summary>Drops the longest unused texture once a minute.</summary>
    public void Tick(float dt)
    {
        m_DeltaTime += dt;
        if (m_DeltaTime < CleanSeconds)
            return;

        m_DeltaTime = 0;
        m_LRUCache.RemoveLeastRecentlyUsed();
    }

    public string DebugInfo() =>
        $"[TextureTools]\n{string.Concat(M_CacheSet.Select(used => $"  {used.Key}: {used.Value.Refer}\n"))}\n"
        + m_LRUCache.DebugInfo();

    protected override void OnUpdate()
    {
        Tick(Time.UnscaledDeltaTime);
        m_RunTime += Time.UnscaledDeltaTime;
        if (m_RunTime < MemoryCheckSeconds)
            return;

        m_RunTime = 0;
        if (Texture.TotalMemory >= MemoryLimit)
            Dispose();
    }

    private static Texture2D? DecodeNow(string path)
    {
        try
        {
            return Texture2D.Decode(FileAssets.Read(path));
        }
        catch (Exception error) when (error is InvalidDataException || StagedFile.IsRefusal(error))
        {
            Log.Warning($"{path} cannot be loaded: {error.Message}");
            if (error is InvalidDataException)
                AssetService.ForgetBroken(path);
            return null;
        }
    }

    private TexRefer? Take(string path) => M_CacheSet.Remove(path, out TexRefer? entry) ? entry : m_LRUCache.PopItemData(path);

    private void Decoded(TexRefer entry, Texture2D? texture)
    {
        texture = PictureLoader.DropPlaceholder(texture, entry.Path);
        if (!entry.IsLoaded)
        {
            // The entry was disposed, or given another texture, meanwhile.
            texture?.DestroyNow();
        }
        else if (texture != null)
        {
            texture.Name = entry.Path;
            entry.Dispacher(texture);
        }
        else
        {
            Take(entry.Path);
            if (entry.IsUsing)
                entry.Dispacher(null);
            entry.Dispose();
        }
    }
}
