/*
 * Checks the printers that type a line into a label, and the script typewriter beside them. Input
 * reaches the printers as events, and they answer with events, which the constructor's listeners
 * record in one list. Raise sends an input and returns the answers to it, while time is stepped by
 * hand, so pace and taps can be checked to the frame.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Foundation;
using Footlight.Testing;
using static Footlight.Foundation.EventKey;

namespace Footlight.Stage.Tests;

public sealed class PrinterTests : TestLoop
{
    private readonly List<int> _events = [];
    private readonly Label _label;

    public PrinterTests()
    {
        _label = new SceneObject().AddComponent<Label>();
        foreach (int key in new[] { EVT_PRINTEND, EVT_ACTIVATE_AUTOMOUTH, ON_PRINTUI_BREAK })
            EventMgr.Ins.AddEvent(key, _ => _events.Add(key));
    }

    /// <summary>
    /// Six frames of 0.02 seconds show 3 characters, but six of 5 seconds show only 6, one a frame.
    /// With a time of 1 the 0.24 seconds show 2 of 10, which agrees with a line spread over one
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0, 0.02f, 3)]
    [InlineData(0, 5, 6)]
    [InlineData(1, 0.04f, 2)]
    public void A_line_is_typed_at_its_pace_and_never_faster_than_a_character_a_frame(float time, float frame, int shown)
    {
        Add<UIPrint>().SetInfo("0123456789", time);
        for (int i = 0; i < 6; i++)
            Loop.Step(frame);
        Assert.Equal(shown, _label.MaxVisibleCharacters);

        StepSeconds(3);
        // The finished line reports only that typing ended; EVT_PRINTEND waits for a tap.
        Assert.Equal([EVT_ACTIVATE_AUTOMOUTH], _events);
    }

    [Fact]
    public void A_line_given_while_another_is_typed_starts_from_its_first_character()
    {
        UIPrint printer = Add<UIPrint>();
        printer.SetInfo("0123456789", 0);
        Step(6);
        printer.SetInfo("Places, please.", 0);
        Step(2);
        Assert.InRange(_label.MaxVisibleCharacters, 0, 1);
    }

    [Fact]
    public void One_tap_completes_the_line_the_next_closes_it_and_an_emptied_printer_refuses_taps()
    {
        UIPrint printer = Add<UIPrint>();
        printer.SetInfo("Places, please.", 0);
        Step(6);
        Assert.Equal([EVT_ACTIVATE_AUTOMOUTH], Raise(EVT_MOUSEDOWN));
        Assert.Equal(15, _label.MaxVisibleCharacters);
        Assert.Equal([EVT_PRINTEND], Raise(EVT_MOUSEDOWN));

        printer.SetInfo("Next", 0);
        Step(2);
        Assert.Equal(1, _label.MaxVisibleCharacters);

        printer.SetInfo("", 0);
        Assert.Equal("", _label.Text);
        // With no text left, a plain tap is answered with a break and an automatic one not at all.
        // Once the printer is destroyed, even the break must stop.
        Assert.Equal([ON_PRINTUI_BREAK], Raise(EVT_MOUSEDOWN));
        Assert.Empty(Raise(EVT_AUTO_MOUSEDOWN));

        printer.DestroyNow();
        Assert.Empty(Raise(EVT_MOUSEDOWN));
    }

    [Fact]
    public void Auto_play_refuses_plain_taps_and_closes_a_complete_line_once()
    {
        Add<UIPrint>().SetInfo("Places, please.", 0);
        Raise(EVT_AUTOPLAY, true);
        Assert.Equal([ON_PRINTUI_BREAK], Raise(EVT_MOUSEDOWN));
        Assert.Equal([EVT_ACTIVATE_AUTOMOUTH], Raise(EVT_AUTO_MOUSEDOWN));

        StepSeconds(1.4f);
        Assert.DoesNotContain(EVT_PRINTEND, _events);
        StepSeconds(5);
        // The first event is still in the list from the automatic tap above, since only Raise
        // clears it. Closing comes by itself, more than 1.4 seconds after the line was completed.
        Assert.Equal([EVT_ACTIVATE_AUTOMOUTH, EVT_PRINTEND], _events);
    }

    [Fact]
    public void The_phone_printer_is_slower_hears_its_own_tap_and_raises_nothing_but_the_end()
    {
        CallTelUIPrint printer = Add<CallTelUIPrint>();
        printer.SetInfo("Hello?", 0);
        StepSeconds(0.5f);
        Raise(EVT_MOUSEDOWN);
        // The ordinary tap leaves the count at 2; this printer listens to EVT_MOUSEDOWN1,
        // completes silently on the first and closes on the second.
        Assert.Equal(2, _label.MaxVisibleCharacters);
        Assert.Empty(Raise(EVT_MOUSEDOWN1));
        Assert.Equal([EVT_PRINTEND], Raise(EVT_MOUSEDOWN1));

        Raise(EVT_AUTOPLAY, true);
        Assert.Empty(Raise(EVT_MOUSEDOWN1));
        printer.SetInfo(null, 0);
        // Null keeps the old text and switches the printer off, unlike the empty text given to
        // UIPrint above.
        Assert.Equal(("Hello?", false), (_label.Text, printer.Enabled));
    }

    [Fact]
    public void The_script_typewriter_counts_no_markup_and_its_end_call_may_begin_again()
    {
        var writer = _label.SceneObject.AddComponent<TypeWriter>();
        int ends = 0;
        _label.Text = "<b>12345678</b>";
        writer.Speed = 100;
        writer.BeginWrite(() => writer.BeginWrite(() => ends++));
        // At 100 characters a second, 0.055 seconds show 5. Another 0.03 pass the 8 visible
        // characters, so the end call runs and starts the second writing at 0.
        Loop.Step(0.055f);
        Assert.Equal(5, _label.MaxVisibleCharacters);
        Loop.Step(0.03f);
        Assert.Equal((0, false), (_label.MaxVisibleCharacters, writer.IsWriteEnd));

        writer.ShowAll();
        // The repeated call must not run the end call again, so ends stays at 1.
        writer.ShowAll();
        Assert.Equal((1, true), (ends, writer.IsWriteEnd));
    }

    private T Add<T>() where T : LinePrinter
    {
        T printer = _label.SceneObject.AddComponent<T>();
        printer.PrintTxt = _label;
        return printer;
    }

    /// <summary>The events with which the printers answer.</summary>
    private int[] Raise(int key, object? payload = null)
    {
        // Clearing first leaves just the answers to this event, which must come during the
        // dispatch to be returned.
        _events.Clear();
        EventMgr.Ins.Dispatcher(key, payload);
        return [.. _events];
    }
}
