/*
 * Sends a canvas's graphics to a draw list by walking the transforms below it depth first, each
 * parent before its children. Draw starts the walk only when DrawsItself allows it, and StopsAt
 * ends it at nested canvases that sort themselves or are disabled. Tint and clip box go down by
 * value, so one branch cannot affect its siblings, while masks and clips are pushed on the list
 * and must be popped once the children are done.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

public sealed partial class Canvas
{
    /// <summary>False when an outer canvas draws it along with its own graphics, or hides it by being disabled.</summary>
    internal bool DrawsItself
    {
        get
        {
            for (Canvas? outer = Outer; outer != null; outer = outer.Outer)
            {
                // Without OverrideSorting, any outer canvas is enough to say no; with it, a
                // disabled canvas anywhere above still does.
                if (!outer.Enabled || !OverrideSorting)
                    return false;
            }

            return IsActiveAndEnabled;
        }
    }

    public override void Draw(DrawList list)
    {
        if (!DrawsItself)
            return;

        // A canvas is flat, and its graphics rarely cover each other, so like ones may be drawn together.
        list.BeginReordering();
        try
        {
            // DrawTree applies a group on this node itself, so only the groups above are folded in
            // here: 0.5 above and 0.5 here give 0.25.
            DrawTree(list, Transform, Color.White.WithAlpha(CanvasGroup.AlphaAt(Transform.Parent)), null);
        }
        finally
        {
            list.EndReordering();
        }
    }

    /// <summary>Whether a canvas found on the way down takes its subtree away from this one.</summary>
    internal bool StopsAt(Canvas nested) => nested != this && (nested.OverrideSorting || !nested.Enabled);

    private static Rect WorldBox(Rect local, Transform transform)
    {
        // The box is upright in world space, so a turned rectangle gets a larger one: a unit
        // square turned by 45 degrees becomes about 1.41 wide.
        Bounds box = new Bounds(new Vector3(local.Center, 0), new Vector3(local.Size, 0)).Transformed(transform.LocalToWorld);
        return Rect.FromCorners(box.Min.XY(), box.Max.XY());
    }

    private static void DrawGraphic(DrawList list, Graphic graphic, Color tint, Rect? clip)
    {
        if (!graphic.Maskable)
        {
            DrawList.Clipping outer = list.SuspendClipping();
            graphic.Draw(list, tint);
            list.ResumeClipping(outer);
        }
        else if (clip == null || graphic.Mesh.VertexCount == 0
            || clip.Value.Overlaps(WorldBox(graphic.Extent, graphic.Transform)))
        {
            graphic.Draw(list, tint);
        }
    }

    /// <param name="clip">The world box that rectangle masks leave open; graphics outside it are not even sent.</param>
    private void DrawTree(DrawList list, Transform node, Color tint, Rect? clip)
    {
        Graphic? graphic = null;
        RectMask? rectMask = null;
        Mask? mask = null;
        foreach (Component component in node.SceneObject.Components)
        {
            switch (component)
            {
                // Comes before the enabled check, which would otherwise pass over a disabled
                // canvas and let its subtree be drawn.
                case Canvas nested when StopsAt(nested): return;
                case not Behaviour { IsActiveAndEnabled: true }: break;
                case Graphic found: graphic ??= found; break;
                case Selectable control: tint *= control.Tint; break;
                case CanvasGroup group: tint.A *= group.Alpha; break;
                case RectMask found: rectMask = found; break;
                case Mask found: mask = found; break;
            }
        }

        // Alpha is only multiplied on the way down, so nothing below could show again. Nothing has
        // been pushed yet that would need popping.
        if (tint.A <= 0)
            return;

        if (graphic != null)
            DrawGraphic(list, graphic, tint, clip);

        bool isMasked = graphic != null && mask != null;
        if (isMasked)
        {
            list.BeginMask();
            // White keeps fades and control tints out of the mask, which follows the graphic
            // alone.
            graphic!.Draw(list, Color.White);
            list.EndMask();
        }

        if (rectMask != null)
        {
            list.PushClip(rectMask.Area, node.LocalToWorld);
            Rect box = WorldBox(rectMask.Area, node);
            // World x from 0 to 100 met by a mask from 50 to 150 leaves 50 to 100.
            clip = clip?.Intersect(box) ?? box;
        }

        foreach (Transform child in node.Children)
        {
            if (child.SceneObject.ActiveSelf)
                DrawTree(list, child, tint, clip);
        }

        // Popped in reverse, as the clip was pushed after the mask.
        if (rectMask != null)
            list.PopClip();
        if (isMasked)
            list.PopMask();
    }
}
