namespace Footlight.Framework.Lua;

/// <summary>A script table, read and written as a script would, metamethods included.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaState state, int index) : base(state, index)
    {
    }

    public object? this[object key]
    {
        get => Get<object>(key);
        set => State.Helper("set").Invoke(this, key, value);
    }

    /// <summary>The entry converted to <typeparamref name="T"/>, which may be a delegate type; the default for nil.</summary>
    public T? Get<T>(object key) => State.Helper("get").Call<T>(this, key);

    /// <summary>Calls the table's function <paramref name="name"/> with the table as its first argument.</summary>
    public T? CallMethod<T>(string name, params ReadOnlySpan<object?> arguments)
    {
        using LuaFunction method = Get<LuaFunction>(name) ?? throw new LuaException($"The table has no function '{name}'.");
        return method.Call<T>([this, .. arguments]);
    }
}
