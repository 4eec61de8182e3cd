using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>One mesh of a puppet as it is posed now. The puppet makes it, on a child object named after the mesh.</summary>
public sealed class PuppetPiece : Component
{
    private Vector2[] _points = [];

    /// <summary>The model's texture until another, with the same layout, is set.</summary>
    [Transient]
    public Texture? Texture
    {
        get => field.OrNull() ?? Mesh?.Texture;
        set;
    }

    /// <summary>From its key shapes and its part.</summary>
    public float Opacity { get; private set; }

    /// <summary>The box around its points, in the puppet's space, which is also its own.</summary>
    public Bounds Bounds
    {
        get
        {
            Vector2 min = _points.FirstOrDefault(), max = min;
            foreach (Vector2 point in _points)
            {
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }

            return Bounds.FromCorners(new Vector3(min, 0), new Vector3(max, 0));
        }
    }

    internal PuppetMesh Mesh { get; private set; } = null!;

    internal ReadOnlySpan<Vector2> Points => _points;

    internal void Bind(PuppetMesh mesh)
    {
        Mesh = mesh;
        _points = new Vector2[mesh.Uvs.Length];
    }

    internal void Deform(PuppetPose pose, in Matrix3x2 joint, float partOpacity)
    {
        Opacity = partOpacity * Mesh.OpacityIn(pose);
        Mesh.Deform(pose, joint, _points);
    }

    internal Triangle TriangleAt(int firstCorner)
    {
        int[] corners = Mesh.Triangles;
        return new Triangle(_points[corners[firstCorner]], _points[corners[firstCorner + 1]], _points[corners[firstCorner + 2]]);
    }

    /// <summary>The texture coordinates of a point, by one of its triangles.</summary>
    internal Vector2 UvAt(int firstCorner, Vector2 point)
    {
        Vector3 weights = TriangleAt(firstCorner).WeightsOf(point);
        ReadOnlySpan<int> corners = Mesh.Triangles.AsSpan(firstCorner);
        return Mesh.Uvs[corners[0]] * weights.X + Mesh.Uvs[corners[1]] * weights.Y + Mesh.Uvs[corners[2]] * weights.Z;
    }

    internal bool Contains(Vector2 point)
    {
        for (int i = 0; i < Mesh.Triangles.Length; i += 3)
        {
            if (TriangleAt(i).Contains(point))
                return true;
        }

        return false;
    }
}
