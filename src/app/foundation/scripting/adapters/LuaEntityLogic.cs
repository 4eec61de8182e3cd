/*
 * Forwards the life cycle of an entity to functions of a Lua table. OnInit loads the table and
 * wraps its functions in _steps; each later override runs the base step first and then the script
 * function of the matching name, if there is one. Recycling and destruction both release _steps,
 * and an entity without a script passes through all steps with the base behaviour alone.
 */
using Footlight.Engine.Scene;
using Footlight.Framework;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>An entity whose steps are the functions of a Lua module.</summary>
public sealed class LuaEntityLogic : EntityLogic
{
    public ScriptReference? script;

    /// <summary>
    /// Null without a script, before OnInit, and again after recycling or destruction, which is why
    /// the overrides reach it with a null check.
    /// </summary>
    private ScriptSteps? _steps;

    public LuaTable? metatable => _steps?.Table;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (script == null)
            return;

        LuaTable table = script.Require(this, $"LuaEntity({Name})");
        // These three fields are set before onInit is called, so the script can already use them
        // there.
        table["logic"] = this;
        table["transform"] = Transform;
        table["gameObject"] = SceneObject;
        // The overrides look their functions up by these exact names, so a renamed step has to
        // change in both places.
        _steps = new ScriptSteps(
            table, "onInit", "onRecycle", "onShow", "onHide", "onUpdate",
            "onAttached", "onDetached", "onAttachTo", "onDetachFrom");
        _steps["onInit"]?.Invoke(userData);
    }

    protected override void OnRecycle()
    {
        base.OnRecycle();
        using ScriptSteps? steps = _steps;
        // The field is cleared before the script is called, so metatable is already null during
        // onRecycle. The local keeps the steps usable for that last call and disposes them on
        // leaving the method, even if the script throws.
        _steps = null;
        steps?["onRecycle"]?.Invoke();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _steps?["onShow"]?.Invoke(userData);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        _steps?["onHide"]?.Invoke(isShutdown, userData);
    }

    protected override void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
        base.OnAttached(childEntity, parentTransform, userData);
        _steps?["onAttached"]?.Invoke(childEntity, parentTransform, userData);
    }

    protected override void OnDetached(EntityLogic childEntity, object? userData)
    {
        base.OnDetached(childEntity, userData);
        _steps?["onDetached"]?.Invoke(childEntity, userData);
    }

    protected override void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData)
    {
        base.OnAttachTo(parentEntity, parentTransform, userData);
        _steps?["onAttachTo"]?.Invoke(parentEntity, parentTransform, userData);
    }

    protected override void OnDetachFrom(EntityLogic parentEntity, object? userData)
    {
        base.OnDetachFrom(parentEntity, userData);
        _steps?["onDetachFrom"]?.Invoke(parentEntity, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        _steps?["onUpdate"]?.Invoke(elapseSeconds, realElapseSeconds);
    }

    protected override void OnDestroy()
    {
        // After a recycle the field is already null, so the steps are not disposed a second time.
        _steps?.Dispose();
        _steps = null;
    }
}
