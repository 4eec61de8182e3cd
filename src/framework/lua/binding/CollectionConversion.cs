using System.Collections;

namespace Footlight.Framework.Lua;

/// <summary>To an array, list or dictionary, which a table is copied into; a byte array also takes a string's bytes.</summary>
internal sealed class CollectionConversion(Type type, Type concrete, Conversion? keys, Conversion items) : ObjectConversion(type)
{
    public static Conversion? For(Type type)
    {
        if (type.IsSZArray)
            return new CollectionConversion(type, type, keys: null, To(type.GetElementType()!));
        if (type.Namespace != typeof(List<>).Namespace)
            return null;

        return type.GenericTypeArguments switch
        {
            [var item] when typeof(List<>).MakeGenericType(item) is var list && type.IsAssignableFrom(list) =>
                new CollectionConversion(type, list, keys: null, To(item)),
            [var key, var item] when typeof(Dictionary<,>).MakeGenericType(key, item) is var map && type.IsAssignableFrom(map) =>
                new CollectionConversion(type, map, To(key), To(item)),
            [var key, var item] when type.GetGenericTypeDefinition() == typeof(SortedDictionary<,>) =>
                new CollectionConversion(type, type, To(key), To(item)),
            _ => null,
        };
    }

    public override int Cost(LuaState state, int index)
    {
        if (IsBytes(state, index))
            return Converted;
        if (!IsPlainTable(state, index))
            return base.Cost(state, index);

        state.Reserve(2);
        nint thread = state.Thread;
        long length = LuaApi.RawLength(thread, index);
        int key = LuaApi.GetTop(thread) + 1;
        int worst = Exact;
        LuaApi.PushNil(thread);

        // Weighing entries allocates nothing, so no finalizer can change the table under the walk.
        while (worst < Impossible && LuaApi.Next(thread, index) != 0)
        {
            // A list must not silently lose the entries that lie outside its sequence.
            bool isInSequence = state.IsInteger(key) && state.ToInteger(key) >= 1 && state.ToInteger(key) <= length;
            int keyCost = keys?.Cost(state, key) ?? (isInSequence ? Exact : Impossible);
            worst = Math.Max(worst, Math.Max(keyCost, items.Cost(state, key + 1)));
            LuaApi.Pop(thread);
        }

        LuaApi.SetTop(thread, key - 1);

        // Scaled so that the entries decide between collections, and any collection is preferred to `object`.
        return worst < Impossible ? Close + worst / 2 : Impossible;
    }

    public override object? Read(LuaState state, int index)
    {
        if (IsBytes(state, index))
            return state.ToBytes(index).ToArray();
        if (!IsPlainTable(state, index))
            return base.Read(state, index);

        state.Reserve(2);
        return keys == null ? ReadSequence(state, index) : ReadMap(state, index, keys);
    }

    private static bool IsPlainTable(LuaState state, int index) =>
        state.TypeAt(index) == LuaType.Table && state.Objects.TypeAt(index) == null;

    private bool IsBytes(LuaState state, int index) => Type == typeof(byte[]) && state.TypeAt(index) == LuaType.String;

    private object ReadSequence(LuaState state, int index)
    {
        var array = Array.CreateInstance(items.Type, LuaApi.RawLength(state.Thread, index));
        for (int i = 0; i < array.Length; i++)
        {
            LuaApi.RawGet(state.Thread, index, i + 1);
            array.SetValue(items.Convert(state, LuaApi.GetTop(state.Thread)), i);
            LuaApi.Pop(state.Thread);
        }

        return concrete.IsArray ? array : Activator.CreateInstance(concrete, [array])!;
    }

    private IDictionary ReadMap(LuaState state, int index, Conversion keyConversion)
    {
        var map = (IDictionary)Activator.CreateInstance(concrete)!;
        int key = LuaApi.GetTop(state.Thread) + 1;
        LuaApi.PushNil(state.Thread);
        while (state.Next(index))
        {
            map[keyConversion.Read(state, key)!] = items.Read(state, key + 1);
            LuaApi.Pop(state.Thread);
        }

        return map;
    }
}
