/*
 * Checks the shared dialogs: the message box, the short tip, the wait overlay and the rules
 * window. Tests open them through the static helpers, step the loop past their animations and then
 * read the live window or click on it. Clicks go through the UI, so an overlay that blocks input
 * shows as a click not heard. The last test renders real frames and judges them by colour.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class DialogTests
{
    /// <summary>
    /// Looked up at each use, so it follows the window that is there now. It is null when no window
    /// of that name is found, so read it only once a box has been shown.
    /// </summary>
    private static UICommonMsgBox Box => (UICommonMsgBox)CommonTools.FindWindow(UICommonMsgBox.WindowName)!;

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 200)]
    [InlineData(false, false, 0)]
    public void The_box_shows_a_button_for_each_action_and_fits_its_message(bool confirms, bool cancels, float confirmX)
    {
        using var loop = new UILoop();
        // A missing action is passed as null, which hides its button. A lone confirm button stands
        // at 0, and moves to 200 when cancel joins it.
        CommonTools.ShowCommonMsgBox("Title", "One\nTwo", confirms ? () => { } : null, cancelFunc: cancels ? () => { } : null);
        loop.StepSeconds(0.3f);

        Assert.Equal(confirms, Box.confirmButton.IsActiveAndEnabled);
        Assert.Equal(cancels, Box.cancelButton.IsActiveAndEnabled);
        // The closing hint is shown only when the box has no button to press.
        Assert.Equal(!confirms && !cancels, Box.closeTxt.IsActiveAndEnabled);
        Assert.Equal(confirmX, Box.confirmButton.RectTransform.AnchoredPosition.X);
        // The background is the message's preferred height plus a fixed 482, so it grows with the
        // text.
        Assert.Equal(Box.message.PreferredHeight + 482, Box.bgSize.Rect.Height, 0.01f);

        loop.Click(Box.closeButton);
        loop.StepSeconds(0.3f);
        Assert.False(CommonTools.IsShowCommonMsgBox());
    }

    [Fact]
    public void There_is_one_box_which_the_latest_notice_fills_and_an_action_can_reopen()
    {
        using var loop = new UILoop();
        List<string> heard = [];
        // This action is replaced along with the text when "Second" is shown, so "first" must
        // never be heard.
        CommonTools.ShowCommonMsgBox("First", "", () => heard.Add("first"));
        CommonTools.ShowCommonMsgBox("Second", "", () => CommonTools.ShowCommonMsgBox("Third", "", () => heard.Add("third")));
        // The wait is left open, so the clicks below also show that the box can still be used
        // meanwhile.
        UICommonTools.NetOpenWaitUI();
        loop.StepSeconds(0.3f);
        // Hidden boxes are counted as well, so a second one kept out of sight would fail here.
        Assert.Equal("Second", Assert.Single(UILoop.Root.GetComponentsInChildren<UICommonMsgBox>(true)).title.Text);

        // The action opens "Third" in the same box that is being confirmed. Closing "Second" must
        // not take the new notice away.
        loop.Click(Box.confirmButton);
        loop.StepSeconds(0.5f);
        Assert.True(CommonTools.IsShowCommonMsgBox());

        loop.Click(Box.confirmButton);
        loop.StepSeconds(0.5f);
        Assert.Equal(["third"], heard);
        Assert.False(CommonTools.IsShowCommonMsgBox());
    }

    [Fact]
    public void A_second_tip_starts_over_and_its_plate_follows_the_text()
    {
        using var loop = new UILoop();
        UICommonMsgTip tip = UICommonMsgTip.instance!;
        CommonTools.ShowCommonMsgTip("Saved");
        float oneLine = tip.imageBg.Rect.Height;
        loop.StepSeconds(0.8f);

        // The first tip is 0.8 s old. After another 0.8 s the tip still shows, and 0.3 s later it
        // is gone, so its time runs from the second call.
        CommonTools.ShowCommonMsgTip("Two\nlines");
        Assert.Equal(200, tip.Bg.AnchoredPosition.Y);
        // The second line of text should add between 44 and 70 to the plate.
        Assert.InRange(tip.imageBg.Rect.Height - oneLine, 44, 70);
        loop.StepSeconds(0.8f);
        Assert.True(tip.SceneObject.ActiveSelf);
        loop.StepSeconds(0.3f);
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Waits_are_counted_and_block_at_once_but_spin_only_after_a_second()
    {
        using var loop = new UILoop();
        UIWait wait = UIWait.Ins!;
        int clicks = 0;
        Button button = UILoop.AddPiece("Button").GetComponent<Button>()!;
        button.Clicked.AddListener(() => clicks++);

        // Two opens and one close leave one wait pending, which must swallow the click at once
        // although the spinner stays hidden until a full second has passed.
        UICommonTools.NetOpenWaitUI();
        UICommonTools.NetOpenWaitUI();
        UICommonTools.NetCloseWaitUI();
        loop.Click(button);
        loop.StepSeconds(0.9f);
        Assert.False(wait.loadingEffect!.ActiveInHierarchy);
        loop.StepSeconds(0.1f);
        Assert.True(wait.loadingEffect.ActiveInHierarchy);
        UICommonTools.NetCloseWaitUI();

        // The logic waits are counted in the same way: after one of two is closed the button is
        // still blocked, and only the last close lets a click through.
        UICommonTools.LogicOpenWaitUI();
        UICommonTools.LogicOpenWaitUI();
        UICommonTools.LogicCloseWaitUI();
        loop.Click(button);
        Assert.Equal(0, clicks);

        UICommonTools.LogicCloseWaitUI();
        loop.Click(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_dialogs_are_drawn_over_the_screen_behind_them()
    {
        using var loop = new UILoop(pixels: true);
        UILoop.AddPiece("Backdrop");
        AddSamples();
        CommonTools.ShowCommonMsgTip("Your place in the story is saved.", 0.2f);
        // Taken before any dialog opens, as the measure for the darkening behind the box.
        Shot bare = loop.Shoot();
        bare.Save("look-pieces");

        CommonTools.ShowCommonMsgBox("No connection", "The server could not be reached.\n要重试吗？",
            () => { }, "Try again", () => { }, "Cancel");
        loop.StepSeconds(0.3f);
        Shot boxed = loop.Shoot();
        boxed.Save("look-message-box");
        Assert.InRange(boxed.Count(IsGold), 4000, 9000);
        // This point lies outside the box, where the screen must have lost more than half its red.
        Assert.True(boxed[270, 30].R < bare[270, 30].R / 2);

        CommonTools.HideCommonMsgBox();
        var rules = (UICommonRule)loop.Load("UI/Dialog_CommonRule");
        const string Rule = "Tap to turn the page, and hold your applause until the end.";
        rules.SetData("House rules", string.Join("\n\n", Enumerable.Repeat(Rule, 12)));
        rules.Show();
        UICommonTools.NetOpenWaitUI();
        // Longer than the second that the wait needs before it spins, so the spinner is in the
        // picture too.
        loop.StepSeconds(1.1f);
        Shot ruled = loop.Shoot();
        ruled.Save("look-rules");
        // The long text must not push the top of the bright area out of this band.
        Assert.InRange(ruled.BoundsOf(color => color is { R: > 220, B: > 200 }).Y, 240, 300);

        // The limit on blue keeps white and light grey out of the count.
        static bool IsGold(Color32 color) => color is { R: > 200, G: > 150, B: < 190 };
    }

    private static void AddSamples()
    {
        RectTransform panel = UILoop.AddPiece("Panel").RectTransform!;
        panel.SizeDelta = new Vector2(1080, 1400);
        panel.AnchoredPosition = new Vector2(0, -480);
        UILoop.AddPiece("Title", panel).GetComponent<Label>()!.Text = "The pieces";

        var column = new SceneObject("Column", panel, rect: true).AddComponent<ColumnLayout>();
        (column.Spacing, column.Alignment) = (44, new Vector2(0.5f));
        ((RectTransform)column.Transform).AnchoredPosition = new Vector2(0, -70);
        // Not every piece has a label, slider or toggle, and a setting is skipped where the
        // component is missing. The two toggles are children 3 and 4, so the first is off and the
        // second on.
        foreach (string name in (string[])["Button", "LineButton", "IconButton", "Toggle", "Toggle", "Slider", "ProgressBar"])
        {
            SceneObject piece = UILoop.AddPiece(name, column.Transform);
            piece.GetComponentInChildren<Label>()?.Text = "Raise the curtain";
            piece.GetComponent<Slider>()?.Value = 0.6f;
            piece.GetComponent<Toggle>()?.IsOn = piece.Transform.SiblingIndex % 2 == 0;
        }
    }
}
