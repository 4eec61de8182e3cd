using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Effects for the scripts: numbers that roll to a new value, and gifts that fly to a place on the screen.</summary>
[Requires(typeof(RectTransform))]
public sealed class DotweenTools : Behaviour
{
    private const int FlyerLayer = 10;
    private const int MostFlyers = 5;
    private const int PathPoints = 3;
    private const float FlightSeconds = 0.5f;
    private const float ArrivalScale = 0.5f;
    private const float BurstGapSeconds = 0.05f;

    private static readonly CustomRangePlugin Plugin = new();

    /// <summary>The UI camera; none for a canvas that overlays the screen.</summary>
    public Camera? mCamera;

    public int nItemCount = 5;

    /// <summary>The one that was created last.</summary>
    public static DotweenTools? Ins => FrameLoop.Get<Latest>().instance;

    public Transform mTran => Transform;

    public RectTransform mRectTran => (RectTransform)Transform;

    public Vector3 GetPerpendicularPoint(Vector3 target, Vector3 normal, float extensionDis, int up) =>
        normal == Vector3.Zero
            ? target
            : target + Vector3.Normalize(new Vector3(-normal.Y, normal.X, normal.Z)) * (extensionDis * 0.2f) * up;

    public void DoTwoNumChanges(int startA, int StartB, int endA, int endB, float time, Action<int, int>? OnUpdate)
    {
        var start = new CustomRange(startA, StartB);
        Tween.To(Plugin, () => start, current => OnUpdate?.Invoke(current.min, current.max), new CustomRange(endA, endB), time);
    }

    public void DoOneNumChange(int startA, int endA, float time, Action<int>? OnUpdate)
    {
        // A float holds only seven digits, so the whole numbers are blended here.
        Tween.Between(0, 1, time, share => OnUpdate?.Invoke((int)(startA + ((double)endA - startA) * share)));
    }

    /// <summary>Flies up to five copies of an object to a destination; the action runs when the last arrives.</summary>
    public void GiftFlyingEf(SceneObject target, RectTransform dest, Action? action, int count)
    {
        Vector3 start = mTran.TransformPoint(mTran.InverseTransformPoint(OntoOwnPlane(target.Transform)) with { Z = 0 });
        Vector3 end = OntoOwnPlane(dest);
        count = Math.Min(count, MostFlyers);
        if (count == 1)
        {
            Transform flyer = CreateFlyer(target, start);
            flyer.TweenScale(ArrivalScale, FlightSeconds).WithDelay(0.1f);
            Fly(flyer, GetPaths(PathPoints, start, end, start.Z), action).WithEase(Ease.OutSine);
            return;
        }

        float burstSeconds = (count + 1) * BurstGapSeconds;
        for (int i = 0; i < count; i++)
        {
            Transform flyer = CreateFlyer(target, start);
            Vector3 burst = start + BurstOffset(i);
            flyer.TweenPosition(burst, 0.1f).WithEase(Ease.OutBack).WithDelay(i * BurstGapSeconds);
            flyer.TweenScale(ArrivalScale, FlightSeconds).WithDelay(burstSeconds);
            Fly(flyer, GetPaths(PathPoints, burst, end, start.Z), i == count - 1 ? action : null)
                .WithEase(Ease.InOutCubic)
                .WithDelay(burstSeconds);
        }
    }

    /// <summary>Without a camera, the world is the screen.</summary>
    public Vector3 GetScreenPoint(Camera? cam, Vector3 p) => cam?.WorldToScreenPoint(p) ?? p;

    /// <summary>A path at one depth from start to end, whose second point bends it one unit to the left.</summary>
    public Vector3[] GetPaths(int points, Vector3 start, Vector3 end, float z)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 2);
        var path = new Vector3[points];
        path[0] = start with { Z = z };
        path[^1] = end with { Z = z };
        path[1] = GetPerpendicularPoint((path[0] + path[^1]) / 2, path[^1] - path[0], 5, 1);
        return path;
    }

    /// <summary>Scripts may call it; it has no effect.</summary>
    public void CameraMove(Vector3 vec) { }

    protected override void OnCreate() => FrameLoop.Get<Latest>().instance = this;

    private static Tween Fly(Transform flyer, Vector3[] path, Action? arrived) =>
        flyer.TweenPath(path, FlightSeconds).OnComplete(flyer.SceneObject.Destroy + arrived);

    private Transform CreateFlyer(SceneObject original, Vector3 position)
    {
        SceneObject flyer = original.Copy(mTran);
        flyer.Layer = FlyerLayer;
        flyer.Transform.LocalRotation = Quaternion.Identity;
        flyer.Transform.LocalScale = Vector3.One;
        flyer.Transform.Position = position;
        return flyer.Transform;
    }

    private Vector3 BurstOffset(int index)
    {
        var random = new Random(index + (int)Time.UnscaledNow);
        int spread = random.Next(20, 30);
        int reach = mCamera is { Orthographic: true } ? random.Next(1, 5) : 0;
        var turn = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, (60 - index * spread) * Maths.DegreesToRadians);
        return Vector3.Transform(-Vector3.UnitY, turn) * reach * 0.2f;
    }

    /// <summary>The point of this object's plane that appears on the screen where another object does.</summary>
    private Vector3 OntoOwnPlane(Transform other)
    {
        Vector2 onScreen = GetScreenPoint(other.SceneObject.Layer == FlyerLayer ? mCamera : Camera.Main, other.Position).XY();
        if (mCamera == null)
            return new Vector3(onScreen, mTran.Position.Z);

        Ray ray = mCamera.ScreenPointToRay(onScreen);
        float slant = Vector3.Dot(ray.Direction, mTran.Forward);
        float gap = Vector3.Dot(mTran.Position - ray.Origin, mTran.Forward);
        return slant == 0 ? mTran.Position : ray.Origin + ray.Direction * (gap / slant);
    }

    private sealed class Latest : FrameSystem
    {
        public DotweenTools? instance;
    }
}
