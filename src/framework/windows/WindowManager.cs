using Footlight.Engine.Scene;

namespace Footlight.Framework;

/// <summary>Knows its windows, shown or hidden, until they are dismissed, and keeps them in order.</summary>
public sealed class WindowManager : Component
{
    // From back to front.
    private readonly List<Window> _windows = [];

    /// <summary>The visible window in front, or null.</summary>
    public Window? Current => _windows.FindLast(static window => window.IsVisible);

    /// <summary>The window whose object has that name, a visible one before a hidden one; null when there is none.</summary>
    public Window? Find(string name) =>
        _windows.FindLast(window => window.IsVisible && window.Name == name) ?? _windows.FindLast(window => window.Name == name);

    internal void Add(Window window) => _windows.Insert(0, window);

    internal void Remove(Window window) => _windows.Remove(window);

    internal void BringToFront(Window window)
    {
        List<Window> above = _windows.FindAll(other => other.IsVisible && other.WindowType > window.WindowType);
        foreach (Window each in above.Prepend(window))
        {
            _windows.Remove(each);
            _windows.Add(each);
            each.Transform.SetAsLastSibling();
        }
    }
}
