using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Engine.UI;

/// <summary>Something that a canvas draws. Its mesh is kept until it is marked dirty or its rectangle changes.</summary>
[Requires(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    private bool _isDirty = true;
    private bool _isQueued;

    public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>Whether it catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether the masks above it cut it.</summary>
    public bool Maskable { get; set; } = true;

    /// <summary>Null for <see cref="DefaultMaterial"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplies its colours as it is drawn, without a rebuild.</summary>
    [Transient]
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => (RectTransform)Transform;

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The mesh as it was last built.</summary>
    public MeshBuilder Mesh { get; } = new();

    /// <summary>Asked for at every draw. Null for the material's own.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>How much of its own picture is added to it, as hover feedback.</summary>
    internal float Highlight { get; set; }

    /// <summary>The box around the mesh, which may reach beyond the rectangle.</summary>
    internal Rect Extent { get; private set; }

    protected virtual Material? DefaultMaterial => null;

    /// <summary>Has the mesh rebuilt before it is next drawn.</summary>
    public void SetVerticesDirty()
    {
        _isDirty = true;
        if (_isQueued || !IsActiveAndEnabled)
            return;

        _isQueued = true;
        FrameLoop.Get<CanvasSystem>().Enqueue(this);
    }

    /// <summary>Tells the layouts around it that its preferred size has changed.</summary>
    public void SetLayoutDirty()
    {
        if (IsActiveAndEnabled)
            Layout.MarkDirty(Transform);
    }

    /// <summary>Rebuilds the mesh now if it is dirty.</summary>
    public void UpdateMesh()
    {
        if (!_isDirty)
            return;

        _isDirty = false;
        Mesh.Clear();
        PopulateMesh(Mesh);
        foreach (Component component in SceneObject.Components)
        {
            if (component is MeshModifier { IsActiveAndEnabled: true } modifier)
                modifier.ModifyMesh(Mesh);
        }

        Extent = Mesh.MeasureExtent();
    }

    /// <summary>Narrows the hit test; asked only for points inside the rectangle.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    internal void LeaveQueue()
    {
        _isQueued = false;
        if (IsActiveAndEnabled)
            UpdateMesh();
    }

    /// <param name="tint">What the groups and controls above it multiply its colours by.</param>
    protected internal virtual void Draw(DrawList list, Color tint)
    {
        tint *= Tint;
        Material? material = Material.OrNull() ?? DefaultMaterial;

        // Invisible covers that only catch the pointer are common, and would cost a blend over the whole screen.
        if (tint.A <= 0 || (Mesh.IsTransparent && material == null))
            return;

        Mesh.Draw(list, Transform.LocalToWorld, material, MainTexture, tint);
        if (Highlight > 0 && material == null && Mesh.IsPlain)
        {
            Material? additive = FrameLoop.Get<CanvasSystem>().HighlightMaterial;
            Mesh.Draw(list, Transform.LocalToWorld, additive, MainTexture, tint.WithAlpha(tint.A * Highlight));
        }
    }

    protected internal override void OnRectChanged() => SetVerticesDirty();

    /// <summary>Fills the empty mesh, in the rectangle's own space.</summary>
    protected virtual void PopulateMesh(MeshBuilder mesh) => mesh.AddQuad(RectTransform.Rect, new Rect(0, 0, 1, 1), Color);

    protected override void OnEnable()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnDisable() => Layout.MarkDirty(Transform);

    /// <summary>Sets a member that the mesh depends on. True when the value is new.</summary>
    protected bool Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return false;

        member = value;
        SetVerticesDirty();
        return true;
    }
}
