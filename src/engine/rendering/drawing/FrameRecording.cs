using System.Runtime.InteropServices;

namespace Footlight.Engine.Rendering;

/// <summary>Holds a frame's drawing back until all of it is known, so that a frame like the last is not drawn again.</summary>
internal sealed class FrameRecording
{
    // A texture may be shown before its camera has drawn, and then takes one more frame to reach the screen.
    private const int FramesToSettle = 2;

    private static long _revision;

    private List<View> _views = [];
    private List<View> _lastViews = [];
    private int _count;
    private int _drawn;
    private int _repeats;
    private long _lastRevision = -1;

    /// <summary>To be called for every change that draw lists do not show: to a material, a texture or a target.</summary>
    public static void Invalidate() => _revision++;

    /// <summary>Sets a value that affects drawing.</summary>
    public static void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
            Invalidate();
        field = value;
    }

    /// <summary>Adds a view, and returns its list to be begun and filled.</summary>
    /// <param name="background">What the list's viewport is cleared to first, if anything.</param>
    public DrawList Add(RenderTexture? target, Color? background)
    {
        if (_count == _views.Count)
            _views.Add(new View());

        View view = _views[_count++];
        (view.Target, view.Background) = (target, background);
        return view.List;
    }

    /// <summary>Draws what has been added so far.</summary>
    public void Flush()
    {
        for (; _drawn < _count; _drawn++)
        {
            View view = _views[_drawn];
            // On a software device a clear costs as much as a third of the backdrop that hides it.
            if (view.Background is { } background && !view.List.HidesViewport())
                Graphics.Clear(view.Target, view.List.Viewport, background);
            Graphics.Draw(view.List, view.Target);
        }
    }

    public void EndFrame()
    {
        _views.RemoveRange(_count, _views.Count - _count);
        _repeats = RepeatsLastFrame() ? Math.Min(_repeats + 1, FramesToSettle) : 0;
        if (_repeats < FramesToSettle)
            Flush();

        (_views, _lastViews) = (_lastViews, _views);
        (_count, _drawn, _lastRevision) = (0, 0, _revision);
    }

    private bool RepeatsLastFrame()
    {
        if (_revision != _lastRevision || _views.Count != _lastViews.Count)
            return false;

        for (int i = 0; i < _views.Count; i++)
        {
            if (!_views[i].Repeats(_lastViews[i]))
                return false;
        }

        return true;
    }

    private sealed class View
    {
        public readonly DrawList List = new();
        public RenderTexture? Target;
        public Color? Background;

        public bool Repeats(View last)
        {
            foreach (ref readonly DrawBatch batch in List.Batches)
            {
                if (batch.Material.Shader.UsesTime)
                    return false;
            }

            return Target == last.Target && Background == last.Background
                && List.Viewport == last.List.Viewport && List.ViewProjection == last.List.ViewProjection
                && MemoryMarshal.AsBytes(List.Vertices).SequenceEqual(MemoryMarshal.AsBytes(last.List.Vertices))
                && List.Indices.SequenceEqual(last.List.Indices)
                && List.Batches.SequenceEqual(last.List.Batches);
        }
    }
}
