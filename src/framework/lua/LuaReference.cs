namespace Footlight.Framework.Lua;

/// <summary>Keeps a script value alive until it is disposed, or collected and then released by the state's tick.</summary>
public abstract class LuaReference : IDisposable
{
    private const int Released = -1;

    private readonly nint _identity;
    private int _reference;

    private protected LuaReference(LuaState state, int index)
    {
        State = state;
        _identity = LuaApi.ToPointer(state.Thread, index);
        LuaApi.PushCopy(state.Thread, index);
        _reference = LuaApi.Reference(state.Thread, LuaApi.Registry);
    }

    ~LuaReference() => Release();

    public LuaState State { get; }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    public override bool Equals(object? obj) => obj is LuaReference other && other.State == State && other._identity == _identity;

    public override int GetHashCode() => _identity.GetHashCode();

    internal void PushTo(LuaState state)
    {
        ObjectDisposedException.ThrowIf(_reference == Released, this);
        if (state != State)
            throw new LuaException("The value belongs to another Lua state.");

        LuaApi.RawGet(state.Thread, LuaApi.Registry, _reference);
    }

    private void Release()
    {
        if (_reference > 0)
            State.ReleaseLater(_reference);
        _reference = Released;
    }
}

/// <summary>A script value that the host can only hold and hand back, such as a coroutine.</summary>
internal sealed class OpaqueLuaValue(LuaState state, int index) : LuaReference(state, index);
