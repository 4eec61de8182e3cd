/*
 * Starts child processes with redirected output and a controlled environment. Run builds on Start,
 * waits for the end and returns the status with both streams, while a caller of Start has to read
 * the streams, end the process and dispose of it.
 */
using System.Diagnostics;

namespace Footlight.Desktop.Tests;

/// <summary>Runs other programs, away from whatever display the developer has.</summary>
internal static class Programs
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <param name="command">The program and its arguments.</param>
    /// <param name="variables">Each as "NAME=value".</param>
    public static Process Start(string[] command, params string[] variables)
    {
        var start = new ProcessStartInfo(command[0], command[1..]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        foreach (string name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER", "SDL_VIDEODRIVER" })
            start.Environment.Remove(name);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // Applied last, so a caller's value replaces the defaults above. Splitting into at most
        // two parts keeps any further "=" in the value.
        foreach (string[] parts in variables.Select(variable => variable.Split('=', 2)))
            start.Environment[parts[0]] = parts[1];
        return Process.Start(start)!;
    }

    public static (int Status, string Output, string Errors) Run(string[] command, params string[] variables)
    {
        using Process process = Start(command, variables);
        // Both streams are read while the process runs, because it would block on a full pipe and
        // never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync(), errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"{string.Join(' ', command)} did not end.");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }

    public static string[] Footlight(params string[] arguments) =>
        ["dotnet", Path.Combine(AppContext.BaseDirectory, "footlight.dll"), .. arguments];
}
