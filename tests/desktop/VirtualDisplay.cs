using System.Diagnostics;

namespace Footlight.Desktop.Tests;

/// <summary>An X server of the test's own, with a mouse and a keyboard to drive.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server = Programs.Start(["Xvfb", "-displayfd", "1", "-screen", "0", "1600x1300x24", "-noreset"]);

    public VirtualDisplay() => Name = $":{_server.StandardOutput.ReadLine() ?? throw new IOException("Xvfb did not start.")}";

    public string Name { get; }

    /// <summary>Runs xdotool with these space-separated words, and returns what it prints.</summary>
    public string Drive(string words)
    {
        (int status, string output, string errors) = Programs.Run(["xdotool", .. words.Split(' ')], $"DISPLAY={Name}");
        return status == 0 ? output.Trim() : throw new IOException($"xdotool {words}: {errors}");
    }

    /// <summary>Waits for the app's window and returns its id.</summary>
    public string FindWindow() => Drive("search --sync --onlyvisible --name ^Footlight$");

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its socket.
        Programs.Run(["sh", "-c", $"kill {_server.Id}"]);
        _server.WaitForExit(Programs.Patience);
        _server.Dispose();
    }
}
