using System.Diagnostics;

namespace Footlight.Testing;

/// <summary>Encodes the MP3 files and videos that tests play.</summary>
public static class Ffmpeg
{
    /// <summary>Writes a file from ffmpeg's own signal generators, and returns its path.</summary>
    public static string Generate(string path, params string[] generators)
    {
        string[] inputs = [.. generators.SelectMany(generator => new[] { "-f", "lavfi", "-i", generator })];
        using var process = Process.Start("ffmpeg", ["-nostdin", "-v", "error", .. inputs, path]);
        process.WaitForExit();
        return process.ExitCode == 0 ? path : throw new InvalidOperationException($"ffmpeg could not write {path}.");
    }
}
