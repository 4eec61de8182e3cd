namespace Footlight.Framework.Lua;

/// <summary>One protected call into Lua: push the arguments, run, read the results; disposing restores the stack.</summary>
internal readonly ref struct LuaCall
{
    private readonly LuaState _state;
    private readonly int _top;

    public LuaCall(LuaFunction function, int arguments)
    {
        _state = function.State;
        _state.Reserve(arguments);
        _top = LuaApi.GetTop(_state.Thread);
        function.PushTo(_state);
        _state.PushErrorHandler();
        LuaApi.Rotate(_state.Thread, _top + 1, 1);
        _state.Enter();
    }

    public int FirstResult => _top + 2;

    /// <returns>The number of results.</returns>
    public int Run(int results)
    {
        nint thread = _state.Thread;
        if (LuaApi.ProtectedCall(thread, LuaApi.GetTop(thread) - FirstResult, results, handler: _top + 1) != 0)
            throw _state.ErrorOnTop();

        _state.Reserve(0);
        return LuaApi.GetTop(thread) - _top - 1;
    }

    public void Dispose()
    {
        LuaApi.SetTop(_state.Thread, _top);
        _state.Leave();
    }
}
