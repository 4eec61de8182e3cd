using System.Numerics;

namespace Footlight.Engine.Animation;

/// <summary>Takes a vector along a line of points, which is laid out from where the vector is when the tween begins.</summary>
internal sealed class PathTween(Func<Vector3> get, Action<Vector3> set, Func<Vector3, PathTween.Stop[]> layOut, float duration)
    : Tween(duration)
{
    private Stop[] _stops = [];

    /// <summary>A Catmull-Rom curve from the start through the points, travelled at an even speed.</summary>
    public static Stop[] Curve(Vector3 start, IReadOnlyList<Vector3> points, int resolution)
    {
        List<Vector3> knots = points.Count > 0 && points[0] == start ? [.. points] : [start, .. points];
        resolution = Math.Max(resolution, 1);
        var stops = new Stop[(knots.Count - 1) * resolution + 1];
        stops[0] = new Stop(0, start);
        for (int i = 1; i < stops.Length; i++)
        {
            int knot = (i - 1) / resolution;
            var point = Spline(knots, knot, (i - knot * resolution) / (float)resolution);
            stops[i] = new Stop(stops[i - 1].At + Vector3.Distance(stops[i - 1].Point, point), point);
        }

        return stops;
    }

    /// <summary>Jolts in the x-y plane, each roughly opposite to the one before, that end at the start.</summary>
    public static Stop[] Shake(Vector3 start, float strength, int jolts, float randomness, bool fadeOut)
    {
        float degrees = Rng.Range(0f, 360f);
        return Swings(start, jolts, (_, left) =>
        {
            degrees += 180 + Rng.Range(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            return new Vector3(cos, sin, 0) * strength * (fadeOut ? left : 1);
        });
    }

    /// <summary>A push that swings out; the elasticity is how far each swing back passes the start.</summary>
    public static Stop[] Punch(Vector3 start, Vector3 push, int swings, float elasticity) =>
        Swings(start, swings, (swing, left) => push * left * (swing % 2 == 0 ? 1 : -Math.Clamp(elasticity, 0, 1)));

    private protected override void Begin() => _stops = layOut(get());

    private protected override void Apply(float progress)
    {
        float at = Ease.At(progress) * _stops[^1].At;
        for (int i = 1; i < _stops.Length; i++)
        {
            var (from, to) = (_stops[i - 1], _stops[i]);
            if (at < to.At && from.At < to.At)
            {
                set(Vector3.Lerp(from.Point, to.Point, (at - from.At) / (to.At - from.At)));
                return;
            }
        }

        set(_stops[^1].Point);
    }

    private static Stop[] Swings(Vector3 start, int count, Func<int, float, Vector3> offset)
    {
        count = Math.Max(count, 2);
        var stops = new Stop[count + 1];
        stops[0] = new Stop(0, start);
        for (int i = 1; i < count; i++)
            stops[i] = new Stop(i, start + offset(i - 1, 1 - (i - 1f) / count));
        stops[count] = new Stop(count, start);
        return stops;
    }

    private static Vector3 Spline(List<Vector3> knots, int index, float t)
    {
        var (from, to) = (knots[index], knots[index + 1]);
        if (t >= 1)
            return to;

        var leaving = index > 0 ? (to - knots[index - 1]) / 2 : to - from;
        var arriving = index + 2 < knots.Count ? (knots[index + 2] - from) / 2 : to - from;
        return Vector3.Lerp(from, to, t * t * (3 - 2 * t)) + t * (1 - t) * ((1 - t) * leaving - t * arriving);
    }

    /// <summary>A point of the line and when it is passed, in any unit that grows along the line.</summary>
    internal readonly record struct Stop(float At, Vector3 Point);
}
