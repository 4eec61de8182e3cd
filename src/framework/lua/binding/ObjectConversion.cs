using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>To a class, interface, struct or delegate, or to <c>object</c>, which takes anything.</summary>
internal class ObjectConversion(Type type) : Conversion(type)
{
    private readonly bool _takesAnything = type == typeof(object);
    private readonly bool _isDelegate = type.IsSubclassOf(typeof(MulticastDelegate));

    public override int Cost(LuaState state, int index)
    {
        if (_takesAnything)
            return Untyped;

        return state.TypeAt(index) switch
        {
            LuaType.Nil when !Type.IsValueType => Close,
            LuaType.Userdata when state.Objects.At(index) is { } value => CostOf(value.GetType()),
            LuaType.Table when Type == (state.Objects.TypeAt(index) == null ? typeof(LuaTable) : typeof(Type)) => Exact,
            LuaType.Function when _isDelegate => Close,
            LuaType.Function when Type == typeof(LuaFunction) => Exact,
            _ => Impossible,
        };
    }

    public override object? Read(LuaState state, int index)
    {
        if (_isDelegate && state.TypeAt(index) == LuaType.Function)
            return state.Delegates.At(index, Type);

        object? value = state.ToObject(index);
        return value == null || Type.IsInstanceOfType(value) ? value : ImplicitOperator(value.GetType())!.Invoke(null, [value]);
    }

    private int CostOf(Type source)
    {
        if (source == Type)
            return Exact;
        if (!Type.IsAssignableFrom(source))
            return source.IsValueType && Type.IsValueType && ImplicitOperator(source) != null ? Converted : Impossible;
        if (Type.IsInterface)
            return Widened;

        int cost = Exact;
        for (Type? ancestor = source; ancestor != null && ancestor != Type; ancestor = ancestor.BaseType)
            cost += Close;
        return cost;
    }

    private MethodInfo? ImplicitOperator(Type source) => Type.GetMember("op_Implicit")
        .Concat(source.GetMember("op_Implicit"))
        .OfType<MethodInfo>()
        .FirstOrDefault(method => method.ReturnType == Type && method.GetParameters()[0].ParameterType == source);
}
