using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Foundation;

public static partial class CSUtil
{
    /// <summary>The descendant at a path of names; a plain name means a direct child.</summary>
    public static SceneObject? Find(EngineObject? holder, string? path) =>
        string.IsNullOrEmpty(path) ? null : ObjectOf(holder)?.Find(path);

    public static Component? Find(EngineObject? holder, string? path, Type type) => GetComponent(Find(holder, path), type);

    public static Component? Find(EngineObject? holder, string? path, string typeName) =>
        GetComponent(Find(holder, path), typeName);

    /// <summary>An index outside the children is an error.</summary>
    public static SceneObject? Find(EngineObject? holder, int index) => ObjectOf(holder)?.Transform.GetChild(index).SceneObject;

    /// <summary>An empty path means the holder itself; a missing holder or descendant is an error.</summary>
    public static Component? NewFind(EngineObject? holder, string? path, string typeName)
    {
        SceneObject root = ObjectOf(holder) ?? throw new ArgumentNullException(nameof(holder));
        return (string.IsNullOrEmpty(path) ? root : RequireDescendant(root, path)).GetComponent(typeName);
    }

    public static Transform? FindTransform(Transform? transform, string? path) => Find(transform, path)?.Transform;

    /// <summary>The nearest of that name, from the transform itself upward.</summary>
    public static Transform? GetParent(Transform? transform, string parentName)
    {
        Transform? candidate = transform.OrNull();
        while (candidate != null && candidate.Name != parentName)
            candidate = candidate.Parent;
        return candidate;
    }

    public static Transform? GetChild(Transform? transform, int index) => ChildrenOf(transform).ElementAtOrDefault(index);

    public static int GetChildCount(EngineObject? holder) => ChildrenOf(holder).Length;

    /// <summary>Puts the child at its new parent's origin, unscaled and unrotated, on the parent's layer.</summary>
    public static void AddChild(EngineObject? parent, EngineObject? child)
    {
        if (ObjectOf(parent) is not { } above || ObjectOf(child) is not { } below)
            return;

        below.Transform.SetParent(above.Transform, keepWorldPlacement: false);
        below.Transform.ResetLocal();
        below.Layer = above.Layer;
    }

    /// <summary>Destroys the children, which stop counting at once.</summary>
    public static void ClearChildren(EngineObject? holder)
    {
        foreach (Transform child in ChildrenOf(holder))
        {
            Discard(child.SceneObject);
            child.OrNull()?.SetParent(null);
        }
    }

    /// <summary>Destroys the children that are active, or those that are not; they count until the end of the frame.</summary>
    public static void ClearChildren(EngineObject? holder, bool active)
    {
        foreach (Transform child in ChildrenOf(holder).Where(child => child.SceneObject.ActiveSelf == active))
            Discard(child.SceneObject);
    }

    public static void SetActive(EngineObject? holder, bool active) => ObjectOf(holder)?.SetActive(active);

    public static void SetChildrenActive(EngineObject? holder, bool active)
    {
        foreach (Transform child in ChildrenOf(holder))
            SetActive(child, active);
    }

    public static bool IsActiveSelf(EngineObject? holder) => ObjectOf(holder)?.ActiveSelf ?? false;

    /// <summary>A copy under the parent, with the template's local placement.</summary>
    public static SceneObject? UtilInstantiate(SceneObject? template, EngineObject? parent) =>
        ObjectOf(parent) is { } above ? ObjectOf(template)?.Copy(above.Transform) : null;

    public static Label? UtilInstantiate(Label? text, Transform? parent) =>
        UtilInstantiate(ObjectOf(text), parent)?.GetComponent<Label>();

    public static SceneObject? UtilInstantiateNoParent(SceneObject? template) => ObjectOf(template)?.Copy();

    public static void SetLayer(SceneObject? target, string layerName)
    {
        if (target.IsAlive() && Layers.Find(layerName) is >= 0 and var layer)
            target.Layer = layer;
    }

    public static void SetLayerChlidren(SceneObject? target, string layerName) =>
        SetLayerChlidren(target, Layers.Find(layerName));

    public static void SetLayerChlidren(SceneObject? target, int layer)
    {
        if (layer >= 0)
            ObjectOf(target)?.SetLayerRecursively(layer);
    }

    public static Camera? GetCameraByLayer(int layer) => Camera.All.FirstOrDefault(camera => camera.SeesLayer(layer));

    public static void DestroyGameObject(EngineObject? target) => target?.Destroy();

    public static void DestroyImmediate(EngineObject? target) => target?.DestroyNow();

    /// <summary>A destroyed object does not count as null here.</summary>
    public static bool IsNull(object? value) => value is null;

    /// <summary>The scene object that a holder stands for; null when it is absent or destroyed.</summary>
    internal static SceneObject? ObjectOf(EngineObject? holder) => holder.OrNull() switch
    {
        null => null,
        SceneObject sceneObject => sceneObject,
        Component component => component.SceneObject.OrNull(),
        var other => throw new ArgumentException($"{other} is neither a scene object nor a component."),
    };

    internal static SceneObject RequireDescendant(SceneObject root, string path) =>
        root.Find(path) ?? throw new ArgumentException($"'{root.Name}' has no descendant '{path}'.");

    /// <summary>A snapshot, which stays as it is when the children change.</summary>
    private static Transform[] ChildrenOf(EngineObject? holder) => ObjectOf(holder)?.Transform.Children ?? [];

    private static void Discard(SceneObject child)
    {
        SetActive(child, false);
        child.Destroy();
    }
}
