/*
 * Drives the CG panel and its hints through EventMgr, over scene objects built by hand instead of
 * a loaded window. The constructor wires a panel to a bubble, a typed label and a click surface;
 * two tests then show it and send it lines. The hint test uses none of these and gives CGTips
 * three objects of its own. Time passes only when a test steps the loop, so what is asserted
 * straight after a dispatch must have happened within it.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Foundation;
using Footlight.Stage;
using Footlight.Testing;
using static Footlight.Foundation.EventKey;

namespace Footlight.Reading.Tests;

public sealed class CGPanelTests : TestLoop
{
    private readonly VCGPanel _panel;
    private readonly Label _bubble;

    public CGPanelTests()
    {
        var window = new SceneObject("Panel_CG", rect: true);
        window.SetActive(false);
        _panel = window.AddComponent<VCGPanel>();
        _panel.printRoot = new SceneObject("Bubble", window.Transform, rect: true);
        _bubble = new SceneObject("Line", _panel.printRoot.Transform, rect: true).AddComponent<Label>();
        _panel.uiPrint = _bubble.SceneObject.AddComponent<CallTelUIPrint>();
        _panel.uiPrint.PrintTxt = _bubble;
        _panel.clickHandler = new SceneObject("Surface", window.Transform, rect: true).AddComponent<UIClickBase>();
    }

    [Fact]
    public void The_bubble_appears_with_the_first_line_of_a_showing_and_each_line_is_typed_as_it_comes()
    {
        object? surface = null;
        // The listener must be added before Show, which sends its click surface with this event
        // before it returns.
        EventMgr.Ins.AddEvent(EVT_SHOW_CGPANEL, given => surface = given);
        _panel.Show(ignoreAnimation: true);
        Assert.Same(_panel.clickHandler, surface);
        Assert.False(_panel.printRoot.ActiveSelf);

        EventMgr.Ins.Dispatcher(EVT_PRINT_CG_BUBBLE, "Who is there?");
        Assert.True(_panel.printRoot.ActiveSelf);
        StepSeconds(0.5f);
        EventMgr.Ins.Dispatcher(EVT_PRINT_CG_BUBBLE, "Only me.");
        StepSeconds(0.5f);
        // Half a second reveals 2 of the 8 characters. The first line had been typing for just as
        // long, so the count starts afresh with each line.
        Assert.Equal(("Only me.", 2), (_bubble.Text, _bubble.MaxVisibleCharacters));

        // The same showing does not bring back a bubble that was put away.
        _panel.printRoot.SetActive(false);
        // The text reaches the label even while the bubble is inactive; only the first line after
        // a Show switches the bubble on.
        EventMgr.Ins.Dispatcher(EVT_PRINT_CG_BUBBLE, "Hello?");
        Assert.Equal((false, "Hello?"), (_panel.printRoot.ActiveSelf, _bubble.Text));

        // A second Show counts as a new showing even though the panel was not dismissed in
        // between.
        _panel.Show(ignoreAnimation: true);
        EventMgr.Ins.Dispatcher(EVT_PRINT_CG_BUBBLE, "Again.");
        Assert.True(_panel.printRoot.ActiveSelf);
    }

    [Fact]
    public void Entering_the_main_scene_dismisses_it_and_it_hears_no_more_lines()
    {
        _panel.Show(ignoreAnimation: true);
        EventMgr.Ins.Dispatcher(ENTER_MAIN_SCENE, null);
        Step();
        Assert.True(_panel.IsDismissed);

        EventMgr.Ins.Dispatcher(EVT_PRINT_CG_BUBBLE, "Lost.");
        Assert.NotEqual("Lost.", _bubble.Text);
    }

    /// <summary>
    /// The last value names the hints that stay active. A click on HitArea01 puts out "click", one
    /// on HitArea03 puts out "chat", and the end of a drag on ParamHitArea02 puts out "drag". A
    /// click on HitArea02 puts out none, so the area's number alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(EVT_CLICK_CG, "HitArea01", "chat drag")]
    [InlineData(EVT_CLICK_CG, "HitArea03", "drag click")]
    [InlineData(EVT_CLICK_CG, "HitArea02", "chat drag click")]
    [InlineData(EVT_ENDDRAG_CUBISMHIT, "ParamHitArea02", "chat click")]
    public void A_hint_trembles_until_its_hit_area_is_tried_and_then_goes_still(int key, string area, string left)
    {
        var tips = new CGTips();
        SceneObject[] hints = [.. new[] { "chat", "drag", "click" }.Select(name => new SceneObject(name))];
        // They start inactive, so a hint found active later was switched on by the tips and not by
        // this setup.
        foreach (SceneObject hint in hints)
            hint.SetActive(false);
        (tips.chatImage, tips.dragImage, tips.clickImage) = (hints[0], hints[1], hints[2]);
        tips.Init();
        StepSeconds(0.35f);
        Assert.All(hints, hint => Assert.NotEqual(Vector3.Zero, hint.Transform.LocalPosition));

        EventMgr.Ins.Dispatcher(key, area);
        // Taken straight after the event, so a hint that went on trembling while hidden would have
        // moved from here by the end of the next wait. In the HitArea02 case no hint is hidden and
        // that check has nothing to compare.
        var still = hints.ToDictionary(hint => hint, hint => hint.Transform.LocalPosition);
        StepSeconds(0.35f);
        Assert.Equal(left, string.Join(' ', hints.Where(hint => hint.ActiveSelf).Select(hint => hint.Name)));
        Assert.All(hints.Where(hint => !hint.ActiveSelf), hint => Assert.Equal(still[hint], hint.Transform.LocalPosition));

        // Once it is gone, the hints hear nothing more.
        tips.Destroy();
        // While the tips lived, these two events would have put out "click" and "drag".
        EventMgr.Ins.Dispatcher(EVT_CLICK_CG, "HitArea01");
        EventMgr.Ins.Dispatcher(EVT_ENDDRAG_CUBISMHIT, "ParamHitArea02");
        Assert.Equal(left, string.Join(' ', hints.Where(hint => hint.ActiveSelf).Select(hint => hint.Name)));
    }
}
