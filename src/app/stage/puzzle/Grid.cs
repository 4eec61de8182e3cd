using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>A tile of the picture puzzle: it shows its part of the picture, and swaps with a tile it is dropped on.</summary>
[Requires(typeof(RawImage))]
public sealed class Grid : Behaviour
{
    private RawImage image => field ??= GetComponent<RawImage>()!;

    /// <summary>The ghost that follows the pointer while the tile is dragged.</summary>
    private SceneObject? follow;

    private Game? game;

    /// <param name="id">The column from the left and the row from the bottom, from 1.</param>
    public void SetInf(Game owner, int size, Vector2 id)
    {
        game = owner;
        Name = $"Grid_{id.X}_{id.Y}";
        float w = 1f / size;
        image.UVRect = new Rect(w * (id.X - 1), w * (id.Y - 1), w, w);
    }

    public void SetRaycastTarget(bool raycastTarget) => image.RaycastTarget = raycastTarget;

    /// <summary>The top of the tile's UI: the canvas that draws it, whose raycaster finds what is under the pointer.</summary>
    private Transform Root => image.Canvas?.RootCanvas.Transform ?? Transform.Root;

    protected override void OnStart()
    {
        DragBinder.AddBeginDragEvent(SceneObject, BeginDrag);
        DragBinder.AddDragEvent(SceneObject, Drag);
        DragBinder.AddEndDragEvent(SceneObject, EndDrag);
    }

    protected override void OnDestroy() => follow?.Destroy();

    private void BeginDrag()
    {
        follow?.Destroy();
        follow = SceneObject.Copy(Root);
        follow.Transform.Position = Transform.Position;
        follow.GetComponent<Grid>()!.SetRaycastTarget(false);
        follow.GetComponent<DragRelay>()?.Destroy();
    }

    private void Drag()
    {
        if (follow?.RectTransform is { } ghost && ghost.Parent is RectTransform root)
        {
            Camera? camera = image.Canvas?.EventCamera;
            Vector2 local = root.ScreenToLocal(Inputs.MousePosition, camera);
            ghost.Position = root.TransformPoint(new Vector3(local, 0));
        }
    }

    private void EndDrag()
    {
        Grid? other = PointerHitQuery.GetOverUI(Root)?.GetComponent<Grid>();
        follow?.Destroy();
        follow = null;
        if (other == null || other == this)
            return;

        int a = Transform.SiblingIndex, b = other.Transform.SiblingIndex;
        if (a >= b)
        {
            other.Transform.SiblingIndex = a;
            Transform.SiblingIndex = b;
        }
        else
        {
            Transform.SiblingIndex = b;
            other.Transform.SiblingIndex = a;
        }

        game?.DoStep();
    }
}
