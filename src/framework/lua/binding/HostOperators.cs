using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>Lua's operators on host values: a type's own, and those that C# gives enums and delegates.</summary>
internal sealed class HostOperators(LuaState state)
{
    private readonly Dictionary<(Type? Left, Type? Right, string Name), MethodGroup> _groups = [];

    /// <summary>(metamethod name, left, right) to the result.</summary>
    public int Apply(Arguments arguments)
    {
        string name = state.ToText(arguments[0]);
        Arguments operands = arguments.Skip(1).Take(name == "unm" ? 1 : 2);
        object? left = state.Objects.At(arguments[1]);
        object? right = state.Objects.At(arguments[2]);
        return (name, left ?? right) switch
        {
            ("eq", _) => arguments.Return(left != null && left.Equals(right)),
            ("lt", Enum first) when left != null => arguments.Return(first.CompareTo(Like(first, operands[1])) < 0),
            ("le", Enum first) when left != null => arguments.Return(first.CompareTo(Like(first, operands[1])) <= 0),
            ("bor", Enum flags) => arguments.Return(Enum.ToObject(flags.GetType(), Bits(operands[0]) | Bits(operands[1]))),
            ("band", Enum flags) => arguments.Return(Enum.ToObject(flags.GetType(), Bits(operands[0]) & Bits(operands[1]))),
            ("add", Delegate any) => arguments.Return(Delegate.Combine(Like(any, operands[0]), Like(any, operands[1]))),
            ("sub", Delegate any) => arguments.Return(Delegate.Remove(Like(any, operands[0]), Like(any, operands[1]))),
            _ => Declared(left?.GetType(), right?.GetType(), name, operands).Invoke(operands),
        };
    }

    private static string MethodName(string metamethod) => metamethod switch
    {
        "add" => "op_Addition",
        "sub" => "op_Subtraction",
        "mul" => "op_Multiply",
        "div" => "op_Division",
        "mod" => "op_Modulus",
        "unm" => "op_UnaryNegation",
        "band" => "op_BitwiseAnd",
        "bor" => "op_BitwiseOr",
        "lt" => "op_LessThan",
        _ => "op_LessThanOrEqual",
    };

    private T? Like<T>(T example, int index) where T : class => (T?)Conversion.To(example.GetType()).Convert(state, index);

    private long Bits(int index) => (long)Conversion.To(typeof(long)).Convert(state, index)!;

    private MethodGroup Declared(Type? left, Type? right, string name, Arguments operands)
    {
        if (!_groups.TryGetValue((left, right, name), out MethodGroup? group))
        {
            Type[] owners = [.. new[] { left, right }.OfType<Type>().Distinct()];
            IEnumerable<MethodBase> methods = owners.SelectMany(owner => owner.GetMember(MethodName(name))).OfType<MethodBase>();
            _groups[(left, right, name)] = group = new MethodGroup(owners[0], MethodName(name), methods);
        }

        return group.IsEmpty ? throw new LuaException($"there is no operator '{name}' for {operands}") : group;
    }
}
