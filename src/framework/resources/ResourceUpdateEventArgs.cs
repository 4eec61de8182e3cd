namespace Footlight.Framework;

/// <summary>What the events about the update of one resource have in common.</summary>
public abstract class ResourceUpdateEventArgs<TSelf> : GameEventArgs<TSelf> where TSelf : ResourceUpdateEventArgs<TSelf>, new()
{
    public string Name { get; private set; } = "";

    public int CompressedLength { get; private set; }

    public override void Clear() => (Name, CompressedLength) = ("", 0);

    internal static TSelf Create(string name, int compressedLength)
    {
        TSelf args = ReferencePool.Acquire<TSelf>();
        (args.Name, args.CompressedLength) = (name, compressedLength);
        return args;
    }
}

/// <summary>An attempt at a resource begins.</summary>
public sealed class ResourceUpdateStartEventArgs : ResourceUpdateEventArgs<ResourceUpdateStartEventArgs>;

/// <summary>More of a resource has arrived.</summary>
public sealed class ResourceUpdateChangedEventArgs : ResourceUpdateEventArgs<ResourceUpdateChangedEventArgs>;

/// <summary>A resource has arrived and passed its check.</summary>
public sealed class ResourceUpdateSuccessEventArgs : ResourceUpdateEventArgs<ResourceUpdateSuccessEventArgs>;

/// <summary>An attempt at a resource failed; another may follow.</summary>
public sealed class ResourceUpdateFailureEventArgs : ResourceUpdateEventArgs<ResourceUpdateFailureEventArgs>;
