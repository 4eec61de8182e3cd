using Footlight.Engine;

namespace Footlight.Framework;

/// <summary>A file to fetch, and what is to become of it.</summary>
/// <param name="Accept">Checks and stores the bytes on a worker thread; it refuses them by throwing.</param>
internal sealed record CheckedFile(string Name, string Uri, string DownloadPath, int CompressedLength, Action<byte[]> Accept);

/// <summary>Fetches a batch of files and checks each. The first one that fails all its attempts ends the batch.</summary>
internal sealed class CheckedDownloads(DownloadComponent downloads, EventComponent events)
{
    private const int MostAttempts = 2;

    private readonly Dictionary<int, (CheckedFile File, int Attempt)> _running = [];
    private Action<string?>? _finished;
    private string? _error;
    private int _beingChecked;

    /// <summary>Whether progress is reported by the resource-update events.</summary>
    public bool FiresEvents { get; init; }

    /// <param name="finished">Hears null when every file was accepted, else what went wrong.</param>
    public void Run(IEnumerable<CheckedFile> files, Action<string?> finished)
    {
        _finished = finished;
        events.Subscribe(DownloadUpdateEventArgs.EventId, OnDownloadEvent);
        events.Subscribe(DownloadSuccessEventArgs.EventId, OnDownloadEvent);
        events.Subscribe(DownloadFailureEventArgs.EventId, OnDownloadEvent);
        foreach (CheckedFile file in files)
            Start(file, attempt: 1);
        FinishIfIdle();
    }

    private static bool Consume(CheckedFile file)
    {
        byte[] bytes = File.ReadAllBytes(file.DownloadPath);
        File.Delete(file.DownloadPath);
        file.Accept(bytes);
        return true;
    }

    private void Start(CheckedFile file, int attempt)
    {
        _running[downloads.AddDownload(file.DownloadPath, file.Uri)] = (file, attempt);
        Fire<ResourceUpdateStartEventArgs>(file);
    }

    private void OnDownloadEvent(object? sender, GameEventArgs args)
    {
        switch (args)
        {
            case DownloadUpdateEventArgs update when _running.TryGetValue(update.SerialId, out var download):
                Fire<ResourceUpdateChangedEventArgs>(download.File);
                break;
            case DownloadSuccessEventArgs success when _running.Remove(success.SerialId, out var download):
                Check(download.File, download.Attempt);
                break;
            case DownloadFailureEventArgs failure when _running.Remove(failure.SerialId, out var download):
                Fail(download.File, download.Attempt, failure.ErrorMessage);
                break;
        }
    }

    private void Check(CheckedFile file, int attempt)
    {
        _beingChecked++;
        MainThread.Offload(() => Consume(file), Accepted, Refused);

        void Accepted(bool _)
        {
            _beingChecked--;
            Fire<ResourceUpdateSuccessEventArgs>(file);
            FinishIfIdle();
        }

        void Refused(Exception error)
        {
            _beingChecked--;
            Fail(file, attempt, error.Message);
        }
    }

    private void Fail(CheckedFile file, int attempt, string reason)
    {
        Fire<ResourceUpdateFailureEventArgs>(file);
        if (_error is null && attempt < MostAttempts)
        {
            Start(file, attempt + 1);
            return;
        }

        _error ??= $"{file.Name}: {reason}";
        foreach (int serialId in _running.Keys)
            downloads.RemoveDownload(serialId);
        _running.Clear();
        FinishIfIdle();
    }

    // Even a failed batch waits for its workers, so that the next one has the files to itself.
    private void FinishIfIdle()
    {
        if (_running.Count > 0 || _beingChecked > 0)
            return;

        events.Unsubscribe(DownloadUpdateEventArgs.EventId, OnDownloadEvent);
        events.Unsubscribe(DownloadSuccessEventArgs.EventId, OnDownloadEvent);
        events.Unsubscribe(DownloadFailureEventArgs.EventId, OnDownloadEvent);
        _finished?.Invoke(_error);
    }

    private void Fire<T>(CheckedFile file) where T : ResourceUpdateEventArgs<T>, new()
    {
        if (FiresEvents)
            events.FireNow(this, ResourceUpdateEventArgs<T>.Create(file.Name, file.CompressedLength));
    }
}
