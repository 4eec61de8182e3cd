using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Footlight.Framework.Lua;

/// <summary>How script values become one host type, and how well each of them fits it.</summary>
internal abstract class Conversion(Type type)
{
    // Costs of a fit. Of several overloads, the one with the lowest sum is called.
    public const int Exact = 0;
    public const int Close = 1;
    public const int Widened = 10;
    public const int Converted = 20;
    public const int Untyped = 30;
    public const int Coerced = 40;
    public const int Impossible = 1_000_000;

    private static readonly ConcurrentDictionary<Type, Conversion> Known = new();

    public Type Type { get; } = type;

    public static Conversion To(Type type) => Known.GetOrAdd(type, Create);

    public abstract int Cost(LuaState state, int index);

    /// <summary>Reads a value whose <see cref="Cost"/> is below <see cref="Impossible"/>.</summary>
    public abstract object? Read(LuaState state, int index);

    /// <summary>Like <see cref="Read"/>, but without boxing the common primitives.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T ReadAs<T>(LuaState state, int index)
    {
        if (typeof(T) == typeof(bool))
            return Unsafe.BitCast<bool, T>(state.ToBoolean(index));
        if (typeof(T) == typeof(int))
            return Unsafe.BitCast<int, T>((int)IntegerConversion.ReadInteger(state, index));
        if (typeof(T) == typeof(long))
            return Unsafe.BitCast<long, T>(IntegerConversion.ReadInteger(state, index));
        if (typeof(T) == typeof(float))
            return Unsafe.BitCast<float, T>((float)state.ToNumber(index));
        if (typeof(T) == typeof(double))
            return Unsafe.BitCast<double, T>(state.ToNumber(index));
        return (T)Read(state, index)!;
    }

    /// <summary>Reads a value, or says why it does not fit.</summary>
    public object? Convert(LuaState state, int index) => Cost(state, index) < Impossible
        ? Read(state, index)
        : throw new LuaException($"expected {HostTypes.NameOf(Type)}, got {state.Describe(index)}");

    private static Conversion Create(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return new NullableConversion(type, To(underlying));
        if (type.IsEnum)
            return new EnumConversion(type);

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => new BooleanConversion(),
            TypeCode.String or TypeCode.Char => new TextConversion(type),
            >= TypeCode.SByte and <= TypeCode.UInt64 => new IntegerConversion(type),
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => new FractionConversion(type),
            _ => CollectionConversion.For(type) ?? new ObjectConversion(type),
        };
    }
}
