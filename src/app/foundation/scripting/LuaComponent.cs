using System.Reflection;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>Owns the app's one Lua state: finds its modules, starts "Main" and keeps the per-frame calls going.</summary>
public sealed class LuaComponent : FrameworkComponent
{
    public const string luaFileHeadPath = "Assets/GameMain/Scripts/Lua/{0}.lua.txt";

    private const int MostModuleBytes = 512 * 1024;

    /// <summary>Seconds of game time between two housekeeping ticks.</summary>
    private const float gcInterval = 1;

    private static readonly string[] ScriptedAssemblies =
        ["Footlight.Engine", "Footlight.Framework", "Footlight.App", "Footlight.Script", "Footlight.Editor"];

    // Listing the types takes a while, so another thread does it while the app waits for its launch configuration.
    private static readonly Lazy<Task<HostTypes>> Types = new(() => Task.Run(ListTypes));

    private readonly byte[] readBuffer = GC.AllocateUninitializedArray<byte>(MostModuleBytes);
    private LuaLooper? luaLooper;
    private float lastGCTime;

    /// <summary>Null before <see cref="Run"/> and after <see cref="Dispose"/>.</summary>
    public LuaState? luaEnv { get; private set; }

    public bool isRun { get; private set; }

    /// <summary>The state, for callers that cannot work without it.</summary>
    internal static LuaState Running => GameEntry.Lua?.luaEnv ?? throw new LuaException("The scripts are not running.");

    public void Run()
    {
        luaEnv = new LuaState(Types.Value.Result) { Print = static line => Log.Info(Secrets.Hide(line)) };

        // The state outlives the scene, whose objects may still call the scripts as they are destroyed.
        FrameLoop.Current.Stopped += Dispose;
        luaEnv.AddLoader(GameEntry.Base.EditorResourceMode ? EditorLoader : CustomLoader);
        luaEnv.Run("require('Main')");

        lastGCTime = Time.Now;
        isRun = true;
        if (luaLooper == null)
        {
            luaLooper = new SceneObject("LuaLooper", Transform).AddComponent<LuaLooper>();
            luaLooper.Init();
        }
    }

    public void Dispose()
    {
        isRun = false;
        luaEnv?.Dispose();
        luaEnv = null;
        luaLooper.OrNull()?.SceneObject.Destroy();
        luaLooper = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _ = Types.Value;
    }

    protected override void OnUpdate()
    {
        if (!isRun || Time.Now - lastGCTime <= gcInterval)
            return;

        luaEnv?.Tick();
        lastGCTime = Time.Now;
    }

    private static HostTypes ListTypes() => new(ScriptedAssemblies
        .Where(name => File.Exists(Path.Combine(AppContext.BaseDirectory, name + ".dll")))
        .Select(Assembly.Load));

    private static string PathOf(string module) => string.Format(luaFileHeadPath, module.Replace('.', '/'));

    private static byte[]? EditorLoader(ref string filePath, ref int length)
    {
        string path = Path.Combine(GameEntry.Resource.ReadOnlyPath, PathOf(filePath));
        if (!File.Exists(path))
            return null;

        byte[] source = File.ReadAllBytes(path);
        (filePath, length) = (Path.GetFullPath(path), source.Length);
        return source;
    }

    private byte[]? CustomLoader(ref string filePath, ref int length)
    {
        string path = PathOf(filePath);
        if (!GameEntry.Resource.Files.Exists(path))
            return null;

        long size = GameEntry.Resource.Files.ReadInto(path, readBuffer);
        if (size > MostModuleBytes)
            throw new LuaException($"{path} has {size} bytes, but a module may have at most {MostModuleBytes}.");

        length = (int)size;
        return readBuffer;
    }
}
