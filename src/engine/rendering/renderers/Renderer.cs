using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Rendering;

/// <summary>Something that cameras draw: by rising sorting order, then far to near, then oldest first.</summary>
public abstract class Renderer : Behaviour
{
    private Material? _ownMaterial;

    public virtual int SortingOrder { get; set; }

    /// <summary>The material as it was given, perhaps shared with other renderers; null for the default.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material: the first read replaces the shared one with a copy.</summary>
    [Transient]
    public Material Material
    {
        get
        {
            if (_ownMaterial == null || _ownMaterial != SharedMaterial)
                SharedMaterial = _ownMaterial = new Material(SharedMaterial ?? Material.Default);
            return _ownMaterial;
        }
        set => SharedMaterial = _ownMaterial = value;
    }

    /// <summary>An overlay is drawn by no camera, but after them all, with the screen's pixels as its world.</summary>
    public virtual bool IsOverlay => false;

    /// <summary>The world point whose distance from the camera decides between equal sorting orders.</summary>
    public virtual Vector3 SortPoint => Transform.Position;

    /// <summary>The upright box around what is drawn, in world space.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    internal long Sequence { get; } = FrameLoop.Get<RenderSystem>().NextSequence++;

    protected virtual Bounds LocalBounds => default;

    public virtual bool IsSeenBy(Camera camera) => camera.SeesLayer(SceneObject.Layer);

    /// <summary>Adds this renderer's triangles. Runs for every camera that sees it, and must leave the scene as it is.</summary>
    public abstract void Draw(DrawList list);

    protected override void OnEnable() => FrameLoop.Get<RenderSystem>().Renderers.Add(this);

    protected override void OnDisable() => FrameLoop.Get<RenderSystem>().Renderers.Remove(this);
}
