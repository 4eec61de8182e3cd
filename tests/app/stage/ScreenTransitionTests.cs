/*
 * Checks the cover shown while the screen turns, in a running app. The orientation is recorded
 * first, then the window is loaded, which answers through a callback, so the tests step until it
 * has arrived. Show starts the cover, which later hides itself and raises one end event.
 */
using Footlight.Engine.Rendering;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class ScreenTransitionTests
{
    /// <summary>
    /// Only the LandscapeLeft row expects the landscape root; LandscapeRight gets the portrait one.
    /// The cover is still up after 2.4 seconds and gone by 2.55.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, true)]
    [InlineData(ScreenOrientation.LandscapeRight, false)]
    public void The_cover_shows_its_orientation_and_leaves_with_an_event(ScreenOrientation orientation, bool landscape)
    {
        using var app = new AppLoop();
        app.Step(2);
        int ends = 0;
        ScreenTransition? cover = null;
        EventMgr.Ins.AddEvent(EventKey.EVT_SCREENTRANSITION_END, _ => ends++);
        Services.Get<SystemRecordService>().SetScreenOrientataion(orientation);
        GameEntry.OvUI.LoadWindowAsync("UI/ScreenTransition", window => cover = (ScreenTransition)window);
        app.StepUntil(() => cover != null);

        cover!.Show();
        app.StepSeconds(2.4f);
        Assert.Equal((landscape, !landscape, 0), (cover.landscapeRoot.ActiveSelf, cover.portraitRoot.ActiveSelf, ends));
        app.StepSeconds(0.15f);
        Assert.Equal((false, 1), (cover.SceneObject.ActiveSelf, ends));
    }

    [Fact]
    public void A_second_turn_keeps_the_cover_until_it_is_done_and_ends_once()
    {
        using var app = new AppLoop();
        app.Step(2);
        int ends = 0;
        ScreenTransition? cover = null;
        EventMgr.Ins.AddEvent(EventKey.EVT_SCREENTRANSITION_END, _ => ends++);
        Services.Get<SystemRecordService>().SetScreenOrientataion(ScreenOrientation.Portrait);
        GameEntry.OvUI.LoadWindowAsync("UI/ScreenTransition", window => cover = (ScreenTransition)window);
        app.StepUntil(() => cover != null);

        cover!.Show();
        app.StepSeconds(1);
        cover.onChangeOrientation(ScreenOrientation.LandscapeLeft);
        // The second turn, one second in, starts the time again: at 3.4 seconds the cover is still
        // up, though a single turn would have ended by 2.55.
        app.StepSeconds(2.4f);
        Assert.Equal((true, true, false, 0),
            (cover.SceneObject.ActiveSelf, cover.landscapeRoot.ActiveSelf, cover.portraitRoot.ActiveSelf, ends));
        app.StepSeconds(0.15f);
        Assert.Equal((false, 1), (cover.SceneObject.ActiveSelf, ends));
        // Waiting longer than a whole cover lasts shows that the first turn leaves no late end
        // event behind.
        app.StepSeconds(3);
        Assert.Equal(1, ends);
    }
}
