/*
 * Advances a skeleton's state each update and turns its pose into one textured quad for each bone
 * with a living sprite. The state is made when State is first read and dropped when Data changes.
 * PopulateMesh asks it for local poses, chains them into placements from parent to child, and
 * moves the corners of each quad by its bone's placement.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Engine.Animation;

/// <summary>Shows an animated skeleton in a canvas, with its root at the rectangle's pivot.</summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonState? _state;
    /// <summary>
    /// One entry for each bone, remade with the state, since the pose is filled by this array's
    /// length.
    /// </summary>
    private BonePose[] _poses = [];
    private Matrix3x2[] _placements = [];
    private int _shownVersion;

    public SkeletonData? Data
    {
        get;
        set
        {
            if (Change(ref field, value))
                _state = null;
        }
    }

    /// <summary>Empty for none.</summary>
    public string StartingAnimation { get; set; } = "";

    public bool StartingLoop { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Null without data. When it is first needed, it begins the starting animation on track 0.</summary>
    public SkeletonState? State
    {
        get
        {
            if (_state != null || Data == null)
                return _state;

            // Stored before the starting animation is set, so a name that fails is not tried again
            // at every read.
            _state = new SkeletonState(Data);
            _poses = new BonePose[Data.Bones.Count];
            _placements = new Matrix3x2[_poses.Length];
            if (!string.IsNullOrEmpty(StartingAnimation))
                Log.Guard(() => _state.SetAnimation(0, StartingAnimation, StartingLoop));
            return _state;
        }
    }

    /// <summary>
    /// A negative speed holds the animation still, so an entry's time does not fall below 0.
    /// </summary>
    protected override void OnUpdate() => State?.Advance(Math.Max(Time.DeltaTime * Speed, 0));

    protected override void OnLateUpdate() => Change(ref _shownVersion, State?.Version ?? 0);

    protected override void PopulateMesh(MeshBuilder mesh)
    {
        if (State is not { } state)
            return;

        state.Pose(_poses);
        for (int i = 0; i < _poses.Length; i++)
        {
            (Bone bone, BonePose pose) = (state.Data.Bones[i], _poses[i]);
            // Scale comes first, then rotation, then position, then the parent's placement, which
            // is already filled because parents have lower indices.
            _placements[i] = Matrix3x2.CreateScale(pose.Scale)
                * Matrix3x2.CreateRotation(pose.Rotation * Maths.DegreesToRadians)
                * Matrix3x2.CreateTranslation(pose.Position)
                * (bone.Parent < 0 ? Matrix3x2.Identity : _placements[bone.Parent]);
            // Skipped only after the placement is stored, because children of a bone without a
            // picture still need it.
            if (!bone.Sprite.IsAlive())
                continue;

            mesh.Use(bone.Sprite.Texture);
            mesh.AddQuad(bone.Picture, bone.Sprite.Uv, pose.Color * Color);
            foreach (ref Vertex corner in mesh.Vertices[^4..])
                corner.Position = new Vector3(Vector2.Transform(corner.Position.XY(), _placements[i]), 0);
        }
    }
}
