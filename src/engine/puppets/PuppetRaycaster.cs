using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Puppets;

/// <summary>Where a ray met a hit area, in world space.</summary>
public readonly record struct PuppetHit(PuppetPiece Piece, Vector3 Point, float Distance);

/// <summary>Finds the hit areas of its object's puppet that a ray passes through.</summary>
[Requires(typeof(Puppet))]
public sealed class PuppetRaycaster : Component
{
    /// <summary>Fills <paramref name="hits"/>, front to back and as far as it has room, and returns how many it filled.</summary>
    public int Raycast(Ray ray, PuppetHit[] hits, float maxDistance = float.PositiveInfinity)
    {
        Matrix4x4 toLocal = Transform.WorldToLocal;
        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        if (!local.Hits(new Plane(Vector3.UnitZ, 0), out float distance) || distance > maxDistance)
            return 0;

        Vector2 point = local.GetPoint(distance).XY();
        IReadOnlyList<PuppetPiece> pieces = GetComponent<Puppet>()?.Pieces ?? [];
        int count = 0;
        for (int i = pieces.Count - 1; i >= 0 && count < hits.Length; i--)
        {
            if (pieces[i] is { Mesh.IsHitArea: true, Opacity: > 0 } piece && piece.Contains(point))
                hits[count++] = new PuppetHit(piece, ray.GetPoint(distance), distance);
        }

        return count;
    }
}
