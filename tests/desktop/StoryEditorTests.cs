using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Footlight.Engine;
using Footlight.Testing;

namespace Footlight.Desktop.Tests;

public sealed partial class StoryEditorTests
{
    private const string ScriptPath = "StoryEditor/Chapter_10101/Set_1010101.txt";

    // The editor's canvas is as high as the design's short side, whatever the window's height.
    private const float DesignHeight = 1284;

    private static readonly Color32 ErrorRed = new(255, 0, 0);

    [Fact]
    public async Task An_author_types_a_choice_compiles_it_sees_the_error_marked_mends_it_and_gets_the_chapter_json()
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        data.Write(ScriptPath, "@narrator\nThe lamp is out.\n");
        using Process app = Programs.Start(
            Programs.Footlight("--storyEditor=true", $"--persistentDataPath={data.Root}"), $"DISPLAY={display.Name}");
        var said = new Said(app);
        try
        {
            await said.Line("The story editor is open.");
            string id = display.FindWindow();
            Match geometry = Geometry().Match(display.Drive($"getwindowgeometry {id}"));
            int left = Number(geometry, "x"), top = Number(geometry, "y"), width = Number(geometry, "w"), height = Number(geometry, "h");
            Assert.True(width > height, $"The editor's window is {width}x{height}.");
            // After the app's guard against double taps, which holds the pointer for 0.4 s after a button's click.
            string compile = $"sleep 0.5 mousemove --window {id} {Units(670, height)} {Units(90, height)} click 1";

            // The choice goes on the empty third line, where a click puts the caret. Brackets, braces and ids close themselves,
            // and "@Odi" is completed.
            display.Drive($"windowfocus --sync {id} mousemove --window {id} {Units(1000, height)} {Units(180 + 2.5f * 38, height)} click 1");
            display.Type("choice");
            display.Drive("key Return");
            display.Type("\"Stay\"(");
            display.Drive("key Return");
            display.Type("{@Odi");
            display.Drive("key Down Return Return");
            display.Type("Stay a little.");
            display.Drive("key Down Return");
            display.Type("\"Go\"(");
            display.Drive("key Return");
            display.Type("{@Jule");
            display.Drive("key Return");
            display.Type("Goodnight.");
            display.Drive(compile);

            string error = await said.Line(line => line.StartsWith("Error:"));
            Assert.Equal(
                "@narrator\nThe lamp is out.\nchoice\n\"Stay\"(10101)\n{\n\t@Odile\n\tStay a little.\n}\n\"Go\"(10102)\n{\n\t@Jule\n\tGoodnight.\n}",
                File.ReadAllText(data[ScriptPath]));
            Assert.Equal("Error:Role name does not exist. Jule (11,3)", error);
            WaitFor(() => ErrorMarks() > 0, "The error is not marked.");

            // The caret stands at the error.
            display.Drive("key Right Right Right Right");
            display.Type("s");
            display.Drive(compile);
            Assert.StartsWith("Compile finished", await said.Line(line => line.StartsWith("Compile finished") || line.StartsWith("Error:")));

            Assert.Contains("\t@Jules\n", File.ReadAllText(data[ScriptPath]));
            Assert.Contains("\"chapter_id\": 1010101", File.ReadAllText(data["StoryEditor/Chapter_10101/Set_1010101.json"]));
            string texts = File.ReadAllText(data["StoryEditor/Chapter_10101/Set_1010101.lang.json"]);
            Assert.Contains("Stay a little.", texts);
            Assert.Contains("Goodnight.", texts);
            WaitFor(() => ErrorMarks() == 0, "The error mark stays.");

            // Closing saves what was typed since, long before the save that a change would have waited for.
            display.Type(" Sleep well.");
            Programs.Run(["sh", "-c", $"kill {app.Id}"]);
            Assert.True(app.WaitForExit(Programs.Patience));
            Assert.Equal(0, app.ExitCode);
            Assert.Contains("\t@Jules Sleep well.\n", File.ReadAllText(data[ScriptPath]));

            int ErrorMarks() => display.CountPixels(left, top, width, height, ErrorRed);
        }
        finally
        {
            app.Kill();
        }
    }

    [Fact]
    public async Task What_a_completion_or_a_command_writes_is_saved_by_itself_compiled_kept_over_a_change_of_sets_and_on_closing()
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        string path = data.Write(ScriptPath, "@narrator\nThe lamp is out.\n\nGoodnight.\n");
        using Process app = Programs.Start(
            Programs.Footlight("--storyEditor=true", $"--persistentDataPath={data.Root}", "--window=1400x900"),
            $"DISPLAY={display.Name}");
        var said = new Said(app);
        try
        {
            await said.Line("The story editor is open.");
            string id = display.FindWindow();
            const int height = 900;
            string At(float x, float y) => $"mousemove --window {id} {Units(x, height)} {Units(y, height)} click 1";
            // After the app's guard against double taps, which holds the pointer for 0.4 s after a button's click.
            string Button(float x) => $"sleep 0.5 {At(x, 90)}";

            // Each edit comes after the second that a change waits has saved the one before, so that only the edit
            // itself can make the next save.
            display.Drive($"windowfocus --sync {id} {At(1000, 180 + 2.5f * 38)}");
            display.Type("@Odi");
            WaitForFile(path, "@narrator\nThe lamp is out.\n@Odi\nGoodnight.\n", "typing");

            // The accepted completion is compiled at once, before a save would have come by itself.
            display.Drive($"key Down Return {Button(670)}");
            Assert.StartsWith("Compile finished", await said.Line(line => line.StartsWith("Compile finished") || line.StartsWith("Error:")));
            Assert.Equal("@narrator\nThe lamp is out.\n@Odile\nGoodnight.\n", File.ReadAllText(path));
            Assert.Contains("Goodnight.", File.ReadAllText(data["StoryEditor/Chapter_10101/Set_1010101.lang.json"]));

            const string lamp = "The lamp is out.";
            (string Edit, string Keys, string Saved)[] edits =
            [
                ("Ctrl+/", "key shift+Up ctrl+slash", $"#{lamp}\n#@Odile"),
                ("Ctrl+Shift+/", "key ctrl+shift+slash", $"{lamp}\n@Odile"),
                ("Tab", "key Tab", $"\t{lamp}\n\t@Odile"),
                ("Shift+Tab", "key shift+Tab", $"{lamp}\n@Odile"),
                // A press in the gutter selects the line.
                ("B", $"{At(600, 180 + 1.5f * 38)} {Button(915)}", $"<b>{lamp}</b>\n@Odile"),
                ("I", Button(1049), $"<i><b>{lamp}</b></i>\n@Odile"),
                ("U", Button(1183), $"<u><i><b>{lamp}</b></i></u>\n@Odile"),
                ("S", Button(1317), $"<s><u><i><b>{lamp}</b></i></u></s>\n@Odile"),
                ("Colour", Button(1491), $"<color=#DBA04B><s><u><i><b>{lamp}</b></i></u></s></color>\n@Odile"),
                ("Size", Button(1690), $"<size=52><color=#DBA04B><s><u><i><b>{lamp}</b></i></u></s></color></size>\n@Odile"),
            ];
            foreach ((string edit, string keys, string saved) in edits)
            {
                display.Drive(keys);
                WaitForFile(path, $"@narrator\n{saved}\nGoodnight.\n", edit);
            }

            // Changing sets straight after a command saves it, and the set comes back with it.
            string tagged = $"@narrator\n#{edits[^1].Saved}\nGoodnight.\n";
            display.Drive($"key ctrl+slash {At(260, 401)}");
            await said.Line(next => next.StartsWith("The Half. Saved as"));
            Assert.Equal(tagged, File.ReadAllText(path));
            display.Drive($"sleep 0.5 {At(260, 245)}");
            await said.Line(next => next.StartsWith("The Night Before. Saved as"));

            // Closing, as a desktop asks an app to, saves a completion accepted after the last save, on the empty last
            // line, where a press below the text puts the caret (once the guard of the set's button has passed).
            display.Drive($"sleep 0.5 {At(1000, 180 + 7.5f * 38)}");
            display.Type("@Jul");
            WaitForFile(path, $"{tagged}@Jul", "typing on the last line");
            display.Drive("key Down Return");
            Programs.Run(["sh", "-c", $"kill {app.Id}"]);
            Assert.True(app.WaitForExit(Programs.Patience));
            Assert.Equal(0, app.ExitCode);
            Assert.Equal($"{tagged}@Jules", File.ReadAllText(path));
        }
        finally
        {
            app.Kill();
        }
    }

    [Fact]
    public async Task A_script_that_cannot_be_read_is_shown_read_only_and_never_saved_over()
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        byte[] latin = [0x40, 0x63, 0x61, 0x66, 0xE9, 0x0A];
        string path = data.Write(ScriptPath, latin);
        using Process app = Programs.Start(
            Programs.Footlight("--storyEditor=true", $"--persistentDataPath={data.Root}"), $"DISPLAY={display.Name}");
        var said = new Said(app);
        try
        {
            Assert.EndsWith("could not be read, so it is shown empty and left as it is.",
                await said.Line(line => line.Contains("could not be read")));
            await said.Line("The story editor is open.");
            string id = display.FindWindow();
            display.Drive($"windowfocus --sync {id}");
            display.Type("typed over");

            // The typing is refused, and neither the second that a change waits nor closing saves anything.
            Assert.Contains("could not be read", await said.Line(line => line.Contains("could not be read")));
            display.Drive("sleep 1.5");
            Programs.Run(["sh", "-c", $"kill {app.Id}"]);
            Assert.True(app.WaitForExit(Programs.Patience));
            Assert.Equal(latin, File.ReadAllBytes(path));
        }
        finally
        {
            app.Kill();
        }
    }

    /// <summary>Waits for the script file to hold a text, which the screen writes a second after a change.</summary>
    private static void WaitForFile(string path, string text, string edit)
    {
        var waited = Stopwatch.StartNew();
        string held;
        while ((held = File.ReadAllText(path)) != text)
            Assert.True(waited.Elapsed < Programs.Patience, $"After {edit} the file still holds:\n{held}");
    }

    /// <summary>The screen shows what the app did a frame or two after it said so.</summary>
    private static void WaitFor(Func<bool> condition, string complaint)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
            Assert.True(waited.Elapsed < Programs.Patience, complaint);
    }

    private static int Units(float units, int windowHeight) => (int)MathF.Round(units * windowHeight / DesignHeight);

    private static int Number(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Position: (?<x>\d+),(?<y>\d+).*Geometry: (?<w>\d+)x(?<h>\d+)", RegexOptions.Singleline)]
    private static partial Regex Geometry();

    /// <summary>The lines that the app prints, read as they come.</summary>
    private sealed class Said(Process app)
    {
        public Task<string> Line(string line) => Line(next => next == line);

        private readonly List<string> _lines = [];

        public async Task<string> Line(Func<string, bool> wanted)
        {
            using var patience = new CancellationTokenSource(Programs.Patience);
            try
            {
                while (await app.StandardOutput.ReadLineAsync(patience.Token) is { } line)
                {
                    _lines.Add(line);
                    if (wanted(line))
                        return line;
                }
            }
            catch (OperationCanceledException)
            {
            }

            throw new TimeoutException($"The app never said so. It said:\n{string.Join('\n', _lines)}");
        }
    }
}
