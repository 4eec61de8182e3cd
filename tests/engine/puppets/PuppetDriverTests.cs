/*
 * Checks the components that move a puppet's parameters: motions, expressions, blinking,
 * breathing, lip sync, gaze and sway. Each test adds the components it needs to one TestPuppet,
 * steps simulated time and reads the posed values through the indexer. The constructor adds a
 * motion player for them all and collects the motions that report their end in _ended.
 */
using System.Numerics;
using Footlight.Engine.Audio;
using Footlight.Testing;

namespace Footlight.Engine.Puppets.Tests;

public sealed class PuppetDriverTests : IDisposable
{
    /// <summary>
    /// Fades and swings are sampled at whole frames, so their values are compared with this
    /// tolerance.
    /// </summary>
    private const float Close = 0.02f;

    private readonly TestLoop _loop = new();
    private readonly TestPuppet _test;
    private readonly PuppetMotionPlayer _player;
    private readonly List<PuppetMotion> _ended = [];

    public PuppetDriverTests()
    {
        _test = new TestPuppet(_loop);
        _player = _test.Add<PuppetMotionPlayer>();
        _player.Ended = _ended.Add;
    }

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData(MotionPriority.Idle, MotionPriority.Normal, true)]
    [InlineData(MotionPriority.Normal, MotionPriority.Normal, false)]
    [InlineData(MotionPriority.Force, MotionPriority.Idle, false)]
    [InlineData(MotionPriority.Force, MotionPriority.Force, true)]
    public void A_motion_needs_force_or_a_higher_priority_and_only_the_winner_reports_its_end(int running, int asked, bool wins)
    {
        PuppetMotion first = _test.Holding("Turn", 1), second = _test.Holding("Turn", -1);
        _player.Play(first, 0, running);
        _loop.Step();
        // Play returns whether the motion was accepted; a refused one leaves the running motion
        // untouched.
        Assert.Equal(wins, _player.Play(second, 0, asked));

        // Two seconds outlast the one-second motions. The winner's value stays on the parameter
        // after its end, while its priority no longer blocks an Idle motion.
        _loop.StepSeconds(2);
        Assert.Equal([wins ? second : first], _ended);
        Assert.Equal(wins ? -1 : 1, _test["Turn"]);
        Assert.True(_player.Play(first, 0, MotionPriority.Idle));
    }

    [Fact]
    public void Motions_cross_fade_on_a_layer_and_a_higher_layer_has_the_last_word()
    {
        _player.Play(_test.Holding("Turn", 1), loop: true);
        _loop.Step();
        // The newcomer's one-second fade also fades out the old motion, so after half a second
        // both stand at 0.5.
        _player.Play(_test.Holding("Lift", 1, fade: 1), 0, MotionPriority.Force, loop: true);
        _loop.StepSeconds(0.5f);
        Assert.Equal(0.5f, _test["Turn"], Close);
        Assert.Equal(0.5f, _test["Lift"], Close);

        _player.Play(_test.Holding("Lift", 0.25f), layer: 1, loop: true);
        _loop.StepSeconds(3);
        // Layer 0 still holds Lift at 1, but layer 1 is applied later and leaves 0.25. Neither the
        // looping motions nor the replaced one report an end.
        Assert.Equal((0, 0.25f), (_test["Turn"], _test["Lift"]));
        Assert.Empty(_ended);
    }

    [Fact]
    public void A_loop_wraps_at_its_speed_and_goes_on_through_a_change_of_outfit()
    {
        // The puppet has no Tail parameter and, further down, no hat part; names it lacks are
        // passed over.
        var ramp = _test.Load<PuppetMotion>("""{ "curves": { "Turn": [[0, 0], [1, 1]], "Tail": [[0, 1]] } }""");
        _player.Play(ramp, loop: true, speed: 2);
        _loop.StepSeconds(0.4f);
        _player.Play(_test.Load<PuppetMotion>("""{ "parts": { "coat": 1, "hat": 1 } }"""), 0, MotionPriority.Force);
        _loop.StepSeconds(0.35f);

        // A motion with nothing but parts does not displace the playing one. The ramp has run 0.75
        // seconds at speed 2, which is 1.5, and wraps to 0.5.
        Assert.Same(ramp, _player.Playing());
        Assert.Equal(0.5f, _test["Turn"], Close);
        // The collar belongs to the coat, which the model hides with opacity 0.
        Assert.Equal(1, _test.Puppet.FindPiece("collar")!.Opacity);
    }

    [Fact]
    public void An_expression_adds_to_the_motion_and_fades_into_the_next()
    {
        var expressions = _test.Add<PuppetExpressionPlayer>();
        expressions.Expressions.Add(_test.Load<PuppetExpression>("""{ "fade": 0, "add": { "Turn": 0.5 } }"""));
        expressions.Expressions.Add(_test.Load<PuppetExpression>("""{ "fade": 1, "add": { "Lift": 1 } }"""));
        _player.Play(_test.Holding("Turn", 0.25f));
        expressions.Current = 0;
        _loop.Step();
        // The motion gives 0.25 and the expression adds 0.5 at once, as its fade is 0.
        Assert.Equal(0.75f, _test["Turn"]);

        expressions.Current = 1;
        _loop.StepSeconds(0.5f);
        // Halfway through the fade the old expression adds 0.25 to the motion's 0.25, and the new
        // one has reached half of its 1.
        Assert.Equal(0.5f, _test["Turn"], Close);
        Assert.Equal(0.5f, _test["Lift"], Close);

        // An index past the end of the list means no expression, so the motion's values remain.
        expressions.Current = 9;
        _loop.StepSeconds(1);
        Assert.Equal((0.25f, 0), (_test["Turn"], _test["Lift"]));
    }

    [Fact]
    public void Left_alone_it_breathes_and_blinks_from_however_far_its_eyes_are_open()
    {
        _test.Add<PuppetBlink>();
        _test.Add<PuppetBreath>();
        _player.Play(_test.Holding("Eyes", 0.5f), loop: true);

        // The recordings run one after the other; the two seconds of breath cover one full period
        // of the model's habit.
        List<float> eyes = _test.Record("Eyes", 6), breath = _test.Record("Breath", 2);
        Assert.Equal((0, 0.5f), (eyes.Min(), eyes.Max()));
        Assert.InRange(eyes.Count(open => open < 0.5f), 10, 50);
        Assert.Equal(0.2f, breath.Min(), Close);
        Assert.Equal(0.8f, breath.Max(), Close);
    }

    [Fact]
    public void The_mouth_follows_the_loudness_of_a_voice()
    {
        var lipSync = _test.Add<PuppetLipSync>();
        lipSync.Gain = 10;
        lipSync.Source = _test.Add<AudioSource>();
        lipSync.Source.Clip = AudioClip.Decode("voice", Sounds.Steady(0.5f, level: 0.06f));
        lipSync.Source.Play();

        _loop.StepSeconds(0.3f);
        // Level 0.06 times gain 10 gives 0.6. The later check comes at 0.8 seconds, when the voice
        // is over.
        Assert.Equal(0.6f, _test["Mouth"], Close);
        _loop.StepSeconds(0.5f);
        Assert.Equal(0, _test["Mouth"], Close);
    }

    [Fact]
    public void It_turns_after_a_target_and_back_when_it_stops_following()
    {
        var gaze = _test.Add<PuppetGaze>();
        _test.Puppet.Transform.Position = new Vector3(10, 0, 0);
        gaze.Target = new Spot(new Vector3(8, 0, 0));
        _loop.StepSeconds(1);
        // The target is 2 to the left of the puppet, and the model's gain of 0.25 makes that -0.5.
        Assert.Equal(-0.5f, _test["Turn"], Close);

        gaze.IsFollowing = false;
        _loop.StepSeconds(1);
        Assert.Equal(0, _test["Turn"], Close);
    }

    [Fact]
    public void Hair_trails_a_turn_swings_past_and_comes_to_rest()
    {
        _test.Add<PuppetSway>();
        // One frame with Turn at 0 makes the next value a movement and not the starting pose.
        _loop.Step();
        _test["Turn"] = 0.5f;

        List<float> hair = _test.Record("Hair", 5);
        // Record steps before it reads, so the first sample already shows the hair thrown back by
        // the full turn.
        Assert.Equal(-0.5f, hair[0], Close);
        Assert.InRange(hair.Max(), 0.1f, 0.3f);
        Assert.Equal(0, hair[^1], Close);
    }

    private sealed record Spot(Vector3 Position, bool IsActive = true) : IGazeTarget;
}
