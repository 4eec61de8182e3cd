/*
 * Places, turns and scales scene objects for callers that may hold a scene object, one of its
 * components or nothing. Most members resolve their holder through TransformOf, and a null from it
 * usually turns the write into a no-op; AddLocalPosition and part of GetPos throw instead.
 * Overloads taking separate numbers pack them into a vector and forward to the vector overload.
 * Setters for a single axis read the whole vector, replace one element and write it back, through
 * SetWorldAngle or SetScaleAxis.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

// Positions, rotations and scales. World values are relative to the scene root; angles are Euler angles in degrees.
public static partial class CSUtil
{
    public static void SetLocalPosition(EngineObject? holder, float x, float y, float z) =>
        SetLocalPosition(holder, new Vector3(x, y, z));

    public static void SetLocalPosition(EngineObject? holder, Vector3 position) => TransformOf(holder)?.LocalPosition = position;

    public static void setLocalPosition(SceneObject? target, float x, float y, float z) => SetLocalPosition(target, x, y, z);

    /// <summary>Keeps the local z.</summary>
    public static void SetPosition(SceneObject? target, float x, float y)
    {
        // Both x and y are local to the parent here; SetGrobalPosition is the counterpart in world
        // space.
        if (TransformOf(target) is { } transform)
            transform.LocalPosition = new Vector3(x, y, transform.LocalPosition.Z);
    }

    /// <summary>Keeps the world z.</summary>
    public static void SetGrobalPosition(SceneObject? target, float x, float y)
    {
        if (TransformOf(target) is { } transform)
            transform.Position = new Vector3(x, y, transform.Position.Z);
    }

    /// <summary>
    /// World z is forced to 0, where SetGrobalPosition would keep it.
    /// </summary>
    public static void SetUIPosition(SceneObject? target, float x, float y) =>
        TransformOf(target)?.Position = new Vector3(x, y, 0);

    /// <summary>Unlike its neighbours, this fails for an absent object.</summary>
    public static void AddLocalPosition(SceneObject? target, float x, float y, float z)
    {
        // Resolving first means that a destroyed target throws as well as a null one.
        Transform transform = TransformOf(target) ?? throw new ArgumentNullException(nameof(target));
        transform.LocalPosition += new Vector3(x, y, z);
    }

    public static void MoveBy(EngineObject? holder, float x, float y, float z) => MoveBy(holder, new Vector3(x, y, z));

    /// <summary>
    /// The offset is added in world space, so under a rotated or scaled parent it moves the object
    /// differently from AddLocalPosition with the same numbers.
    /// </summary>
    public static void MoveBy(EngineObject? holder, Vector3 offset) => TransformOf(holder)?.Position += offset;

    /// <summary>Zero for an absent scene object, but an absent component is an error.</summary>
    public static Vector3 GetPos(EngineObject? holder) => holder switch
    {
        null or SceneObject => TransformOf(holder)?.Position ?? Vector3.Zero,
        _ => (TransformOf(holder) ?? throw new ArgumentNullException(nameof(holder))).Position,
    };

    public static void SetRotationX(SceneObject? target, float angle) => SetWorldAngle(target, 0, angle);

    public static void SetRotationY(SceneObject? target, float angle) => SetWorldAngle(target, 1, angle);

    public static void SetRotationZ(SceneObject? target, float angle) => SetWorldAngle(target, 2, angle);

    public static void SetLocalEulerAngles(EngineObject? holder, float x, float y, float z) =>
        SetLocalEulerAngles(holder, new Vector3(x, y, z));

    public static void SetLocalEulerAngles(EngineObject? holder, Vector3 angles) =>
        TransformOf(holder)?.LocalEulerAngles = angles;

    /// <summary>About the object's own axes.</summary>
    public static void Rotate(Transform? transform, float x, float y, float z) =>
        transform.OrNull()?.Rotate(new Vector3(x, y, z));

    public static void SetLocalScale(EngineObject? holder, float x, float y, float z) =>
        SetLocalScale(holder, new Vector3(x, y, z));

    public static void SetLocalScale(EngineObject? holder, Vector3 scale) => TransformOf(holder)?.LocalScale = scale;

    /// <summary>
    /// All three axes get the same factor, depth included.
    /// </summary>
    public static void SetScale(SceneObject? target, float s) => SetLocalScale(target, new Vector3(s));

    public static void SetScaleX(SceneObject? target, float value) => SetScaleAxis(target, 0, value);

    public static void SetScaleY(SceneObject? target, float value) => SetScaleAxis(target, 1, value);

    /// <summary>
    /// Multiplies the present scale rather than replacing it, so calls accumulate: from 1, two
    /// calls with factor 2 give 4.
    /// </summary>
    public static void SetAnchorScale(RectTransform? rect, float factor) => rect.OrNull()?.LocalScale *= factor;

    /// <summary>Unscaled, at the world's origin and unrotated in the world.</summary>
    public static void ResetRoot(EngineObject? holder)
    {
        if (TransformOf(holder) is not { } transform)
            return;

        // Scale is reset relative to the parent, so a scaled parent still affects the size, while
        // the position and rotation below are world values and cancel the parent's placement.
        transform.LocalScale = Vector3.One;
        transform.Position = Vector3.Zero;
        transform.Rotation = Quaternion.Identity;
    }

    /// <summary>
    /// Null for an absent or destroyed holder, but ObjectOf throws for a live engine object that is
    /// neither a scene object nor a component.
    /// </summary>
    internal static Transform? TransformOf(EngineObject? holder) => ObjectOf(holder)?.Transform;

    private static void SetWorldAngle(SceneObject? target, int axis, float angle)
    {
        // With angles (10, 20, 30), axis 1 and angle 90, this writes (10, 90, 30) in world space.
        if (TransformOf(target) is { } transform)
            transform.EulerAngles = transform.EulerAngles.WithElement(axis, angle);
    }

    /// <param name="axis">0 across, 1 up, 2 in depth; the other coordinates are kept.</param>
    private static void SetScaleAxis(EngineObject? holder, int axis, float value)
    {
        // The scale is local: (2, 3, 4) with axis 0 and value 5 becomes (5, 3, 4).
        if (TransformOf(holder) is { } transform)
            transform.LocalScale = transform.LocalScale.WithElement(axis, value);
    }
}
