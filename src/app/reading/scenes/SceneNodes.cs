using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Reading;

/// <summary>A named part of a built scene.</summary>
public interface INode
{
    string name { get; }

    Transform transform { get; }

    void Dispose();
}

/// <summary>A root with pictures and animated props under it.</summary>
public abstract class LayerNode(Transform root) : INode
{
    public readonly List<SceneObject> objs = [];
    public readonly List<SpriteRenderer> sprites = [];

    public string name { get; } = root.Name;

    public Transform transform { get; } = root;

    public virtual void Dispose()
    {
        Tween.KillAllOf(transform);
        transform.SceneObject.Destroy();
    }
}

/// <summary>A layer of the background.</summary>
public sealed class PropNode(Transform root) : LayerNode(root)
{
    public override void Dispose()
    {
        foreach (SceneObject prop in objs)
        {
            Tween.KillAllOf(prop.Transform);
            GameEntry.OutAsset.Release(prop.Name);
        }

        base.Dispose();
    }
}

/// <summary>A clickable area.</summary>
public sealed class UINode(Transform root) : LayerNode(root)
{
    public readonly SceneClickEvent onClick = new() { name = root.Name };

    public void SetActive(bool isActive) => transform.SceneObject.SetActive(isActive);

    /// <summary>Makes this the only thing that a click does.</summary>
    public void SetClick(Action action)
    {
        onClick.RemoveAllListeners();
        onClick.AddListener(action);
    }
}
