/*
 * Drives a download agent helper directly, without the framework's download module, to check how
 * it resumes after a broken reply and what it reports on failure. The constructor subscribes to
 * the helper's events: delivered bytes are collected as text, and the final event is put into
 * words. The tests start a download, step the loop until that final event has come, and compare
 * the text, the event and the requests the server saw.
 */
using System.Text;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

public sealed class DownloadAgentHelperTests : IDisposable
{
    /// <summary>
    /// Each byte is the digit of its own offset, so the collected text shows directly which parts
    /// came, twice or not at all.
    /// </summary>
    private static readonly Reply Digits = Reply.Ok("0123456789");

    private readonly AssetLoop _loop = new();
    private readonly OvDownloadAgentHelper _helper = new SceneObject().AddComponent<OvDownloadAgentHelper>();
    private readonly StringBuilder _written = new();
    private string? _end;

    public DownloadAgentHelperTests()
    {
        _helper.DownloadAgentHelperUpdateBytes += (bytes, offset, length) =>
            _written.Append(Encoding.ASCII.GetString(bytes, offset, length));
        _helper.DownloadAgentHelperUpdateLength += _ => { };
        _helper.DownloadAgentHelperComplete += length => End($"complete {length}");
        _helper.DownloadAgentHelperError += (delete, _) => End($"error, delete {delete}");
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// With 2 to 7 and a server that honours the range, the cut reply brings bytes 2, 3 and 4, so
    /// the retry asks from 5. If the server ignores the range, the three bytes are 0, 1 and 2, only
    /// the last is wanted, and the retry asks from 3.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, "0123456789", "; bytes=3-")]
    [InlineData(null, null, true, "0123456789", "; bytes=3-")]
    [InlineData(2L, null, false, "23456789", "bytes=2-; bytes=5-")]
    [InlineData(2L, 7L, false, "234567", "bytes=2-7; bytes=5-7")]
    [InlineData(2L, 7L, true, "234567", "bytes=2-7; bytes=3-7")]
    public void A_retry_delivers_each_byte_once(long? from, long? to, bool ignoresRange, string expected, string ranges)
    {
        Reply whole = Digits with { IgnoresRange = ignoresRange };
        string url = _loop.Cdn.Serve("file", whole.CutAfter(3), whole);
        if (from == null)
            _helper.Download(url, null);
        else if (to == null)
            _helper.Download(url, from.Value, null);
        else
            _helper.Download(url, from.Value, to.Value, null);
        _loop.StepUntil(() => _end != null);

        Assert.Equal((expected, $"complete {expected.Length}"), (_written.ToString(), _end));
        // A request without a Range header contributes an empty string, which is why the first two
        // cases start with the separator.
        Assert.Equal(ranges, string.Join("; ", _loop.Cdn.Requests.Select(request => request.Headers.GetValueOrDefault("Range"))));
    }

    [Theory]
    [InlineData(200, false, true)]
    [InlineData(200, true, true)]
    [InlineData(500, false, false)]
    public void Only_a_range_beyond_the_file_tells_the_agent_to_delete(int status, bool ignoresRange, bool delete)
    {
        // One retry after the first attempt makes the two requests that are asserted below.
        _helper.maxRetryCount = 1;
        _helper.Download(_loop.Cdn.Serve("file", Digits with { StatusCode = status, IgnoresRange = ignoresRange }), 50, null);
        _loop.StepUntil(() => _end != null);

        Assert.Equal(("", $"error, delete {delete}", 2), (_written.ToString(), _end, _loop.Cdn.Requests.Count));
    }

    private void End(string how)
    {
        // The helper is reset from inside its own final event, so it has to bear that while it is
        // still raising the event.
        _end = how;
        _helper.Reset();
    }
}
