/*
 * Plays the sample's first set through a ReadLoop and checks what surrounds the lines: auto play,
 * skipping, settings, history, likes, paid options, retries and leaving. A test begins a read,
 * brings it to a known row or choice, taps or strokes a key, then steps the loop until the screen,
 * the panel or the server's received requests show the result. Nothing moves between steps, so an
 * assertion placed right after a tap sees the state before the app has answered it. ReadTo and
 * TurnOne carry a test past names, choices and lines that it does not care about.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Stage;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>What the reader does around the lines of the sample's first set, by taps on what is drawn and by keys.</summary>
public sealed class ReadControlsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test has its own loop and
    /// server, and Dispose ends them.
    /// </summary>
    private readonly ReadLoop _read = new();

    public void Dispose() => _read.Dispose();

    /// <summary>
    /// Looked up anew on each use, so it follows the panel that the loop holds at that moment.
    /// </summary>
    private UIReadBottom Bar => _read.Panel.binder.readBottom;

    [Fact]
    public void Auto_play_and_skipping_turn_the_pages_until_the_reader_is_needed_and_a_tap_takes_them_back()
    {
        _read.Begin();
        _read.Await();
        _read.Tap(Bar.BtnAutoOn.SceneObject);
        Assert.True(_read.Panel.isAutoPlay);

        // Without a tap, to where only the reader can name the heroine; there auto play gives the page back.
        _read.StepUntil(() => _read.Waiting == Cue.Name, seconds: 120);
        // Rows lists what has been shown so far: seven lines came without a tap before the name
        // was asked for.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], _read.Rows.Select(row => row.id));
        Assert.False(_read.Panel.isAutoPlay);
        Name("Ness");

        // A tap while auto play runs hands the page back too, and the line waits.
        _read.Await();
        _read.Tap(Bar.BtnAutoOn.SceneObject);
        _read.StepSeconds(0.5f);
        _read.TapStage();
        _read.StepSeconds(0.5f);
        Assert.False(_read.Panel.isAutoPlay);
        // The count is taken once auto play is off. Ten more seconds without a new row prove that
        // the line really waits, which the flag alone would not.
        int waiting = _read.Rows.Count;
        _read.StepSeconds(10);
        Assert.Equal(waiting, _read.Rows.Count);

        // Skipping, from the menu, runs to the choice and stops there.
        FromMenu(Bar.BtnSkip);
        _read.StepUntil(() => _read.Waiting == Cue.Choice, seconds: 60);
        Assert.Null(Scenes.Find("Frame/Skipping"));
        Assert.Equal(14, _read.Rows[^1].id);
    }

    [Fact]
    public void Settings_change_the_volumes_and_the_language_which_the_read_goes_on_in()
    {
        _read.Begin();
        _read.ReadOn(row => row.id == 3);
        Assert.Equal("Wren", _read.Panel.binder.dialogCenter.NameTxt.Text);
        FromMenu(Bar.BtnSetting);
        _read.StepUntil(() => ReadLoop.IsOpen("UI/Settings"));
        _read.StepSeconds(0.5f);

        // The slider starts at 0.3 and is tapped a tenth of the way across. The preference is read
        // with a fallback of -1, outside the accepted 0 to 0.2, so a volume that was never stored
        // fails the test too.
        var music = AppLoop.Find("Panel/Music/Slider").GetComponent<Slider>()!;
        Assert.Equal(0.3f, music.Value, 3);
        TapAt(music.SceneObject, 0.1f);
        float chosen = CSUtil.GetFloat(SoundMgr.prefsBGMKey, -1);
        Assert.InRange(chosen, 0, 0.2f);
        Assert.Equal(chosen, Services.Get<SoundMgr>()!.bgm.Volume, 3);

        // Kept before the switch, because the same key gives another text afterwards.
        string english = CSUtil.GetLanguage("history");
        _read.Tap("Panel/Language/Switch");
        _read.StepSeconds(0.5f);
        Assert.Equal("zh-CN", CSUtil.GetCurLanguageCode());
        Assert.NotEqual(english, CSUtil.GetLanguage("history"));

        // Escape closes the settings, as their button would, and hands back the read, whose line and name are now in Chinese.
        Inputs.Feed.Stroke(Key.Escape);
        _read.StepSeconds(0.5f);
        Assert.False(ReadLoop.IsOpen("UI/Settings"));
        // Line and name must each hold a Chinese character and no run of four Latin letters, so a
        // text left half in English fails while shorter Latin fragments pass.
        foreach (string shown in (string[])[_read.Line, _read.Panel.binder.dialogCenter.NameTxt.Text])
        {
            Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", shown);
            Assert.DoesNotMatch("[A-Za-z]{4}", shown);
        }

        TurnOne();
        Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", _read.Line);

        // What was chosen is kept for the next read.
        _read.Leave();
        _read.Begin();
        Assert.Equal("zh-CN", CSUtil.GetCurLanguageCode());
        Assert.Equal(chosen, CSUtil.GetFloat(SoundMgr.prefsBGMKey, -1));
    }

    [Fact]
    public void The_history_lists_the_read_so_far_and_closes_back_into_it()
    {
        _read.Begin();
        _read.ReadOn(row => row.id == 4);
        _read.Tap(Bar.BtnReview.SceneObject);
        _read.StepUntil(() => ReadLoop.IsOpen("UI/History"));
        _read.StepSeconds(0.5f);

        // Each child of the list's content is one entry with a Label. The entries must hold the
        // chapter's words and the speaker with her line, but not the raw animation tags of the
        // row's text.
        string[] entries = [.. AppLoop.Find("Panel/List/Viewport/Content").Transform.Children
            .Select(child => child.GetComponent<Label>()!.Text)];
        Assert.Contains(entries, entry => entry.Contains("The Seafront", StringComparison.Ordinal));
        Assert.Contains(entries, entry => entry.Contains("Wren", StringComparison.Ordinal) && entry.Contains("I'm going in", StringComparison.Ordinal));
        Assert.DoesNotContain(entries, entry => entry.Contains("<ani", StringComparison.Ordinal));

        // A tap on the page does not reach the read beneath.
        _read.TapStage();
        _read.StepSeconds(1);
        Assert.Equal(4, _read.Panel.dialogInfo!.id);

        _read.Tap("Panel/Close");
        _read.StepSeconds(0.5f);
        Assert.False(ReadLoop.IsOpen("UI/History"));
        TurnOne();
    }

    [Fact]
    public void A_liked_line_is_posted_once_and_keeps_its_heart()
    {
        _read.Begin();
        ReadTo(row => row.id == 12);
        // The button is held in a variable because it is tapped twice; its Liked child is the
        // heart, hidden until the like has gone through.
        SceneObject like = AppLoop.Find("Frame/BottomBar/Buttons/Like");
        Assert.False(AppLoop.Find("Frame/BottomBar/Buttons/Like").Transform.Find("Liked")!.SceneObject.ActiveSelf);

        _read.Tap(like);
        _read.StepUntil(() => like.Transform.Find("Liked")!.SceneObject.ActiveSelf);
        // The second tap gets a full second to send something, so that the single request found
        // below means it was ignored.
        _read.Tap(like);
        _read.StepSeconds(1);

        Server.ReceivedRequest posted = Assert.Single(_read.Server.Received, request => request.Path == CSNetUrlConfig.addLove);
        // The like names the row on show, 12, as its param_id. The next row, 13, offers no like
        // button at all.
        Assert.Equal(("2", "12", "0"), (posted.Field("type"), posted.Field("param_id"), posted.Field("select_id")));
        _read.Turn();
        _read.ReadOn(row => row.id == 13);
        Assert.Null(Scenes.Find("Frame/BottomBar/Buttons/Like"));
    }

    [Fact]
    public void The_scripts_shortcuts_see_the_line_on_show_and_the_set_s_camera_roads()
    {
        _read.Begin();
        ReadTo(row => row.id == 6);
        DialogInfo row = _read.Panel.dialogInfo!;
        Assert.Equal(_read.Panel.binder.dialogCenter.NameTxt.Text, CommonTools.GetRoleNick());
        Assert.Equal("Madame Odile", CommonTools.GetRoleNick());
        Assert.Equal(row.text, CommonTools.GetDialogueText());
        Assert.Equal(row.phone_name, CommonTools.GetPhoneName());
        Assert.Equal(_read.Panel.readInfo.roleData.GetNickName(row.phone_name, row.role_anothername), CommonTools.GetMaleRoleNick());

        // Renaming the heroine takes effect at once in the role data of the running read.
        CommonTools.SetRoleName("Ness");
        Assert.Equal("Ness", _read.Panel.readInfo.roleData.GetNickName(RoleData.Heroine, 0));
        Assert.Equal([new(0, -0.08f, 1.22f, 0), new Vector4(0, 0, 1, 7)], CommonTools.RoadLenList(10002));
    }

    [Fact]
    public void A_paid_option_that_the_reader_cannot_afford_is_refused_with_a_tip_and_another_is_taken()
    {
        // Answers the prop query with an empty list, so the reader owns nothing to pay with. Null
        // for other requests leaves them to the server's usual answers.
        _read.Server.Intercept = request =>
            request.Path == "/user/v1/get_prop_info" ? """{ "error_code": 0, "data": { "props": [] } }""" : null;
        _read.Begin();
        // Takes the first option of two choices and stops at the third, whose group has the id 3.
        ReadTo(row => false, choices: 2);
        Assert.Equal(3, _read.Options.mGroup!.id);
        OptionTile paid = _read.Tile(2);
        Assert.Equal(EOptionState.Charge, paid.data!.state);

        _read.Tap(paid.SceneObject);
        _read.StepSeconds(0.5f);
        Assert.True(UICommonMsgTip.instance!.SceneObject.ActiveInHierarchy);
        Assert.Equal(CSUtil.GetLanguage("too_few_gems"), UICommonMsgTip.instance.tipText.Text);
        // After the refusal the choice is still open and no payment was posted, so a free option
        // can be picked. The first one leads to paragraph 12.
        Assert.True(_read.Panel.isShowOption);
        Assert.DoesNotContain(_read.Server.Received, request => request.Path == CSNetUrlConfig.addLove);

        _read.StepSeconds(2.5f);
        _read.Pick(0);
        Assert.Equal(Cue.Line, _read.Await());
        Assert.Equal(12, _read.Panel.dialogInfo!.paragraph_id);
    }

    [Fact]
    public void A_failed_download_offers_a_retry_and_the_way_back_and_the_retry_reads()
    {
        // The lambda captures this variable, so setting it to false later lets the same request
        // through without replacing the intercept.
        var refusing = true;
        _read.Server.Intercept = request =>
            refusing && request.Path == "/story/v1/set_tables" ? """{ "error_code": 500 }""" : null;
        _read.StartToMainScreen();
        _read.Tap($"Set {ReadLoop.FirstSet}");

        // The way back from the loading screen leads to the story list, which offers the set again.
        _read.StepUntil(() => Scenes.Find("Frame/Retry") is not null);
        Assert.Equal(CSUtil.GetLanguage("loading_failed"), AppLoop.Find("Frame/Status").GetComponent<Label>()!.Text);
        _read.Tap("Frame/Back");
        _read.StepUntil(() => !ReadLoop.IsOpen("UI/Loading"));
        _read.AwaitMainScreen();

        // The download fails a second time, and only then is the server let through, so the retry
        // button is what starts the read.
        _read.Tap($"Set {ReadLoop.FirstSet}");
        _read.StepUntil(() => Scenes.Find("Frame/Retry") is not null);
        refusing = false;
        _read.Tap("Frame/Retry");
        _read.AwaitRead();
        Assert.Equal(Cue.Line, _read.Await());
        Assert.Equal(1, _read.Panel.dialogInfo!.paragraph_id);
        // The refused downloads were provoked, so the errors logged on the way are taken here
        // without being checked.
        _read.TakeErrors();
    }

    [Fact]
    public void Choices_that_the_server_refuses_at_the_end_are_offered_again_and_saved_by_the_retry()
    {
        var refusing = true;
        _read.Server.Intercept = request =>
            refusing && request.Path == CSNetUrlConfig.upLoadStoryLog ? """{ "error_code": 500 }""" : null;
        _read.Begin();
        // No row is accepted and choices are unlimited, so this runs to the end of the set, where
        // the upload starts by itself.
        ReadTo(row => false);
        Assert.Equal(Cue.End, _read.Waiting);

        _read.StepUntil(() => StatusText() == CSUtil.GetLanguage("not_saved"));
        refusing = false;
        _read.Tap("Frame/Buttons/Retry");
        _read.StepUntil(() => StatusText() == CSUtil.GetLanguage("saved"));
        Assert.Null(Scenes.Find("Frame/Buttons/Retry"));
        // One upload was refused and one was sent by the retry; a third would mean that choices
        // were posted twice.
        Assert.Equal(2, _read.Server.Received.Count(request => request.Path == CSNetUrlConfig.upLoadStoryLog));

        _read.Tap("Frame/Buttons/Lobby");
        _read.AwaitMainScreen();
        _read.TakeErrors();
    }

    [Fact]
    public void Escape_asks_before_leaving_the_read_a_second_escape_stays_and_space_turns_the_page()
    {
        _read.Begin();
        _read.Await();
        Inputs.Feed.Stroke(Key.Escape);
        _read.StepUntil(CommonTools.IsShowCommonMsgBox);
        _read.StepSeconds(0.5f);
        Inputs.Feed.Stroke(Key.Escape);
        _read.StepUntil(() => !CommonTools.IsShowCommonMsgBox());
        // The page turns only if the second Escape closed the box and left the read running.
        TurnOne(() => Inputs.Feed.Stroke(Key.Space));

        Inputs.Feed.Stroke(Key.Escape);
        _read.ConfirmMessageBox("lag_exit_read");
        _read.AwaitMainScreen();
        Assert.NotNull(Scenes.Find($"Set {ReadLoop.FirstSet}"));
    }

    private static string StatusText() => AppLoop.Find("Frame/Status").GetComponent<Label>()!.Text;

    /// <summary>Taps the line away, or turns it as given, and checks that the next one comes.</summary>
    private void TurnOne(Action? turn = null)
    {
        // Works only where the next row's id is one higher, as from 4 to 5, so not across a choice
        // that jumps to another paragraph. The turn waits until the line has been typed out.
        int before = _read.Panel.dialogInfo!.id;
        _read.StepUntil(() => !_read.Panel.binder.dialogCenter.diaLogTxt.isPlay);
        (turn ?? _read.TapStage)();
        _read.ReadOn(row => row.id != before);
        Assert.Equal(before + 1, _read.Panel.dialogInfo!.id);
    }

    private void FromMenu(Button button)
    {
        _read.Tap(Bar.BtnMenu.SceneObject);
        _read.StepSeconds(0.5f);
        _read.Tap(button.SceneObject);
    }

    private void TapAt(SceneObject target, float across)
    {
        // Layout is brought up to date first, since the rectangle is read straight after. The
        // point is in local units: with X at -100 and a width of 200, 0.1 across gives -80. The
        // canvas's camera then maps it to the screen.
        Canvas.UpdateAll();
        RectTransform rect = target.RectTransform!;
        Rect area = rect.Rect;
        var point = new Vector2(area.X + area.Width * across, area.Y + area.Height / 2);
        _read.Tap(rect.LocalToScreen(point, target.GetComponentInParent<Canvas>()!.EventCamera));
        _read.StepSeconds(0.2f);
    }

    private void Name(string name)
    {
        // The field is tapped first so that it has the focus when the letters are typed.
        _read.Tap("Frame/Panel/Field");
        Inputs.Feed.Type(name);
        _read.Tap("Frame/Panel/Confirm");
    }

    /// <summary>Reads on, naming the heroine and taking the first option of each choice, until the row or the choice.</summary>
    private void ReadTo(Func<DialogInfo, bool> stopsAt, int choices = int.MaxValue)
    {
        // ReadOn gives Line only for a row that stopsAt accepts, so the loop ends there or at the
        // end of the set; names and choices are dealt with and reading goes on.
        for (Cue cue = _read.ReadOn(stopsAt); cue is not (Cue.Line or Cue.End); cue = _read.ReadOn(stopsAt))
        {
            if (cue == Cue.Name)
            {
                Name("Ness");
            }
            else if (choices-- > 0)
            {
                _read.Pick(0);
            }
            else
            {
                // The allowance is used up and this choice stays open for the caller. With choices
                // at 2, two are picked and the third returns here.
                return;
            }
        }
    }
}
