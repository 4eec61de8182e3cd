/*
 * Sends clicks and finger drags through a stepped UI loop and checks which of them button, toggle,
 * gesture, guide and tap-effect code passes on. Handlers append words to the shared list _heard,
 * and a test compares that list whole, so an extra call fails as surely as a missing one. Timing
 * comes from stepping _loop by hand between clicks. The test framework makes a new instance for
 * each case, so _heard starts empty, and Dispose ends that case's loop.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation.Tests;

public sealed class ClickTests : IDisposable
{
    private readonly UILoop _loop = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_bound_button_ignores_a_double_tap_even_while_time_stands_still_and_any_tap_while_disabled()
    {
        Button button = UILoop.AddPiece("Button").GetComponent<Button>()!;
        CommonTools.SetOnClick(button, () => _heard.Add("dropped"));
        // The second binding replaces the first even with isClear false, so "dropped" is never
        // heard.
        CommonTools.SetOnClick(button, () => _heard.Add("tap"), isClear: false);
        // With the scale at zero, the gap between taps can only pass if it is measured in unscaled
        // time. The tap at 0.3 s is ignored and the one at 0.4 s is heard, so an ignored tap does
        // not restart the wait.
        Time.Scale = 0;

        _loop.Click(button);
        _loop.StepSeconds(0.3f);
        _loop.Click(button);
        Assert.Equal(["tap"], _heard);
        _loop.StepSeconds(0.1f);
        _loop.Click(button);

        // Half a second is longer than the tap gap, so only the disabled state can stop the last
        // click.
        _loop.StepSeconds(0.5f);
        button.Interactable = false;
        _loop.Click(button);
        Assert.Equal(["tap", "tap"], _heard);
    }

    [Fact]
    public void A_bound_toggle_reports_only_turning_on()
    {
        Toggle toggle = UILoop.AddPiece("Toggle").GetComponent<Toggle>()!;
        CommonTools.SetToggleClick(toggle, isOn => _heard.Add($"{isOn}"));
        // Two clicks flip the toggle both ways, so a report of turning off would add "False" to
        // the list.
        _loop.Click(toggle);
        _loop.Click(toggle);
        Assert.Equal(["True"], _heard);
    }

    // Each step is down, move or up, a finger, and its x; y stays 0.
    [Theory]
    [InlineData("d1:0 m1:24 u1:24", "click 24")]
    [InlineData("d1:0 m1:25 u1:25", "rotate 6.25")]
    [InlineData("d1:0 d2:100 u2:100 u1:0", "click 100")]
    [InlineData("d1:0 d2:100 m1:10 m2:110", "move 3")]
    [InlineData("d1:0 d2:100 m1:-10 m2:130 u1:-10 u2:130", "scale 3")]
    public void Fingers_make_gestures(string steps, string expected)
    {
        // One finger that has moved 24 still clicks, while at 25 it rotates by a quarter of its
        // travel, 6.25. Two fingers going the same way move, and two going apart scale; either is
        // reported once although both fingers were dragged.
        UITouchTool tool = new SceneObject().AddComponent<UITouchTool>();
        tool.clickAction = (x, _) => _heard.Add($"click {x}");
        tool.rotateAction = (x, _) => _heard.Add($"rotate {x}");
        tool.moveAction = (x, _) => _heard.Add($"move {x}");
        tool.scaleAction = amount => _heard.Add($"scale {amount}");
        _loop.Step();

        TouchReceiver touch = tool.Touch!;
        PointerEvent[] fingers = [new() { PointerId = 1 }, new() { PointerId = 2 }];
        foreach (string step in steps.Split(' '))
        {
            // The digit picks the finger's own event, which is kept between steps so that Delta
            // runs from its last position. For "m2:110" after "d2:100", that is fingers[1],
            // position 110 and delta 10.
            PointerEvent finger = fingers[step[1] - '1'];
            var position = new Vector2(float.Parse(step[3..]), 0);
            (finger.Delta, finger.Position) = (position - finger.Position, position);
            Action<PointerEvent> send = step[0] == 'd' ? touch.OnPointDown : step[0] == 'm' ? touch.OnDrag : touch.OnPointUp;
            send(finger);
        }

        Assert.Equal([expected], _heard);
    }

    [Fact]
    public void A_guide_lets_through_only_a_click_on_its_target()
    {
        Button target = UILoop.AddPiece("Button").GetComponent<Button>()!;
        Button other = UILoop.AddPiece("Button").GetComponent<Button>()!;
        // Moved away so that the two buttons do not lie over each other and a click meets just
        // one.
        other.RectTransform.AnchoredPosition = new Vector2(0, 500);
        target.Clicked.AddListener(() => _heard.Add("target"));
        other.Clicked.AddListener(() => _heard.Add("other"));
        EventGuideTarget guide = UILoop.AddPiece("Scrim").AddComponent<EventGuideTarget>();
        (guide.target, guide.clickCallback) = (target.SceneObject, () => _heard.Add("next"));

        _loop.Click(other);
        _loop.Click(target);
        // From here a click off the target runs clickCallback too, but the button under it still
        // hears nothing, so "other" never appears.
        guide.isAnyArea = true;
        _loop.Click(other);
        Assert.Equal(["target", "next", "next"], _heard);
    }

    [Fact]
    public void The_tap_effect_plays_under_the_pointer_and_is_reused_after_a_second()
    {
        RectTransform taps = GameEntry.Global.GetComponentInChildren<FXScreenClick>()!.fxParent;
        RectTransform spot = UILoop.AddPiece("Card").RectTransform!;
        _loop.Click(spot);
        // Just past the second after which the first effect is free again. The second click must
        // then reuse it, leaving one child, and move it to the card's new place.
        _loop.StepSeconds(1.05f);
        spot.AnchoredPosition = new Vector2(100, -300);
        _loop.Click(spot);

        Transform effect = Assert.Single(taps.Children);
        Assert.True(effect.SceneObject.ActiveSelf);
        Assert.InRange(Vector2.Distance(spot.AnchoredPosition, effect.LocalPosition.XY()), 0, 0.1f);
    }
}
