using Footlight.Engine.Scene;

namespace Footlight.Framework;

/// <summary>Carries one download at a time for the <see cref="DownloadComponent"/>, on the main thread.</summary>
public abstract class DownloadAgentHelper : Behaviour
{
    /// <summary>A received chunk: buffer, offset and length. The buffer is only valid during the call.</summary>
    public event Action<byte[], int, int>? DownloadAgentHelperUpdateBytes;

    /// <summary>The length of the chunk just handed over.</summary>
    public event Action<int>? DownloadAgentHelperUpdateLength;

    /// <summary>The download ended, with the number of bytes received.</summary>
    public event Action<long>? DownloadAgentHelperComplete;

    /// <summary>The download failed: whether what was written so far must be deleted, and why it failed.</summary>
    public event Action<bool, string>? DownloadAgentHelperError;

    protected bool HasAllHandlers =>
        DownloadAgentHelperUpdateBytes is not null && DownloadAgentHelperUpdateLength is not null
        && DownloadAgentHelperComplete is not null && DownloadAgentHelperError is not null;

    public abstract void Download(string downloadUri, object? userData);

    public abstract void Download(string downloadUri, long fromPosition, object? userData);

    /// <summary>Downloads a range of bytes that includes both positions.</summary>
    public abstract void Download(string downloadUri, long fromPosition, long toPosition, object? userData);

    /// <summary>Drops the current download; no event of it follows.</summary>
    public abstract void Reset();

    protected void RaiseChunk(byte[] bytes, int length)
    {
        DownloadAgentHelperUpdateBytes?.Invoke(bytes, 0, length);
        DownloadAgentHelperUpdateLength?.Invoke(length);
    }

    protected void RaiseComplete(long length) => DownloadAgentHelperComplete?.Invoke(length);

    protected void RaiseError(bool deleteDownloading, string message) =>
        DownloadAgentHelperError?.Invoke(deleteDownloading, message);
}
