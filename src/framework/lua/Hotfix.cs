using System.Reflection;
using System.Runtime.CompilerServices;
using Footlight.Engine;

namespace Footlight.Framework.Lua;

/// <summary>Lets scripts replace, at run time, the operations that begin by asking <see cref="Replaced"/>.</summary>
public static class Hotfix
{
    private static Replacements All => FrameLoop.Get<Replacements>();

    /// <summary>Installs a function that takes the object and the operation's arguments; null restores the host's own.</summary>
    /// <remarks>While the function runs, calling the operation again reaches the host's own.</remarks>
    public static void Replace(Type type, string operation, LuaFunction? replacement)
    {
        if (type.GetMember(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0)
            throw new LuaException($"{type.Name} has no operation '{operation}'");

        if (replacement == null)
            All.Functions.Remove((type, operation));
        else
            All.Functions[(type, operation)] = replacement;
    }

    /// <summary>Runs the replacement of the calling operation; false when there is none and the operation should go on.</summary>
    public static bool Replaced(object self, ReadOnlySpan<object?> arguments, [CallerMemberName] string operation = "") =>
        ReplacedWith<object>(self, arguments, out _, operation);

    /// <summary>Like <see cref="Replaced"/>, for an operation with a result.</summary>
    public static bool ReplacedWith<T>(
        object self, ReadOnlySpan<object?> arguments, out T? result, [CallerMemberName] string operation = "")
    {
        result = default;
        var key = (self.GetType(), operation);
        Replacements all = All;
        if (!all.Functions.TryGetValue(key, out LuaFunction? replacement) || replacement.State.IsClosed || !all.Running.Add(key))
            return false;

        try
        {
            result = replacement.Call<T>([self, .. arguments]);
            return true;
        }
        finally
        {
            all.Running.Remove(key);
        }
    }

    private sealed class Replacements : FrameSystem
    {
        public Dictionary<(Type, string), LuaFunction> Functions { get; } = [];

        public HashSet<(Type, string)> Running { get; } = [];
    }
}
