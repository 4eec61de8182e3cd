using System.Numerics;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>Frames the camera that films the characters: it moves it and changes its field of view, for the scripts.</summary>
[Requires(typeof(Camera))]
public sealed class CameraEffect : Behaviour
{
    private const float MoveSeconds = 1;
    private static readonly Vector3 RestPosition = new(0, 0, -10);
    private const float RestFieldOfView = 60;

    public Camera CubismCamera = null!;
    public Button? btn0;
    public Button? btn1;

    /// <summary>Puts the camera back where it rests.</summary>
    public Button? btn2;

    private float cameraZ;

    /// <param name="des">The position as x and y, and the field of view as z.</param>
    public void MoveMerge(Vector3 des)
    {
        CubismCamera.TweenFieldOfView(des.Z, MoveSeconds).WithEase(Ease.InOutCubic);
        CubismCamera.Transform.TweenPosition(new Vector3(des.X, des.Y, cameraZ), MoveSeconds);
    }

    /// <summary>The same moves as <see cref="MoveMerge"/>, in one sequence, both eased in and out.</summary>
    public void MoveQueue(Vector3 des) => Tween.Sequence()
        .Insert(0, CubismCamera.TweenFieldOfView(des.Z, MoveSeconds).WithEase(Ease.InOutCubic))
        .Insert(0, CubismCamera.Transform.TweenPosition(new Vector3(des.X, des.Y, cameraZ), MoveSeconds)
            .WithEase(Ease.InOutCubic));

    public void Rewind()
    {
        CubismCamera.FieldOfView = RestFieldOfView;
        CubismCamera.Transform.Position = RestPosition;
    }

    protected override void OnCreate()
    {
        CubismCamera = GetComponent<Camera>()!;
        cameraZ = CubismCamera.Transform.Position.Z;
    }

    protected override void OnStart() => CommonTools.SetOnClick(btn2, Rewind, isClear: false);
}
