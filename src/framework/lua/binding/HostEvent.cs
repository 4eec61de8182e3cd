using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>An event as scripts see it: <c>source.Changed:Add(fn)</c> and <c>source.Changed:Remove(fn)</c>.</summary>
internal sealed class HostEvent(EventInfo source, object? owner)
{
    public void Add(LuaFunction handler) => source.AddEventHandler(owner, AsHandler(handler));

    public void Remove(LuaFunction handler) => source.RemoveEventHandler(owner, AsHandler(handler));

    private Delegate AsHandler(LuaFunction function)
    {
        LuaState state = function.State;
        function.PushTo(state);
        Delegate handler = state.Delegates.At(-1, source.EventHandlerType!);
        LuaApi.Pop(state.Thread);
        return handler;
    }
}
