using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>A window in the loader's pool, with its hold on the template that it was made from.</summary>
public sealed class WindowInstanceObject(string name, object? uiFormAsset, Window window) : PoolObject(name)
{
    public object uiFormAsset { get; } = uiFormAsset ?? throw new FrameworkException("UI form asset is invalid.");

    public Window window { get; } = window;

    public override void Release(bool isShutdown)
    {
        // The scene takes its windows and templates with it, and the scripts may be gone already.
        if (isShutdown)
            return;

        window.Dismiss(ignoreAnimation: true);
        GameEntry.Resource.UnloadAsset(uiFormAsset);
    }
}
