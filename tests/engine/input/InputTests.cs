/*
 * Drives the static Inputs class through its Feed, the way a device would, and reads the outcome
 * frame by frame. Input that is fed in stays queued until the TestLoop steps, so each test feeds
 * first, steps next and asserts last. StepForKeys does the stepping and draining for the key
 * tests.
 */
using System.Numerics;
using Footlight.Testing;

namespace Footlight.Engine.Input.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_click_quicker_than_a_frame_is_a_whole_touch_where_it_happened()
    {
        Inputs.Feed.Click(new Vector2(10, 20));
        Inputs.Feed.MoveMouse(new Vector2(300, 300));

        // The later move waits until the click has had its Began and its Ended frame, then shows
        // as 300 - 10 = 290 and 300 - 20 = 280.
        _loop.Step();
        Assert.Equal(new Touch(new Vector2(10, 20), Vector2.Zero, TouchPhase.Began), Inputs.Touch);
        _loop.Step();
        Assert.Equal(new Touch(new Vector2(10, 20), Vector2.Zero, TouchPhase.Ended), Inputs.Touch);
        _loop.Step();
        Assert.Equal(((Touch?)null, new Vector2(290, 280)), (Inputs.Touch, Inputs.MouseDelta));
    }

    [Fact]
    public void Keys_arrive_in_order_with_their_modifiers_and_repeats()
    {
        Inputs.Feed.Stroke(Key.Z, Key.LeftControl);
        Inputs.Feed.Type("é");
        Inputs.Feed.KeyDown(Key.Enter);
        KeyEvent enter = new(Key.Enter, '\n', KeyModifiers.None);
        Assert.Equal([new(Key.Z, '\0', KeyModifiers.Control), new(Key.None, 'é', KeyModifiers.None), enter], StepForKeys());
        Assert.True(Inputs.WasPressed(Key.Z) && !Inputs.IsHeld(Key.Z));

        // No release was fed since the last Enter, so this second press counts as a repeat.
        Inputs.Feed.KeyDown(Key.Enter);
        Assert.Equal([enter with { IsRepeat = true }], StepForKeys());
        Assert.False(Inputs.WasPressed(Key.Enter));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_enter_that_confirms_a_composition_is_not_a_key_press(bool keyComesFirst)
    {
        Inputs.Feed.Compose("ni");
        Inputs.Feed.Stroke(Key.Backspace);
        Assert.Empty(StepForKeys());
        Assert.Equal("ni", Inputs.Composition);

        if (keyComesFirst)
            Inputs.Feed.Stroke(Key.Enter);
        Inputs.Feed.Type("你");
        if (!keyComesFirst)
            Inputs.Feed.Stroke(Key.Enter);
        // Single also proves that the Enter left no event, whichever of the two came first.
        Assert.Equal('你', Assert.Single(StepForKeys()).Character);
        Assert.False(Inputs.WasPressed(Key.Enter));

        Inputs.Feed.Stroke(Key.Enter);
        Assert.Equal(Key.Enter, Assert.Single(StepForKeys()).Key);
    }

    private List<KeyEvent> StepForKeys()
    {
        _loop.Step();
        // Taking an event removes it, so the next call returns later keys alone.
        var events = new List<KeyEvent>();
        while (Inputs.TryTakeKeyEvent(out KeyEvent next))
            events.Add(next);
        return events;
    }
}
