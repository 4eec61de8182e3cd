using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Footlight.Engine.Text;

/// <summary>
/// Turns an outline into exact signed distances: 0.5 on the edge, rising to 1 at <see cref="Spread"/> inside it.
/// </summary>
/// <remarks>Its loops are optimised from their first call: the first screen needs them before they could warm up.</remarks>
internal sealed class DistanceField
{
    /// <summary>How many texels the field reaches to each side of an edge.</summary>
    public const int Spread = 7;

    private Vector4[] _squaredDistances = [];
    private int[] _windingSteps = [];
    private byte[] _texels = [];
    private int _width;
    private int _height;
    private int _quadsPerRow;

    /// <summary>
    /// The field of a box whose bottom left is <paramref name="origin"/>, bottom row first; good until the next call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<byte> Render(GlyphOutline outline, Vector2 origin, int width, int height)
    {
        Prepare(width, height);

        // From here on the texels' centres lie at whole numbers.
        Vector2 centre = origin + new Vector2(0.5f);
        foreach (var (from, to) in outline.Edges)
        {
            MeasureEdge(from - centre, to - centre);
            CountCrossings(from - centre, to - centre);
        }

        for (int y = 0; y < height; y++)
        {
            Span<float> row = MemoryMarshal.Cast<Vector4, float>(_squaredDistances.AsSpan(y * _quadsPerRow, _quadsPerRow));
            int winding = 0;
            for (int x = 0; x < width; x++)
            {
                winding += _windingSteps[y * width + x];
                float distance = MathF.Sqrt(row[x]) * (127.5f / Spread);
                _texels[y * width + x] = (byte)(winding != 0 ? 128 + distance : 128 - distance);
            }
        }
        return _texels.AsSpan(0, width * height);
    }

    private void Prepare(int width, int height)
    {
        _width = width;
        _height = height;
        _quadsPerRow = (width + 3) / 4;
        int quads = _quadsPerRow * height;
        if (_squaredDistances.Length < quads)
        {
            _squaredDistances = new Vector4[quads];
            _windingSteps = new int[quads * 4];
            _texels = new byte[quads * 4];
        }
        _squaredDistances.AsSpan(0, quads).Fill(new Vector4(Spread * Spread));
        _windingSteps.AsSpan(0, width * height).Clear();
    }

    // Visits only the texels within reach of the edge, four at a time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MeasureEdge(Vector2 from, Vector2 to)
    {
        Vector2 low = Vector2.Min(from, to) - new Vector2(Spread - 1);
        Vector2 high = Vector2.Max(from, to) + new Vector2(Spread);
        int firstQuad = Math.Max(0, (int)low.X) / 4;
        int lastQuad = Math.Min(_width - 1, (int)high.X) / 4;
        int lastRow = Math.Min(_height - 1, (int)high.Y);
        Vector2 edge = to - from;
        Vector2 projector = edge / MathF.Max(edge.LengthSquared(), 1e-12f);
        Vector4 firstX = new Vector4(0, 1, 2, 3) + new Vector4(firstQuad * 4 - from.X);

        for (int row = Math.Max(0, (int)low.Y); row <= lastRow; row++)
        {
            Vector4 x = firstX;
            var y = new Vector4(row - from.Y);
            foreach (ref Vector4 nearest in _squaredDistances.AsSpan(row * _quadsPerRow + firstQuad, lastQuad - firstQuad + 1))
            {
                Vector4 along = Vector4.ClampNative(x * projector.X + y * projector.Y, Vector4.Zero, Vector4.One);
                Vector4 dx = x - along * edge.X;
                Vector4 dy = y - along * edge.Y;
                nearest = Vector4.MinNative(nearest, dx * dx + dy * dy);
                x += new Vector4(4);
            }
        }
    }

    // Notes where the edge cuts each row, so that a running sum along the row is the winding number.
    private void CountCrossings(Vector2 from, Vector2 to)
    {
        int direction = to.Y > from.Y ? 1 : -1;
        int end = Math.Min(_height, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y)));
        for (int row = Math.Max(0, (int)MathF.Ceiling(MathF.Min(from.Y, to.Y))); row < end; row++)
        {
            float x = from.X + (row - from.Y) / (to.Y - from.Y) * (to.X - from.X);
            _windingSteps[row * _width + Math.Clamp((int)MathF.Ceiling(x), 0, _width - 1)] += direction;
        }
    }
}
