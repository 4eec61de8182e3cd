using Footlight.Engine;

namespace Footlight.Assets;

/// <summary>
/// An asset's holders in order of obtaining. One that leaves during a notification counts until that has ended.
/// </summary>
internal sealed class AssetHolders
{
    // A holder that has left leaves a null behind until the purge.
    private readonly List<IAssetHolder?> _holders = [];
    private int _notifying;

    public int Count => _holders.Count;

    public void Add(IAssetHolder holder) => _holders.Add(holder);

    public void Remove(IAssetHolder holder)
    {
        if (_holders.IndexOf(holder) is >= 0 and var index)
            _holders[index] = null;
        Purge();
    }

    public void RemoveAll()
    {
        for (int i = 0; i < _holders.Count; i++)
            _holders[i] = null;
        Purge();
    }

    /// <summary>Holders that are added meanwhile hear it too.</summary>
    public void Notify(AssetObject asset)
    {
        _notifying++;
        for (int i = 0; i < _holders.Count; i++)
        {
            if (_holders[i] is { } holder)
                Log.Guard(holder.OnStatusChanged, asset);
        }

        _notifying--;
        Purge();
    }

    private void Purge()
    {
        if (_notifying == 0)
            _holders.RemoveAll(static holder => holder == null);
    }
}
