/*
 * Compiles each script of the cases folder and checks four texts made from its chapter. The pretty
 * JSON, the language texts and the dump go to Expect, which compares them with their files or, in
 * accepting mode, overwrites those; the compact JSON has no file and is held against the minified
 * pretty one. A second test makes sure that the scripts together use every kind of action, so a
 * new ActionType needs a case as well.
 */
using System.Text;
using System.Text.Json;

namespace Footlight.Script.Tests;

/// <summary>
/// Each script of cases/ beside its expected outputs: the chapter JSON (indented), the language texts and the debug dump.
/// With FOOTLIGHT_ACCEPT=1 the outputs are written instead of compared, to be read and checked in by hand.
/// </summary>
public class LanguageCases
{
    public static TheoryData<string> Cases() =>
        [.. Directory.GetFiles(StoryNames.CasesFolder, "*.story").Select(path => Path.GetFileNameWithoutExtension(path)).Order()];

    private static bool Accepting => Environment.GetEnvironmentVariable("FOOTLIGHT_ACCEPT") == "1";

    [Theory]
    [MemberData(nameof(Cases))]
    public void Compiles_as_expected(string name)
    {
        string source = Path.Combine(StoryNames.CasesFolder, name + ".story");
        Compiler compiler = Compile.File(source);
        Assert.True(compiler.State == CompileState.Done, compiler.Message);
        ChapterData chapter = compiler.ChapterData!;

        string pretty = chapter.GetActionText(true);
        string compact = chapter.GetActionText(false);
        string dump = chapter.GetOutputText();
        string language = chapter.TakeLanguageText(false);

        // The two JSON texts get a final line feed, in the file as in the comparison, while the
        // dump is kept as it comes.
        Expect(name + ".json", pretty + "\n");
        Expect(name + ".lang.json", language + "\n");
        Expect(name + ".dump.txt", dump);
        // The two renderings may differ only in white space outside strings, so one expected file
        // covers both.
        Assert.Equal(Minify(pretty), compact);
        JsonDocument.Parse(pretty).Dispose();
        JsonDocument.Parse(language).Dispose();
        // Only line feeds and the characters from space to ~ may appear, so a letter such as é has
        // to be written as an escape.
        Assert.All(pretty.ToCharArray(),
            c => Assert.True(c is '\n' or (>= ' ' and <= '~'), $"U+{(int)c:X4} in the chapter JSON"));
    }

    [Fact]
    public void The_cases_hold_all_thirty_kinds_of_action()
    {
        var seen = new HashSet<ActionType>();
        foreach (string name in Cases())
        {
            ChapterData chapter = Compile.File(Path.Combine(StoryNames.CasesFolder, name + ".story")).ChapterData!;
            foreach (Group group in chapter.Groups.Values)
                seen.UnionWith(group.actions.Select(action => action.type));
        }
        ActionType[] all = [.. Enum.GetValues<ActionType>().Where(type => type != ActionType.Unknown)];
        // A new ActionType breaks this count first, and then the check below until some case uses
        // it.
        Assert.Equal(30, all.Length);
        Assert.Empty(all.Except(seen));
    }

    private static void Expect(string file, string actual)
    {
        string path = Path.Combine(StoryNames.CasesFolder, file);
        if (Accepting)
        {
            // Written without a byte order mark; nothing is compared in this mode.
            File.WriteAllText(path, actual, new UTF8Encoding(false));
            return;
        }
        Assert.True(File.Exists(path), $"{file} is missing: run with FOOTLIGHT_ACCEPT=1 and check what it writes.");
        Assert.Equal(File.ReadAllText(path), actual);
    }

    /// <summary>Drops the white space between tokens, none inside strings.</summary>
    internal static string Minify(string json)
    {
        var sb = new StringBuilder();
        bool inString = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (inString)
            {
                sb.Append(c);
                // The character after a backslash is copied unread: in "a\" b" the middle quote
                // does not end the string, and the space after it stays. This relies on a
                // character following each backslash, as valid JSON has.
                if (c == '\\')
                    sb.Append(json[++i]);
                else if (c == '"')
                    inString = false;
            }
            else if (c == '"')
            {
                inString = true;
                sb.Append(c);
            }
            else if (!char.IsWhiteSpace(c))
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }
}
