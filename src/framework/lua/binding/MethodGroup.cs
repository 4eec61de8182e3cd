using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>The overloads of one name, of which each call takes the one that its arguments fit best.</summary>
internal sealed class MethodGroup
{
    private readonly string _name;
    private readonly Overload[] _overloads;
    private readonly GenericMethod[] _generics;

    /// <param name="methods">Of two that fit equally well, the earlier is called.</param>
    public MethodGroup(Type owner, string name, IEnumerable<MethodBase> methods)
    {
        _name = $"{HostTypes.NameOf(owner)}.{name}";
        List<MethodBase> callable = [.. methods.Where(Overload.IsCallable)];
        _overloads = [.. callable.Where(method => !method.IsGenericMethodDefinition).Select(method => new Overload(method))];
        _generics = [.. callable.Where(method => method.IsGenericMethodDefinition).Select(GenericMethod.Of)];
    }

    public bool IsEmpty => _overloads.Length + _generics.Length == 0;

    /// <summary>How many values every call gives back, or -1 when that depends on the overload.</summary>
    public int Results => _generics.Length == 0 && _overloads.Select(overload => overload.Results).Distinct().ToArray() is [var only]
        ? only
        : -1;

    public bool Accepts(Arguments arguments) => Choose(arguments) != null;

    public int Invoke(Arguments arguments) => Choose(arguments)?.Invoke(arguments) ?? InvokeGeneric(arguments);

    private Overload? Choose(Arguments arguments)
    {
        Overload? best = null;
        int lowest = Conversion.Impossible;
        foreach (Overload overload in _overloads)
        {
            int cost = overload.Cost(arguments);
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
