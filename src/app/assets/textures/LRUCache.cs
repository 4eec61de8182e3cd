namespace Footlight.Assets;

/// <summary>Holds a fixed number of values, and disposes the least recently used one to make room.</summary>
public sealed class LRUCache<K, V>(int capacity)
    where K : notnull
    where V : class, IDisposable
{
    private readonly Dictionary<K, LinkedListNode<Node>> _nodes = [];

    // The most recently used comes first.
    private readonly LinkedList<Node> _order = [];

    public int Size() => _nodes.Count;

    public bool Has(K key) => _nodes.ContainsKey(key);

    /// <summary>A key that is already there only becomes the most recent, and keeps its value.</summary>
    public void Insert(K key, V value)
    {
        if (GetItem(key) != null)
            return;

        if (_nodes.Count >= capacity)
            RemoveLeastRecentlyUsed();
        _nodes[key] = _order.AddFirst(new Node(key, value));
    }

    /// <summary>Makes the entry the most recent.</summary>
    public Node? GetItem(K key)
    {
        if (!_nodes.TryGetValue(key, out LinkedListNode<Node>? link))
            return null;

        _order.Remove(link);
        _order.AddFirst(link);
        return link.Value;
    }

    /// <inheritdoc cref="GetItem"/>
    public V? GetItemData(K key) => GetItem(key)?.Data;

    /// <summary>Takes the value out without disposing it.</summary>
    public V? PopItemData(K key)
    {
        if (!_nodes.Remove(key, out LinkedListNode<Node>? link))
            return null;

        _order.Remove(link);
        return link.Value.Data;
    }

    /// <inheritdoc cref="PopItemData"/>
    public bool Remove(K key) => PopItemData(key) != null;

    public void RemoveLeastRecentlyUsed()
    {
        if (_order.Last is { } oldest)
            PopItemData(oldest.Value.Key)?.Dispose();
    }

    public void ClearAll()
    {
        while (_order.Count > 0)
            RemoveLeastRecentlyUsed();
    }

    public string CacheFeed() => string.Join(',', _order.Select(node => $"[V: {node.Data}]"));

    public string DebugInfo() =>
        "  [LRUCache]\n" + string.Concat(_order.Select(node => $"  {node.Key}: {(node.Data as TexRefer)?.Refer}\n"));

    /// <summary>One entry.</summary>
    public sealed record Node(K Key, V Data);
}
