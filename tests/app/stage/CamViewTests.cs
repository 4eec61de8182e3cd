/*
 * Runs the camera preview against simulated cameras, from the permission question to closing. The
 * view reports its progress as numbers to the callback given to Open, and its picture size to the
 * one given to Init; the tests compare both with the cameras in use and with the pixels drawn.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class CamViewTests : IDisposable
{
    private readonly PixelLoop _loop = new(200, 200);
    private readonly SimulatedCameras _cameras = new(SimulatedCameras.Back, SimulatedCameras.Front);
    private readonly CamView _view = new SceneObject().AddComponent<CamView>();
    private readonly List<int> _states = [];
    private Vector2 _size;

    public CamViewTests()
    {
        Canvas canvas = new SceneObject(rect: true).AddComponent<Canvas>();
        RawImage preview = new SceneObject("Preview", canvas.Transform, rect: true).AddComponent<RawImage>();
        _view.Init(preview, (width, height) => _size = new Vector2(width, height), 0.5f);
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Both_cameras_show_upright_and_a_closed_one_stays_off()
    {
        _view.Open(_states.Add);
        _loop.Step(3);
        Assert.Equal([1, 2], _states);
        Assert.Equal(new Vector2(320, 240), _size);
        // The two points lie 30 pixels either side of the middle, so a picture turned upside down
        // would swap their colours.
        _loop.Shoot().Expect(100, 130, SimulatedCameras.Sky).Expect(100, 70, SimulatedCameras.Ground);

        _view.SwitchCamra(CameraType.Back);
        Assert.Equal((new Vector2(960, 540), SimulatedCameras.Back), (_size, _cameras.InUse.Single()));
        _loop.Shoot().Expect(100, 130, SimulatedCameras.Sky).Expect(100, 70, SimulatedCameras.Ground);

        _view.Close();
        _view.SwitchCamra(CameraType.Front);
        _view.SetQuality(1);
        Assert.Empty(_cameras.InUse);
    }

    /// <summary>
    /// State 1 comes first in each row. A camera that appears after 4.6 seconds is still taken and
    /// gives 2; at 5.5 the wait is over and 4 was reported. A refusal gives 5 even though a camera
    /// is there almost at once.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 5)]
    [InlineData(true, 4.6f, 2)]
    [InlineData(true, 5.5f, 4)]
    public void Opening_waits_five_seconds_for_any_camera_unless_refused(bool allowed, float pluggedInAfter, int outcome)
    {
        (_cameras.Answer, _cameras.Devices) = (allowed, []);
        _view.Open(_states.Add);
        _loop.StepSeconds(pluggedInAfter);
        _cameras.Devices = [SimulatedCameras.Back];
        _loop.StepSeconds(1);
        Assert.Equal([1, outcome], _states);
    }

    [Fact]
    public void Closing_withdraws_an_open_question()
    {
        // Null leaves the question unanswered, so the later yes arrives after Close and must
        // neither report a state nor start a camera.
        _cameras.Answer = null;
        _view.Open(_states.Add);
        _loop.Step(5);
        _view.Close();
        _cameras.Answer = true;
        _loop.Step(5);
        Assert.Equal((1, false, 0), (_states.Single(), _cameras.IsAsking, _cameras.InUse.Count));
    }
}
