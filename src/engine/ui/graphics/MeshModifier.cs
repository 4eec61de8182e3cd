using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Reworks the mesh of its object's graphic at every rebuild. Several run in the order of the components.</summary>
public abstract class MeshModifier : Behaviour
{
    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>Called only while the modifier is enabled.</summary>
    public abstract void ModifyMesh(MeshBuilder mesh);

    public void SetVerticesDirty() => Graphic?.SetVerticesDirty();

    protected override void OnEnable() => SetVerticesDirty();

    protected override void OnDisable() => SetVerticesDirty();

    /// <summary>Sets a member that the mesh depends on.</summary>
    protected void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;

        member = value;
        SetVerticesDirty();
    }
}
