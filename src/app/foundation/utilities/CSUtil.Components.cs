/*
 * Finds, adds, switches and messages the components of scene objects. The lookups first resolve
 * their argument through ObjectOf, and when that yields nothing they return null instead of
 * throwing, so callers must check the result. The methods that act on a component or send a
 * message likewise do nothing then. The variants by type name and for children build on the
 * simpler methods, and no state is kept here between calls.
 */
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

public static partial class CSUtil
{
    public static Component? AddComponent(SceneObject? target, Type type) => ObjectOf(target)?.AddComponent(type);

    public static Component? GetOrAddComponent(EngineObject? holder, Type type) => ObjectOf(holder)?.GetOrAddComponent(type);

    public static ImageProxy? GetOrAddImageProxy(EngineObject? holder) => ObjectOf(holder)?.GetOrAddComponent<ImageProxy>();

    public static RawImageProxy? GetOrAddRawImageProxy(EngineObject? holder) =>
        ObjectOf(holder)?.GetOrAddComponent<RawImageProxy>();

    public static Component? GetComponent(EngineObject? holder, Type type) => ObjectOf(holder)?.GetComponent(type).OrNull();

    public static Component? GetComponent(EngineObject? holder, string typeName) =>
        ObjectOf(holder)?.GetComponent(typeName).OrNull();

    /// <summary>
    /// All or nothing: one component that is no longer alive turns the whole result into null. An
    /// object with no match passes the check, so an empty array comes back as it is.
    /// </summary>
    public static Component[]? GetComponents(SceneObject? target, Type type) =>
        ObjectOf(target)?.GetComponents(type) is { } all && all.All(component => component.IsAlive()) ? all : null;

    public static Component? GetComponentInChildren(EngineObject? holder, Type type) =>
        ObjectOf(holder)?.GetComponentInChildren(type);

    public static Component[]? GetComponentsInChildren(EngineObject? holder, Type type, bool includeInactive = false) =>
        ObjectOf(holder)?.GetComponentsInChildren(type, includeInactive);

    public static Component? GetComponentInParent(EngineObject? holder, Type type) =>
        ObjectOf(holder)?.GetComponentInParent(type);

    /// <summary>Unlike the search by type, this looks at the direct parent only, and it is an error to have none.</summary>
    public static Component? GetComponentInParent(EngineObject? holder, string typeName) => ObjectOf(holder) is { } child
        ? (child.Transform.Parent ?? throw new ArgumentException($"'{child.Name}' has no parent.")).GetComponent(typeName)
        : null;

    public static RectTransform? GetRect(EngineObject? holder) => ObjectOf(holder)?.RectTransform;

    /// <summary>The Lua object of the holder's window, form or view.</summary>
    public static LuaTable? GetMetaTable(EngineObject? holder) => ObjectOf(holder)?.GetComponent<IScriptBacked>()?.metatable;

    public static void SetEnable(Component? component, bool value)
    {
        // The pattern fails on null and on components that are not a Behaviour, which have no
        // Enabled to set here; both are passed over silently.
        if (component.OrNull() is Behaviour behaviour)
            behaviour.Enabled = value;
    }

    /// <summary>
    /// A name that matches no component gives null, which the other overload ignores.
    /// </summary>
    public static void SetEnable(SceneObject? target, string typeName, bool value) =>
        SetEnable(GetComponent(target, typeName), value);

    /// <summary>Calls the method of that name on the object's components, with the array as its one argument.</summary>
    public static void SendMessage(SceneObject? target, string methodName, params object?[] args) =>
        ObjectOf(target)?.SendMessage(methodName, args);

    public static void SendMessageToChildren(SceneObject? target, string methodName, object? value)
    {
        // The target itself gets no message. Each child's method receives an array: a value of 5
        // arrives as [5], and null as an array holding null.
        foreach (Transform child in ChildrenOf(target))
            SendMessage(child.SceneObject, methodName, [value]);
    }
}
