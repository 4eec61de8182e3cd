/*
 * Turns the enabled cameras and the renderers into draw lists, for the frame or for one camera
 * that draws at once. Draw raises BeforeDrawing, then records the cameras in order and the
 * overlays on top, and ends the recording. Both ways go through Collect, which queues what a view
 * shows, sorts it and lets each renderer add itself to the list. The queue is shared and is
 * emptied only at the end of Collect, so one Collect must not start inside another.
 */
using System.Numerics;

namespace Footlight.Engine.Rendering;

/// <summary>Draws the frame: the cameras in order, then the overlays.</summary>
internal sealed class RenderSystem : FrameSystem
{
    private const float OverlayDepth = 100_000;

    public IGraphicsDevice? Device;

    private readonly FrameRecording _recording = new();
    private readonly List<Camera> _frameCameras = [];
    private readonly List<QueuedRenderer> _queue = [];
    /// <summary>
    /// True while BeforeDrawing is being raised or the frame is being drawn.
    /// </summary>
    private bool _isDrawingFrame;

    public RenderSystem() => Quad.AddRect(new Rect(-0.5f, -0.5f, 1, 1), new Rect(0, 0, 1, 1), Color.White);

    public bool IsSuspended { get; set; }

    public Signal BeforeDrawing { get; } = new();

    public int BatchCount { get; private set; }

    public Material DefaultMaterial { get; } = new(Shader.Default);

    public Mesh Quad { get; } = new();

    public DrawList BlitList { get; } = new();

    /// <summary>For cameras that draw at once.</summary>
    public DrawList CameraList { get; } = new();

    public HashSet<Renderer> Renderers { get; } = [];

    public List<SpriteMask> SpriteMasks { get; } = [];

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public List<Camera> Cameras { get; } = [];

    public long NextSequence { get; set; }

    /// <summary>Fills a list with the enabled cameras in drawing order; among equals, those with a target come first.</summary>
    public void SortCameras(List<Camera> sorted)
    {
        sorted.Clear();
        foreach (Camera camera in Cameras)
        {
            int index = sorted.Count;
            // Steps back only past cameras that rank strictly higher, so equals stay in the order
            // in which they were enabled.
            while (index > 0 && Rank(sorted[index - 1]).CompareTo(Rank(camera)) > 0)
                index--;
            sorted.Insert(index, camera);
        }

        // False sorts before true, so at the same order a camera with a texture is drawn before
        // one on the screen, which may show that texture.
        static (float, bool) Rank(Camera camera) => (camera.Order, camera.Target == null);
    }

    public void PrepareOutsideFrame()
    {
        // The frame has already raised the signal. Without this, a listener that renders a camera
        // would also raise it again from within itself.
        if (_isDrawingFrame)
            return;

        _isDrawingFrame = true;
        Log.Guard(static signal => signal.Invoke(), BeforeDrawing);
        _isDrawingFrame = false;
    }

    /// <summary>Fills a list with what a camera sees, or with the overlays when it is null.</summary>
    public void Collect(DrawList list, Camera? camera, in Matrix4x4 viewProjection, PixelRect viewport)
    {
        Enqueue(camera);
        list.Begin(camera, viewProjection, viewport);
        foreach (QueuedRenderer queued in _queue)
        {
            try
            {
                queued.Renderer.Draw(list);
            }
            catch (Exception exception)
            {
                // One renderer's failure is logged and its clipping closed, so that the rest of
                // the queue can still be drawn.
                Log.Exception(exception);
                list.CloseClipping();
            }
        }

        _queue.Clear();
        BatchCount += list.Batches.Length;
    }

    protected internal override void Draw()
    {
        _isDrawingFrame = true;
        try
        {
            Log.Guard(static signal => signal.Invoke(), BeforeDrawing);
            if (!IsSuspended)
                DrawFrame();
        }
        finally
        {
            // Were the flag left set after a failure, cameras rendered by hand would no longer
            // raise BeforeDrawing.
            _isDrawingFrame = false;
        }
    }

    private void DrawFrame()
    {
        BatchCount = 0;
        SortCameras(_frameCameras);
        // Unless the first camera on the screen clears all of it, the screen is made black first.
        // This covers a frame without such a camera, and one whose first camera fills only half
        // the screen.
        if (_frameCameras.Find(static camera => camera.Target == null) is not { ClearsWholeTarget: true })
            _recording.Add(null, Color.Black).Begin(null, Matrix4x4.Identity, Graphics.AreaOf(null));

        foreach (Camera camera in _frameCameras)
        {
            // The steps of an earlier camera may have disabled this one since the list was sorted.
            if (camera.IsActiveAndEnabled)
                Record(camera);
        }

        // One unit is one pixel, with (0, 0) at the bottom left.
        var pixels = Matrix4x4.CreateOrthographicOffCenter(0, Screen.Width, 0, Screen.Height, -OverlayDepth, OverlayDepth);
        Collect(_recording.Add(null, null), null, pixels, Graphics.AreaOf(null));
        _recording.EndFrame();
    }

    private void Record(Camera camera)
    {
        if (camera.HasSteps)
        {
            // Render draws at once, so what earlier cameras have recorded must go out before it to
            // keep their order.
            _recording.Flush();
            camera.Render();
        }
        else if (camera.PixelRect is { IsEmpty: false } viewport)
        {
            DrawList list = _recording.Add(camera.Target, camera.ClearColor);
            Collect(list, camera, camera.ViewProjection, viewport);

            // Later cameras ask what the texture covers before this view has been drawn.
            if (camera.Target is { } target)
                target.Covered = target.Covered.Union(camera.ClearColor?.A > 0 ? viewport : list.Footprint());
        }
    }

    private void Enqueue(Camera? camera)
    {
        // For overlays this is zero, which makes their distances equal and leaves the order to
        // SortingOrder and the sequence.
        Vector3 forward = camera == null ? Vector3.Zero : Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        foreach (Renderer renderer in Renderers)
        {
            if (camera == null ? renderer.IsOverlay : !renderer.IsOverlay && renderer.IsSeenBy(camera))
                _queue.Add(new QueuedRenderer(renderer, renderer.SortingOrder, Vector3.Dot(renderer.SortPoint, forward)));
        }

        _queue.Sort();
    }

    private readonly record struct QueuedRenderer(Renderer Renderer, int Order, float Distance) : IComparable<QueuedRenderer>
    {
        private readonly long _sequence = Renderer.Sequence;

        public int CompareTo(QueuedRenderer other)
        {
            if (Order != other.Order)
                return Order.CompareTo(other.Order);

            // The farther one comes first, so that nearer ones cover it: 10 is drawn before 4. The
            // sequence settles ties, because List.Sort does not keep equals in order.
            return Distance != other.Distance ? other.Distance.CompareTo(Distance) : _sequence.CompareTo(other._sequence);
        }
    }
}
