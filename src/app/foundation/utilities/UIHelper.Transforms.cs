/*
 * Lets scripts move, turn, scale and measure objects with single floats instead of vectors.
 * Setters of a whole vector assign it directly, while those of one component read the current
 * vector, replace that component and write the result back, for positions through SetPositionAt
 * and SetLocalPositionAt. Most getters of three numbers pass a nullable vector to Split, which
 * supplies the zeros for a missing object. GetObjectSize and SetHorizontalLayoutGroupSpacing are
 * stricter and throw when the transform is absent. Each call stands alone, as no state is kept
 * here.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Transforms by separate numbers; a getter of several numbers gives the script x, y and z as separate results.
// An absent transform makes a setter do nothing and a getter give zeros.
public static partial class UIHelper
{
    /// <summary>
    /// Without a transform the whole assignment is skipped, and the vector is not even built.
    /// </summary>
    public static void SetPosition(Transform? transform, float x, float y, float z) =>
        transform.OrNull()?.Position = new(x, y, z);

    /// <summary>
    /// The conditional access gives a null vector for a missing transform, and Split turns that
    /// into zeros, so a caller cannot tell it from a transform at the origin.
    /// </summary>
    public static void GetPosition(Transform? transform, out float x, out float y, out float z) =>
        (x, y, z) = Split(transform.OrNull()?.Position);

    public static void SetPositionX(Transform? transform, float value) => SetPositionAt(transform, 0, value);

    public static void SetPositionY(Transform? transform, float value) => SetPositionAt(transform, 1, value);

    public static void SetPositionZ(Transform? transform, float value) => SetPositionAt(transform, 2, value);

    public static float GetPositionX(Transform? transform) => transform.OrNull()?.Position.X ?? 0;

    public static float GetPositionY(Transform? transform) => transform.OrNull()?.Position.Y ?? 0;

    public static float GetPositionZ(Transform? transform) => transform.OrNull()?.Position.Z ?? 0;

    public static void SetLocalPosition(Transform? transform, float x, float y, float z) =>
        transform.OrNull()?.LocalPosition = new(x, y, z);

    public static void GetLocalPosition(Transform? transform, out float x, out float y, out float z) =>
        (x, y, z) = Split(transform.OrNull()?.LocalPosition);

    /// <summary>Keeps the local z.</summary>
    public static void SetLocalPositionXY(Transform? transform, float x, float y)
    {
        // Vector3 is a value type, so the changed copy must be assigned back as a whole for the
        // transform to move.
        if (transform.IsAlive())
            transform.LocalPosition = transform.LocalPosition with { X = x, Y = y };
    }

    public static void SetLocalPositionX(Transform? transform, float value) => SetLocalPositionAt(transform, 0, value);

    public static void SetLocalPositionY(Transform? transform, float value) => SetLocalPositionAt(transform, 1, value);

    public static void SetLocalPositionZ(Transform? transform, float value) => SetLocalPositionAt(transform, 2, value);

    public static float GetLocalPositionX(Transform? transform) => transform.OrNull()?.LocalPosition.X ?? 0;

    public static float GetLocalPositionY(Transform? transform) => transform.OrNull()?.LocalPosition.Y ?? 0;

    public static float GetLocalPositionZ(Transform? transform) => transform.OrNull()?.LocalPosition.Z ?? 0;

    public static void SetAnchoredPosition(RectTransform? rect, float x, float y) => rect.OrNull()?.AnchoredPosition = new(x, y);

    public static void GetAnchoredPosition(RectTransform? rect, out float x, out float y)
    {
        // Split takes three components, so this pair has its own fallback to zero for a missing
        // rect.
        Vector2 position = rect.OrNull()?.AnchoredPosition ?? Vector2.Zero;
        (x, y) = (position.X, position.Y);
    }

    public static void SetLocalScale(Transform? transform, float x, float y, float z) =>
        transform.OrNull()?.LocalScale = new(x, y, z);

    public static void GetLocalScale(Transform? transform, out float x, out float y, out float z) =>
        (x, y, z) = Split(transform.OrNull()?.LocalScale);

    /// <summary>The scale in the world.</summary>
    public static void GetScale(Transform? transform, out float x, out float y, out float z) =>
        (x, y, z) = Split(transform.OrNull()?.WorldScale);

    public static void SetLocalRotation(Transform? transform, float x, float y, float z) =>
        transform.OrNull()?.LocalEulerAngles = new(x, y, z);

    /// <summary>The angles in the world, despite the name, as the scripts have always had them.</summary>
    public static void GetLocalRotation(Transform? transform, out float x, out float y, out float z) =>
        (x, y, z) = Split(transform.OrNull()?.EulerAngles);

    /// <summary>
    /// Takes the same world angles that GetLocalRotation reads. The numbers from GetRotation are
    /// quaternion parts and do not fit here.
    /// </summary>
    public static void SetRotation(Transform? transform, float x, float y, float z) =>
        transform.OrNull()?.EulerAngles = new(x, y, z);

    /// <summary>The x, y and z of the rotation's quaternion in the world, not angles.</summary>
    public static void GetRotation(Transform? transform, out float x, out float y, out float z)
    {
        // The default quaternion is all zeros, not the identity, but w is not handed out, so a
        // missing transform and an unrotated one both give 0, 0, 0.
        Quaternion rotation = transform.OrNull()?.Rotation ?? default;
        (x, y, z) = (rotation.X, rotation.Y, rotation.Z);
    }

    /// <summary>About the object's own axes.</summary>
    public static void SetRotate(Transform? transform, float x, float y, float z) => transform.OrNull()?.Rotate(new(x, y, z));

    public static void SetSizeDelta(RectTransform? rect, float x, float y) => rect.OrNull()?.SizeDelta = new(x, y);

    public static void SetSizeDeltaX(RectTransform? rect, float x)
    {
        // Reads the current size first so that the height survives; the assignment replaces both
        // components.
        if (rect.IsAlive())
            rect.SizeDelta = rect.SizeDelta with { X = x };
    }

    public static void SetSizeDeltaY(RectTransform? rect, float y)
    {
        if (rect.IsAlive())
            rect.SizeDelta = rect.SizeDelta with { Y = y };
    }

    public static float GetSizeDeltaX(RectTransform? rect) => rect.OrNull()?.SizeDelta.X ?? 0;

    public static float GetSizeDeltaY(RectTransform? rect) => rect.OrNull()?.SizeDelta.Y ?? 0;

    /// <summary>The size of what the renderer covers in the world.</summary>
    public static void GetRenderBoundsSize(Renderer? renderer, out float x, out float y, out float z) =>
        (x, y, z) = Split(renderer.OrNull()?.Bounds.Size);

    /// <summary>The size of the object's mesh, scaled as in the world; the object must have a mesh renderer.</summary>
    public static void GetObjectSize(Transform? transform, out float x, out float y, out float z)
    {
        // Unlike the other getters of three numbers, this one throws for an absent transform
        // instead of giving zeros.
        Transform owner = transform.OrNull() ?? throw new ArgumentNullException(nameof(transform));
        // A missing renderer is an error, but a renderer without a mesh gives zeros. Otherwise the
        // sizes multiply component by component: a mesh of 2, 1, 1 at world scale 3, 1, 2 gives 6,
        // 1, 2.
        MeshRenderer renderer = owner.GetComponent<MeshRenderer>()
            ?? throw new ArgumentException($"'{owner.Name}' has no mesh renderer.", nameof(transform));
        (x, y, z) = Split(renderer.Mesh.OrNull() is { } mesh ? mesh.Bounds.Size * owner.WorldScale : Vector3.Zero);
    }

    /// <summary>Of the object's row layout, when it has one.</summary>
    public static void SetHorizontalLayoutGroupSpacing(Transform? transform, float spacing)
    {
        // An absent transform throws, whereas an object without a RowLayout is left as it is
        // without an error.
        Transform owner = transform.OrNull() ?? throw new ArgumentNullException(nameof(transform));
        owner.GetComponent<RowLayout>()?.Spacing = spacing;
    }

    /// <summary>
    /// The default of the tuple is three zeros, and this is where the getters that call it get
    /// their result for a missing object.
    /// </summary>
    private static (float X, float Y, float Z) Split(Vector3? value) => value is { } v ? (v.X, v.Y, v.Z) : default;

    /// <summary>
    /// The axis is 0 for x, 1 for y and 2 for z; WithElement throws for an index outside that
    /// range. With a position of 1, 2, 3, axis 1 and value 9 give 1, 9, 3.
    /// </summary>
    private static void SetPositionAt(Transform? transform, int axis, float value)
    {
        if (transform.IsAlive())
            transform.Position = transform.Position.WithElement(axis, value);
    }

    /// <summary>
    /// Works like SetPositionAt, but reads and writes the position relative to the parent, so the
    /// two kept components are local ones too.
    /// </summary>
    private static void SetLocalPositionAt(Transform? transform, int axis, float value)
    {
        if (transform.IsAlive())
            transform.LocalPosition = transform.LocalPosition.WithElement(axis, value);
    }
}
