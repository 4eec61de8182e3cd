using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Footlight.Framework.Lua;

/// <summary>A Lua 5.3 state whose scripts reach the given host types through the global <c>Host</c>.</summary>
/// <remarks>Main thread only. The script half of the binding is <c>prelude.lua</c>.</remarks>
public sealed unsafe partial class LuaState : IDisposable
{
    // The collector's question for the memory in use.
    private const int CountKiB = 3;

    // Stack slots that pushing or converting one value may use on top of the value itself.
    private const int WorkingSlots = 12;

    private readonly nint _mainThread;
    private readonly List<LuaLoader> _loaders = [];
    private readonly Dictionary<string, LuaFunction> _helpers = [];
    private readonly ConcurrentQueue<int> _released = new();
    private readonly int _errorHandler;
    private GCHandle _self;
    private int _runningCalls;

    public LuaState(HostTypes types)
    {
        Types = types;
        Thread = _mainThread = LuaApi.NewState();
        _self = GCHandle.Alloc(this);
        LuaApi.ExtraSpace(Thread) = GCHandle.ToIntPtr(_self);
        LuaApi.OpenLibraries(Thread);
        LuaApi.RawGet(Thread, LuaApi.Registry, LuaApi.GlobalsReference);
        Globals = new LuaTable(this, -1);
        LuaApi.Pop(Thread);

        RunPrelude();
        _errorHandler = LuaApi.Reference(Thread, LuaApi.Registry);
        Objects = new ObjectTable(this);
        Delegates = new DelegateTable(this);
    }

    public LuaTable Globals { get; }

    public bool IsClosed { get; private set; }

    /// <summary>Receives each line of the scripts' <c>print</c>.</summary>
    public Action<string> Print { get; set; } = Console.WriteLine;

    /// <summary>The thread whose stack is in use: the coroutine that called the host, else the main one.</summary>
    internal nint Thread { get; private set; }

    internal HostTypes Types { get; }

    internal ObjectTable Objects { get; }

    internal DelegateTable Delegates { get; }

    public void AddLoader(LuaLoader loader) => _loaders.Add(loader);

    /// <summary>Runs source text, with <paramref name="environment"/> in place of the globals, and returns its results.</summary>
    public object?[] Run(string source, string chunkName = "chunk", LuaTable? environment = null)
    {
        ObjectDisposedException.ThrowIf(IsClosed, this);
        return Helper("run").CallForAll(source, "=" + chunkName, environment ?? Globals);
    }

    /// <summary>A table for a chunk's own globals, which falls back to the shared ones.</summary>
    public LuaTable NewEnvironment() => Helper("newEnvironment").Call<LuaTable>()!;

    /// <summary>What the collector counts as in use, in KiB; 0 once the state is closed.</summary>
    public int MemoryKiB => IsClosed ? 0 : LuaApi.Collector(Thread, CountKiB, 0);

    /// <summary>Housekeeping: lets go of the script values whose holders on the host side are gone.</summary>
    public void Tick()
    {
        if (IsClosed)
            return;

        while (_released.TryDequeue(out int reference))
            LuaApi.Unreference(Thread, LuaApi.Registry, reference);
        Delegates.Sweep();
    }

    /// <summary>Closes the state; when a script is running, as soon as it has returned.</summary>
    public void Dispose()
    {
        if (IsClosed)
            return;

        IsClosed = true;
        if (_runningCalls == 0)
            Close();
    }

    /// <summary>Safe on any thread.</summary>
    internal void ReleaseLater(int reference) => _released.Enqueue(reference);

    /// <summary>A function that the prelude exports.</summary>
    internal LuaFunction Helper(string name) => _helpers[name];

    internal void PushErrorHandler() => LuaApi.RawGet(Thread, LuaApi.Registry, _errorHandler);

    internal void Reserve(int values)
    {
        if (LuaApi.CheckStack(Thread, values + WorkingSlots) == 0)
            throw new LuaException("stack overflow");
    }

    internal void Enter() => _runningCalls++;

    internal void Leave()
    {
        if (--_runningCalls == 0 && IsClosed)
            Close();
    }

    private void Close()
    {
        LuaApi.Close(_mainThread);
        _self.Free();
    }

    /// <summary>Leaves the error handler on the stack.</summary>
    private void RunPrelude()
    {
        using Stream stream = typeof(LuaState).Assembly.GetManifestResourceStream("prelude.lua")!;
        var source = new byte[stream.Length];
        stream.ReadExactly(source);
        PushChunk(source, "=host");
        LuaApi.PushCallback(Thread, &OnCall);
        LuaApi.PushCallback(Thread, &OnCollect);
        HostCall[] services = [FindModule, PrintLine, .. new HostView(this).Services];
        Reserve(services.Length);
        foreach (HostCall service in services)
            Push(Register(service));
        if (LuaApi.ProtectedCall(Thread, 2 + services.Length, results: 2, handler: 0) != 0)
            throw ErrorOnTop();

        LuaApi.PushNil(Thread);
        while (LuaApi.Next(Thread, -2) != 0)
        {
            _helpers[ToText(-2)] = new LuaFunction(this, -1);
            LuaApi.Pop(Thread);
        }

        LuaApi.Pop(Thread);
    }

    private void PushChunk(ReadOnlySpan<byte> source, string name)
    {
        if (source.StartsWith(Encoding.UTF8.Preamble))
            source = source[Encoding.UTF8.Preamble.Length..];

        fixed (byte* text = source)
        {
            if (LuaApi.Load(Thread, text, source.Length, name, mode: "t") != 0)
                throw ErrorOnTop();
        }
    }

    private int FindModule(Arguments arguments)
    {
        foreach (LuaLoader loader in _loaders)
        {
            string name = ToText(arguments[0]);
            int length = 0;
            if (loader(ref name, ref length) is not { } source)
                continue;

            PushChunk(source.AsSpan(0, length), "@" + name);
            return 1;
        }

        return 0;
    }

    private int PrintLine(Arguments arguments)
    {
        Print(ToText(arguments[0]));
        return 0;
    }
}
