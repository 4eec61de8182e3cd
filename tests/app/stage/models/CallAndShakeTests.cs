/*
 * Checks the camera preview of a call and the two stage shakes by stepping a 200 by 200 loop and
 * reading positions, reported states or pixels. Each test builds its own objects in that loop, and
 * Dispose ends it.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

// The camera preview of a video call and the stage's shakes, where the characters' components meet them.
public sealed class CallAndShakeTests : IDisposable
{
    private readonly PixelLoop _loop = new(200, 200);

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_machine_with_one_camera_shows_it_for_either_side()
    {
        // The only device faces back while the view starts out asking for the front one, so
        // opening must fall back to it. Switching to the back side then has to keep that same
        // device in use and still draw its picture.
        var cameras = new SimulatedCameras(SimulatedCameras.Back);
        Canvas canvas = new SceneObject(rect: true).AddComponent<Canvas>();
        RawImage preview = new SceneObject("Preview", canvas.Transform, rect: true).AddComponent<RawImage>();
        CamView view = new SceneObject().AddComponent<CamView>();
        List<int> states = [];
        view.Init(preview, null, 0.5f);

        view.Open(states.Add);
        _loop.Step(3);
        Assert.Equal([1, 2], states);
        Assert.Equal(CameraType.Front, view.cameraType);
        Assert.Equal([SimulatedCameras.Back], cameras.InUse);

        view.SwitchCamra(CameraType.Back);
        _loop.Shoot().Expect(100, 130, SimulatedCameras.Sky);
        Assert.Equal([SimulatedCameras.Back], cameras.InUse);
    }

    [Fact]
    public void A_stopped_shake_rests_without_calling_back_and_forgets_its_callback()
    {
        ShakeEffect shake = new SceneObject().AddComponent<ShakeEffect>();
        int calls = 0;
        shake.Play(3, 2, () => calls++);
        _loop.StepSeconds(0.5f);
        Assert.NotEqual(Vector3.Zero, shake.Transform.LocalPosition);

        // The first stop drops the callback without calling it. The second asks for the call but
        // finds none left, so the count stays at zero.
        shake.StopShake(false);
        shake.StopShake(true);
        Assert.Equal((Vector3.Zero, 0, false), (shake.Transform.LocalPosition, calls, shake.Enabled));
    }

    /// <summary>
    /// At 24 frames a second a frame lasts about 0.042 seconds, so 0.1 is first passed in the third
    /// frame. Dropping the remainder would allow a jump only every third frame, eight in a second,
    /// which is below the least of nine. At 5 frames a second each frame spans two gaps but may
    /// jump once, and the last of the five goes back to rest.
    /// </summary>
    [Theory]
    [InlineData(24, 9, 10)]
    [InlineData(5, 4, 4)]
    // The gap keeps its remainder, so that at 24 frames a second it still jumps nine or ten times, and at a low rate in every frame.
    public void A_shake_jumps_every_tenth_of_a_second_but_never_twice_in_a_frame(int framesPerSecond, int least, int most)
    {
        ShakeEffect shake = new SceneObject().AddComponent<ShakeEffect>();
        shake.Play(1, 1, null);
        int jumps = 0;
        // Runs until the shake disables itself. The return to zero at the end is a change of
        // position too, but is not counted as a jump.
        for (Vector3 last = Vector3.Zero; shake.Enabled;)
        {
            _loop.Loop.Step(1f / framesPerSecond);
            if (shake.Transform.LocalPosition != last && shake.Transform.LocalPosition != Vector3.Zero)
                jumps++;
            last = shake.Transform.LocalPosition;
        }

        Assert.InRange(jumps, least, most);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_low_shake_jolts_its_camera_softly_and_stops_with_the_component()
    {
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        var rest = new Vector3(0, 0, -10);
        camera.Transform.Position = rest;
        CameraLowShake shake = camera.SceneObject.AddComponent<CameraLowShake>();
        // The shake starts without a call to play it. A single frame may lie close to rest, so the
        // largest distance of six frames is measured.
        float farthest = 0;
        for (int frame = 0; frame < 6; frame++)
        {
            _loop.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(camera.Transform.Position, rest));
        }

        Assert.InRange(farthest, 0.01f, 0.2f);
        shake.Enabled = false;
        // The position is read after disabling, so the test asks only that the camera holds still
        // from then on, not that it is back at rest.
        Vector3 stopped = camera.Transform.Position;
        _loop.Step(10);
        Assert.Equal(stopped, camera.Transform.Position);
    }
}
