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
