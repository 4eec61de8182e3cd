/*
 * Fetches assets early by posing as an ordinary holder. Each of the two sets stands for one hold
 * per asset: Hold obtains, and OnStatusChanged lets go once the wanted stage is reached. A failure
 * ends no hold, so the asset's retries go on.
 */
namespace Footlight.Assets;

/// <summary>Holds assets just until they are downloaded or decoded, which leaves them in the file and texture caches.</summary>
public sealed class AssetPreLoader(string name) : IAssetHolder, IAssetPreLoader
{
    private readonly HashSet<AssetObject> m_PreLoadSet = [];
    private readonly HashSet<AssetObject> m_PreDownloadSet = [];

    public string Name { get; } = name;

    public void OnStatusChanged(AssetObject asset)
    {
        AssetObject.EStatus status = asset.Status;
        if (status == AssetObject.EStatus.Obtain)
            CancelPreLoad(asset);
        // Obtain counts too, because an asset whose file is already there goes straight to loading
        // and skips DownloadSuccess.
        if (status is AssetObject.EStatus.Obtain or AssetObject.EStatus.DownloadSuccess)
            CancelPreDownload(asset);
    }

    public void PreLoad(AssetObject assetObject) => Hold(m_PreLoadSet, assetObject);

    public void CancelPreLoad(AssetObject assetObject) => LetGo(m_PreLoadSet, assetObject);

    public void PreDownload(AssetObject assetObject) => Hold(m_PreDownloadSet, assetObject);

    public void CancelPreDownload(AssetObject assetObject) => LetGo(m_PreDownloadSet, assetObject);

    public bool IsPreLoading(AssetObject assetObject) => m_PreLoadSet.Contains(assetObject);

    public bool IsPreDownloading(AssetObject assetObject) => m_PreDownloadSet.Contains(assetObject);

    public void Clear()
    {
        foreach (AssetObject asset in m_PreLoadSet.ToArray())
            CancelPreLoad(asset);
        foreach (AssetObject asset in m_PreDownloadSet.ToArray())
            CancelPreDownload(asset);
    }

    private void Hold(HashSet<AssetObject> set, AssetObject asset)
    {
        // Added first, since Obtain may report the final status at once, and LetGo must then find
        // the asset in the set.
        if (set.Add(asset))
            asset.Obtain(this);
    }

    private void LetGo(HashSet<AssetObject> set, AssetObject asset)
    {
        if (set.Remove(asset))
            asset.Lose(this);
    }
}
