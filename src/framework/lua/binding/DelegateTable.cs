namespace Footlight.Framework.Lua;

/// <summary>Turns script functions into delegates: the same one for as long as the host holds it, so it can be removed.</summary>
internal sealed class DelegateTable(LuaState state)
{
    // A living delegate keeps its function alive, so the function's address cannot have been reused.
    private readonly Dictionary<(nint Function, Type Type), WeakReference<Delegate>> _delegates = [];

    public Delegate At(int index, Type type)
    {
        var key = (LuaApi.ToPointer(state.Thread, index), type);
        if (_delegates.TryGetValue(key, out WeakReference<Delegate>? known) && known.TryGetTarget(out Delegate? existing))
            return existing;

        Delegate created = new DelegateAdapter(new LuaFunction(state, index)).As(type);
        _delegates[key] = new WeakReference<Delegate>(created);
        return created;
    }

    public void Sweep()
    {
        foreach (var (key, reference) in _delegates)
        {
            if (!reference.TryGetTarget(out _))
                _delegates.Remove(key);
        }
    }
}
