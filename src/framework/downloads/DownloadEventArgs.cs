namespace Footlight.Framework;

/// <summary>What the events of a download have in common.</summary>
public abstract class DownloadEventArgs<TSelf> : GameEventArgs<TSelf> where TSelf : DownloadEventArgs<TSelf>, new()
{
    public int SerialId { get; private set; }

    public string DownloadPath { get; private set; } = "";

    public string DownloadUri { get; private set; } = "";

    public object? UserData { get; private set; }

    public override void Clear() => (SerialId, DownloadPath, DownloadUri, UserData) = (0, "", "", null);

    internal static TSelf Create(DownloadTask task)
    {
        TSelf args = ReferencePool.Acquire<TSelf>();
        (args.SerialId, args.DownloadPath, args.DownloadUri, args.UserData) = task;
        return args;
    }
}

/// <summary>More of a download has arrived; fired at most once a frame for each.</summary>
public sealed class DownloadUpdateEventArgs : DownloadEventArgs<DownloadUpdateEventArgs>
{
    public long CurrentLength { get; internal set; }
}

/// <summary>A download is complete and lies at its path.</summary>
public sealed class DownloadSuccessEventArgs : DownloadEventArgs<DownloadSuccessEventArgs>;

/// <summary>A download was given up.</summary>
public sealed class DownloadFailureEventArgs : DownloadEventArgs<DownloadFailureEventArgs>
{
    public string ErrorMessage { get; internal set; } = "";
}
