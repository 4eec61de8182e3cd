/*
 * Opens the debug panel with F12 during a running read, types a paragraph number to jump there and
 * then ends the read, going through real key strokes and taps.
 */
using Footlight.Engine.Input;
using Footlight.Testing;

namespace Footlight.Native.Tests;

public sealed class DebugPanelReadTests
{
    [Fact]
    public void The_panel_jumps_a_real_read_to_a_paragraph_and_ends_it()
    {
        using var read = new ReadLoop().Begin();
        read.Await();
        Inputs.Feed.Stroke(Key.F12);
        read.StepUntil(() => GMTool.Ins is { SceneObject.ActiveInHierarchy: true }, what: "the debug panel");
        GMTool panel = GMTool.Ins!;
        // The half-second pauses before the taps let the guard against double taps run out.
        read.StepSeconds(0.5f);
        read.Tap(panel.openBtn.SceneObject);

        read.StepSeconds(0.5f);
        read.Tap(panel.inputField.SceneObject);
        Inputs.Feed.Type("5");
        read.StepSeconds(0.5f);
        read.Tap(panel.btnSure.SceneObject);
        read.StepUntil(() => read.Panel.readInfo.currentParaId == 5, what: "paragraph 5");

        read.StepSeconds(0.5f);
        read.Tap(panel.endReadBtn.SceneObject);
        read.StepUntil(() => ReadLoop.IsOpen("UI/TheEnd"), what: "the end of the set");
    }
}
