namespace Footlight.Engine;

/// <summary>A list of listeners that others can add to, clear and raise, such as a button's click.</summary>
public class Signal
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke() => _listeners?.Invoke();
}

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public class Signal<T>
{
    private Action<T>? _listeners;

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T value) => _listeners?.Invoke(value);
}
