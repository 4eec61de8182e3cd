using System.Reflection;
using System.Runtime.CompilerServices;

namespace Footlight.Framework.Lua;

/// <summary>A generic method, whose type arguments a script passes first or leaves to be inferred from its values.</summary>
internal sealed class GenericMethod(MethodInfo definition)
{
    private readonly Type[] _typeParameters = definition.GetGenericArguments();
    private readonly ParameterInfo[] _parameters = definition.GetParameters();
    private readonly int _receivers = !definition.IsStatic || definition.IsDefined(typeof(ExtensionAttribute)) ? 1 : 0;
    private readonly List<(Type[] Types, Overload? Overload)> _instances = [];

    public static GenericMethod Of(MethodBase definition) => new((MethodInfo)definition);

    /// <returns>The number of results, or null when the arguments do not fit.</returns>
    public int? TryInvoke(Arguments arguments)
    {
        if (arguments.Count >= _receivers + _typeParameters.Length && Close(GivenTypes(arguments)) is { } given)
        {
            // The call's own arguments are copied to the top of the stack, without the types between them.
            LuaState state = arguments.State;
            state.Reserve(arguments.Count);
            int top = LuaApi.GetTop(state.Thread);
            for (int i = 0; i < arguments.Count; i++)
            {
                if (i < _receivers || i >= _receivers + _typeParameters.Length)
                    LuaApi.PushCopy(state.Thread, arguments[i]);
            }

            var copies = new Arguments(state, top + 1, arguments.Count - _typeParameters.Length);
            int? results = TryInvoke(given, copies);
            LuaApi.Rotate(state.Thread, top + 1, results ?? 0);
            LuaApi.Pop(state.Thread, copies.Count);
            return results;
        }

        return Close(InferredTypes(arguments)) is { } inferred ? TryInvoke(inferred, arguments) : null;
    }

    public override string ToString()
    {
        IEnumerable<string> types = _typeParameters.Select(type => $"type {type.Name}");
        IEnumerable<string> values = _parameters.Select(value => $"{HostTypes.NameOf(value.ParameterType)} {value.Name}");
        return $"({string.Join(", ", types.Concat(values))})";
    }

    private static int? TryInvoke(Overload overload, Arguments arguments)
    {
        object? receiver = overload.HasReceiver && arguments.Count > 0 ? arguments.State.Objects.At(arguments[0]) : null;
        return overload.Cost(arguments, receiver) < Conversion.Impossible ? overload.Invoke(arguments, receiver) : null;
    }

    private Type?[] GivenTypes(Arguments arguments) => Array.ConvertAll(
        _typeParameters, type => arguments.State.Objects.TypeAt(arguments[_receivers + type.GenericParameterPosition]));

    private Type?[] InferredTypes(Arguments arguments) => Array.ConvertAll(_typeParameters, type =>
    {
        int parameter = Array.FindIndex(_parameters, candidate => candidate.ParameterType == type);
        int position = definition.IsStatic ? parameter : parameter + 1;
        if (parameter < 0 || position >= arguments.Count)
            return null;
        return arguments.State.ToObject(arguments[position])?.GetType() ?? typeof(object);
    });

    private Overload? Close(Type?[] candidates)
    {
        Type[] types = [.. candidates.OfType<Type>()];
        if (types.Length < candidates.Length)
            return null;

        foreach (var instance in _instances)
        {
            if (instance.Types.SequenceEqual(types))
                return instance.Overload;
        }

        Overload? overload;
        try
        {
            overload = new Overload(definition.MakeGenericMethod(types));
        }
        catch (ArgumentException)
        {
            // The types break a constraint, which reflection offers no other way to ask.
            overload = null;
        }

        _instances.Add((types, overload));
        return overload;
    }
}
