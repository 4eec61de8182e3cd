using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Turns window names into live windows, and keeps closed ones for a while to use them again.</summary>
public sealed class OvUIComponent : FrameworkComponent
{
    private const int LoadPriority = 100;

    private readonly Queue<Window> m_RecycleQueue = [];

    public UIPanelStack uIPanelStack { get; } = new();

    private ObjectPool<WindowInstanceObject> InstancePool => field ??=
        GameEntry.ObjectPool.CreateSingleSpawnPool<WindowInstanceObject>(capacity: 15, expireTime: 120, autoReleaseInterval: 60);

    /// <summary>Hands over an idle window at once, or a new one in a later frame, for the caller to show.</summary>
    public void LoadWindowAsync(string name, Action<Window>? onFinish) => DoLoad(name, onFinish, null);

    /// <summary>Views cannot be loaded by themselves.</summary>
    public T LoadViewAsync<T>(string name) => throw new FrameworkException("不支持的类型============");

    /// <summary>Gives a window back to the pool in the next frame. The caller hides it.</summary>
    public void CloseWindow(Window? window, object? userData = null) =>
        m_RecycleQueue.Enqueue(window ?? throw new FrameworkException("UI window is invalid."));

    /// <summary>Keeps the window however long it lies idle.</summary>
    public void LockWindow(Window window) => (window.Handle as WindowInstanceObject)?.Locked = true;

    public void UnLockWindow(Window window) => (window.Handle as WindowInstanceObject)?.Locked = false;

    public WindowManager GetDefaultWindowManager() =>
        GameEntry.Global?.globalWindowManager ?? throw new KeyNotFoundException("GlobalWindowManager");

    internal void DoLoad(string name, Action<Window>? onFinish, Action? onFailed)
    {
        while (InstancePool.Spawn(name) is { } idle)
        {
            if (!idle.window.IsDismissed)
            {
                onFinish?.Invoke(idle.window);
                return;
            }

            InstancePool.Discard(idle);
        }

        GameEntry.Resource.LoadAsset<SceneObject>(AssetUtility.GetUIFormAsset(name), LoadPriority, Loaded, Failed);

        void Loaded(SceneObject asset)
        {
            if (asset.GetComponent<Window>() == null)
            {
                GameEntry.Resource.UnloadAsset(asset);
                Failed($"The template '{name}' has no window.");
                return;
            }

            Window window = Instantiate(name, asset);
            onFinish?.Invoke(window);
        }

        void Failed(string error)
        {
            Log.Error(error);
            onFailed?.Invoke();
        }
    }

    protected override void OnUpdate()
    {
        while (m_RecycleQueue.TryDequeue(out Window? window))
        {
            if (window.Handle is WindowInstanceObject pooled)
                InstancePool.Unspawn(pooled);
        }
    }

    private Window Instantiate(string name, SceneObject asset)
    {
        WindowManager manager = GetDefaultWindowManager();
        SceneObject instance = asset.Copy(GameEntry.Global.uiRoot.Transform);
        instance.Name = name;
        instance.SetActive(false);

        Window window = instance.GetComponent<Window>()!;
        var pooled = new WindowInstanceObject(name, asset, window);
        InstancePool.Register(pooled, spawned: true);
        window.WindowManager = manager;
        window.Handle = pooled;
        window.Dismissed += _ => InstancePool.Discard(pooled);
        return window;
    }
}
