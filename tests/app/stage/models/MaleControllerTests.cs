/*
 * Checks the partner's motions, taps, gaze, clothes and voice on the test puppet. Callbacks write
 * into _heard, so the order of start, finish and fail can be compared, while Mark shows which
 * motion poses the puppet: 0.1 for the idle, 0.5 for tap and 0.8 for shy. A motion asked for
 * during the idle starts at once, but a busy partner first returns to the idle and keeps the
 * request waiting. The second class repeats the tap checks for other window shapes and a zoomed
 * camera, using the same AddPartner.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class MaleControllerTests : IDisposable
{
    private readonly ModelLoop _test = new();
    private readonly List<string> _heard = [];
    private readonly Puppet _puppet;
    private readonly MaleController _partner;

    public MaleControllerTests()
    {
        _partner = AddPartner(_test);
        _puppet = _partner.GetComponent<Puppet>()!;
        _partner.PlayIdleAni("idle01");
        // One step gets the idle going, so each test begins with a partner that is free to start a
        // motion at once.
        _test.Loop.Step();
    }

    private float Mark => _puppet.FindParameter("Mark")!.Posed;

    /// <summary>A partner on the test puppet, whose taps are cast from the loop's camera.</summary>
    internal static MaleController AddPartner(ModelLoop test)
    {
        MaleController partner = TestModel.Make(test.Loop).SceneObject.AddComponent<MaleController>();
        partner.Init();
        // Screen points are turned into rays by this camera, so it must be the one that draws the
        // screenshots the points are compared with.
        partner.rayCamera = test.Camera;
        return partner;
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void From_the_idle_a_motion_starts_at_once_finishes_after_its_length_and_returns_to_the_idle()
    {
        Play("tap", type: 1);
        Assert.Equal(["start tap"], _heard);
        _test.Loop.StepSeconds(0.5f);
        Assert.Equal(0.5f, Mark, 0.01f);

        _test.Loop.StepSeconds(0.55f);
        Assert.Equal(["start tap", "finish tap"], _heard);
        // Two more frames give the idle time to take over the pose after the finish has been
        // reported.
        _test.Loop.Step(2);
        Assert.Equal(0.1f, Mark, 0.01f);
    }

    [Fact]
    public void A_looping_motion_reports_its_finish_after_one_length_and_goes_on_looping()
    {
        _partner.PlayLoopAnim("tap", true, Note("start"), Note("finish"), Note("fail"));
        Assert.Equal(["start tap"], _heard);
        _test.Loop.StepSeconds(1.05f);
        Assert.Equal(["start tap", "finish tap"], _heard);
        _test.Loop.StepSeconds(1.5f);
        // After about 2.5 seconds the pose is still that of tap and no second finish was noted, so
        // the finish comes once and not with each round.
        Assert.Equal(0.5f, Mark, 0.01f);

        // The partner lacks this motion. The start is reported all the same, and the failure
        // follows it within the same call.
        _partner.PlayLoopAnim("coat", false, Note("start"), Note("finish"), Note("fail"));
        Assert.Equal(["start tap", "finish tap", "start coat", "fail coat"], _heard);
    }

    [Fact]
    public void A_busy_partner_goes_back_to_idle_first_and_a_second_request_in_that_time_replaces_the_first()
    {
        Play("tap", type: 1);
        _test.Loop.StepSeconds(0.2f);
        Play("shy", type: 1);
        _test.Loop.StepSeconds(0.1f);
        // Mark is back at the idle's 0.1 and only the first start has been noted, so shy is still
        // waiting.
        Assert.Equal((0.1f, 1), (Mark, _heard.Count));

        Play("tap", type: 1);
        _test.Loop.StepSeconds(0.7f);
        // Only one request can wait, so tap takes the place of shy and shy is never started. The
        // interrupted first tap never reports a finish either.
        Assert.Equal(["start tap", "start tap"], _heard);
        Assert.Equal(0.5f, Mark, 0.01f);

        _test.Loop.StepSeconds(0.35f);
        Assert.Equal(["start tap", "start tap", "finish tap"], _heard);
    }

    [Fact]
    public void A_motion_that_the_partner_lacks_fails_by_its_name_but_the_way_back_to_idle_never_does()
    {
        Play("leap", type: 1);
        Assert.Equal(["start leap", "fail leap"], _heard);

        Play("tap", type: 1);
        // The idle is now a motion the puppet lacks. Shy has to pass through it, and the list
        // shows that this neither reports a failure nor keeps shy from starting.
        _partner.PlayIdleAni("nap");
        Play("shy", type: 1);
        _test.Loop.StepSeconds(1.1f);
        Assert.Equal(["start leap", "fail leap", "start tap", "start shy", "finish shy"], _heard);
    }

    [Fact]
    public void Type_2_holds_the_last_pose_and_hiding_drops_a_waiting_motion()
    {
        Play("shy", type: 2);
        _test.Loop.StepSeconds(1.5f);
        // Shy is over well before 1.5 seconds, yet Mark stays at its 0.8 instead of falling back
        // to the idle's 0.1.
        Assert.Equal(0.8f, Mark, 0.01f);

        Play("tap", type: 1);
        // Tap was waiting for the way back to the idle; hiding forgets it, so not even its start
        // is noted in the next two seconds.
        _partner.OnHide();
        _test.Loop.StepSeconds(2);
        Assert.Equal(["start shy", "finish shy"], _heard);
    }

    [Fact]
    public void Taps_find_the_frontmost_hit_area_where_it_is_drawn()
    {
        Shot shot = _test.Shoot();
        foreach ((string area, Color32 colour) in new[] { ("head", TestModel.Head), ("clothes", TestModel.Clothes) })
        {
            Vector2 middle = _partner.GetHitAreaScreenPos(area);
            // The projected centre is checked against the pixel drawn there before it is pressed,
            // which ties projection and hit test to the picture.
            shot.Expect((int)middle.X, (int)middle.Y, colour);
            Assert.Equal(area, _partner.CheckClick(middle));
        }

        Assert.Equal((100, 50), Round(_partner.GetHitAreaScreenPos("body")));
        // An unknown hit area gives the zero point rather than an exception, a press beside the
        // puppet gives null, and so does an unknown parameter.
        Assert.Equal(Vector2.Zero, _partner.GetHitAreaScreenPos("tail"));
        Assert.Null(_partner.CheckClick(new Vector2(5, 195)));
        Assert.Null(_partner.FindCubismParameterById("Tail"));

        static (int, int) Round(Vector2 point) => ((int)MathF.Round(point.X), (int)MathF.Round(point.Y));
    }

    [Fact]
    public void The_partner_looks_at_its_target_until_told_to_stop_and_wears_what_it_is_given()
    {
        CubismLookAgent target = new SceneObject("Target").AddComponent<CubismLookAgent>();
        target.Transform.Position = new Vector3(3, 0.3f, 0);
        _partner.StartLook(target);
        _test.Loop.StepSeconds(1);
        // The target stands far to the right, which turns the head to its limit of 1. The second
        // of stepping leaves time for the movement to settle.
        Assert.Equal(1, _puppet.FindParameter("Turn")!.Posed, 0.01f);

        _partner.StopLook();
        _partner.PlayExpress("frown");
        _test.Loop.StepSeconds(1);
        Assert.Equal(-0.5f, _puppet.FindParameter("Turn")!.Posed, 0.01f);

        // Here the short name is the one that works. After the name with .exp3, Turn keeps the
        // 0.25 set by hand, so frown no longer pulls it to -0.5.
        _partner.PlayExpress("frown.exp3");
        _partner.SetCubismParameterValue(_partner.FindCubismParameterById("Turn"), 0.25f);
        _partner.PlayFashions(["", "coat", "outfit2"]);
        _test.Loop.StepSeconds(0.5f);
        Assert.Equal(0.25f, _puppet.FindParameter("Turn")!.Posed, 0.01f);
        Assert.Equal(["Part02Hair"], _puppet.Parts.Where(part => part.Opacity > 0).Select(part => part.Name));
    }

    [Fact]
    public void A_voice_reports_its_end_by_its_id_and_a_stop_silences_one_still_on_its_way()
    {
        AudioSource voice = _puppet.SceneObject.GetComponent<AudioSource>()!;
        _partner.PlayAudio(ModelLoop.Voice, id => _heard.Add($"voice {id}"));
        // The clip arrives some frames after the request, so the test waits until it really plays
        // before measuring its length.
        _test.Loop.StepUntil(() => voice.IsPlaying);
        Assert.Equal(0.25f, voice.Volume);
        _test.Loop.StepSeconds(0.55f);
        Assert.Equal(["voice 1"], _heard);

        _partner.PlayAudio(ModelLoop.Voice, id => _heard.Add($"again {id}"));
        // The id "0" stops the voice. The request just before it has not begun to play yet and
        // must be dropped too, without either callback.
        _partner.PlayAudio("0", id => _heard.Add($"never {id}"));
        _test.Loop.StepSeconds(2);
        Assert.Equal((false, null), (voice.IsPlaying, voice.Clip));
        Assert.Equal(["voice 1"], _heard);
    }

    [Fact]
    public void Scripts_drive_the_partner_with_their_own_functions()
    {
        // The start is noted inside PlayAni, before the script's own note, and the finish comes
        // only with the later steps, which gives the order expected below.
        _test.Loop.Run("""
            partner = Host.Scenes.Find('model'):GetComponent(Host.MaleController)
            partner:PlayAni('shy', 1, function(name) note('start', name) end, function(name) note('finish', name) end, nil)
            note(partner:CheckClick(Host.Vector2(100, 130)), Host.DelayAnimParam('tap', true).isLoop)
            """);
        _test.Loop.StepSeconds(0.6f);
        Assert.Equal("start shy, head true, finish shy", _test.Loop.TakeNotes());
    }

    private void Play(string name, int type) =>
        _partner.PlayAni(name, type, Note("start"), Note("finish"), Note("fail"));

    private Action<string> Note(string what) => name => _heard.Add($"{what} {name}");
}

// The partner's taps where the window is not square, and where its camera has zoomed in.
public sealed class PartnerHitAreaTests
{
    /// <summary>
    /// A wide window, a tall one and a zoomed camera each change the pixels per unit or the middle
    /// of the view, so a projection that ignores one of them misses the colour.
    /// </summary>
    [Theory]
    [InlineData(200, 300, 1f)]
    [InlineData(300, 200, 1f)]
    [InlineData(200, 200, 0.6f)]
    public void Taps_find_each_hit_area_where_it_is_drawn(int width, int height, float zoom)
    {
        using var test = new ModelLoop(width, height);
        test.Camera.OrthographicSize = zoom;
        MaleController partner = MaleControllerTests.AddPartner(test);

        Shot shot = test.Shoot();
        foreach ((string area, Color32 colour) in new[] { ("head", TestModel.Head), ("clothes", TestModel.Clothes) })
        {
            Vector2 middle = partner.GetHitAreaScreenPos(area);
            shot.Expect((int)middle.X, (int)middle.Y, colour);
            Assert.Equal(area, partner.CheckClick(middle));
        }

        Assert.Null(partner.CheckClick(new Vector2(5, height - 5)));
    }
}
