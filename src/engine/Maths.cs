using System.Numerics;

namespace Footlight.Engine;

/// <summary>The arithmetic that <see cref="MathF"/> and <see cref="System.Numerics"/> lack. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Never goes past either end.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>How far, from 0 to 1, <paramref name="value"/> lies between the two ends.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float step) => from + Math.Clamp(to - from, -step, step);

    /// <summary>Wraps into 0 to <paramref name="length"/>, also from below.</summary>
    public static float Repeat(float value, float length) => Math.Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>Follows a target like a critically damped spring that takes about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float value, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        float stiffness = 2 / Math.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-stiffness * deltaTime);
        float offset = value - target;
        float drift = (velocity + stiffness * offset) * deltaTime;
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }

    /// <summary>The rotation about z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        Vector3 radians = degrees * DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The inverse of <see cref="FromEuler"/>, with each angle from 0 up to 360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float x = MathF.Asin(Math.Clamp(-m.M32, -1, 1));

        // Looking straight up or down, y and z turn about the same axis: y takes it all.
        bool locked = MathF.Abs(m.M32) > 0.99999f;
        float y = locked ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        float z = locked ? 0 : MathF.Atan2(m.M12, m.M22);
        return new Vector3(PositiveDegrees(x), PositiveDegrees(y), PositiveDegrees(z));
    }

    public static Vector2 XY(this Vector3 point) => new(point.X, point.Y);

    private static float PositiveDegrees(float radians)
    {
        float degrees = radians * RadiansToDegrees;
        return degrees < -1e-4f ? degrees + 360 : Math.Max(0, degrees);
    }
}
