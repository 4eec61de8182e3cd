using System.Buffers.Binary;
using System.Diagnostics;
using Footlight.Engine;
using Footlight.Testing;

namespace Footlight.Desktop.Tests;

/// <summary>An X server of the test's own, with a mouse and a keyboard to drive.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Process _server;

    public VirtualDisplay()
    {
        _server = Programs.Start(["Xvfb", "-displayfd", "1", "-screen", "0", "1600x1300x24", "-noreset", "-fbdir", _folder.Root]);
        Name = $":{_server.StandardOutput.ReadLine() ?? throw new IOException("Xvfb did not start.")}";
    }

    public string Name { get; }

    /// <summary>Runs xdotool with these space-separated words, and returns what it prints.</summary>
    public string Drive(string words)
    {
        (int status, string output, string errors) = Programs.Run(["xdotool", .. words.Split(' ')], $"DISPLAY={Name}");
        return status == 0 ? output.Trim() : throw new IOException($"xdotool {words}: {errors}");
    }

    /// <summary>Types a text into the focused window, spaces and all.</summary>
    public void Type(string text)
    {
        (int status, _, string errors) = Programs.Run(["xdotool", "type", "--delay", "40", text], $"DISPLAY={Name}");
        if (status != 0)
            throw new IOException($"xdotool type {text}: {errors}");
    }

    /// <summary>Waits for the app's window and returns its id.</summary>
    public string FindWindow() => Drive("search --sync --onlyvisible --name ^Footlight$");

    /// <summary>From the top left, out of the server's XWD file: a header, a palette, then BGRX rows.</summary>
    public Color32 PixelAt(int x, int y) => PixelReader()(x, y);

    /// <summary>How many pixels of a rectangle, from the top left, have exactly this colour.</summary>
    public int CountPixels(int left, int top, int width, int height, Color32 colour)
    {
        Func<int, int, Color32> pixel = PixelReader();
        int count = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
                count += pixel(x, y) == colour ? 1 : 0;
        }

        return count;
    }

    // One reading of the file, for as many pixels as the caller asks.
    private Func<int, int, Color32> PixelReader()
    {
        byte[] dump = File.ReadAllBytes(_folder["Xvfb_screen0"]);
        int headerLength = Field(0), rowLength = Field(12), paletteLength = Field(19) * 12;
        return (x, y) =>
        {
            int at = headerLength + paletteLength + y * rowLength + x * 4;
            return new Color32(dump[at + 2], dump[at + 1], dump[at]);
        };

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its socket.
        Programs.Run(["sh", "-c", $"kill {_server.Id}"]);
        _server.WaitForExit(Programs.Patience);
        _server.Dispose();
        _folder.Dispose();
    }
}
