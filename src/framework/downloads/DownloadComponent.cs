using Footlight.Engine;

namespace Footlight.Framework;

/// <summary>Downloads files, as many at once as there are <see cref="DownloadAgentHelper"/>s below its object.</summary>
/// <remarks>Progress and outcomes arrive as events of the <see cref="EventComponent"/>.</remarks>
public sealed class DownloadComponent : FrameworkComponent
{
    private const float SpeedWindowSeconds = 0.5f;

    private readonly List<DownloadAgent> _agents = [];
    private readonly List<DownloadTask> _waiting = [];
    private int _serial;
    private long _windowBytes;
    private float _windowSeconds;

    /// <summary>Seconds without a byte after which a download is given up.</summary>
    public float Timeout { get; set; } = 30;

    /// <summary>Bytes a second, over all downloads.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>Queues a download and returns the serial id that its events carry.</summary>
    public int AddDownload(string downloadPath, string downloadUri, object? userData = null)
    {
        _waiting.Add(new DownloadTask(++_serial, downloadPath, downloadUri, userData));
        return _serial;
    }

    /// <summary>Drops a download without an event; what has arrived is kept for a later attempt.</summary>
    public void RemoveDownload(int serialId)
    {
        _waiting.RemoveAll(task => task.SerialId == serialId);
        _agents.Find(agent => agent.Task?.SerialId == serialId)?.Stop();
    }

    internal void CountReceived(int length) => _windowBytes += length;

    internal void Fire(GameEventArgs args) => Require<EventComponent>().Fire(this, args);

    protected override void OnStart()
    {
        foreach (DownloadAgentHelper helper in GetComponentsInChildren<DownloadAgentHelper>())
            _agents.Add(new DownloadAgent(this, helper));
    }

    protected override void OnUpdate()
    {
        foreach (DownloadAgent agent in _agents)
        {
            agent.Update(Time.UnscaledDeltaTime);
            if (agent.Task is null && TakeWaiting() is { } task)
                agent.Start(task);
        }

        _windowSeconds += Time.UnscaledDeltaTime;
        if (_windowSeconds >= SpeedWindowSeconds)
        {
            CurrentSpeed = _windowBytes / _windowSeconds;
            (_windowBytes, _windowSeconds) = (0, 0);
        }
    }

    protected override void OnDestroy()
    {
        foreach (DownloadAgent agent in _agents)
            agent.Stop();
        base.OnDestroy();
    }

    /// <summary>The first waiting download whose file no other one is writing.</summary>
    private DownloadTask? TakeWaiting()
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            DownloadTask task = _waiting[i];
            if (_agents.Exists(agent => agent.Task?.Path == task.Path))
                continue;

            _waiting.RemoveAt(i);
            return task;
        }

        return null;
    }
}
