/*
 * Checks the dialogue box as the app ships it, loaded from the repository's content and copied
 * under a canvas. Say puts a line into it through the same calls as the reading panel, and the
 * tests then step time and look at text, backgrounds, portrait, voice indicator and hints.
 * Expected sizes therefore depend on the template as well as on the code.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Foundation.Tests;
using Footlight.Reading;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class DialogBoxTests : IDisposable
{
    private readonly ScriptLoop _loop = new();
    private readonly UIDialogTxtMgr _box;

    public DialogBoxTests()
    {
        Pixels.Open();
        // Keys other than greeting translate to themselves, so tests can pass plain text to Say
        // and find it unchanged in the box.
        _loop.Start("""
            function GetStoryLanguage(key) return key == 'greeting' and 'Hello, [playername_1].' or key end
            function GetUserFemaleName() return 'Wren' end
            """);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new(1284, 2778);
        var content = new AssetLibrary(new FolderSource(Repository.Content), "Assets/GameMain/Res/");
        _box = content.Load<SceneObject>("UI/Reading/DialogBox.template").Copy(canvas.Transform).GetComponent<UIDialogTxtMgr>()!;
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_line_is_translated_given_the_heroines_name_and_typed()
    {
        Say("greeting");
        Assert.Equal(("Hello, Wren.", true), (_box.diaLogTxt.PrintTxt.Text, _box.diaLogTxt.isPlay));
    }

    /// <summary>
    /// One line gives a height of 300 and twelve give 800. Type 0 has no background of its own and
    /// uses Common.
    /// </summary>
    [Theory]
    [InlineData(DialogType.CommonDialog, 1, 300, "Common")]
    [InlineData(DialogType.AmazedDialog, 4, 480.6f, "Amazed")]
    [InlineData(DialogType.ImagineDialog, 12, 800, "Imagine")]
    [InlineData((DialogType)0, 2, 334.2f, "Common")]
    [InlineData(DialogType.AsideDialog, 4, 520.6f, "Aside")]
    [InlineData(DialogType.AsideDialog, 12, 800, "Aside")]
    public void The_background_of_the_lines_type_holds_all_of_it(DialogType type, int lines, float height, string style)
    {
        Say(string.Join('\n', Enumerable.Repeat("Line", lines)), type);
        _loop.StepSeconds(1);

        Transform[] backgrounds = [.. _box.listBg, _box.AsideBg.Transform];
        // Assert.Single fails on two matches as well as on none, so a background left on from
        // another style would be noticed.
        var shown = (RectTransform)Assert.Single(backgrounds, each => each.SceneObject.ActiveInHierarchy);
        Assert.Equal(style, shown.Name);
        Assert.Equal(height, shown.Rect.Height, 0.1f);
        // The text must leave at least 199 of the height free: at 300 it may be 101 high, at 800
        // it may be 601.
        Assert.InRange(_box.diaLogTxt.PrintTxt.Layout.Height, 1, height - 199);
        Assert.Equal(style == "Aside" ? Color.White : _box.printBlack, _box.diaLogTxt.PrintTxt.Color);

        // The narration is a band across the screen; the others keep off its sides, tails and spikes included.
        if (style != "Aside")
            Assert.InRange(((RectTransform)shown.GetChild(0)).Rect.Width, 0, shown.Rect.Width - 40);
    }

    [Fact]
    public void The_box_grows_open_when_it_was_hidden_or_narrating_and_the_portrait_follows()
    {
        // This also plays the line for a second, so the calls below depend on their order: each
        // answer tells how the box went from the line before to this one. A box that grows starts
        // at alpha 0, and its portrait is still invisible after 0.4 seconds; otherwise the
        // portrait is there by then. After a full second both are visible in either case.
        bool Grows(DialogType type)
        {
            Say("Line", type, withHeroine: true);
            bool grows = _box.DialogDot.BgCanvasGroup.Alpha == 0;
            _loop.StepSeconds(0.4f);
            Assert.Equal(grows ? 0 : 1, _box.RawImgHead.Color.A);
            _loop.StepSeconds(0.6f);
            Assert.Equal((1, 1), (_box.RawImgHead.Color.A, _box.DialogDot.BgCanvasGroup.Alpha));
            return grows;
        }

        Assert.True(Grows(DialogType.CommonDialog));
        Assert.False(Grows(DialogType.AmazedDialog));
        Assert.False(Grows(DialogType.AsideDialog));
        Assert.True(Grows(DialogType.ImagineDialog));

        // FadeHide and Reset do not make the next line grow open, while PlayFade(false) and Reset
        // do.
        _box.FadeHide();
        _box.Reset();
        Assert.False(Grows(DialogType.CommonDialog));
        _box.PlayFade(false);
        _box.Reset();
        Assert.True(Grows(DialogType.CommonDialog));
    }

    [Fact]
    public void The_voice_indicator_moves_until_the_voice_ends_and_one_hint_shows_at_a_time()
    {
        Say("Line");
        Assert.True(_box.audioAniam.ActiveInHierarchy);
        EventMgr.Ins.Dispatcher(EventKey.EVT_PLAY_DUB_FINISH);
        Assert.False(_box.audioAniam.ActiveInHierarchy);

        _box.ActiveGuide(1);
        _box.ActiveGuide(7);
        // Asking for 7 lights the second of the two hints and puts out the first; -1 puts out
        // both.
        Assert.Equal([false, true], _box.Guides.Select(guide => guide.ActiveInHierarchy));
        _box.ActiveGuide(-1);
        Assert.DoesNotContain(_box.Guides, guide => guide.ActiveInHierarchy);
    }

    // In the order in which the reading panel does it.
    private void Say(string text, DialogType type = DialogType.CommonDialog, bool withHeroine = false)
    {
        _box.ShowName(true);
        _box.IsHaveAudio(true);
        _box.MoveNameCrad(withHeroine);
        _box.SetInfo(text);
        _box.PlayFade(true);
        // The type is handed over only here, after SetInfo has already passed the text, so
        // whatever depends on the type is settled last.
        _box.SetDialogInfo(new VReadPanel.DialogTmp { text = text, type = type, role_name = 2 });
    }
}
