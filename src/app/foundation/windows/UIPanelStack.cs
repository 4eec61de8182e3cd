using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>A full-screen window that the user passed through, with the data it had when it was covered.</summary>
public sealed class WindowInfo
{
    public WindowType type;
    public string name = "";
    public object? data;
    public bool isPushToStack;

    public WindowInfo() { }

    public WindowInfo(Window window, bool isPushToStack) =>
        (type, name, data, this.isPushToStack) = (window.WindowType, window.Name, window.WindowData, isPushToStack);
}

/// <summary>Remembers the way through the full-screen windows, so that going back reopens each as it was.</summary>
public sealed class UIPanelStack
{
    private readonly Stack<WindowInfo> windowStack = [];

    /// <summary>False while <see cref="Back"/> is under way.</summary>
    public bool isAlowClick { get; private set; } = true;

    /// <summary>Hides the window on top, and puts the next one there. Other kinds of window are ignored.</summary>
    public void PushFullWindow(Window? nextWindow, bool isPushToStack)
    {
        if (nextWindow is not { WindowType: WindowType.Full } || !isPushToStack)
            return;

        if (GetStackPeekInfo() is { } top && CommonTools.FindWindow(top.name) is { } covered && covered != nextWindow)
        {
            top.data = covered.WindowData;
            covered.Hide();
        }

        windowStack.Push(new WindowInfo(nextWindow, true));
    }

    public void Back()
    {
        if (!isAlowClick || !windowStack.TryPop(out WindowInfo? leaving))
            return;

        // Found now, since the previous window may have the same name.
        Window? current = CommonTools.FindWindow(leaving.name);
        if (GetStackPeekInfo() is not { } previous)
        {
            current?.Hide();
            return;
        }

        isAlowClick = false;
        Attempt(() => GameEntry.OvUI.DoLoad(previous.name, window => Attempt(() => Reopen(window)), Stay));

        void Reopen(Window window)
        {
            window.WindowData = previous.data;
            window.Show().OnFinish(() =>
            {
                isAlowClick = true;
                if (current != window)
                    current?.Hide(ignoreAnimation: true);
            });
        }

        // The user is still on the current window, and can try again.
        void Stay()
        {
            isAlowClick = true;
            if (GetStackPeekInfo() == previous)
                windowStack.Push(leaving);
        }

        void Attempt(Action step)
        {
            try
            {
                step();
            }
            catch (Exception error)
            {
                Log.Exception(error);
                Stay();
            }
        }
    }

    /// <summary>Replaces the stack; the last entry ends on top.</summary>
    public void SetStackInfo(WindowInfo[] windowInfo)
    {
        windowStack.Clear();
        Array.ForEach(windowInfo, windowStack.Push);
    }

    public void AddStackInfo(WindowInfo windowInfo) => windowStack.Push(windowInfo);

    public WindowInfo? GetStackPeekInfo() => windowStack.TryPeek(out WindowInfo? top) ? top : null;

    public void RemoveTop() => windowStack.TryPop(out _);

    public void ClearStackInfo() => windowStack.Clear();
}
