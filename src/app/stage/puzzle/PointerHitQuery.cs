using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Finds what is under the pointer: the topmost element of a canvas, or the nearest collider a camera sees.</summary>
public static class PointerHitQuery
{
    private static readonly List<GraphicHit> Hits = [];

    /// <summary>The topmost element under the pointer among those of the canvas's raycaster; null without one.</summary>
    public static SceneObject? GetOverUI(SceneObject canvas)
    {
        if (canvas.GetComponent<GraphicRaycaster>() is not { } raycaster)
            return null;

        Hits.Clear();
        raycaster.Raycast(Inputs.MousePosition, Hits);
        SceneObject? over = Hits.Count > 0 ? Hits[0].SceneObject : null;
        Hits.Clear();
        return over;
    }

    public static SceneObject? GetOverUI(Transform canvas) => GetOverUI(canvas.SceneObject);

    /// <summary>The object of the nearest collider under the pointer, as the camera sees it.</summary>
    public static SceneObject? GetOverObject(Camera camera) => Collider.Pick(camera, Inputs.MousePosition)?.Collider.SceneObject;

    public static SceneObject? GetOverObject(SceneObject camera) =>
        camera.GetComponent<Camera>() is { } found ? GetOverObject(found) : null;

    public static SceneObject? GetOverObject(Transform camera) => GetOverObject(camera.SceneObject);
}

/// <summary>Has no members; the scripts may still name it.</summary>
public static class GameViewUtils;
