namespace Footlight.Assets;

/// <summary>A holder that passes each change of status to a callback.</summary>
public sealed class ActionAssetHolder(string name, Action<AssetObject>? onStatusChanged) : IAssetHolder, IDisposable
{
    private Action<AssetObject>? m_OnStatusChanged = onStatusChanged;

    public ActionAssetHolder(Action<AssetObject>? onStatusChanged)
        : this("Default", onStatusChanged)
    {
    }

    public string Name { get; } = name;

    public void OnStatusChanged(AssetObject asset) => m_OnStatusChanged?.Invoke(asset);

    /// <summary>Drops the callback; assets that it holds stay held.</summary>
    public void Dispose() => m_OnStatusChanged = null;
}
