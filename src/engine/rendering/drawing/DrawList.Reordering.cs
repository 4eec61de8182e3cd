using System.Numerics;
using System.Runtime.InteropServices;

namespace Footlight.Engine.Rendering;

public sealed partial class DrawList
{
    // Each piece is compared with all before it in its group, so groups are kept this small; they follow one another.
    private const int MostReorderedPieces = 1024;

    private readonly List<Piece> _pieces = [];
    private readonly List<long> _pieceOrder = [];
    private readonly List<int> _reorderedIndices = [];
    private int _reordering;

    /// <summary>
    /// Until <see cref="EndReordering"/>, lets what is added be drawn in another order wherever that changes no pixel:
    /// a piece may move ahead of earlier ones that it does not overlap on the screen, to join a batch like itself.
    /// For flat pictures such as a canvas, whose neighbours rarely cover each other; pairs may nest.
    /// </summary>
    public void BeginReordering()
    {
        if (_reordering++ == 0)
            _pieces.Clear();
    }

    public void EndReordering()
    {
        if (_reordering == 0)
            return;

        if (--_reordering == 0)
            SettlePieces();
    }

    /// <summary>Records an added piece, with the box that it covers in clip space; false when not reordering.</summary>
    private bool AddPiece(ReadOnlySpan<Vertex> added, Material material, Texture? texture, bool isOpaque, int indexCount)
    {
        if (_reordering == 0)
            return false;
        if (_pieces.Count == MostReorderedPieces)
            SettlePieces();

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        Matrix4x4 toClipSpace = ViewProjection;
        foreach (ref readonly Vertex vertex in added)
        {
            var point = Vector4.Transform(vertex.Position, toClipSpace);
            if (point.W <= 0)
            {
                // Behind the eye, a point has no place on the screen: the piece may cover anything.
                (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
                break;
            }

            Vector2 projected = new Vector2(point.X, point.Y) / point.W;
            min = Vector2.Min(min, projected);
            max = Vector2.Max(max, projected);
        }

        _pieces.Add(new Piece(StartBatch(material, texture, isOpaque, indexCount), min, max));
        return true;
    }

    /// <summary>
    /// Turns the pieces recorded so far into batches; the stencil changes only after this, for nothing may cross it.
    /// Each piece is drawn at a depth one above the deepest earlier piece that it overlaps, or at that piece's depth when
    /// the two could share a batch; within a depth, like pieces go together, in the order in which they came.
    /// </summary>
    private void SettlePieces()
    {
        ReadOnlySpan<Piece> pieces = CollectionsMarshal.AsSpan(_pieces);
        if (pieces.IsEmpty)
            return;

        (PixelRect clip, Stencil stencil) = (_clip, _stencil);
        _pieceOrder.Clear();
        Span<long> order = Extend(_pieceOrder, pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            int depth = 0, kind = i;
            for (int j = 0; j < i; j++)
            {
                bool isAlike = pieces[j].Batch.IsLike(pieces[i].Batch.Material, pieces[i].Batch.Texture,
                    pieces[i].Batch.Clip, pieces[i].Batch.Stencil);
                if (isAlike && kind == i)
                    kind = (int)(order[j] >> 32 & 0xffff);

                // Touching edges are no overlap: a pixel on the line belongs to one side only.
                if (pieces[j].Overlaps(pieces[i]))
                    depth = Math.Max(depth, (int)(order[j] >> 48) + (isAlike ? 0 : 1));
            }

            order[i] = (long)depth << 48 | (long)kind << 32 | (uint)i;
        }

        order.Sort();

        // The pieces' indices lie one after another at the end of the list; they are written back in the new order.
        int first = pieces[0].Batch.FirstIndex;
        _reorderedIndices.Clear();
        _reorderedIndices.AddRange(Indices[first..]);
        _indices.RemoveRange(first, _indices.Count - first);
        foreach (long key in _pieceOrder)
        {
            DrawBatch piece = pieces[(int)(key & 0xffffffff)].Batch;
            int from = piece.FirstIndex - first;
            (_clip, _stencil) = (piece.Clip, piece.Stencil);
            AddBatch(piece.Material, piece.Texture, piece.IsOpaque, piece.IndexCount);
            _indices.AddRange(CollectionsMarshal.AsSpan(_reorderedIndices).Slice(from, piece.IndexCount));
        }

        (_clip, _stencil) = (clip, stencil);
        _pieces.Clear();
    }

    private readonly record struct Piece(DrawBatch Batch, Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(in Piece other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }
}
