using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Rendering;

public enum ClearMode
{
    SolidColor,

    /// <summary>Draws over what earlier cameras left.</summary>
    DepthOnly,
}

/// <summary>Looks along its own +z and draws the renderers on its layers to the screen or a texture.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    /// <summary>The first enabled camera whose object is tagged <see cref="MainTag"/>, or null.</summary>
    public static Camera? Main => FrameLoop.Get<RenderSystem>().Cameras.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => FrameLoop.Get<RenderSystem>().Cameras;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height of an orthographic view, in scene units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000;

    /// <summary>Cameras draw in rising order.</summary>
    public float Order { get; set; }

    /// <summary>The part of the target that is drawn to, from (0, 0) to (1, 1).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Bit n is set when layer n is seen.</summary>
    public int LayerMask { get; set; } = -1;

    public ClearMode ClearMode { get; set; }

    public Color Background { get; set; } = Color.Black;

    /// <summary>Null for the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The viewport in the target's pixels.</summary>
    public PixelRect PixelRect
    {
        get
        {
            PixelRect whole = Graphics.AreaOf(Target);
            var size = new Vector2(whole.Width, whole.Height);
            Vector2 min = Vector2.Round(Viewport.Min * size), max = Vector2.Round(Viewport.Max * size);
            return PixelRect.FromEdges((int)min.X, (int)min.Y, (int)max.X, (int)max.Y).Intersect(whole);
        }
    }

    public int PixelWidth => PixelRect.Width;

    public int PixelHeight => PixelRect.Height;

    /// <summary>Width over height.</summary>
    public float Aspect => PixelRect is { IsEmpty: false } pixels ? (float)pixels.Width / pixels.Height : 1;

    /// <summary>From world space to clip space, where all that is seen lies between -1 and 1.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            Vector2 half = HalfView;
            var projection = new Matrix4x4 { M11 = 1 / half.X, M22 = 1 / half.Y };
            float depth = Far - Near;
            if (Orthographic)
                (projection.M33, projection.M43, projection.M44) = (2 / depth, -(Far + Near) / depth, 1);
            else
                (projection.M33, projection.M43, projection.M34) = ((Far + Near) / depth, -2 * Far * Near / depth, 1);
            return View * projection;
        }
    }

    // The camera's scale plays no part in what it sees.
    private Matrix4x4 View => Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Half the width and height of what is seen at distance 1.</summary>
    private Vector2 HalfView =>
        new Vector2(Aspect, 1) * (Orthographic ? OrthographicSize : MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    public bool SeesLayer(int layer) => (LayerMask & (1 << layer)) != 0;

    /// <summary>The result's z is the distance in front of the camera, as it is for every viewport and screen point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, View);
        Vector2 half = HalfView * (Orthographic || local.Z == 0 ? 1 : local.Z);
        return new Vector3((new Vector2(local.X, local.Y) / half + Vector2.One) / 2, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        Vector2 local = (new Vector2(point.X, point.Y) * 2 - Vector2.One) * HalfView * (Orthographic ? 1 : point.Z);
        return Transform.Position + Vector3.Transform(new Vector3(local, point.Z), Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 point)
    {
        PixelRect pixels = PixelRect;
        return new Vector3(pixels.X + point.X * pixels.Width, pixels.Y + point.Y * pixels.Height, point.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 point)
    {
        PixelRect pixels = PixelRect;
        var size = Vector2.Max(new Vector2(pixels.Width, pixels.Height), Vector2.One);
        return new Vector3(new Vector2(point.X - pixels.X, point.Y - pixels.Y) / size, point.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        Vector3 inViewport = ScreenToViewportPoint(new Vector3(point, Near));
        Vector2 slope = Orthographic ? Vector2.Zero : (new Vector2(inViewport.X, inViewport.Y) * 2 - Vector2.One) * HalfView;
        var direction = Vector3.Transform(Vector3.Normalize(new Vector3(slope, 1)), Transform.Rotation);
        return new Ray(ViewportToWorldPoint(inViewport), direction);
    }

    protected override void OnEnable() => FrameLoop.Get<RenderSystem>().Cameras.Add(this);

    protected override void OnDisable() => FrameLoop.Get<RenderSystem>().Cameras.Remove(this);
}
