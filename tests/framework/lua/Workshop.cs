/*
 * Offers Lua scripts a host surface that covers fields, an event, properties, an indexer,
 * overloads, generics, extension methods and nested types. Many methods answer with a string built
 * from their arguments, so the result itself shows which member ran and what values reached it.
 * Static members keep no state except Made, which outlives any one Workshop. The instance members
 * work on the object's own lists, fields and name.
 */
using System.Numerics;

namespace Footlight.Framework.Lua.Tests;

public enum Finish
{
    Plain = 1,
    Glossy = 2,
}

/// <summary>A host class with one of every kind of member that scripts can use.</summary>
public class Workshop(string name = "unnamed")
{
    /// <summary>
    /// This is 2^53 + 1, which a double cannot hold: a trip through floating point would turn the
    /// final 3 into a 2.
    /// </summary>
    public const long Serial = 9_007_199_254_740_993;

    public Action<int>? Bell;
    public Vector3 Position;

    public event Action<string>? Opened;

    public static int Made { get; set; }

    public static int Broken => throw new InvalidOperationException("broken");

    public string Name => name;

    public List<string> Tools { get; set; } = ["saw", "file"];

    public Dictionary<string, int> Stock { get; set; } = [];

    public int[] Sizes { get; set; } = [];

    public string this[int drawer] => $"drawer {drawer}";

    /// <summary>
    /// The first word of the result tells the overloads apart: in C#, Pick(5) gives "int 5" and
    /// Pick(5L) gives "long 5".
    /// </summary>
    public static string Pick(int value) => $"int {value}";

    public static string Pick(long value) => $"long {value}";

    public static string Pick(float value) => $"float {value}";

    public static string Pick(string? value) => $"string {value}";

    public static string Pick(Finish value) => $"finish {value}";

    public static string Pick(Type value) => $"type {value.Name}";

    public static string Pick(int[] value) => $"ints {value.Sum()}";

    public static string Pick(List<string> value) => $"strings {string.Concat(value)}";

    public static string Pick(object value) => $"object {value.GetType().Name}";

    public static string Paint(Finish finish, int coats = 2, Finish last = Finish.Glossy) => $"{finish} {coats} {last}";

    public static string Join(string separator, params object?[] parts) => string.Join(separator, parts);

    /// <summary>
    /// The divisor goes in and the remainder comes out in its place: 17 by 5 sets quotient to 3 and
    /// divisor to 2, and returns false. A zero divisor throws before either is assigned.
    /// </summary>
    public static bool Divide(int dividend, out int quotient, ref int divisor)
    {
        (quotient, divisor) = Math.DivRem(dividend, divisor);
        return divisor == 0;
    }

    public static int Add(int a, int b) => a + b;

    public static T Same<T>(T value) => value;

    /// <summary>
    /// T appears in no parameter, so a C# caller must name it: Label&lt;string&gt;(2) gives "2
    /// String".
    /// </summary>
    public static string Label<T>(int count) => $"{count} {typeof(T).Name}";

    public static int Apply(Func<int, int> function, int value) => function(value);

    public static void Fail(string message) => throw new InvalidOperationException(message);

    public static void Collect() => GC.Collect(0);

    public static void Close(LuaState state) => state.Dispose();

    public void Open(string by) => Opened?.Invoke(by);

    public sealed class Bench
    {
        public int Legs = 4;
    }

    /// <summary>Nothing but methods, which its instances find without a call into the binding.</summary>
    public sealed class Vise
    {
        private int _held;

        public int Grip(int more) => _held += more;

        /// <summary>
        /// Adds the text's length to the same total: after Grip(2), Grip("abc") returns 5.
        /// </summary>
        public int Grip(string more) => Grip(more.Length);
    }
}

public static class WorkshopExtensions
{
    public static string Sign(this Workshop workshop, string suffix) => workshop.Name + suffix;

    /// <summary>
    /// Returning T rather than Workshop keeps a derived type through a chain of calls.
    /// </summary>
    public static T Chained<T>(this T workshop) where T : Workshop => workshop;
}

/// <summary>Shares its name with a type of the framework.</summary>
public sealed class LuaLoader;
