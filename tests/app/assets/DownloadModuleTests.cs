/*
 * Checks the framework's download component together with the agent helper, from the request to
 * the success or failure event. The constructor builds a small scene with the event and download
 * components on one object and the helper on its child, and notes each event with the serial
 * number of its download. The tests then add a download, step the loop until an event is heard,
 * and compare events, files and requests.
 */
using Footlight.Engine.Scene;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

/// <summary>The framework's download module, with our helper, against a CDN that lets it down.</summary>
public sealed class DownloadModuleTests : IDisposable
{
    /// <summary>
    /// Byte values repeat after 256, so offset 30,000 holds 48. A resume that is off by a few bytes
    /// would shift the pattern and fail the comparison. The field hides the System.IO class of the
    /// same name, hence the full name used further down.
    /// </summary>
    private static readonly byte[] File = [.. Enumerable.Range(0, 100_000).Select(index => (byte)index)];

    private readonly AssetLoop _loop = new();
    private readonly DownloadComponent _downloads;
    private readonly List<string> _heard = [];

    public DownloadModuleTests()
    {
        var root = new SceneObject("Downloads");
        EventComponent events = root.AddComponent<EventComponent>();
        _downloads = root.AddComponent<DownloadComponent>();
        new SceneObject("Agent", root.Transform).AddComponent<OvDownloadAgentHelper>();
        events.Subscribe(DownloadSuccessEventArgs.EventId, (_, args) => _heard.Add($"success {Serial(args)}"));
        events.Subscribe(DownloadFailureEventArgs.EventId, (_, args) => _heard.Add($"failure {Serial(args)}"));
    }

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData("404")]
    [InlineData("500")]
    [InlineData("hang-up")]
    [InlineData("cut short")]
    [InlineData("silence")]
    [InlineData("stall")]
    public void A_fault_is_retried_and_the_file_arrives_whole_and_once(string fault)
    {
        Reply whole = Reply.Ok(File);
        Reply first = fault switch
        {
            "404" => Reply.Status(404),
            "500" => Reply.Status(500),
            "hang-up" => Reply.HangUp,
            "cut short" => whole.CutAfter(30_000),
            "silence" => Reply.Stall,
            _ => whole.StallAfter(30_000),
        };
        var clock = new NetworkClock();
        string path = _loop.Data["update/file.bin"];
        int serial = _downloads.AddDownload(path, _loop.Cdn.Serve("file.bin", first, whole));

        // Only the silent faults need the network clock to move, 5 at a time, until the transfer
        // is given up and tried again.
        _loop.StepUntil(() =>
        {
            clock.Advance(fault is "silence" or "stall" ? 5 : 0);
            return _heard.Count > 0;
        });
        // A second event for the same download would show up in these steps.
        _loop.Step(10);

        Assert.Equal([$"success {serial}"], _heard);
        Assert.Equal(File, System.IO.File.ReadAllBytes(path));
        Assert.Equal(["update/file.bin"], _loop.Files());
        // Only these two faults deliver 30,000 bytes before they strike, so the retry resumes
        // there. After the others nothing has been received, and the last request carries no
        // Range.
        string? range = fault is "cut short" or "stall" ? "bytes=30000-" : null;
        Assert.Equal(range, _loop.Cdn.Requests[^1].Headers.GetValueOrDefault("Range"));
    }

    [Fact]
    public void A_file_that_never_comes_is_given_up_once_by_the_time_out()
    {
        // The server has nothing but 404 to give, so the time-out is what ends the attempts. More
        // than one request proves that retries came before the single failure.
        _downloads.Timeout = 1;
        string path = _loop.Data["update/file.bin"];
        int serial = _downloads.AddDownload(path, _loop.Cdn.Serve("file.bin", Reply.Status(404)));

        _loop.StepUntil(() => _heard.Count > 0);
        _loop.Step(10);

        Assert.Equal([$"failure {serial}"], _heard);
        Assert.Empty(_loop.Files());
        Assert.True(_loop.Cdn.Requests.Count > 1);
    }

    /// <summary>
    /// Takes the number from either of the two subscribed event types; the cast throws on any
    /// other.
    /// </summary>
    private static int Serial(GameEventArgs args) =>
        args is DownloadSuccessEventArgs success ? success.SerialId : ((DownloadFailureEventArgs)args).SerialId;
}
