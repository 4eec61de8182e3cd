/*
 * Drives the debug panel through taps and typed text, and checks the requests it sends, the tips
 * and boxes it shows and the local switches it changes. The constructor brings the app to the main
 * screen, shows the panel with F12 and taps it open, so each test starts with its controls within
 * reach. Tests go through Tap, Type and WaitFor, which do the stepping that input and requests
 * need. Setting the server's Intercept lets a test answer a chosen path itself, while null leaves
 * the request to the server.
 */
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Testing;
using ReceivedRequest = Footlight.Server.ReceivedRequest;

namespace Footlight.Native.Tests;

public sealed class DebugPanelTests : IDisposable
{
    private readonly AppLoop _app = new AppLoop(pixels: true).StartToMainScreen();

    public DebugPanelTests()
    {
        Inputs.Feed.Stroke(Key.F12);
        _app.StepUntil(() => GMTool.Ins is { SceneObject.ActiveInHierarchy: true }, what: "the debug panel");
        Tap(Panel.openBtn);
    }

    private static GMTool Panel => GMTool.Ins!;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_prop_is_granted_by_clicks_and_its_new_count_told()
    {
        _app.Shoot().Save("debug-panel");
        Assert.Equal($"用户ID:{GameEntry.Http.playerID}", Panel.userIDText.Text);

        Type(Panel.propIdInput, "1");
        Type(Panel.propNumInput, "5");
        Tap(Panel.proTypeDropDown);
        _app.Tap("PropType/List/Type 3");
        Tap(Panel.proAddBtn);

        ReceivedRequest grant = WaitFor(CSNetUrlConfig.addProp);
        // The typed id and number and the chosen list entry, "Type 3", must each end up in their
        // own field.
        Assert.Equal(("1", "5", "3"), (grant.Field("prop_id"), grant.Field("number"), grant.Field("type")));
        _app.StepUntil(() => UICommonMsgTip.instance is { SceneObject.ActiveInHierarchy: true }, what: "the tip");
        Assert.Matches(@"^success  当前数量为\d+$", UICommonMsgTip.instance!.tipText.Text);
        // What follows the fixed prefix is the count the user is told, and it must equal the count
        // that the scripts hold for type 3, prop 1.
        string count = UICommonMsgTip.instance.tipText.Text["success  当前数量为".Length..];
        Assert.Equal(count, _app.Lua<int>("return GetPropCount(3, 1)").ToString(System.Globalization.CultureInfo.InvariantCulture));
        _app.StepSeconds(0.4f);
        _app.Shoot().Save("debug-panel-granted");
    }

    [Fact]
    public void Missing_inputs_are_refused_before_any_request()
    {
        // Compared again after half a second, so that a request sent with some delay would be
        // noticed too.
        int before = _app.Server.Received.Count;
        Type(Panel.weatherIdInput, "4");
        Tap(Panel.buttonWeather);
        // The weather id is filled in, so the message names the land as the missing one.
        Assert.Equal("land_id Parameters are not", UICommonMsgTip.instance!.tipText.Text);

        Tap(Panel.buttonEvent);
        Assert.Equal("event_id Parameters are not", UICommonMsgTip.instance!.tipText.Text);
        _app.StepSeconds(0.5f);
        Assert.Equal(before, _app.Server.Received.Count);
    }

    [Fact]
    public void The_other_commands_send_their_own_fields_and_the_local_switches_act_at_once()
    {
        var heard = new List<string>();
        // Both listeners are kept in variables because DelEvent must be given the same delegates
        // that were added.
        Action<object?> ended = _ => heard.Add("end of read"), changed = stage => heard.Add($"stage {stage}");
        EventMgr.Ins.AddEvent(EventKey.READENDNOTIFY, ended);
        EventMgr.Ins.AddEvent(EventKey.CHANGE_GAME_PROCEDURE, changed);

        Tap(Panel.fiftyFiveFpsBtn);
        Tap(Panel.endReadBtn);
        Tap(Panel.BtnOnekey);
        Assert.Equal("10001", WaitFor(CSNetUrlConfig.unlockStory).Field("story_id"));
        _app.StepUntil(() => heard.Count == 2, what: "the change of stage");
        EventMgr.Ins.DelEvent(EventKey.READENDNOTIFY, ended);
        EventMgr.Ins.DelEvent(EventKey.CHANGE_GAME_PROCEDURE, changed);
        // The frame rate expected after fiftyFiveFpsBtn is 45. The end of the read is heard first,
        // and the change of stage comes with the story unlock.
        Assert.Equal((45, "end of read, stage 1"), (GameEntry.Base.FrameRate, string.Join(", ", heard)));

        Type(Panel.cardField, "2");
        Tap(Panel.cardBtn);
        Assert.Equal("2", WaitFor(CSNetUrlConfig.addCard).Field("card_id"));
        _app.StepUntil(() => UICommonMsgTip.instance!.tipText.Text.StartsWith("success  当前数量为"), what: "the card's count");

        Type(Panel.eventIdInput, "7");
        Type(Panel.landInput, "5");
        Type(Panel.regionInput, "6");
        Tap(Panel.buttonEvent);
        ReceivedRequest generate = WaitFor(CSNetUrlConfig.generateEvent);
        // The value typed into eventIdInput travels as cell_id.
        Assert.Equal(("7", "5", "6"), (generate.Field("cell_id"), generate.Field("land_id"), generate.Field("region_id")));
        _app.StepUntil(CommonTools.IsShowCommonMsgBox);
        Assert.False(Panel.panelObj.ActiveSelf);
    }

    [Fact]
    public void A_paragraph_jump_takes_whole_numbers_only()
    {
        var heard = new List<object?>();
        Action<object?> listener = heard.Add;
        EventMgr.Ins.AddEvent(EventKey.EVT_MOVEPARAGRAPH, listener);

        // Text that is not wholly a number raises no event at all; it is not cut down to 12.
        Type(Panel.inputField, "12a");
        Tap(Panel.btnSure);
        Assert.Empty(heard);

        Tap(Panel.inputField);
        // Removes the "a", and the same button then sends the number 12 as an integer and not as
        // text.
        Inputs.Feed.Stroke(Key.Backspace);
        _app.Step(2);
        Assert.Equal("12", Panel.inputField.Text);
        Tap(Panel.btnSure);
        Assert.Equal([12], heard);
        EventMgr.Ins.DelEvent(EventKey.EVT_MOVEPARAGRAPH, listener);
    }

    [Fact]
    public void The_flip_card_switch_is_kept_in_the_preferences()
    {
        Tap(Panel.flipControlBtn);
        // While on, the preference holds 1. The default passed to GetInt is also -1, so the check
        // after the second tap holds whether the key was removed or set to -1.
        Assert.Equal((1, "Close FlipCard"), (CSUtil.GetInt(GMTool.FlipGMOpen, -1), Panel.flipTipText.Text));
        Tap(Panel.flipControlBtn);
        Assert.Equal((-1, "Open FlipCard"), (CSUtil.GetInt(GMTool.FlipGMOpen, -1), Panel.flipTipText.Text));
    }

    [Fact]
    public void The_server_s_refusal_is_shown_in_place_of_success()
    {
        _app.Server.Intercept = request => request.Path == CSNetUrlConfig.exploreUserClear
            ? """{"error_code":403,"error_msg":"Not an administrator.","data":null}"""
            : null;
        Tap(Panel.clearExploreInfoBtn);
        WaitFor(CSNetUrlConfig.exploreUserClear);
        _app.StepUntil(() => UICommonMsgTip.instance!.tipText.Text == "Not an administrator.", what: "the refusal");
    }

    [Fact]
    public void A_main_level_unlock_hides_the_panel_and_offers_a_restart()
    {
        Type(Panel.gameLevelField, "3");
        Tap(Panel.gameLevelBtn);

        Assert.Equal("3", WaitFor(CSNetUrlConfig.unlockMain).Field("game_level_id"));
        _app.StepUntil(CommonTools.IsShowCommonMsgBox);
        var box = (UICommonMsgBox)CommonTools.FindWindow(UICommonMsgBox.WindowName)!;
        Assert.Equal(("success", "重启"), (box.message.Text, box.confirmText.Text));
        Assert.False(Panel.panelObj.ActiveSelf);
        // Only the panel's content is hidden; the button that opens it again stays active.
        Assert.True(Panel.openBtn.SceneObject.ActiveSelf);

        Tap(box.confirmButton);
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void Deleting_the_reader_wipes_the_device_only_once_the_server_has_done_it()
    {
        // This preference serves as a marker for the data on the device: it reads 1 as long as
        // nothing was wiped and falls back to the default of -1 afterwards.
        CSUtil.SetInt(GMTool.FlipGMOpen, 1);
        _app.Server.Intercept = request => request.Path == CSNetUrlConfig.userClear ? """{"error_code":500}""" : null;
        Tap(Panel.clearUserInfoBtn);
        WaitFor(CSNetUrlConfig.userClear);
        // Leaves time for a wrongly started wipe or restart to show after the server's error 500.
        _app.StepSeconds(0.5f);
        Assert.Equal((1, false), (CSUtil.GetInt(GMTool.FlipGMOpen, -1), App.QuitRequested));

        // With the interception gone the same button gets the server's own answer, and the wipe
        // and the restart are expected to follow.
        _app.Server.Intercept = null;
        Tap(Panel.clearUserInfoBtn);
        _app.StepUntil(() => App.QuitRequested, what: "the restart");
        Assert.Equal(-1, CSUtil.GetInt(GMTool.FlipGMOpen, -1));
    }

    [Fact]
    public void The_memory_overlay_shows_what_Lua_uses()
    {
        _app.Step(2);
        Label overlay = Panel.SceneObject.GetComponentsInChildren<Label>().Single(label => label.Text.StartsWith("Lua:"));
        Assert.Matches(@"^Lua:\d+KB$", overlay.Text);
        // A plausibility range only, from 100 to 1,048,576, since the exact use varies from run to
        // run.
        Assert.InRange(MagicProfiler.GetLuaMemory(), 100, 1 << 20);
    }

    /// <summary>Waits out the guard against double taps, and taps.</summary>
    private void Tap(Component control)
    {
        _app.StepSeconds(0.5f);
        _app.Tap(control.SceneObject);
    }

    /// <summary>
    /// The closing check compares the whole content, so the field must be empty beforehand; it also
    /// catches key strokes that went to another control.
    /// </summary>
    private void Type(InputField field, string text)
    {
        Tap(field);
        Inputs.Feed.Type(text);
        _app.Step(2);
        Assert.Equal(text, field.Text);
    }

    /// <summary>Steps until the server has had a request for the path, and gives the last such.</summary>
    private ReceivedRequest WaitFor(string path)
    {
        // Requests received earlier count as well, so a second wait for the same path returns at
        // once with the latest one already there.
        _app.StepUntil(() => _app.Server.Received.Any(request => request.Path == path), what: path);
        return _app.Server.Received.Last(request => request.Path == path);
    }
}
