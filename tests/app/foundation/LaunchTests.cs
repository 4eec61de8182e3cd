using System.Numerics;
using System.Text.RegularExpressions;
using Footlight.Desktop;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class LaunchTests
{
    private const string NetworkBox = "lag_network_overtime";

    [Theory]
    [InlineData(ContentMode.Packaged, "Launch InitResources Preload LuaGameLogic")]
    [InlineData(ContentMode.Editor, "Launch LuaGameLogic")]
    [InlineData(ContentMode.Updatable, "Launch CheckVersion UpdateVersion CheckResources UpdateResources Preload LuaGameLogic")]
    public void Each_resource_mode_takes_its_own_road_to_the_main_screen(ContentMode mode, string road)
    {
        using var app = new AppLoop(settings => settings with { ResourceMode = mode });

        Assert.Equal(road, RoadToTheScripts(app));

        app.StartToMainScreen();
        Assert.StartsWith("Bearer ", GameEntry.Http.token);
        Assert.Empty(Scenes.FindAll<VPolicyPanel>());
        Assert.DoesNotContain(app.Logged, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_story_editor_gets_its_own_configuration_and_skips_the_resources()
    {
        using var app = new AppLoop(settings => settings with { StoryEditor = true, ResourceMode = ContentMode.Updatable });

        Assert.Equal("Launch LuaGameLogic", RoadToTheScripts(app));
        Assert.Contains(app.Server.Received, request => request is { Method: "GET", Path: "/common/configs" });
    }

    [Fact]
    public void An_updatable_build_shows_its_progress_runs_what_it_downloaded_and_downloads_it_once()
    {
        using var data = new TempFolder();
        AppSettings Updatable(AppSettings settings) =>
            settings with { ResourceMode = ContentMode.Updatable, PersistentDataPath = data.Root };
        using (var app = new AppLoop(Updatable))
        {
            app.StepUntil(() => Scenes.FindAll<UpdateResourceForm>() is [{ m_ProgressSlider.Value: > 0 }]);
            Assert.Matches(@"^\d+\.\d\d %$", Scenes.FindAll<UpdateResourceForm>()[0].m_ProgressText.Text);
            app.StartToMainScreen();
            Assert.Empty(Scenes.FindAll<UpdateResourceForm>());
        }

        // Marks the stored copy of a module, without changing its length.
        string stored = Directory.GetFiles(data["Resources/files"])
            .Single(path => File.ReadAllText(path).Contains("M.NO_ANSWER = -1"));
        File.WriteAllText(stored, File.ReadAllText(stored).Replace("M.NO_ANSWER = -1", "M.NO_ANSWER = -7"));
        using (var app = new AppLoop(Updatable))
        {
            Assert.Equal("Launch CheckVersion CheckResources Preload LuaGameLogic", RoadToTheScripts(app));
            Assert.Equal(-7, app.Lua<int>("return require('core.api').NO_ANSWER"));
        }
    }

    [Theory]
    [InlineData("get_config", """{"error_code":"7"}""", null)]
    [InlineData("get_config", "<html>", null)]
    [InlineData("get_config", """{"error_code":0}""", "启动版本信息为空")]
    [InlineData("get_config", """{"error_code":0,"data":{}}""", "系统配置为空")]
    [InlineData("get_config", """{"error_code":0,"data":{"sys_conf":{},"version":{"version_cont":"?"}}}""", "资源版本信息为空")]
    [InlineData("version-list.gz", "forged", null)]
    [InlineData("[0-9a-f]{64}", "forged", null)]
    public void A_step_that_fails_stops_the_start_at_a_box_whose_confirm_tries_again(string path, string answer, string? error)
    {
        using var app = new AppLoop(settings => settings with { ResourceMode = ContentMode.Updatable });
        app.Server.Intercept = request => Regex.IsMatch(request.Path, path) ? answer : null;

        app.StepUntil(CommonTools.IsShowCommonMsgBox);
        app.StepSeconds(1);
        Assert.False(GameEntry.Lua.isRun);
        Assert.Equal(error, app.TakeErrors().SingleOrDefault());

        app.Server.Intercept = null;
        app.ConfirmMessageBox(NetworkBox);
        app.StartToMainScreen();
    }

    [Fact]
    public void A_forced_update_on_someone_elses_server_opens_the_package_and_quits()
    {
        using var server = new LoopbackServer();
        server.Fallback = _ => Reply.Ok("""
            { "error_code": "0", "data": {
              "version": { "version": "3.2.7", "force_at": 1, "package_link": "https://example.org/app", "version_cont": "{}" },
              "sys_conf": { "server_time": "5000000000" }, "is_stop": { "is_stop": "1" } } }
            """);
        using var app = new AppLoop(settings =>
            settings with { Ip = server.Root, HeaderSecret = "key", ResourceMode = ContentMode.Updatable });
        List<string> opened = [];
        Device.UrlOpener = opened.Add;

        app.StepUntil(() => App.QuitRequested);

        Assert.Equal(["https://example.org/app"], opened);
        Assert.Equal((3, 1), (GameEntry.Procedure.GetData<int>("ServerResCode"), CSUtil.GetInt("ServerStop", 0)));
        Assert.StartsWith("50000000", GameEntry.Http.GetTimestamp());
        Assert.Throws<InvalidOperationException>(() => app.Server);
    }

    [Fact]
    public void The_bootstrap_reports_the_focus_and_takes_its_services_with_it()
    {
        using var app = new AppLoop();
        List<object?> heard = [];
        EventMgr.Ins.AddEvent(EventKey.ON_APPLICATION_FOCUS, heard.Add);
        App.HasFocus = false;
        Assert.NotNull(Services.Find<SystemRecordService>());

        FrameworkComponent.Lookup<AppCheckComponent>()!.DestroyNow();
        App.HasFocus = true;

        Assert.Equal([false], heard);
        Assert.Null(Services.Find<SystemRecordService>());
    }

    [Theory]
    [InlineData(1023, "1023 Bytes")]
    [InlineData(1536, "1.50 KB")]
    [InlineData(1048576, "1.00 MB")]
    [InlineData(long.MaxValue, "8.00 EB")]
    public void A_length_is_written_in_the_largest_unit_that_it_fills(long length, string text) =>
        Assert.Equal(text, ProcedureUpdateResources.ByteLengthText(length));

    [Theory]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("1.2.4", "1.2.3", false)]
    [InlineData("2.0.0", "1.9.9", true)]
    [InlineData("9.9", "0.0.1", true)]
    public void A_version_is_less_when_any_of_its_numbers_is(string left, string right, bool less) =>
        Assert.Equal(less, new Version(left) < new Version(right));

    [Fact]
    public void Unix_time_cuts_fractions_and_the_recorded_orientation_orders_the_screen_size()
    {
        using var loop = new TestLoop();
        DateTime moment = DateTime.UnixEpoch.AddMilliseconds(1999);
        Assert.Equal((1, 1999), (DateTimeUtil.DateTimeToTimeStamp(moment), DateTimeUtil.DateTimeToLongTimeStamp(moment)));
        Assert.Equal(moment, DateTimeUtil.LongTimeStampToDateTime(1999).ToUniversalTime());

        var record = new SystemRecordService();
        record.SetScreenOrientataion(ScreenOrientation.LandscapeLeft);
        Assert.Equal((true, new Vector2(1170, 540)), (record.isScreenChange, record.GetScreenResolution()));
        record.SetScreenOrientataion(ScreenOrientation.LandscapeLeft);
        Assert.False(record.isScreenChange);
    }

    private static string RoadToTheScripts(AppLoop app)
    {
        List<string> road = [];
        app.StepUntil(() =>
        {
            if (GameEntry.Procedure.CurrentProcedure is { } current)
                road.Add(current.GetType().Name["Procedure".Length..]);
            return GameEntry.Lua.isRun;
        });
        return string.Join(' ', road.Distinct());
    }
}
