using System.Numerics;

namespace Footlight.Engine.Rendering;

public sealed partial class DrawList
{
    private const int StencilBits = 8;

    private readonly Stack<PixelRect> _outerClips = [];
    private readonly Stack<OpenMask> _masks = [];
    private readonly Dictionary<float, Material> _maskMaterials = [];
    private PixelRect _clip;
    private Stencil _stencil;
    private Material? _maskMaterial;

    /// <summary>Until <see cref="PopClip"/>, shows only what lies within the upright box around a rectangle.</summary>
    public void PushClip(Rect rect, in Matrix4x4 toWorld)
    {
        Span<Vertex> corners = stackalloc Vertex[4];
        Quads.Fill(corners, rect, default, default);
        _outerClips.Push(_clip);
        _clip = _clip.Intersect(PixelsUnder(corners, toWorld * ViewProjection));
    }

    public void PopClip() => _clip = _outerClips.Pop();

    /// <summary>
    /// What is added from here to <see cref="EndMask"/> is not shown: it shapes a mask, wherever its alpha exceeds the cutoff.
    /// Masks nest eight deep.
    /// </summary>
    public void BeginMask(float alphaCutoff = 0.004f)
    {
        if (_masks.Count == StencilBits)
            throw new InvalidOperationException($"Masks nest at most {StencilBits} deep.");

        if (!_maskMaterials.TryGetValue(alphaCutoff, out _maskMaterial))
        {
            _maskMaterials[alphaCutoff] = _maskMaterial = new Material(Shader.Find("Hidden/Mask")!);
            _maskMaterial.SetFloat("_Cutoff", alphaCutoff);
        }

        SettlePieces();
        byte bit = (byte)(1 << _masks.Count);
        _masks.Push(new OpenMask(_stencil, _batches.Count, _batches.Count));
        _stencil = new Stencil(StencilMode.Write, bit, bit);
    }

    /// <summary>Until <see cref="PopMask"/>, shows only what lies inside the mask, or outside it when inverted.</summary>
    public void EndMask(bool inverted = false)
    {
        SettlePieces();
        OpenMask mask = _masks.Pop() with { EndBatch = _batches.Count };
        _masks.Push(mask);
        byte bit = _stencil.Bits;
        _stencil = new Stencil(StencilMode.Test, (byte)(mask.Outer.Bits | bit), (byte)(mask.Outer.Value | (inverted ? 0 : bit)));
        _maskMaterial = null;
    }

    public void PopMask()
    {
        SettlePieces();
        OpenMask mask = _masks.Pop();

        // Drawing the shape again wipes its bit for the next mask, and touches far fewer pixels than a clear.
        for (int i = mask.FirstBatch; i < mask.EndBatch; i++)
        {
            DrawBatch shape = _batches[i];
            _batches.Add(shape with { Material = _defaultMaterial, Texture = null, Stencil = shape.Stencil with { Value = 0 } });
        }

        _stencil = mask.Outer;
    }

    /// <summary>Lifts all clips and masks until the result is given to <see cref="ResumeClipping"/>.</summary>
    internal Clipping SuspendClipping()
    {
        var suspended = new Clipping(_clip, _stencil);
        (_clip, _stencil) = (Viewport, default);
        return suspended;
    }

    internal void ResumeClipping(Clipping suspended) => (_clip, _stencil) = suspended;

    /// <summary>The pixels that drawing this list can change.</summary>
    internal PixelRect Footprint() => PixelsUnder(Vertices, ViewProjection).Grow(1).Intersect(Viewport);

    /// <summary>
    /// Whether the first batch paints every pixel of the viewport opaquely, so that clearing beneath it changes nothing.
    /// Only one upright quad is trusted, as a backdrop is: any other shape might leave a pixel uncovered.
    /// </summary>
    internal bool HidesViewport()
    {
        if (_batches.Count == 0 || _batches[0] is not { IsOpaque: true, IndexCount: 6, Stencil.Bits: 0 } first
            || first.Clip != Viewport || Viewport.IsEmpty)
        {
            return false;
        }

        IReadOnlyList<ShaderPass> passes = first.Material.Shader.Passes;
        for (int i = 0; i < passes.Count; i++)
        {
            if (passes[i].Blend is not (null or BlendMode.Normal or BlendMode.Off))
                return false;
        }

        // Corners in pixels, each named by the edges that it lies on: bit 0 for the right, bit 1 for the top.
        Span<Vector2> pixels = stackalloc Vector2[6];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var half = new Vector2(Viewport.Width, Viewport.Height) / 2;
        Vector2 middle = new Vector2(Viewport.X, Viewport.Y) + half;
        for (int i = 0; i < 6; i++)
        {
            var point = Vector4.Transform(Vertices[Indices[first.FirstIndex + i]].Position, ViewProjection);
            if (point.W <= 0 || Math.Abs(point.Z) > point.W)
                return false;

            pixels[i] = middle + new Vector2(point.X, point.Y) / point.W * half;
            min = Vector2.Min(min, pixels[i]);
            max = Vector2.Max(max, pixels[i]);
        }

        // A quarter of a pixel is far from any pixel's centre.
        const float Slack = 0.25f;
        if (min.X > Viewport.X + Slack || min.Y > Viewport.Y + Slack || max.X < Viewport.Right - Slack
            || max.Y < Viewport.Top - Slack)
        {
            return false;
        }

        // Two triangles of three corners each fill the box when the corners that they leave out are opposite.
        Span<int> missing = stackalloc int[2];
        for (int triangle = 0; triangle < 2; triangle++)
        {
            int seen = 0;
            for (int i = triangle * 3; i < triangle * 3 + 3; i++)
            {
                bool right = Math.Abs(pixels[i].X - max.X) < Slack, top = Math.Abs(pixels[i].Y - max.Y) < Slack;
                if (!right && Math.Abs(pixels[i].X - min.X) >= Slack || !top && Math.Abs(pixels[i].Y - min.Y) >= Slack)
                    return false;

                seen |= 1 << ((right ? 1 : 0) | (top ? 2 : 0));
            }

            if (int.PopCount(seen) != 3)
                return false;
            missing[triangle] = int.TrailingZeroCount(~seen & 0b1111);
        }

        return (missing[0] ^ missing[1]) == 3;
    }

    /// <summary>Closes whatever a renderer left open, so that its failure does not hide the next one.</summary>
    internal void CloseClipping()
    {
        while (_masks.Count > 0)
            PopMask();
        _outerClips.Clear();
        _clip = Viewport;
        _maskMaterial = null;
    }

    private void ResetClipping()
    {
        _masks.Clear();
        CloseClipping();
        _stencil = default;
    }

    private PixelRect PixelsUnder(ReadOnlySpan<Vertex> vertices, in Matrix4x4 toClipSpace)
    {
        Vector2 min = Vector2.One, max = -Vector2.One;
        foreach (ref readonly Vertex vertex in vertices)
        {
            var point = Vector4.Transform(vertex.Position, toClipSpace);
            if (point.W <= 0)
                return Viewport;

            Vector2 projected = new Vector2(point.X, point.Y) / point.W;
            min = Vector2.MinNumber(min, projected);
            max = Vector2.MaxNumber(max, projected);
        }

        var half = new Vector2(Viewport.Width, Viewport.Height) / 2;
        Vector2 middle = new Vector2(Viewport.X, Viewport.Y) + half;
        min = Vector2.Round(middle + Vector2.Max(min, -Vector2.One) * half);
        max = Vector2.Round(middle + Vector2.Min(max, Vector2.One) * half);
        return PixelRect.FromEdges((int)min.X, (int)min.Y, (int)max.X, (int)max.Y);
    }

    internal readonly record struct Clipping(PixelRect Clip, Stencil Stencil);

    private readonly record struct OpenMask(Stencil Outer, int FirstBatch, int EndBatch);
}
