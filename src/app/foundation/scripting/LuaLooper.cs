using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>Passes the frame's steps on to the script globals "Update", "LateUpdate" and "FixUpdate", where they exist.</summary>
public sealed class LuaLooper : Behaviour
{
    private LuaFunction? luaUpdate;
    private LuaFunction? luaLateUpdate;
    private LuaFunction? luaFixedUpdate;

    /// <summary>Fetches the three functions; what the scripts assign to those names later is not called.</summary>
    public void Init()
    {
        LuaTable globals = LuaComponent.Running.Globals;
        luaUpdate = globals.Get<LuaFunction>("Update");
        luaLateUpdate = globals.Get<LuaFunction>("LateUpdate");
        luaFixedUpdate = globals.Get<LuaFunction>("FixUpdate");
    }

    protected override void OnUpdate() => luaUpdate?.Invoke(Time.DeltaTime, Time.UnscaledDeltaTime);

    protected override void OnLateUpdate() => luaLateUpdate?.Invoke();

    protected override void OnFixedUpdate() => luaFixedUpdate?.Invoke(Time.FixedDeltaTime);

    protected override void OnDestroy() => luaUpdate = luaLateUpdate = luaFixedUpdate = null;
}
