using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>One method or constructor as scripts call it; an instance method takes its object as the first argument.</summary>
/// <remarks>Reflection makes the first calls cheap to set up; one that turns out to be hot is compiled.</remarks>
internal sealed class Overload
{
    private const int CallsBeforeCompiling = 100;

    private readonly MethodBase _method;
    private readonly ParameterInfo[] _parameters;
    private readonly Type? _receiver;
    private readonly ParameterInfo[] _inputs;
    private readonly Conversion[] _conversions;
    private readonly Conversion? _restItems;
    private readonly bool _hasDefaults;
    private CompiledCall? _compiled;
    private int _calls;

    public Overload(MethodBase method)
    {
        _method = method;
        _parameters = method.GetParameters();
        _receiver = method.IsStatic || method.IsConstructor ? null : method.DeclaringType;
        _inputs = Array.FindAll(_parameters, parameter => !IsOutOnly(parameter));
        _conversions = Array.ConvertAll(_inputs, input => Conversion.To(ValueTypeOf(input)));
        _hasDefaults = Array.Exists(_inputs, input => input.IsOptional);
        if (_inputs is [.., { ParameterType.IsArray: true } last] && last.IsDefined(typeof(ParamArrayAttribute)))
            _restItems = Conversion.To(last.ParameterType.GetElementType()!);
    }

    /// <summary>How many values a call gives back: its result, then its <c>out</c> and <c>ref</c> values.</summary>
    public int Results =>
        (_method is MethodInfo { ReturnType: var type } && type == typeof(void) ? 0 : 1)
        + _parameters.Count(parameter => parameter.ParameterType.IsByRef && !parameter.IsIn);

    /// <summary>False for signatures with spans or pointers, which cannot be boxed.</summary>
    public static bool IsCallable(MethodBase method) =>
        method.GetParameters().Select(ValueTypeOf).Append((method as MethodInfo)?.ReturnType ?? typeof(void))
            .All(type => type is { IsByRefLike: false, IsPointer: false });

    /// <summary>Whether the first argument is the object of an instance method.</summary>
    public bool HasReceiver => _receiver != null;

    /// <summary>How well the arguments fit, as a sum of <see cref="Conversion"/> costs.</summary>
    /// <param name="receiver">The host object that the first argument stands for, if any.</param>
    public int Cost(Arguments arguments, object? receiver)
    {
        LuaState state = arguments.State;
        if (_receiver != null)
        {
            if (arguments.Count == 0 || !_receiver.IsInstanceOfType(receiver))
                return Conversion.Impossible;
            arguments = arguments.Skip(1);
        }

        bool spreads = Spreads(arguments);
        if (arguments.Count > _inputs.Length && !spreads)
            return Conversion.Impossible;

        int fixedCount = spreads ? _inputs.Length - 1 : _inputs.Length;
        int cost = spreads ? Conversion.Close : Conversion.Exact;
        for (int i = 0; i < fixedCount && cost < Conversion.Impossible; i++)
            cost += CostOfInput(arguments, i);
        for (int i = fixedCount; i < arguments.Count && cost < Conversion.Impossible; i++)
            cost += _restItems!.Cost(state, arguments[i]);
        return cost;
    }

    /// <summary>Calls with arguments that fit, and pushes the result and then the <c>out</c> and <c>ref</c> values.</summary>
    public int Invoke(Arguments arguments, object? receiver)
    {
        if (_compiled != null && IsComplete(arguments))
            return _compiled(arguments, receiver);
        if (_calls <= CallsBeforeCompiling && ++_calls == CallsBeforeCompiling && _restItems == null)
            _compiled = CallCompiler.TryCompile(_method, _conversions);

        LuaState state = arguments.State;
        object? target = _receiver == null ? null : receiver;
        object?[] values = ReadValues(_receiver == null ? arguments : arguments.Skip(1));
        object? result = _method is ConstructorInfo constructor
            ? constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null)
            : _method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);

        state.Reserve(values.Length);
        int results = (_method as MethodInfo)?.ReturnType == typeof(void) ? 0 : arguments.Return(result);
        foreach (ParameterInfo parameter in _parameters)
        {
            if (parameter.ParameterType.IsByRef && !parameter.IsIn)
                results += arguments.Return(values[parameter.Position]);
        }

        return results;
    }

    public override string ToString()
    {
        IEnumerable<string> inputs = _inputs.Select(input => $"{HostTypes.NameOf(ValueTypeOf(input))} {input.Name}");
        return $"({string.Join(", ", _receiver == null ? inputs : inputs.Prepend("self"))})";
    }

    private static bool IsOutOnly(ParameterInfo parameter) => parameter.IsOut && parameter.ParameterType.IsByRef;

    private static Type ValueTypeOf(ParameterInfo parameter) =>
        parameter.ParameterType.IsByRef ? parameter.ParameterType.GetElementType()! : parameter.ParameterType;

    /// <summary>Whether the trailing arguments are the items of a <c>params</c> array rather than the array itself.</summary>
    private bool Spreads(Arguments arguments) => _restItems != null && (arguments.Count != _inputs.Length
        || _conversions[^1].Cost(arguments.State, arguments[arguments.Count - 1]) >= Conversion.Impossible);

    private bool TakesDefault(Arguments arguments, int input) => _hasDefaults && _inputs[input].IsOptional
        && (input >= arguments.Count || arguments.State.TypeAt(arguments[input]) == LuaType.Nil);

    private int CostOfInput(Arguments arguments, int input)
    {
        if (TakesDefault(arguments, input))
            return Conversion.Close;
        if (input < arguments.Count)
            return _conversions[input].Cost(arguments.State, arguments[input]);

        // As in Lua, an argument that is left out is nil.
        Conversion conversion = _conversions[input];
        return conversion.Type.IsValueType && conversion is not NullableConversion ? Conversion.Impossible : Conversion.Coerced;
    }

    private bool IsComplete(Arguments arguments)
    {
        if (_receiver != null)
            arguments = arguments.Skip(1);
        for (int i = 0; i < _inputs.Length; i++)
        {
            if (i >= arguments.Count || TakesDefault(arguments, i))
                return false;
        }

        return true;
    }

    private object?[] ReadValues(Arguments arguments)
    {
        var values = new object?[_parameters.Length];
        bool spreads = Spreads(arguments);
        for (int i = 0; i < _inputs.Length; i++)
        {
            ref object? value = ref values[_inputs[i].Position];
            if (spreads && i == _inputs.Length - 1)
                value = ReadRest(arguments.Skip(Math.Min(i, arguments.Count)));
            else if (TakesDefault(arguments, i))
                value = Type.Missing;
            else if (i < arguments.Count)
                value = _conversions[i].Read(arguments.State, arguments[i]);
        }

        return values;
    }

    private Array ReadRest(Arguments rest)
    {
        var items = Array.CreateInstance(_restItems!.Type, rest.Count);
        for (int i = 0; i < rest.Count; i++)
            items.SetValue(_restItems.Read(rest.State, rest[i]), i);
        return items;
    }
}
