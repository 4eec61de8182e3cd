using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>The companion of <see cref="CSUtil"/> for the scripts' screens; its colour components run from 0 to 255.</summary>
public static partial class UIHelper
{
    public static void SetChildLayer(EngineObject? holder, int layer) => CSUtil.ObjectOf(holder)?.SetLayerRecursively(layer);

    /// <summary>The first of that name among the parent and its active descendants, depth first.</summary>
    public static Transform? GetComponentChildByName(Transform? parent, string name) =>
        CSUtil.ObjectOf(parent)?.GetComponentsInChildren<Transform>().FirstOrDefault(candidate => candidate.Name == name);

    /// <summary>The descendant at each path, or null in its place.</summary>
    public static Transform?[] GetChildTransforms(Transform? parent, params string[] names) =>
        Array.ConvertAll(names, name => CSUtil.FindTransform(parent, name));

    /// <summary>The descendant at each path; a missing one is an error.</summary>
    public static SceneObject[] GetChildGameObjects(Transform parent, params string[] names) =>
        Array.ConvertAll(names, name => CSUtil.RequireDescendant(parent.SceneObject, name));
}
