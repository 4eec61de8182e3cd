using System.Collections;
using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>Indexing, <c>#</c> and <c>pairs</c> on host objects; every call takes the object first.</summary>
internal sealed class HostCollections(LuaState state)
{
    private readonly Dictionary<(Type Type, bool Writes), MethodGroup> _indexers = [];

    public int Get(Arguments arguments)
    {
        // As with a table, a key that a dictionary lacks gives nil.
        if (Owner(arguments) is IDictionary map && map.GetType().GenericTypeArguments is [var keyType, _])
            return arguments.Return(Conversion.To(keyType).Convert(state, arguments[1]) is { } key ? map[key] : null);

        return Index(arguments, writes: false);
    }

    public int Set(Arguments arguments) => Index(arguments, writes: true);

    public int Length(Arguments arguments) => Owner(arguments) switch
    {
        ICollection collection => arguments.Return(collection.Count),
        IEnumerable items => arguments.Return(items.Cast<object>().Count()),
        _ => throw new LuaException($"{state.Describe(arguments[0])} has no length"),
    };

    public int Enumerate(Arguments arguments) => Owner(arguments) switch
    {
        IDictionary map => arguments.Return(new Walk(map.GetEnumerator(), HasKeys: true)),
        IEnumerable items => arguments.Return(new Walk(items.GetEnumerator(), HasKeys: false)),
        _ => throw new LuaException($"{state.Describe(arguments[0])} is not a collection"),
    };

    /// <summary>(walk, previous key) to the next key and value; a sequence counts from 0.</summary>
    public int Advance(Arguments arguments)
    {
        var (items, hasKeys) = (Walk)Owner(arguments);
        if (!items.MoveNext())
            return arguments.Return(null);
        if (hasKeys && items is IDictionaryEnumerator entries)
            return arguments.Return(entries.Key) + arguments.Return(entries.Value);

        long position = state.IsInteger(arguments[1]) ? state.ToInteger(arguments[1]) + 1 : 0;
        return arguments.Return(position) + arguments.Return(items.Current);
    }

    private static IEnumerable<MethodBase> IndexersOf(Type type, bool writes)
    {
        if (type.IsArray)
            return [type.GetMethod(writes ? "Set" : "Get")!];

        return type.GetInterfaces().Where(_ => !type.IsVisible).Prepend(type)
            .SelectMany(owner => owner.GetProperties())
            .Where(property => property.GetIndexParameters().Length == 1)
            .Select(property => writes ? property.GetSetMethod() : property.GetGetMethod())
            .OfType<MethodBase>();
    }

    private object Owner(Arguments arguments) =>
        state.Objects.At(arguments[0]) ?? throw new LuaException("the host object has been released");

    private int Index(Arguments arguments, bool writes)
    {
        Type type = Owner(arguments).GetType();
        bool isName = state.TypeAt(arguments[1]) == LuaType.String;
        if (!_indexers.TryGetValue((type, writes), out MethodGroup? indexer))
            _indexers[(type, writes)] = indexer = new MethodGroup(type, "this[]", IndexersOf(type, writes));

        if (isName && !indexer.Accepts(arguments))
            throw new LuaException($"{HostTypes.NameOf(type)} has no member '{state.ToText(arguments[1])}'");
        if (indexer.IsEmpty)
            throw new LuaException($"{HostTypes.NameOf(type)} cannot be indexed");
        return indexer.Invoke(arguments);
    }

    private sealed record Walk(IEnumerator Items, bool HasKeys);
}
