using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Fills its parent, and scales its contents down where the parent is smaller than they were designed for.</summary>
[Requires(typeof(RectTransform))]
public sealed class LeastSize : Behaviour
{
    private Vector2 _room;

    /// <summary>The width and height that the contents always get, in their own units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected override void OnEnable() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (Transform.Parent is not RectTransform { Rect.Size: { X: > 0, Y: > 0 } room } || room == _room)
            return;

        _room = room;
        float scale = MathF.Min(1, MathF.Min(room.X / Size.X, room.Y / Size.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1);
        var rect = (RectTransform)Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = room / scale;
    }
}
