using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>Something that a puppet can look at.</summary>
public interface IGazeTarget
{
    /// <summary>In world space.</summary>
    Vector3 Position { get; }

    bool IsActive { get; }
}

/// <summary>Turns the head and eyes after a target, and back to neutral while there is none to follow.</summary>
public sealed class PuppetGaze : PuppetDriver
{
    private const float SmoothSeconds = 0.15f;

    private Vector2 _offset;
    private Vector2 _velocity;
    private float _weight;
    private float _weightVelocity;

    public PuppetBlend Blend { get; set; } = PuppetBlend.Additive;

    public IGazeTarget? Target { get; set; }

    /// <summary>False looks away from the target without forgetting it.</summary>
    [Transient]
    public bool IsFollowing { get; set; } = true;

    public override int ExecutionOrder => 600;

    public override void Drive(PuppetPose pose, float seconds)
    {
        IGazeTarget? target = IsFollowing && Target is { IsActive: true } ? Target : null;
        if (target != null)
        {
            Vector2 goal = Transform.InverseTransformPoint(target.Position).XY() - pose.Habits.Eyes;
            _offset.X = Maths.SmoothDamp(_offset.X, goal.X, ref _velocity.X, SmoothSeconds, seconds);
            _offset.Y = Maths.SmoothDamp(_offset.Y, goal.Y, ref _velocity.Y, SmoothSeconds, seconds);
        }

        _weight = Maths.SmoothDamp(_weight, target == null ? 0 : 1, ref _weightVelocity, SmoothSeconds, seconds);
        foreach (Habits.Follower follower in pose.Habits.Gaze)
            pose.Blend(follower.Parameter, Blend, Math.Clamp(Vector2.Dot(_offset, follower.Gain), -1, 1), _weight);
    }
}
