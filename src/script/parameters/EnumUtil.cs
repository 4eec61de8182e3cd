namespace Footlight.Script;

/// <summary>Enumeration members by the script's words for them.</summary>
public static class EnumUtil
{
    /// <summary>
    /// The first member of <typeparamref name="T"/>, in the order its values are listed, whose name equals
    /// <paramref name="name"/> ignoring case; false (and the default) for none or an empty name.
    /// </summary>
    public static bool TryGetEnum<T>(string? name, out T tv)
        where T : struct, Enum
    {
        tv = default;
        if (string.IsNullOrEmpty(name))
            return false;
        foreach ((string member, T value) in Members<T>.All)
        {
            if (string.Equals(member, name, StringComparison.OrdinalIgnoreCase))
            {
                tv = value;
                return true;
            }
        }
        return false;
    }

    public static bool IsSingleValue(ParamValueType vt) =>
        vt is ParamValueType.Int or ParamValueType.Number or ParamValueType.String or ParamValueType.Word or ParamValueType.Color;

    public static bool IsTwoValue(ParamValueType vt) => vt is ParamValueType.TwoNumber or ParamValueType.TwoWord;

    private static class Members<T>
        where T : struct, Enum
    {
        // Enum.GetValues lists the values in ascending order, the order that the script's enumerations declare them in.
        public static readonly (string Name, T Value)[] All = [.. Enum.GetValues<T>().Select(value => (value.ToString(), value))];
    }
}
