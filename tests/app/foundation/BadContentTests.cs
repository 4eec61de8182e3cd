using System.Text;
using Footlight.Engine;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

/// <summary>The app's own files broken: a window's template.</summary>
public sealed class BadContentTests : IDisposable
{
    private const string Res = "Assets/GameMain/Res/";

    private readonly ReadLoop _read = new();

    public void Dispose() => _read.Dispose();

    /// <summary>
    /// The template cut short at a seeded place. Its error names the file; the main screen still opens the set, or the read
    /// can still be left; and with the file mended, the set reads.
    /// </summary>
    [Theory]
    [InlineData("Build/UI/Loading.template", 1)]
    [InlineData("Build/UI/Naming.template", 2)]
    public void A_broken_window_is_named_and_leaves_the_app_usable(string template, int seed)
    {
        _read.StartToMainScreen();
        IFileSource files = AssetLibrary.Shared.Files;
        byte[] file = files.Read(Res + template);
        AssetLibrary.Shared.Files = new ShadowFiles(files, Res + template, file[..new Random(seed).Next(file.Length / 2)]);

        if (template.EndsWith("Loading.template", StringComparison.Ordinal))
        {
            _read.Tap($"Set {ReadLoop.FirstSet}");
            _read.StepSeconds(1);
            Assert.True(ReadLoop.IsOpen("UI/MainScreen"));
        }
        else
        {
            _read.Begin();
            _read.ReadOn(row => row.id == 6);
            _read.Turn();
            _read.StepSeconds(1);
            _read.Leave();
        }

        Assert.Contains(_read.TakeErrors(), error => error.Contains(Res + template, StringComparison.Ordinal));
        AssetLibrary.Shared.Files = files;
        _read.Begin();
        Assert.Equal(Cue.Line, _read.Await());
    }
}

/// <summary>The preferences and the settings that an earlier run left on the device, broken.</summary>
public sealed class BadPreferenceTests
{
    [Theory]
    [InlineData(Preferences.FileName, """{ "language": { "text": "zh" }, "seen": { "in""")]
    [InlineData("settings.json", """{ "Setting.MusicVolume": { "float": 0.5 }, "Setting.MusicMuted": 7 }""")]
    [InlineData("settings.json", "\u00ff\u00fe{\u0000")]
    public void A_file_that_cannot_be_read_is_set_aside_by_name_and_the_app_starts(string file, string broken)
    {
        using var data = new TempFolder();
        data.Write(file, Encoding.UTF8.GetBytes(broken));
        using (var app = new AppLoop(settings => settings with { PersistentDataPath = data.Root }))
        {
            app.StartToMainScreen();
            Assert.Contains(app.Logged, entry =>
                entry.Level == LogLevel.Warning && entry.Message.Contains(file, StringComparison.Ordinal));
        }

        Assert.Equal(broken, File.ReadAllText(data[file + ".unreadable"]));
    }
}
