using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework;
using Footlight.Reading;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

/// <summary>Each request that the app makes, answered with one broken reply after another, and then properly.</summary>
public sealed class BadReplyTests : IDisposable
{
    /// <summary>Not JSON, cut short, without its data, with data of the wrong kind, and with a code beyond any number.</summary>
    private static readonly string[] Broken =
    [
        "<html><body>502 Bad Gateway</body></html>",
        """{"error_code":0,"data":{"catalogue":{"story":[{"id":""",
        """{"error_code":0}""",
        """{"error_code":0,"data":[1,"two",null,{"props":"many","story_log_list":7,"catalogue":[]}]}""",
        """{"error_code":1e999,"data":{}}""",
    ];

    private readonly ReadLoop _read = new();
    private string _broken = "";

    public void Dispose() => _read.Dispose();

    public static TheoryData<string> Requests =>
    [
        "/common/v1/auth/", "/story/v1/catalogue", "/cdn/resource-table.json", "/user/v1/get_prop_info",
        "/story/v1/set_tables", "/user/v1/get_story_log", "/user/v1/story_log", "/user/v1/role_favor",
    ];

    /// <summary>
    /// Each broken reply is logged with the request's path, the reader is shown the failure where they wait for the answer,
    /// and the same way on, taken again once the server answers well, works.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void A_broken_reply_is_named_in_the_log_and_the_way_on_works_once_the_server_answers(string path)
    {
        _read.Server.Intercept = request => request.Path == path && _broken != "" ? _broken : null;
        var seen = 0;
        foreach (string broken in Broken.Append(""))
        {
            // A reply that needs to bring nothing but its code is fine without data, or with data of any kind.
            bool isRefused = broken != ""
                && !(path is "/user/v1/story_log" or "/user/v1/role_favor" && (broken == Broken[2] || broken == Broken[3]));
            _broken = broken;
            if (isRefused)
                Fail(path);
            else
                Recover(path);

            string[] logged = [.. _read.Logged.Skip(seen)
                .Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message)];
            _read.TakeErrors();
            seen = _read.Logged.Length;
            string named = path.StartsWith("/cdn/", StringComparison.Ordinal) ? Path.GetFileName(path) : path;
            Assert.True(
                isRefused == logged.Any(message => message.Contains(named, StringComparison.Ordinal)),
                $"After {(broken == "" ? "a good reply" : broken)}, the log says: {string.Join('\n', logged)}");
        }
    }

    private static bool IsShown(string path) => Scenes.Find(path) is not null;

    private static string Url(string path) => CSNetUrlConfig.curHost + path;

    private int Sent(string path) => _read.Server.Received.Count(request => request.Path == path);

    /// <summary>Makes the request, and steps until the reader is told of its failure.</summary>
    private void Fail(string path)
    {
        switch (path)
        {
            case "/common/v1/auth/":
                int tries = Sent(path);
                if (CommonTools.IsShowCommonMsgBox())
                    _read.ConfirmMessageBox("login_failed");
                _read.StepUntil(() =>
                    Sent(path) > tries && CommonTools.IsShowCommonMsgBox() && !GameEntry.Http.IsUrlRequest(Url(path)));
                break;
            case "/story/v1/catalogue":
                if (IsShown("Retry"))
                    _read.Tap("Retry");
                _read.StepUntil(() => IsShown("Retry"));
                break;
            case "/user/v1/get_story_log":
                EnterRead(expectLog: false);
                break;
            case "/user/v1/story_log":
                Assert.Null(Upload());
                break;
            case "/user/v1/role_favor":
                _read.StartToMainScreen();
                Assert.Equal("failed", Pay());
                Assert.Equal(CSUtil.GetLanguage("payment_failed"), UICommonMsgTip.instance!.tipText.Text);
                break;
            default:
                OpenSet();
                _read.StepUntil(() => IsShown("Frame/Retry"));
                break;
        }
    }

    private void Recover(string path)
    {
        switch (path)
        {
            case "/common/v1/auth/":
                _read.ConfirmMessageBox("login_failed");
                break;
            case "/story/v1/catalogue":
                _read.Tap("Retry");
                break;
            case "/user/v1/get_story_log":
                EnterRead(expectLog: true);
                return;
            case "/user/v1/story_log":
                Assert.NotNull(Upload());
                return;
            case "/user/v1/role_favor":
                Assert.Equal("done", Pay());
                return;
            default:
                OpenSet();
                _read.AwaitRead();
                Assert.Equal(Cue.Line, _read.Await());
                return;
        }

        _read.Begin();
        Assert.Equal(Cue.Line, _read.Await());
    }

    /// <summary>Taps the first set on the main screen, or the loading window's retry when it offers one.</summary>
    private void OpenSet()
    {
        if (IsShown("Frame/Retry"))
        {
            _read.Tap("Frame/Retry");
            return;
        }

        _read.StartToMainScreen();
        _read.Tap($"Set {ReadLoop.FirstSet}");
        _read.StepUntil(() => !IsShown("Frame/Retry") && ReadLoop.IsOpen("UI/Loading"));
    }

    private void EnterRead(bool expectLog)
    {
        _read.StartToMainScreen();
        var records = Services.Get<ReadService>();
        (LuaDataProxy.storyID, LuaDataProxy.chapterID, LuaDataProxy.setID) = (1, 101, ReadLoop.FirstSet);
        records.readHistory = null;
        records.OnEnterRead(null);
        _read.StepUntil(() => records.readHistory != null);
        Assert.Equal(expectLog, records.readHistory!.data != null);
    }

    private string? Upload()
    {
        _read.StartToMainScreen();
        var records = Services.Get<ReadService>();
        records.RecordSelectInfo(1, 2);
        List<string?> answers = [];
        records.PostSelectHistory(answers.Add);
        _read.StepUntil(() => answers.Count > 0);
        return Assert.Single(answers);
    }

    /// <summary>Pays for the sample's first priced option through the scripts, and tells how that ended.</summary>
    private string Pay()
    {
        (LuaDataProxy.storyID, LuaDataProxy.chapterID, LuaDataProxy.setID) = (1, 101, ReadLoop.FirstSet);
        _read.Lua("""
            paid = nil
            require("story.wallet").pay({ groupId = 3, select_index = 3 },
                function() paid = "done" end, function() paid = "failed" end)
            """);
        _read.StepUntil(() => _read.Lua<string>("return paid") != null);
        return _read.Lua<string>("return paid")!;
    }
}
