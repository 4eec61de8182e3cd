namespace Footlight.Framework.Lua;

/// <summary>Host code that a script can call: it pushes its results and returns their number.</summary>
internal delegate int HostCall(Arguments arguments);

/// <summary>A compiled method: like a <see cref="HostCall"/>, with the object of an instance method already looked up.</summary>
internal delegate int CompiledCall(Arguments arguments, object? receiver);

/// <summary>The run of stack slots that holds a call's arguments.</summary>
internal readonly record struct Arguments(LuaState State, int First, int Count)
{
    /// <summary>The stack index of an argument.</summary>
    public int this[int position] => First + position;

    public Arguments Skip(int count) => new(State, First + count, Count - count);

    public Arguments Take(int count) => this with { Count = count };

    /// <summary>Pushes a call's only result.</summary>
    public int Return(object? result)
    {
        State.PushObject(result);
        return 1;
    }

    public override string ToString() => $"({string.Join(", ", Enumerable.Range(First, Count).Select(State.Describe))})";
}
