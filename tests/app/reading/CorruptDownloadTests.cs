using Footlight.Engine;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>The sample's opening with one of its downloads broken on the server, and then read again once it is mended.</summary>
public sealed class CorruptDownloadTests : IDisposable
{
    private const int LastOfOpening = 6;

    private readonly ReadLoop _read = new();

    public void Dispose() => _read.Dispose();

    /// <summary>
    /// The first read is logged naming the file and goes on past it; the second finds the broken copy gone from the cache,
    /// fetches it again, and has nothing to say about it.
    /// </summary>
    [Theory]
    [InlineData("characters/wren.bundle", "PK\u0003\u0004broken")]
    [InlineData("props/marquee.bundle", "<html>")]
    [InlineData("music/night.mp3", "<html>")]
    [InlineData("voices/wren-cry.mp3", "ID3")]
    [InlineData("scenes/seafront.scene.txt", "{\"itemList\": [")]
    [InlineData("layers/sky.jpg", "<html>")]
    [InlineData("places/foyer.jpg", "\u00ff\u00d8\u00ff")]
    public void A_broken_download_is_named_passed_and_fetched_again_for_the_next_read(string file, string broken)
    {
        string name = Path.GetFileName(file).Split('.')[0];
        _read.Server.Intercept = request => request.Path == "/cdn/" + file ? broken : null;
        _read.Begin();
        Assert.Equal(Cue.Line, _read.ReadOn(row => row.id == LastOfOpening));
        Assert.Equal(LastOfOpening, _read.Panel.dialogInfo!.id);
        Assert.Contains(Said(0), message => message.Contains(name, StringComparison.Ordinal));
        _read.TakeErrors();

        _read.Server.Intercept = null;
        _read.Leave();
        int seen = _read.Logged.Length;
        _read.Begin();
        Assert.Equal(Cue.Line, _read.ReadOn(row => row.id == LastOfOpening));
        Assert.DoesNotContain(Said(seen), message => message.Contains(name, StringComparison.Ordinal));
    }

    private string[] Said(int from) =>
        [.. _read.Logged.Skip(from).Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message)];
}
