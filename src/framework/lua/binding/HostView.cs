using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>Answers the prelude's questions about types and their members, each when a script first asks.</summary>
internal sealed class HostView(LuaState state)
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
    private const BindingFlags Instances = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>In the order in which the prelude receives them.</summary>
    public HostCall[] Services
    {
        get
        {
            var items = new HostCollections(state);
            var operators = new HostOperators(state);
            return
            [
                FindType, FindMember, items.Get, items.Set, items.Length, items.Enumerate, items.Advance, ToText, operators.Apply,
            ];
        }
    }

    /// <summary>Members of a derived type come before those that they hide.</summary>
    private static MemberInfo[] Lookup(Type type, string name, bool isStatic)
    {
        BindingFlags flags = isStatic ? Statics : Instances;
        MemberInfo[] members = name.EndsWith('*') ? [] : type.GetMember(name, flags);

        // Vectors and colours read naturally as v.x and c.a.
        if (members.Length == 0 && type.IsValueType && name.Length == 1)
            members = type.GetMember(name, flags | BindingFlags.IgnoreCase);
        if (members.Length == 0 && !isStatic)
            members = [.. type.GetInterfaces().SelectMany(contract => contract.GetMember(name, flags))];
        return members;
    }

    /// <summary>
    /// Whether a script can read nothing of an instance but methods: no field, property or event (its interfaces' included),
    /// no items and no enum value. Such instances need not be passed to the lookup of a name.
    /// </summary>
    public static bool HasMethodsOnly(Type type) =>
        !type.IsEnum && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && type.GetInterfaces().Prepend(type).All(owner => owner.GetFields(Instances).Length == 0
            && owner.GetProperties(Instances).Length == 0 && owner.GetEvents(Instances).Length == 0);

    private int ToText(Arguments arguments) => arguments.Return(state.Objects.At(arguments[0])?.ToString() ?? "");

    /// <summary>(name, namespace word or nil) to a type, or to nothing when the name is itself a namespace word.</summary>
    private int FindType(Arguments arguments)
    {
        string name = state.ToText(arguments[0]);
        string? word = state.ToObject(arguments[1]) as string;
        if ((word == null ? state.Types.Find(name) : state.Types.Find(word, name)) is { } type)
            return arguments.Return(type);
        if (word == null && state.Types.IsNamespaceWord(name))
            return 0;
        throw new LuaException($"Host{(word == null ? "" : $".{word}")} has no type '{name}'");
    }

    /// <summary>
    /// (type id, name, is static) to "method", a call and the number of its results, "constant" and a value, or "variable"
    /// and two calls.
    /// </summary>
    private int FindMember(Arguments arguments)
    {
        Type type = state.Objects.TypeById((int)state.ToInteger(arguments[0]));
        string name = state.ToText(arguments[1]);
        object?[] answer = Describe(type, name, isStatic: state.ToBoolean(arguments[2]));
        state.PushAll(answer);
        return answer.Length;
    }

    private object?[] Describe(Type type, string name, bool isStatic)
    {
        if (isStatic && name == "new")
        {
            var constructors = new MethodGroup(type, "new", type.IsAbstract ? [] : type.GetConstructors());
            return Method(Construct(type, constructors), constructors.IsEmpty ? 1 : constructors.Results);
        }
        if (!isStatic && type.IsEnum && name == "Value")
            return Variable(arguments => arguments.Return(Convert.ToInt64(state.Objects.At(arguments[0]))), null);

        MemberInfo[] members = Lookup(type, name, isStatic);
        switch (members.FirstOrDefault())
        {
            case FieldInfo { IsLiteral: true } constant when constant.GetValue(null) is { } value:
                return ["constant", value];
            case FieldInfo field:
                return Field(field);
            case PropertyInfo property when property.GetIndexParameters().Length == 0:
                return Variable(Accessor(type, name, property.GetGetMethod()), Accessor(type, name, property.GetSetMethod()));
            case EventInfo source:
                return Variable(arguments => arguments.Return(new HostEvent(source, OwnerIn(arguments, isStatic))), null);
            case Type nested when isStatic:
                return ["constant", nested];
        }

        IEnumerable<MethodBase> methods = members.OfType<MethodBase>();
        var group = new MethodGroup(type, name, isStatic ? methods : methods.Concat(state.Types.ExtensionsOf(type, name)));
        if (!group.IsEmpty)
            return Method(group.Invoke, group.Results);

        // A type may bear the name of a namespace, whose other types must stay in reach.
        return isStatic && state.Types.Find(type.Name, name) is { } neighbour ? ["constant", neighbour] : [];
    }

    private static HostCall Construct(Type type, MethodGroup group)
    {
        return arguments =>
        {
            if (type.IsValueType && arguments.Count == 0)
                return arguments.Return(Activator.CreateInstance(type));
            if (group.IsEmpty)
                throw new LuaException($"{HostTypes.NameOf(type)} cannot be created");
            return group.Invoke(arguments);
        };
    }

    private static HostCall? Accessor(Type type, string name, MethodInfo? method) =>
        method == null ? null : new MethodGroup(type, name, [method]).Invoke;

    private object? OwnerIn(Arguments arguments, bool isStatic) => isStatic ? null : state.Objects.At(arguments[0]);

    private object?[] Field(FieldInfo field)
    {
        // Compiled, since reflection would box every number that a script reads each frame.
        CompiledCall read = CallCompiler.CompileRead(field);
        return Variable(Get, field.IsInitOnly || field.IsLiteral ? null : Set);

        int Get(Arguments arguments) => read(arguments, OwnerIn(arguments, field.IsStatic));

        int Set(Arguments arguments)
        {
            object? value = Conversion.To(field.FieldType).Convert(state, arguments[arguments.Count - 1]);
            field.SetValue(OwnerIn(arguments, field.IsStatic), value);
            return 0;
        }
    }

    /// <param name="results">How many values each call gives back; -1 when that varies.</param>
    private object?[] Method(HostCall call, int results) => ["method", state.Register(call), results];

    private object?[] Variable(HostCall? get, HostCall? set) =>
        ["variable", get == null ? null : state.Register(get), set == null ? null : state.Register(set)];
}
