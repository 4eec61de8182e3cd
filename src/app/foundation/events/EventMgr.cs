using Footlight.Engine;

namespace Footlight.Foundation;

/// <summary>The bus on which host and scripts raise and handle the <see cref="EventKey"/>s. Main thread only.</summary>
public sealed class EventMgr : Singleton<EventMgr>
{
    private readonly Dictionary<int, Action<object?>> eventDic = [];

    public void AddEvent(int key, Action<object?> handler) => Store(key, eventDic.GetValueOrDefault(key) + handler);

    /// <summary>Removes the last occurrence of the handler.</summary>
    public void DelEvent(int key, Action<object?> handler) => Store(key, eventDic.GetValueOrDefault(key) - handler);

    public void ClearEvent(int key) => eventDic.Remove(key);

    /// <summary>Runs the handlers that the key has now. One that throws is logged and ends this dispatch.</summary>
    public void Dispatcher(int key, object? payload = null)
    {
        try
        {
            eventDic.GetValueOrDefault(key)?.Invoke(payload);
        }
        catch (Exception error)
        {
            Log.Error($"Event Diapatcher Error =====Event:{key}\nException :{error}");
        }
    }

    public void Destroy() => eventDic.Clear();

    private void Store(int key, Action<object?>? chain)
    {
        if (chain is null)
            eventDic.Remove(key);
        else
            eventDic[key] = chain;
    }
}
