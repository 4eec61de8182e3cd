using Footlight.Engine.Scene;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>Tells a script table of its object's lifecycle; "awake" is only heard by one registered while inactive.</summary>
public class LuaPrefab : Behaviour
{
    private ScriptSteps? _steps;

    public LuaTable? metatable => _steps?.Table;

    public void Register(LuaTable metatable) => _steps = new(metatable, "awake", "start", "onEnable", "onDisable", "onDestroy");

    protected override void OnCreate() => Tell("awake");

    protected override void OnStart() => Tell("start");

    protected override void OnEnable() => Tell("onEnable");

    protected override void OnDisable() => Tell("onDisable");

    protected override void OnDestroy()
    {
        using ScriptSteps? steps = _steps;
        _steps = null;
        steps?["onDestroy"]?.Invoke(steps.Table);
    }

    private void Tell(string step) => _steps?[step]?.Invoke(_steps.Table);
}
