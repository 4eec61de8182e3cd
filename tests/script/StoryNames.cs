using System.Globalization;
using System.Runtime.CompilerServices;

namespace Footlight.Script.Tests;

/// <summary>The story of cases/names.txt, registered on a compiler as the host registers its tables.</summary>
internal static class StoryNames
{
    /// <summary>The test sources, where the cases and their expected outputs are read (and, when accepting, written).</summary>
    public static string SourceFolder { get; } = Path.GetDirectoryName(Here())!;

    public static string CasesFolder => Path.Combine(SourceFolder, "cases");

    public static string RepositoryFolder => Path.GetFullPath(Path.Combine(SourceFolder, "..", ".."));

    private static string Here([CallerFilePath] string path = "") => path;

    public static void Fill(Compiler compiler)
    {
        foreach (string raw in File.ReadAllLines(Path.Combine(CasesFolder, "names.txt")))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            string[] f = line.Split(' ', 5);
            int N(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            switch (f[0])
            {
                case "scene": compiler.AddSceneInfo(N(1), f[2]); break;
                case "role": compiler.AddRoleInfo(N(1), f[2]); break;
                case "suit": compiler.AddSuitInfo(N(1), N(2), f[3]); break;
                case "animation": compiler.AddAnimationInfo(N(1), N(2), f[3]); break;
                case "prop": compiler.AddPropInfo(N(1), f[3], N(2)); break;
                case "sound": compiler.AddSoundInfo(N(1), f[3], N(2)); break;
                case "pool": compiler.AddGachaPoolInfo(N(1), N(2), f[3]); break;
                case "love": compiler.AddLovePointInfo(N(1), N(2), N(3), f[4]); break;
                default: throw new FormatException($"names.txt: {line}");
            }
        }
    }
}

/// <summary>Compiles through the real driver: a file on disk, a worker thread, the end callback.</summary>
internal static class Compile
{
    private static readonly string s_Folder = MakeFolder();
    private static int s_Count;

    private static string MakeFolder()
    {
        string folder = Directory.CreateTempSubdirectory("footlight-script-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }

    public static Compiler Text(string script, int chapter = 1001, int story = 1) => File(Write(script), chapter, story);

    public static string Write(string script)
    {
        string path = Path.Combine(s_Folder, $"{Interlocked.Increment(ref s_Count)}.story");
        // A lone surrogate becomes U+FFFD on the disk, as it would in any file that an author saves.
        System.IO.File.WriteAllText(path, script, new System.Text.UTF8Encoding(false, false));
        return path;
    }

    public static Compiler File(string path, int chapter = 1001, int story = 1)
    {
        var compiler = new Compiler();
        StoryNames.Fill(compiler);
        using var ended = new ManualResetEventSlim();
        compiler.StartCompile(chapter, story, path, ended.Set);
        // A compile that does not end is a hang: fail rather than wait for ever.
        Assert.True(ended.Wait(TimeSpan.FromSeconds(20)), $"The compile of {path} did not end.");
        return compiler;
    }

    public static ChapterData Done(string script)
    {
        Compiler compiler = Text(script);
        Assert.True(compiler.State == CompileState.Done, compiler.Message);
        return compiler.ChapterData!;
    }
}
