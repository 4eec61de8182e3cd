using Footlight.Engine.Storage;

namespace Footlight.Framework;

internal sealed record DownloadTask(int SerialId, string Path, string Uri, object? UserData);

/// <summary>Writes what one helper receives to a partial file, which a later download of the same path continues.</summary>
internal sealed class DownloadAgent
{
    private readonly DownloadComponent _owner;
    private readonly DownloadAgentHelper _helper;
    private StagedFile? _file;
    private long _startLength;
    private long _reportedLength;
    private float _silentSeconds;

    public DownloadAgent(DownloadComponent owner, DownloadAgentHelper helper)
    {
        _owner = owner;
        _helper = helper;
        helper.DownloadAgentHelperUpdateBytes += Write;
        helper.DownloadAgentHelperUpdateLength += owner.CountReceived;
        helper.DownloadAgentHelperComplete += _ => Complete();
        helper.DownloadAgentHelperError += Fail;
    }

    public DownloadTask? Task { get; private set; }

    public void Start(DownloadTask task)
    {
        Task = task;
        _silentSeconds = 0;
        try
        {
            _file = new StagedFile(task.Path, PartialPath(task), resume: true);
        }
        catch (Exception error) when (StagedFile.IsRefusal(error))
        {
            Fail(deletePartial: false, error.Message);
            return;
        }

        _startLength = _reportedLength = _file.Stream.Position;
        if (_startLength > 0)
            _helper.Download(task.Uri, _startLength, task.UserData);
        else
            _helper.Download(task.Uri, task.UserData);
    }

    public void Update(float realSeconds)
    {
        if (Task is null || _file is null)
            return;

        if (_file.Stream.Position != _reportedLength)
        {
            _silentSeconds = 0;
            var args = DownloadUpdateEventArgs.Create(Task);
            args.CurrentLength = _reportedLength = _file.Stream.Position;
            _owner.Fire(args);
            return;
        }

        // A partial file that the server never continued may be the very reason: the next attempt starts afresh.
        _silentSeconds += realSeconds;
        if (_silentSeconds >= _owner.Timeout)
            Fail(deletePartial: _file.Stream.Position == _startLength, "Timeout");
    }

    public void Stop()
    {
        _helper.Reset();
        Task = null;
        _file?.Dispose();
        _file = null;
    }

    private static string PartialPath(DownloadTask task) => task.Path + ".download";

    private void Write(byte[] bytes, int offset, int length)
    {
        try
        {
            _file?.Stream.Write(bytes, offset, length);
        }
        catch (IOException error)
        {
            Fail(deletePartial: true, error.Message);
        }
    }

    private void Complete()
    {
        if (Task is not { } task)
            return;

        StagedFile? file = _file;
        _file = null;
        Stop();
        try
        {
            file?.Commit();
            _owner.Fire(DownloadSuccessEventArgs.Create(task));
        }
        catch (Exception error) when (StagedFile.IsRefusal(error))
        {
            ReportFailure(task, error.Message);
        }
        finally
        {
            file?.Dispose();
        }
    }

    private void Fail(bool deletePartial, string message)
    {
        if (Task is not { } task)
            return;

        Stop();
        try
        {
            if (deletePartial)
                File.Delete(PartialPath(task));
        }
        catch (Exception error) when (StagedFile.IsRefusal(error))
        {
            // The failure is reported all the same; the next attempt starts where the leftover ends.
        }

        ReportFailure(task, message);
    }

    private void ReportFailure(DownloadTask task, string message)
    {
        var args = DownloadFailureEventArgs.Create(task);
        args.ErrorMessage = message;
        _owner.Fire(args);
    }
}
