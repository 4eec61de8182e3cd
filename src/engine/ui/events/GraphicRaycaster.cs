/*
 * Finds the graphics of one canvas that lie under a screen point. While enabled, a raycaster is
 * registered with the event system, which sorts all of them by Rank and calls Raycast on those
 * whose canvas draws itself. Raycast stores the camera, point and ray in fields, and Search then
 * walks the tree in the reverse of drawing order, so that hits are added topmost first.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>A graphic under the pointer, with the camera that shows it.</summary>
public readonly record struct GraphicHit(Graphic Graphic, Camera? Camera)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}

/// <summary>Lets the pointer reach the graphics of a root canvas, or of a nested one that overrides sorting.</summary>
[Requires(typeof(Canvas))]
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>
    /// These three describe the raycast in progress: Raycast sets them before Search reads them at
    /// every level.
    /// </summary>
    private Camera? _camera;
    private Vector2 _point;
    private Ray _ray;

    internal Canvas Canvas => field ??= GetComponent<Canvas>()!;

    /// <summary>The later its canvas is drawn, the greater.</summary>
    internal (float Camera, int Order, long Sequence) Rank =>
        (Canvas.EventCamera?.Order ?? float.PositiveInfinity, Canvas.SortingOrder, Canvas.Sequence);

    /// <summary>Adds its canvas's graphics at a screen point, the topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<GraphicHit> hits)
    {
        _camera = Canvas.EventCamera;
        // A null camera means an overlay and passes. Only groups above are asked here, since
        // Search meets the one on this node.
        if (_camera is { IsActiveAndEnabled: false } || !CanvasGroup.BlocksRaycastsAt(Transform.Parent))
            return;

        _point = screenPoint;
        _ray = ScreenPoints.RayThrough(screenPoint, _camera);
        Search(Transform, hits, isMaskedOut: false);
    }

    protected override void OnEnable() => EventSystem.Current.Raycasters.Add(this);

    protected override void OnDisable() => EventSystem.Current.Raycasters.Remove(this);

    private void Search(Transform node, List<GraphicHit> hits, bool isMaskedOut)
    {
        Graphic? graphic = null;
        bool masksChildren = false;
        foreach (Component component in node.SceneObject.Components)
        {
            switch (component)
            {
                case Canvas nested when Canvas.StopsAt(nested): return;
                case not Behaviour { IsActiveAndEnabled: true }: break;
                case Graphic found: graphic ??= found; break;
                // Leaves before the graphic is added, so the node's own graphic is passed through
                // along with its children.
                case CanvasGroup { BlocksRaycasts: false }: return;
                case RectMask or Mask: masksChildren = true; break;
            }
        }

        // A mask limits its children, not its own graphic. Masked-out branches are still searched,
        // because a graphic in them that is not Maskable can be hit.
        bool areChildrenMaskedOut = isMaskedOut || (masksChildren && !ScreenPoints.IsHitBy((RectTransform)node, _ray));
        Transform[] children = node.Children;
        // Later children are drawn over earlier ones, and all of them over this node's graphic,
        // which is therefore added last.
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (children[i].SceneObject.ActiveSelf)
                Search(children[i], hits, areChildrenMaskedOut);
        }

        if (graphic is { RaycastTarget: true } && !(isMaskedOut && graphic.Maskable)
            && ScreenPoints.IsHitBy(graphic.RectTransform, _ray) && graphic.IsRaycastLocationValid(_point, _camera))
        {
            hits.Add(new GraphicHit(graphic, _camera));
        }
    }
}
