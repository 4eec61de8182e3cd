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

    /// <summary>Waits for the app's window and returns its id.</summary>
    public string FindWindow() => Drive("search --sync --onlyvisible --name ^Footlight$");

    /// <summary>From the top left, out of the server's XWD file: a header, a palette, then BGRX rows.</summary>
    public Color32 PixelAt(int x, int y)
    {
        byte[] dump = File.ReadAllBytes(_folder["Xvfb_screen0"]);
        int headerLength = Field(0), rowLength = Field(12), paletteLength = Field(19) * 12;
        int at = headerLength + paletteLength + y * rowLength + x * 4;
        return new Color32(dump[at + 2], dump[at + 1], dump[at]);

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
