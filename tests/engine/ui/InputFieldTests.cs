/*
 * Drives a text field as a user would, with keys, clipboard, mouse and an input method, and checks
 * its text, events, caret and pixels. The constructor builds a field 300 wide with a placeholder
 * and a monospaced label, then clicks it, so each test starts with the field focused. Type, Stroke
 * and Click queue input in the feed and step the loop until it has taken effect.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Text;
using Footlight.Engine.Text.Tests;
using Footlight.Testing;

namespace Footlight.Engine.UI.Tests;

public sealed class InputFieldTests : TextLoop
{
    private readonly InputField _field;
    private readonly Label _label;

    public InputFieldTests()
    {
        Pixels.Open(400, 200);
        _field = Add<InputField>(Root, 300, 60);
        _field.SceneObject.AddComponent<RectMask>();
        _field.Placeholder = AddLabel("Name", 300, 60, _field.Transform);
        _field.TextLabel = _label = AddLabel("", 300, 60, _field.Transform);
        _label.Font = Font.Mono;
        Click(20);
    }

    [Fact]
    public void Keys_and_the_clipboard_edit_whole_characters_and_words()
    {
        Type("one <b>two👩‍🎤");
        Stroke(Key.Backspace);
        // The typed tag shows as plain characters instead of turning the text bold, and one
        // Backspace has removed the joined emoji whole.
        Assert.Equal("one <b>two", LinesOf(_label));
        Assert.False(_field.Placeholder!.Enabled);

        Stroke(Key.Left, Key.LeftControl, Key.LeftShift);
        Stroke(Key.X, Key.LeftControl);
        Stroke(Key.Home);
        Stroke(Key.V, Key.LeftControl);
        Stroke(Key.Delete, Key.LeftControl);
        // "two" was cut from the end and pasted in front, giving "twoone <b>"; deleting a word
        // then takes "one" and leaves the space after it.
        Assert.Equal("two <b>", _field.Text);

        Stroke(Key.A, Key.LeftControl);
        Stroke(Key.Delete);
        Assert.True(_field.Placeholder.Enabled);
    }

    [Fact]
    public void The_limit_holds_for_typing_and_pasting_and_splits_no_emoji()
    {
        var changes = new List<string>();
        _field.CharacterLimit = 4;
        _field.ValueChanged.AddListener(changes.Add);
        Type("z");
        Stroke(Key.Home);
        Inputs.Clipboard = "a\r\n😀😀b";
        Stroke(Key.V, Key.LeftControl);
        Type("😀c");
        // The line break is pasted as one space. With "z" in place there is room for three more
        // characters, and an emoji counts as one. The text is then full, so typing on raises no
        // change.
        Assert.Equal(["z", "a 😀z"], changes);
    }

    [Fact]
    public void The_mouse_places_the_caret_and_selects()
    {
        _field.Text = "one two six";
        // A cell is about 24 pixels wide, so 70 is nearest to the gap after "one", at 72.
        Click(70);
        Type("!");
        Assert.Equal("one! two six", _field.Text);

        Click(150);
        Click(150);
        // Two clicks select "two", three cells or about 72 pixels of blue.
        Assert.InRange(Pixels.OfScreen().BoundsOf(c => c.B > c.R + 40).Width, 71, 74);
        Type("2");
        Inputs.Feed.MoveMouse(new Vector2(2, 30));
        Inputs.Feed.Press();
        // 118 is nearest to the fifth gap, at 120, so the drag selects "one! " with its space.
        Inputs.Feed.MoveMouse(new Vector2(118, 30));
        Inputs.Feed.Release();
        Type("_");
        Assert.Equal("_2 six", _field.Text);
    }

    [Fact]
    public void A_focused_field_blinks_its_caret_after_what_was_typed()
    {
        _label.Color = new Color(0, 1, 0);
        Type("Ada 灯");
        int[] widths = [.. Enumerable.Range(0, 3).Select(_ =>
        {
            int width = Pixels.OfScreen().BoundsOf(c => c.G > 128).Width;
            // The caret is shown, hidden and shown again at steps of 0.53 seconds; being last in
            // the line, it widens the ink while visible.
            StepSeconds(0.53f);
            return width;
        })];

        Assert.InRange(widths[0] - widths[1], 2, 6);
        Assert.Equal(widths[0], widths[2]);
    }

    [Fact]
    public void A_composition_is_shown_until_it_is_committed_and_its_Enter_submits_nothing()
    {
        var submitted = new List<string>();
        _field.Submitted.AddListener(submitted.Add);
        Inputs.Feed.Compose("deng");
        Step();
        // The composition appears in the label but is not yet part of the field's text.
        Assert.Equal(("deng", ""), (_label.Text, _field.Text));

        Inputs.Feed.Type("灯");
        // The first Enter belongs to the composition, so the second is the one that submits.
        Stroke(Key.Enter);
        Stroke(Key.Enter);
        Assert.Equal(["灯"], submitted);
        Assert.Equal("灯", _label.Text);
    }

    [Fact]
    public void A_long_text_scrolls_to_keep_the_caret_in_view_until_the_keyboard_is_given_up()
    {
        Type(new string('m', 30));
        // Thirty letters are far wider than the field, so the text must scroll to keep the caret
        // at its right edge.
        Assert.InRange(Inputs.CaretRect.X, 290, 300);
        Stroke(Key.Backspace);
        Assert.InRange(Inputs.CaretRect.X, 290, 300);
        Stroke(Key.Home);
        Assert.Equal(0, Inputs.CaretRect.X, 0.1f);

        // The field ends at x 300, so this click takes the keyboard away from it.
        Click(350);
        Type("x");
        Assert.False(Inputs.TextInputActive);
        Assert.DoesNotContain('x', _field.Text);
    }

    private void Click(float x)
    {
        Inputs.Feed.Click(new Vector2(x, 30));
        Step(2);
    }

    private void Type(string text)
    {
        Inputs.Feed.Type(text);
        // Typed text may need more than one frame, so this steps until the feed is empty.
        StepUntil(() => Inputs.Feed.IsEmpty);
    }

    private void Stroke(Key key, params Key[] held)
    {
        Inputs.Feed.Stroke(key, held);
        Step();
    }
}
