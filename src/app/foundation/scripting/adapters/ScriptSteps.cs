using Footlight.Engine.Scene;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>A script table with the lifecycle functions taken from it, any of which may be missing.</summary>
/// <remarks>The table usually refers back to its host object, so neither is collected until this is disposed.</remarks>
internal sealed class ScriptSteps(LuaTable table, params string[] names) : IDisposable
{
    private readonly Dictionary<string, LuaFunction?> _functions = names.ToDictionary(name => name, table.Get<LuaFunction>);

    public LuaTable Table => table;

    public LuaFunction? this[string name] => _functions[name];

    /// <summary>The steps of a form or a window.</summary>
    public static ScriptSteps OfWindow(ScriptReference? script, Component window) => new(
        script?.Extend(window, $"LuaWindow({window.Name})") ?? throw new LuaException($"'{window.Name}' names no script."),
        "onCreate", "onShow", "onHide", "onDismiss");

    public void Dispose()
    {
        foreach (LuaFunction? function in _functions.Values)
            function?.Dispose();
        table.Dispose();
    }
}
