using System.Runtime.CompilerServices;

namespace Footlight.Framework.Lua;

/// <summary>The host objects and types that scripts hold.</summary>
/// <remarks>
/// An object is a userdata that holds the number of a slot here, freed when Lua collects it. An object or enum value has one
/// userdata at a time, so that it works as a table key; a struct is copied each time it crosses.
/// </remarks>
internal sealed unsafe class ObjectTable(LuaState state)
{
    private const int NoSlot = -1;

    private readonly List<object?> _slots = [];
    private readonly Stack<int> _freeSlots = new();
    private readonly Dictionary<object, int> _slotOf = new(new Identity());
    private readonly Dictionary<Type, LuaTable> _metatables = [];
    private readonly Dictionary<Type, LuaTable> _typeTables = [];
    private readonly Dictionary<nint, Type> _typeOfTable = [];
    private readonly List<Type> _types = [];
    private LuaTable? _userdataBySlot;

    public int Count => _slots.Count - _freeSlots.Count;

    /// <summary>The type that the prelude knows by this number.</summary>
    public Type TypeById(int id) => _types[id];

    /// <summary>The host object at a stack index, a struct in its own box; null for any other value.</summary>
    public object? At(int index)
    {
        int* slot = SlotAt(state.Thread, index);
        return slot == null || *slot == NoSlot ? null : _slots[*slot];
    }

    /// <summary>The type that the table at a stack index stands for, if any.</summary>
    public Type? TypeAt(int index) => _typeOfTable.GetValueOrDefault(LuaApi.ToPointer(state.Thread, index));

    public void PushType(Type type)
    {
        if (_typeTables.TryGetValue(type, out LuaTable? table))
        {
            table.PushTo(state);
            return;
        }

        _typeTables[type] = table = Describe(type, "newType");
        table.PushTo(state);
        _typeOfTable[LuaApi.ToPointer(state.Thread, -1)] = type;
    }

    public void Push(object value)
    {
        nint thread = state.Thread;
        bool hasIdentity = value is not ValueType or Enum;
        if (hasIdentity && _slotOf.TryGetValue(value, out int known) && TryPushUserdata(known))
            return;

        Type type = value.GetType();
        if (!_metatables.TryGetValue(type, out LuaTable? metatable))
            _metatables[type] = metatable = Describe(type, "newMetatable", HostView.HasMethodsOnly(type));
        _userdataBySlot ??= state.Helper("newWeakTable").Call<LuaTable>()!;

        // Allocating can run finalizers that free slots, so the slot is chosen afterwards.
        int* userdata = (int*)LuaApi.NewUserdata(thread, sizeof(int));
        int slot = *userdata = Store(RuntimeHelpers.GetObjectValue(value));
        metatable.PushTo(state);
        LuaApi.SetMetatable(thread, -2);
        if (!hasIdentity)
            return;

        _slotOf[value] = slot;
        _userdataBySlot.PushTo(state);
        LuaApi.PushCopy(thread, -2);
        LuaApi.RawSet(thread, -2, slot);
        LuaApi.Pop(thread);
    }

    /// <summary>Frees the slot of a userdata that Lua is collecting.</summary>
    public void Release(nint thread, int index)
    {
        int* slot = SlotAt(thread, index);
        if (slot == null || *slot == NoSlot)
            return;

        // The object may have been given a new userdata while this one was waiting for its finalizer.
        object value = _slots[*slot]!;
        if (_slotOf.TryGetValue(value, out int current) && current == *slot)
            _slotOf.Remove(value);

        _slots[*slot] = null;
        _freeSlots.Push(*slot);
        *slot = NoSlot;
    }

    // The only other userdata that a script can make are files, which are larger.
    // A light userdata has no length, so only a full one of a slot's size is taken for a slot.
    private static int* SlotAt(nint thread, int index)
    {
        void* block = LuaApi.ToUserdata(thread, index);
        return block != null && LuaApi.RawLength(thread, index) == sizeof(int) ? (int*)block : null;
    }

    private bool TryPushUserdata(int slot)
    {
        _userdataBySlot!.PushTo(state);
        bool found = LuaApi.RawGet(state.Thread, -1, slot) != LuaType.Nil;
        LuaApi.Rotate(state.Thread, -2, 1);
        LuaApi.Pop(state.Thread, found ? 1 : 2);
        return found;
    }

    private int Store(object value)
    {
        if (!_freeSlots.TryPop(out int slot))
        {
            slot = _slots.Count;
            _slots.Add(null);
        }

        _slots[slot] = value;
        return slot;
    }

    private LuaTable Describe(Type type, string helper, bool methodsOnly = false)
    {
        _types.Add(type);
        return state.Helper(helper).Call<LuaTable>(_types.Count - 1, HostTypes.NameOf(type), methodsOnly)
            ?? throw new ObjectDisposedException(nameof(LuaState));
    }

    private sealed class Identity : IEqualityComparer<object>
    {
        public new bool Equals(object? x, object? y) => ReferenceEquals(x, y) || (x is Enum && x.Equals(y));

        public int GetHashCode(object value) => value is Enum ? value.GetHashCode() : RuntimeHelpers.GetHashCode(value);
    }
}
