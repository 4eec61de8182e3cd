/*
 * Gives the group's canvas its own sorting order, spaced by DepthFactor so that depth 2 sorts at
 * 20000.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>The canvas that holds one group of forms.</summary>
[Requires(typeof(GraphicRaycaster))]
public sealed class UGuiGroupHelper : UIGroupHelper
{
    public const int DepthFactor = 10000;

    private int m_Depth;

    public override void SetDepth(int depth)
    {
        m_Depth = depth;
        Canvas canvas = SceneObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = depth * DepthFactor;
    }

    protected override void OnStart()
    {
        // Applies the remembered depth again, or 0 if none was set, so the canvas exists from here
        // on.
        SetDepth(m_Depth);
        SceneObject.RectTransform!.Stretch();
    }
}
