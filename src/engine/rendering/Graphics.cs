using System.Numerics;

namespace Footlight.Engine.Rendering;

/// <summary>Immediate drawing, outside cameras. A null target is the screen; without a device nothing is drawn.</summary>
public static class Graphics
{
    public const int AllPasses = -1;

    /// <summary>Set by the backend.</summary>
    public static IGraphicsDevice? Device
    {
        get => Current.Device;
        set => FrameRecording.Change(ref Current.Device, value);
    }

    /// <summary>Set while nobody can see the window: cameras and overlays are then left out of the frame.</summary>
    public static bool IsSuspended
    {
        get => Current.IsSuspended;
        set => Current.IsSuspended = value;
    }

    /// <summary>Raised before the frame's cameras draw, device or not, and before a camera is rendered by hand.</summary>
    public static Signal BeforeDrawing => Current.BeforeDrawing;

    /// <summary>Batches that the cameras and overlays of the last frame came to.</summary>
    public static int BatchCount => Current.BatchCount;

    private static RenderSystem Current => FrameLoop.Get<RenderSystem>();

    public static void Clear(RenderTexture? target, Color color) => Clear(target, AreaOf(target), color);

    /// <summary>Stretches a texture over the whole target, through a material that sees it as "_MainTex".</summary>
    public static void Blit(Texture? source, RenderTexture? target, Material? material = null, int pass = AllPasses)
    {
        if (material != null && pass >= material.Shader.Passes.Count)
            throw new ArgumentOutOfRangeException(nameof(pass), $"Shader '{material.Shader.Name}' has no pass {pass}.");

        DrawList list = Current.BlitList;
        list.Begin(null, Matrix4x4.Identity, AreaOf(target));
        list.AddRect(new Rect(-1, -1, 2, 2), new Rect(0, 0, 1, 1), Color.White, Matrix4x4.Identity, material, source);
        Draw(list, target, pass, BlendMode.Off);
    }

    /// <summary>Draws a list that the caller has begun and filled, over what the target holds.</summary>
    public static void Draw(DrawList list, RenderTexture? target) => Draw(list, target, AllPasses, BlendMode.Normal);

    /// <summary>An opaque copy of what the screen shows; at the end of a frame, that is the whole frame.</summary>
    public static Texture2D CaptureScreen()
    {
        var capture = new Texture2D(Screen.Width, Screen.Height, TextureFormat.Rgb24);
        capture.ReadPixels(null, capture.Area);
        return capture;
    }

    public static PixelRect AreaOf(RenderTexture? target) => target?.Area ?? new PixelRect(0, 0, Screen.Width, Screen.Height);

    /// <summary>Copies pixels unchanged between two rectangles of the same size.</summary>
    public static void Copy(RenderTexture? source, PixelRect from, RenderTexture? target, PixelRect to)
    {
        if (source is { IsDestroyed: true } || target is { IsDestroyed: true })
            return;

        if (target != null)
            target.Covered = target.Covered.Union(to.Intersect(target.Area));
        FrameRecording.Invalidate();
        Device?.Copy(source, from, target, to);
    }

    internal static void Clear(RenderTexture? target, PixelRect area, Color color)
    {
        if (target is { IsDestroyed: true })
            return;

        if (target != null && color.A <= 0)
        {
            area = area.Intersect(target.Covered);
            if (area == target.Covered)
                target.Covered = default;
        }
        else if (target != null)
        {
            target.Covered = target.Covered.Union(area);
        }

        FrameRecording.Invalidate();
        if (!area.IsEmpty)
            Device?.Clear(target, area, new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A));
    }

    private static void Draw(DrawList list, RenderTexture? target, int pass, BlendMode blend)
    {
        if (list.Batches.IsEmpty || target is { IsDestroyed: true })
            return;

        if (target != null)
            target.Covered = target.Covered.Union(list.Footprint().Intersect(target.Area));
        FrameRecording.Invalidate();
        Device?.Draw(target, list, pass, blend);
    }
}
