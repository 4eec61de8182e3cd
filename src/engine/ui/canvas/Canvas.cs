using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

public enum CanvasMode
{
    /// <summary>Covers the screen, above everything that cameras draw. Its world units are pixels.</summary>
    Overlay,

    /// <summary>Fills its camera's view, and is an overlay while it has no camera.</summary>
    Camera,

    /// <summary>Stays where it is put, and is seen by every camera that sees its layer.</summary>
    World,
}

/// <summary>Draws the graphics below it, parents first; a nested canvas takes its mode and camera from the root.</summary>
[Requires(typeof(RectTransform))]
public sealed partial class Canvas : Renderer
{
    public CanvasMode Mode { get; set; }

    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera it stands.</summary>
    public float PlaneDistance { get; set; } = 100;

    /// <summary>Has a nested canvas drawn by its own sorting order, free of the masks above it.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public Canvas RootCanvas => Outer?.RootCanvas ?? this;

    /// <summary>The camera that turns its points into screen points: null for an overlay.</summary>
    public Camera? EventCamera => RootCanvas switch
    {
        { Mode: CanvasMode.Overlay } => null,
        { Mode: CanvasMode.Camera } root => root.WorldCamera.OrNull(),
        var root => root.WorldCamera.OrNull() ?? Camera.Main,
    };

    /// <summary>Screen pixels to one unit of the canvas.</summary>
    public float ScaleFactor =>
        RootCanvas.GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(PixelSize) : 1;

    public override bool IsOverlay => RootCanvas.Mode != CanvasMode.World && EventCamera == null;

    public override Vector3 SortPoint => RootCanvas.Transform.Position;

    private Canvas? Outer => Transform.Parent?.GetComponentInParent<Canvas>();

    private Vector2 PixelSize => EventCamera is { } camera ? new Vector2(camera.PixelWidth, camera.PixelHeight) : Screen.Size;

    /// <summary>Brings all sizes, layouts and meshes up to date now, instead of just before the frame is drawn.</summary>
    public static void UpdateAll() => FrameLoop.Get<CanvasSystem>().UpdateAll();

    public override bool IsSeenBy(Camera camera) => RootCanvas.Mode == CanvasMode.World
        ? base.IsSeenBy(camera)
        : camera == EventCamera && camera.SeesLayer(RootCanvas.SceneObject.Layer);

    /// <summary>Fits a root canvas to the screen or to its camera's view.</summary>
    internal void Place()
    {
        if (Mode == CanvasMode.World || Outer != null || PixelSize is not { X: > 0, Y: > 0 } pixels)
            return;

        RectTransform rect = RectTransform;
        float scale = ScaleFactor;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = pixels / scale;
        if (EventCamera is { } camera)
        {
            Vector3 middle = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, PlaneDistance));
            Vector3 top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1, PlaneDistance));
            scale = 2 * Vector3.Distance(middle, top) / rect.SizeDelta.Y;
            rect.Position = middle;
            rect.Rotation = camera.Transform.Rotation;
        }
        else
        {
            rect.Position = new Vector3(pixels / 2, 0);
            rect.Rotation = Quaternion.Identity;
        }

        rect.LocalScale = new Vector3(scale) / (rect.Parent?.WorldScale ?? Vector3.One);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FrameLoop.Get<CanvasSystem>().Canvases.Add(this);
        Place();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FrameLoop.Get<CanvasSystem>().Canvases.Remove(this);
    }
}
