/*
 * Checks that preferences survive from one run of the app to the next, reach the disk during a run
 * and cope with a damaged file. Each Start makes a new loop over the same temporary folder, so
 * several loops in one test act as successive runs. Disposing a loop ends its run.
 */
using Footlight.Testing;

namespace Footlight.Engine.Storage.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Values_outlast_the_run_with_their_kind()
    {
        // No frame is stepped here, so the values must be written when the loop is disposed.
        using (Start())
        {
            Preferences.SetString("name", "林 \"Wren\"");
            Preferences.SetInt("seen", -3);
            Preferences.SetFloat("volume", 0.3f);
            Preferences.SetFloat("far", float.PositiveInfinity);
        }

        using (Start())
        {
            Assert.Equal("林 \"Wren\"", Preferences.GetString("name"));
            Assert.Equal((-3, 0.3f), (Preferences.GetInt("seen"), Preferences.GetFloat("volume")));
            Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("far"));
            // The value was stored as a float, so asking for an int gives the caller's default and
            // no conversion.
            Assert.Equal(7, Preferences.GetInt("volume", 7));
            Preferences.DeleteAll();
        }

        using (Start())
            Assert.False(Preferences.Has("seen"));
    }

    [Fact]
    public void A_change_reaches_the_disk_without_a_clean_exit()
    {
        using TestLoop loop = Start();
        Preferences.SetInt("seen", 1);
        loop.Step();

        using IDisposable writing = loop.Loop.BeginWork();
        // The loop is still running when the file is looked for, so the write cannot come from its
        // disposal.
        loop.StepUntil(() => File.Exists(_data[Preferences.FileName]));
        Assert.Contains("seen", File.ReadAllText(_data[Preferences.FileName]));
    }

    [Theory]
    [InlineData("{\"seen\": {\"int\": 1}, \"cut")]
    [InlineData("{\"seen\": {\"int\": 1}, \"other\": 5}")]
    public void An_unreadable_file_is_set_aside_with_a_warning(string text)
    {
        _data.Write(Preferences.FileName, text);
        using TestLoop loop = Start();

        // Both texts hold a well-formed "seen" of 1 before the fault, yet the default comes back:
        // a damaged file is dropped as a whole, not read in part.
        Assert.Equal(9, Preferences.GetInt("seen", 9));
        Assert.Equal(LogLevel.Warning, Assert.Single(loop.Logged).Level);
        Assert.Equal(text, File.ReadAllText(_data[Preferences.FileName + ".unreadable"]));
    }

    private TestLoop Start()
    {
        var loop = new TestLoop();
        App.PersistentDataPath = _data.Root;
        return loop;
    }
}
