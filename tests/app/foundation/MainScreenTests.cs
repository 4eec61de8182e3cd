using System.Numerics;
using Footlight.Desktop;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class MainScreenTests
{
    [Fact]
    public void The_start_is_drawn_and_the_main_screen_switches_language_and_shows_the_rules()
    {
        using var app = new AppLoop(settings => settings with { ResourceMode = ContentMode.Updatable }, pixels: true);
        app.StepUntil(() => Scenes.FindAll<UpdateResourceForm>() is [{ m_ProgressSlider.Value: > 0.3f }]);
        app.Shoot().Save("update");
        app.StartToMainScreen();
        Label reader = AppLoop.Find("Frame/Reader").GetComponent<Label>()!;
        Assert.Equal($"Reader no. {GameEntry.Http.playerID}", reader.Text);
        Shot shot = app.Shoot();
        shot.Save("main-screen");
        var gold = new Color32(0xf2, 0xc5, 0x72, 0xff);
        Assert.True(shot.Count(pixel => Shot.AreClose(pixel, gold, 8)) > 1000, "The title is missing.");

        app.Tap("Toolbar/Language");
        Assert.StartsWith("读者", reader.Text);
        app.Tap("Toolbar/Rules");
        app.StepSeconds(0.5f);

        app.Shoot().Save("rules");
        Assert.Equal("剧场守则", Assert.Single(Scenes.FindAll<UICommonRule>()).TitleTxt.Text);

        // Escape closes them, as their close button does.
        app.Press(Key.Escape);
        app.StepSeconds(0.5f);
        Assert.False(ReadLoop.IsOpen("UI/Dialog_CommonRule"));
    }

    [Theory]
    [InlineData(540, 1170)]
    [InlineData(768, 1024)]
    [InlineData(1280, 720)]
    [InlineData(1400, 900)]
    public void The_story_card_fits_its_list_whole(int width, int height)
    {
        using var app = new AppLoop(width: width, height: height).StartToMainScreen();
        RectTransform viewport = AppLoop.Find("Stories/List/Viewport").RectTransform!;
        Transform content = viewport.Transform.Find("Content")!;
        app.StepUntil(() => content.ChildCount > 0, what: "the stories");
        app.Step(2);
        var (cardLow, cardHigh) = Span((RectTransform)content.GetChild(0));
        var (low, high) = Span(viewport);
        Assert.True(cardLow >= low - 0.01f && cardHigh <= high + 0.01f,
            $"The card spans {cardLow}..{cardHigh} of a list that shows {low}..{high}.");

        static (float Low, float High) Span(RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return (corners[0].Y, corners[1].Y);
        }
    }

    [Theory]
    [InlineData(540, 1170, 1170, 540)]
    [InlineData(1170, 540, 540, 1170)]
    [InlineData(540, 1170, 1400, 900)]
    [InlineData(1280, 720, 97, 211)]
    public void A_resized_window_lays_the_main_screen_out_as_a_start_in_its_new_shape_does(
        int width, int height, int newWidth, int newHeight)
    {
        string[] paths = ["Frame/Masthead", "Stories/List/Viewport", "Frame/Reader", "Toolbar/Language", "Toolbar/Rules"];
        Rect[] started;
        using (new AppLoop(width: newWidth, height: newHeight).StartToMainScreen())
            started = [.. paths.Select(OnScreen)];

        using var app = new AppLoop(width: width, height: height).StartToMainScreen();
        app.Resize(newWidth, newHeight);
        for (int i = 0; i < paths.Length; i++)
        {
            Rect resized = OnScreen(paths[i]);
            Assert.True(Vector2.Distance(resized.Min, started[i].Min) < 0.5f && Vector2.Distance(resized.Max, started[i].Max) < 0.5f,
                $"{paths[i]} is at {resized} after the resize, and at {started[i]} after a start in that shape.");
        }

        static Rect OnScreen(string path)
        {
            Canvas.UpdateAll();
            SceneObject target = AppLoop.Find(path);
            RectTransform rect = target.RectTransform!;
            Camera? camera = target.GetComponentInParent<Canvas>()!.EventCamera;
            Vector2 min = rect.LocalToScreen(rect.Rect.Min, camera), max = rect.LocalToScreen(rect.Rect.Max, camera);
            return new Rect(min, max - min);
        }
    }

    [Fact]
    public void A_refused_login_is_tried_again_from_its_box()
    {
        using var app = new AppLoop();
        app.Server.Intercept = request => request.Path == CSNetUrlConfig.login ? """{"error_code":500}""" : null;
        app.StepUntil(CommonTools.IsShowCommonMsgBox);

        app.Server.Intercept = null;
        app.ConfirmMessageBox("login_failed");

        app.StartToMainScreen();
    }

    [Fact]
    public void The_scripts_json_keeps_every_value_refuses_broken_text_and_carries_their_requests()
    {
        using var app = new AppLoop().StartToMainScreen();
        app.Lua("json = require('core.json')");

        Assert.Equal("""{"a":[1,-2.5,true,false],"b":"\u0022é🎭\u000a","id":9007199254740993}""", app.Lua<string>("""
            return json.encode(json.decode([[ { "id": 9007199254740993, "b": "\"\u00e9\ud83c\udfad\n", "c": null,
                                                "a": [1, -25e-1, true, false] } ]]))
            """));
        foreach (string broken in (string[])["", "{", "[1,]", "{1:2}", "\"a", "\"\\x\"", "1 2"])
            Assert.StartsWith("JSON: expected", app.Lua<string>($"return select(2, pcall(json.decode, [=[{broken}]=]))"));

        app.Lua("""
            local gift = { type = 7, prop_id = 7, number = 5 }
            require('core.api').post('/prop/v1/receive_prop', gift, function(data) got = data end)
            """);
        app.StepUntil(() => app.Lua<bool>("return got ~= nil"));
        Assert.Equal(5, app.Lua<int>("return got.cur_number"));
    }
}
