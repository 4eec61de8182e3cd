using System.Runtime.InteropServices;

namespace Footlight.Framework.Lua;

// The only two ways in which Lua enters managed code. Neither raises a Lua error: a failed call returns false and a message,
// and the prelude raises it once the managed frames are gone.
public sealed partial class LuaState
{
    private readonly List<HostCall> _calls = [];
    private Exception? _hostFailure;

    /// <returns>The number by which the prelude calls it.</returns>
    internal int Register(HostCall call)
    {
        _calls.Add(call);
        return _calls.Count - 1;
    }

    internal LuaException ErrorOnTop()
    {
        string message = TypeAt(-1) == LuaType.String ? ToText(-1) : "The script failed without a message.";
        Exception? cause = _hostFailure != null && message.Contains(MessageOf(_hostFailure)) ? _hostFailure : null;
        _hostFailure = null;
        return new LuaException(message, cause);
    }

    private static string MessageOf(Exception failure) =>
        failure is LuaException ? failure.Message : $"{failure.GetType().Name}: {failure.Message}";

    private static LuaState Of(nint thread) => (LuaState)GCHandle.FromIntPtr(LuaApi.ExtraSpace(thread)).Target!;

    [UnmanagedCallersOnly]
    private static int OnCall(nint thread) => Of(thread).Dispatch(thread);

    [UnmanagedCallersOnly]
    private static int OnCollect(nint thread)
    {
        Of(thread).Objects.Release(thread, index: 1);
        return 0;
    }

    private int Dispatch(nint thread)
    {
        nint caller = Thread;
        Thread = thread;
        var arguments = new Arguments(this, First: 2, Count: LuaApi.GetTop(thread) - 1);
        HostCall call = _calls[(int)ToInteger(1)];
        Push(true);
        int results = Guarded(call, arguments);
        Thread = caller;
        return results + 1;
    }

    // Kept apart because native calls inside a try block cannot be inlined.
    private int Guarded(HostCall call, Arguments arguments)
    {
        try
        {
            return call(arguments);
        }
        catch (Exception failure)
        {
            _hostFailure = failure is LuaException ? failure.InnerException : failure;
            LuaApi.SetTop(Thread, 0);
            Push(false);
            Push(MessageOf(failure));
            return 1;
        }
    }
}
