namespace Footlight.Framework.Lua;

internal sealed class BooleanConversion() : Conversion(typeof(bool))
{
    public override int Cost(LuaState state, int index) => state.TypeAt(index) switch
    {
        LuaType.Boolean => Exact,
        LuaType.Nil => Coerced,
        _ => Impossible,
    };

    public override object Read(LuaState state, int index) => state.ToBoolean(index);
}

/// <summary>Takes whole numbers in the type's range, and enum values; nothing is rounded or cut off.</summary>
internal sealed class IntegerConversion(Type type) : Conversion(type)
{
    private readonly (long Min, long Max, int Cost) _range = Type.GetTypeCode(type) switch
    {
        TypeCode.Int32 => (int.MinValue, int.MaxValue, Exact),
        TypeCode.Int64 => (long.MinValue, long.MaxValue, Close),
        TypeCode.UInt64 => (long.MinValue, long.MaxValue, 2 * Close),
        TypeCode.UInt32 => (0, uint.MaxValue, 2 * Close),
        TypeCode.Int16 => (short.MinValue, short.MaxValue, Converted),
        TypeCode.UInt16 => (0, ushort.MaxValue, Converted),
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue, Converted),
        _ => (0, byte.MaxValue, Converted),
    };

    public static long ReadInteger(LuaState state, int index) =>
        state.TryToInteger(index, out long value) ? value : System.Convert.ToInt64(state.Objects.At(index));

    public override int Cost(LuaState state, int index)
    {
        if (state.IsInteger(index))
            return IsInRange(state.ToInteger(index)) ? _range.Cost : Impossible;

        bool isWhole = state.TypeAt(index) == LuaType.Number ? state.TryToInteger(index, out _) : state.Objects.At(index) is Enum;
        return isWhole && IsInRange(ReadInteger(state, index)) ? Converted + _range.Cost : Impossible;
    }

    public override object Read(LuaState state, int index)
    {
        long value = ReadInteger(state, index);
        return Type == typeof(ulong) ? unchecked((ulong)value) : System.Convert.ChangeType(value, Type);
    }

    private bool IsInRange(long value) => value >= _range.Min && value <= _range.Max;
}

internal sealed class FractionConversion(Type type) : Conversion(type)
{
    private readonly int _cost = type == typeof(double) ? Exact : type == typeof(float) ? Close : Widened;

    public override int Cost(LuaState state, int index) =>
        state.TypeAt(index) != LuaType.Number ? Impossible : state.IsInteger(index) ? Widened + _cost : _cost;

    public override object Read(LuaState state, int index) => System.Convert.ChangeType(state.ToNumber(index), Type);
}

/// <summary>To a string, which a number also becomes, or to a character.</summary>
internal sealed class TextConversion(Type type) : Conversion(type)
{
    private readonly bool _isCharacter = type == typeof(char);

    public override int Cost(LuaState state, int index) => state.TypeAt(index) switch
    {
        LuaType.String when _isCharacter => state.ToText(index).Length == 1 ? Converted : Impossible,
        _ when _isCharacter => Impossible,
        LuaType.String => Exact,
        LuaType.Nil => Close,
        LuaType.Number => Coerced,
        _ => Impossible,
    };

    public override object? Read(LuaState state, int index)
    {
        if (state.TypeAt(index) == LuaType.Nil)
            return null;

        string text = state.ToText(index);
        return _isCharacter ? text[0] : text;
    }
}

/// <summary>Takes a value of the enum, its number or its name.</summary>
internal sealed class EnumConversion(Type type) : Conversion(type)
{
    public override int Cost(LuaState state, int index) => state.TypeAt(index) switch
    {
        LuaType.Userdata when state.Objects.At(index)?.GetType() == Type => Exact,
        LuaType.Number when state.TryToInteger(index, out _) => Converted + Close,
        LuaType.String when Enum.IsDefined(Type, state.ToText(index)) => Converted,
        _ => Impossible,
    };

    public override object? Read(LuaState state, int index) => state.TypeAt(index) switch
    {
        LuaType.Number => Enum.ToObject(Type, state.ToInteger(index)),
        LuaType.String => Enum.Parse(Type, state.ToText(index)),
        _ => state.Objects.At(index),
    };
}

internal sealed class NullableConversion(Type type, Conversion underlying) : Conversion(type)
{
    public override int Cost(LuaState state, int index) =>
        state.TypeAt(index) == LuaType.Nil ? Close : underlying.Cost(state, index);

    public override object? Read(LuaState state, int index) =>
        state.TypeAt(index) == LuaType.Nil ? null : underlying.Read(state, index);
}
