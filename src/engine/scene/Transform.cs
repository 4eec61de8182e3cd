using System.Numerics;

namespace Footlight.Engine.Scene;

/// <summary>Where a scene object is: its place among its parent's children, and its position, rotation and scale.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // When the matrix is stale, so are those of all descendants.
    private Matrix4x4 _localToWorld;
    private bool _isStale = true;

    internal Transform() { }

    /// <summary>Changes whenever <see cref="LocalToWorld"/> has, for those who cache what follows from it.</summary>
    public int Version
    {
        get
        {
            UpdateMatrix();
            return field;
        }
        private set;
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Maths.ToEuler(LocalRotation);
        set => LocalRotation = Maths.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Maths.ToEuler(Rotation);
        set => Rotation = Maths.FromEuler(value);
    }

    /// <summary>The product of the scales up to the root; exact unless an unevenly scaled ancestor has a rotated child.</summary>
    public Vector3 WorldScale => Parent == null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateMatrix();
            return ref _localToWorld;
        }
    }

    /// <summary>An axis that is scaled to nothing, as flat objects often do with z, counts as unscaled here.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4 fromParent = Matrix4x4.CreateTranslation(-_localPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_localRotation))
                * Matrix4x4.CreateScale(Divide(Vector3.One, _localScale));
            return Parent == null ? fromParent : Parent.WorldToLocal * fromParent;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns it by Euler angles about its own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Maths.FromEuler(degrees));

    /// <summary>Puts it at its parent's origin, unrotated and unscaled.</summary>
    public void ResetLocal()
    {
        LocalPosition = Vector3.Zero;
        LocalRotation = Quaternion.Identity;
        LocalScale = Vector3.One;
    }

    internal virtual void CopyPlacement(Transform source)
    {
        LocalPosition = source.LocalPosition;
        LocalRotation = source.LocalRotation;
        LocalScale = source.LocalScale;
    }

    /// <summary>The parent, or the parent's rectangle, has changed.</summary>
    internal virtual void FollowParent() { }

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        value / Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), Vector3.One, by);

    private void Change<T>(ref T member, T value) where T : IEquatable<T>
    {
        if (member.Equals(value))
            return;

        member = value;
        MarkStale();
    }

    private void MarkStale()
    {
        if (_isStale)
            return;

        _isStale = true;
        foreach (Transform child in Children)
            child.MarkStale();
    }

    private void UpdateMatrix()
    {
        if (!_isStale)
            return;

        var local = Matrix4x4.CreateScale(_localScale);
        if (!_localRotation.IsIdentity)
            local *= Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;

        _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
        _isStale = false;
        Version++;
    }
}
