using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>The overloads of one name, of which each call takes the one that its arguments fit best.</summary>
internal sealed class MethodGroup
{
    private readonly string _name;
    private readonly Overload[] _overloads;
    private readonly GenericMethod[] _generics;
    private readonly bool _hasReceivers;

    /// <param name="methods">Of two that fit equally well, the earlier is called.</param>
    public MethodGroup(Type owner, string name, IEnumerable<MethodBase> methods)
    {
        _name = $"{HostTypes.NameOf(owner)}.{name}";
        List<MethodBase> callable = [.. methods.Where(Overload.IsCallable)];
        _overloads = [.. callable.Where(method => !method.IsGenericMethodDefinition).Select(method => new Overload(method))];
        _generics = [.. callable.Where(method => method.IsGenericMethodDefinition).Select(GenericMethod.Of)];
        _hasReceivers = _overloads.Any(overload => overload.HasReceiver);
    }

    public bool IsEmpty => _overloads.Length + _generics.Length == 0;

    /// <summary>How many values every call gives back, or -1 when that depends on the overload.</summary>
    public int Results =>
        _generics.Length == 0 && _overloads.Select(overload => overload.Results).Distinct().ToArray() is [var only] ? only : -1;

    public bool Accepts(Arguments arguments) => Choose(arguments, ReceiverIn(arguments)) != null;

    public int Invoke(Arguments arguments)
    {
        // Looked up once for all the overloads that weigh it.
        object? receiver = ReceiverIn(arguments);
        return Choose(arguments, receiver)?.Invoke(arguments, receiver) ?? InvokeGeneric(arguments);
    }

    private object? ReceiverIn(Arguments arguments) =>
        _hasReceivers && arguments.Count > 0 ? arguments.State.Objects.At(arguments[0]) : null;

    private Overload? Choose(Arguments arguments, object? receiver)
    {
        Overload? best = null;
        int lowest = Conversion.Impossible;
        foreach (Overload overload in _overloads)
        {
            int cost = overload.Cost(arguments, receiver);
            if (cost < lowest)
                (best, lowest) = (overload, cost);
        }

        return best;
    }

    private int InvokeGeneric(Arguments arguments)
    {
        foreach (GenericMethod generic in _generics)
        {
            if (generic.TryInvoke(arguments) is { } results)
                return results;
        }

        object[] signatures = [.. _overloads, .. _generics];
        throw new LuaException($"{_name} takes {string.Join(" or ", signatures)}, not {arguments}");
    }
}
