namespace Footlight.Framework.Lua;

/// <summary>A script function; its errors arrive as <see cref="LuaException"/>.</summary>
/// <remarks>Listeners outlive the scripts at shutdown, so calling one after its state has closed does nothing.</remarks>
public sealed class LuaFunction : LuaReference
{
    internal LuaFunction(LuaState state, int index) : base(state, index)
    {
    }

    public void Invoke(params ReadOnlySpan<object?> arguments) => Call<object>(arguments, results: 0);

    /// <summary>Calls without boxing, for what runs every frame.</summary>
    public void Invoke<T>(T argument)
    {
        if (State.IsClosed)
            return;

        using var call = new LuaCall(this, arguments: 1);
        State.Push(argument);
        call.Run(results: 0);
    }

    /// <inheritdoc cref="Invoke{T}(T)"/>
    public void Invoke<T1, T2>(T1 first, T2 second)
    {
        if (State.IsClosed)
            return;

        using var call = new LuaCall(this, arguments: 2);
        State.Push(first);
        State.Push(second);
        call.Run(results: 0);
    }

    /// <summary>Calls the function and converts its first result; nil gives the default.</summary>
    public TResult? Call<TResult>(params ReadOnlySpan<object?> arguments) => Call<TResult>(arguments, results: 1);

    /// <summary>Calls the function and returns all its results.</summary>
    public object?[] CallForAll(params ReadOnlySpan<object?> arguments)
    {
        if (State.IsClosed)
            return [];

        using var call = new LuaCall(this, arguments.Length);
        State.PushAll(arguments);
        var results = new object?[call.Run(LuaApi.AllResults)];
        for (int i = 0; i < results.Length; i++)
            results[i] = State.ToObject(call.FirstResult + i);
        return results;
    }

    private TResult? Call<TResult>(ReadOnlySpan<object?> arguments, int results)
    {
        if (State.IsClosed)
            return default;

        using var call = new LuaCall(this, arguments.Length);
        State.PushAll(arguments);
        if (call.Run(results) == 0 || State.TypeAt(call.FirstResult) == LuaType.Nil)
            return default;

        return Conversion.To(typeof(TResult)).Convert(State, call.FirstResult) is TResult result ? result : default;
    }
}
