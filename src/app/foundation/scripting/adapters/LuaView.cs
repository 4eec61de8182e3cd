namespace Footlight.Foundation;

/// <summary>A piece of a window, such as a list item, that loads the Lua class named by its template.</summary>
public sealed class LuaView : LuaPrefab, IScriptBacked
{
    public ScriptReference? script;

    protected override void OnCreate()
    {
        if (script != null)
            Register(script.Extend(this, $"LuaView({Name})"));
        base.OnCreate();
    }
}
