/*
 * Checks the app's HTTP client from signing and packing to retries, sessions and token renewal.
 * The app is started to its main screen first, and requests then go to a separate loopback server
 * that gives prepared replies and records what arrived. Callbacks land in _outcomes through Hear,
 * and Outcome steps the app until one comes and insists on exactly one. Several tests change
 * static settings such as the host or the time scale before the calls that depend on them.
 */
using System.Security.Cryptography;
using System.Text;
using Footlight.Engine;
using Footlight.Framework;
using Footlight.Testing;
using Parameters = System.Collections.Generic.SortedDictionary<string, string?>;

namespace Footlight.Foundation.Tests;

public sealed class HttpComponentTests : IDisposable
{
    private const string Fine = """{"error_code":0}""";

    private readonly AppLoop _app = new AppLoop().StartToMainScreen();
    private readonly LoopbackServer _server = new();
    private readonly List<(int Code, string Body)> _outcomes = [];

    private static HttpComponent Http => GameEntry.Http;

    public void Dispose()
    {
        _server.Dispose();
        _app.Dispose();
    }

    [Fact]
    public void A_request_carries_the_headers_and_a_signature_over_its_sorted_values_without_the_empty_ones()
    {
        CSNetUrlConfig.headerSecret = "key";
        // Moves the client's clock, so the ts header must lie within 60 of this number.
        Http.SetTimeInterval(5_000_000_000);
        // The names are chosen for their order: the signature wants a_x, a-x, a1, whereas sorting
        // by character code would give a-x, a1, a_x. The empty value is left out of the signature
        // but still sent in the form.
        Parameters parameters = new() { ["b"] = "甲&乙", ["a1"] = "3", ["a-x"] = "2", ["a_x"] = "1", ["empty"] = "" };

        Http.ReqPost(_server.Serve("api", Reply.Ok(Fine)), Hear, parameters);

        Assert.Equal((0, Fine), Outcome());
        ReceivedRequest request = Assert.Single(_server.Requests);
        var headers = request.Headers;
        // Parameters and headers are sorted together, and values are signed as they are, so the &
        // inside b is not escaped.
        string signed = $"a_x=1&a-x=2&a1=3&appid=footlight&b=甲&乙&channel=AVG10003&did={Device.UniqueId}&language=en"
            + $"&nonce={headers["nonce"]}&package-name=app.footlight.reader&ts={headers["ts"]}&version=1.0.0";
        Assert.Equal(Convert.ToHexStringLower(HMACSHA256.HashData("key"u8, Encoding.UTF8.GetBytes(signed))), headers["sign"]);
        Assert.Equal(parameters!, request.Form);
        Assert.Matches("^[a-y]{6}$", headers["nonce"]);
        Assert.InRange(long.Parse(headers["ts"]), 5_000_000_000, 5_000_000_060);
        Assert.Equal((Http.token, "1", "0"), (headers["Authorization"], headers["identity-type"], headers["is-new-story"]));
    }

    [Fact]
    public void A_parameter_named_like_a_signed_header_is_refused_and_nothing_is_left_in_flight()
    {
        // ts is already a signed header. The clash throws before anything is sent, and the address
        // must not stay marked as busy.
        Assert.Throws<ArgumentException>(() => Http.ReqPost(_server.Url("api"), Hear, new() { ["ts"] = "1" }));
        Assert.False(Http.IsUrlRequest(_server.Url("api")));
    }

    [Fact]
    public void A_get_and_an_unsigned_send_pack_their_json_without_losing_a_character()
    {
        // A reply to a get is handed over unparsed, so text that is not JSON still counts as
        // success.
        Http.ReqGet(_server.Serve("get", Reply.Ok("not JSON")), Hear, new() { ["name"] = "剧场🎭" });
        Assert.Equal((0, "not JSON"), Outcome());
        Http.HttpSend(_server.Serve("stat", Reply.Status(500, "broken")), """{"name":"剧场🎭"}""", Hear);
        Assert.Equal(-1, Outcome().Code);

        // The mask emoji takes two UTF-16 units, so packing that splits or drops one would change
        // the name.
        Assert.All(_server.Requests, request => Assert.Equal("剧场🎭", RecordJson.Read<Named>(Http.Base64Unzip(request.Text)).name));
        Assert.False(_server.Requests[1].Headers.ContainsKey("sign"));
        // Text that cannot be unpacked yields JSON with an error message instead of an exception.
        Assert.NotEmpty(RecordJson.Read<LoginJson>(Http.Base64Unzip("\"?\"")).error_msg);
    }

    [Fact]
    public void A_marked_parameter_that_names_a_file_is_uploaded()
    {
        string picture = _app.Data.Write("face.png", "pixels");

        // The prefix marks the value as a path and is dropped: the field is sent as "avatar" with
        // the file's name and content.
        Http.ReqPost(_server.Serve("api", Reply.Ok(Fine)), Hear, new() { ["_up_file_avatar"] = picture });

        Outcome();
        Assert.Matches("""(?s)name="?avatar"?; filename="?face.png.*pixels""", _server.Requests[0].Text);
    }

    [Fact]
    public void A_request_that_times_out_is_sent_again_with_a_fresh_nonce()
    {
        var clock = new NetworkClock();
        // The second reply has status 500 but a good body, and the outcome is 0, so here the
        // body's code decides.
        Http.ReqPost(_server.Serve("api", Reply.Stall, Reply.Status(500, Fine)), Hear, timeout: 5);
        // The first send must have arrived before the clock jumps past the 5 s limit.
        _app.StepUntil(() => _server.Count("api") == 1);

        clock.Advance(6);

        Assert.Equal((0, Fine), Outcome());
        Assert.Equal(2, _server.Requests.Select(request => request.Headers["nonce"]).Distinct().Count());
    }

    [Fact]
    public void The_first_request_to_use_up_its_retries_offers_to_try_again_and_later_ones_do_not()
    {
        // Three retries after the first attempt make four sends. Confirming the box starts another
        // full round, which brings the total to eight.
        Http.ReqPost(_server.Serve("api", Reply.HangUp), Hear, new() { ["a"] = "1" }, retryCount: 3);
        Assert.Equal((-1, ""), Outcome());
        Assert.Equal(4, _server.Count("api"));

        _app.ConfirmMessageBox("lag_network_overtime");

        Assert.Equal((-1, ""), Outcome());
        Assert.Equal(8, _server.Count("api"));
        // Gives a second box time to appear before checking that none does.
        _app.StepSeconds(1);
        Assert.False(CommonTools.IsShowCommonMsgBox());
    }

    [Fact]
    public void An_aborted_request_reports_once_with_no_retry_and_no_box()
    {
        string url = _server.Serve("api", Reply.Stall);
        Http.ReqPost(url, Hear);
        // Waits until the request is really under way, so the abort meets it in flight.
        _app.StepUntil(() => _server.Count("api") == 1);
        Assert.True(Http.IsUrlRequest(url));

        Http.Abort();

        Assert.Equal((-1, ""), Outcome());
        Assert.Equal((1, false, false), (_server.Count("api"), Http.IsUrlRequest(url), CommonTools.IsShowCommonMsgBox()));
    }

    [Theory]
    [InlineData(401, "lag_force_exit")]
    [InlineData(6000006, "lag_tingfugonggao")]
    public void An_answer_that_ends_the_session_reaches_the_callback_and_then_a_box_that_quits(int code, string term)
    {
        Http.ReqPost(_server.Serve("api", Reply.Ok($$"""{"error_code":{{code}}}""")), Hear);

        Assert.Equal(code, Outcome().Code);
        // The callback has run, but quitting waits until the reader confirms the box.
        Assert.False(App.QuitRequested);
        _app.ConfirmMessageBox(term);
        Assert.True(App.QuitRequested);
    }

    [Theory]
    [InlineData("""{"error_code":1001,"data":{"access_token":"bad"}}""")]
    [InlineData("""{"error_code":0,"data":{"uid":9}}""")]
    [InlineData("<html>")]
    public void A_login_that_brings_no_token_fails_and_leaves_the_session_as_it_was(string reply)
    {
        CSNetUrlConfig.curHost = _server.Root;
        _server.Serve(CSNetUrlConfig.login, Reply.Ok(reply));
        // The refresh timer's data is kept too, since a failed login must not reschedule the
        // renewal. Reading it needs a timer already pending from the app's start.
        var before = (Http.token, Http.playerID, GameEntry.Timer.GetCallBackData(Http.RefreshToken)!.data);

        // Each prepared reply is used for both ways of logging in: an error code with a token,
        // success without one, and no JSON at all.
        Http.Login(code => Hear(code, ""), 1, "", isWait: true);
        Assert.Equal(-1, Outcome().Code);
        Http.InheritLogin("id", "code", code => Hear(code, ""), 2, "");
        Assert.Equal((-1, "0"), (Outcome().Code, Http.loginType));

        Assert.Equal(before, (Http.token, Http.playerID, GameEntry.Timer.GetCallBackData(Http.RefreshToken)!.data));
    }

    [Fact]
    public void The_token_is_renewed_when_twelve_hours_are_left_and_a_minute_later_if_that_fails()
    {
        CSNetUrlConfig.curHost = _server.Root;
        // The first token lasts 120 s longer than twelve hours, so its renewal is due after two
        // minutes. That attempt gets an error, and the next one brings the second token.
        _server.Serve(CSNetUrlConfig.login,
            Grant("first", 43200 + 120), Reply.Ok("""{"error_code":500}"""), Grant("second", 86400));
        Http.Login(code => Hear(code, ""), 3, "reader", isWait: false);
        Assert.Equal((0, "Bearer first", 7), (Outcome().Code, Http.token, Http.playerID));
        // A minute of game time now passes in a second, which keeps the two-minute wait short.
        Time.Scale = 60;

        float start = Time.Now;
        _app.StepUntil(() => Http.IsUrlRequest(_server.Url(CSNetUrlConfig.login)));
        Assert.InRange(Time.Now - start, 118, 123);
        _app.StepUntil(() => Http.token == "Bearer second");

        // The renewal logs in again as the same reader, with the identifier kept from the first
        // login.
        Assert.Equal(("1", "reader"), (_server.Requests[^1].Form["identity_type"], _server.Requests[^1].Form["identifier"]));
        // Neither the token nor the device's id may turn up in a log message.
        Assert.DoesNotContain(_app.Logged, entry => entry.Message.Contains("first") || entry.Message.Contains(Device.UniqueId));
    }

    private static Reply Grant(string token, int seconds) => Reply.Ok(RecordJson.Write(
        new { data = new { access_token = token, token_type = "Bearer", expires_in = seconds, uid = 7 } }));

    private void Hear(int code, string body) => _outcomes.Add((code, body));

    /// <summary>Waits for the callback, which must come exactly once.</summary>
    private (int Code, string Body) Outcome()
    {
        _app.StepUntil(() => _outcomes.Count > 0);
        // Three more frames let a repeated callback arrive, which Single then rejects.
        _app.Step(3);
        (int, string) outcome = Assert.Single(_outcomes);
        // Emptied so that a test can wait for its next request in the same way.
        _outcomes.Clear();
        return outcome;
    }

    private sealed class Named
    {
        public string name = "";
    }
}
