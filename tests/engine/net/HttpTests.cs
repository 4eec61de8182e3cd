/*
 * Sends requests to a LoopbackServer and checks the state, response and files they end with.
 * Request binds a scripted Reply to the Hear callback, which appends each response to _heard, null
 * standing for a failure. Finish sends and steps the loop until _heard has grown, because
 * callbacks arrive during a step and not inside Send or Abort. Tests with a callback of their own
 * step the loop themselves.
 */
using Footlight.Testing;

namespace Footlight.Engine.Net.Tests;

public sealed class HttpTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly LoopbackServer _server = new();
    private readonly List<HttpResponse?> _heard = [];

    public void Dispose()
    {
        _server.Dispose();
        _loop.Dispose();
    }

    [Fact]
    public void Headers_and_forms_arrive_and_any_status_is_an_answer()
    {
        HttpRequest request = Request(Reply.Status(500, "坏了"), HttpMethod.Post);
        request.AddHeader("sign", "abc");
        request.AddField("name", "a&b 林");
        Finish(request);

        // Status 500 still ends as Finished with a readable body; the Error state is kept for
        // exchanges that break down.
        Assert.Equal((HttpRequestState.Finished, 500, "坏了"), (request.State, _heard[0]!.StatusCode, _heard[0]!.Text));
        Assert.Equal(("abc", "a&b 林"), (_server.Requests[0].Headers["sign"], _server.Requests[0].Form["name"]));
    }

    [Fact]
    public void A_hang_up_or_a_short_body_fails_after_one_request()
    {
        // CutAfter(4) ends a ten-byte body after four bytes, so the length falls short.
        foreach (Reply reply in new[] { Reply.HangUp, Reply.Ok("0123456789").CutAfter(4) })
            Assert.Equal(HttpRequestState.Error, Finish(Request(reply)).State);

        Assert.Equal([null, null], _heard);
        // One request for each reply shows that a failure is not retried.
        Assert.Equal(2, _server.Requests.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    public void An_address_that_is_not_http_fails_through_the_callback(string url) =>
        Assert.Equal(HttpRequestState.Error, Finish(new HttpRequest(url, null, Hear)).State);

    [Fact]
    public void A_stalled_download_times_out_and_leaves_the_former_file_alone()
    {
        var clock = new NetworkClock();
        string path = _loop.Data.Write("file", "former");
        long received = 0;
        HttpRequest request = Request(Reply.Ok("0123456789").StallAfter(4));
        request.SaveTo = new DownloadTarget(path);
        request.DownloadProgressed = bytes => received = bytes;
        request.Send();
        // The four bytes must have arrived before the clock moves, so that the timeout is measured
        // from a stall already under way.
        _loop.StepUntil(() => received == 4);

        // At 59 the request still runs; one more makes 60 and ends it.
        clock.Advance(59);
        _loop.Step();
        Assert.Equal(HttpRequestState.Running, request.State);
        clock.Advance(1);

        Assert.Equal(HttpRequestState.TimedOut, Finish(request).State);
        // The former file being alone in the folder shows that no partial download stays beside
        // it.
        Assert.Equal([path], Directory.GetFiles(_loop.Data.Root));
        Assert.Equal("former", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_aborted_request_finishes_once_and_later(bool sent)
    {
        HttpRequest request = Request(Reply.Stall);
        if (sent)
            request.Send();
        request.Abort();
        request.Abort();
        Assert.Empty(_heard);

        // Finish calls Send even where the request was sent before or aborted unsent, and that
        // must not start it afresh.
        Assert.Equal(HttpRequestState.Aborted, Finish(request).State);
        // Three spare frames give a second callback the chance to show up.
        _loop.Step(3);
        Assert.Equal([null], _heard);
    }

    [Fact]
    public void A_streamed_body_arrives_whole_and_in_order()
    {
        byte[] body = new byte[5_000_000];
        // The fixed seed repeats the same bytes on each run, and random content exposes lost or
        // swapped fragments.
        new Random(1).NextBytes(body);
        var received = new MemoryStream();
        HttpRequest request = Request(Reply.Ok(body));
        request.FragmentReceived = (_, fragment) => received.Write(fragment);

        Finish(request);
        Assert.True(body.AsSpan().SequenceEqual(received.ToArray()));
    }

    [Fact]
    public void Two_downloads_to_one_file_take_turns()
    {
        string path = _loop.Data["file"];
        var kept = new List<string>();
        foreach (string name in new[] { "first", "second" })
        {
            // Both are sent before the loop steps, so they compete for the same path.
            new HttpRequest(_server.Serve(name, Reply.Ok(name)), null, Keep) { SaveTo = new DownloadTarget(path) }.Send();
        }

        _loop.StepUntil(() => kept.Count == 2);
        Assert.Equal(["first", "second"], kept);

        void Keep(HttpRequest request, HttpResponse? response)
        {
            // Reading straight after Commit must give this request's own body, which fails if the
            // other download has touched the file.
            response!.File!.Commit();
            kept.Add(File.ReadAllText(path));
        }
    }

    private HttpRequest Request(Reply reply, HttpMethod? method = null) => new(_server.Serve("a", reply), method, Hear);

    private void Hear(HttpRequest request, HttpResponse? response) => _heard.Add(response);

    private HttpRequest Finish(HttpRequest request)
    {
        int before = _heard.Count;
        request.Send();
        _loop.StepUntil(() => _heard.Count > before);
        return request;
    }
}
