/*
 * Fuzzes the compiler with damaged copies of scripts that are known to compile. ValidScripts
 * supplies the sources, a seeded generator draws one of them and a few edits for each sample, and
 * Mutate applies the edits. The samples are then compiled in parallel, where Check decides whether
 * the way each one ended is allowed. States are tallied and failures collected across threads, and
 * the asserts run after the loop, so one bad sample does not hide the others.
 */
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Footlight.Script.Tests;

/// <summary>
/// Valid scripts, mutated by seeded random edits, must end in Done or in Error at a position inside the text: no hang, no
/// crash, and no logic error but the one of a game statement without interact or pool. A chapter that compiles must export.
/// FOOTLIGHT_MUTATION_SEED and FOOTLIGHT_MUTATION_RUNS choose another run; a failure names the sample to replay.
/// </summary>
public class MutationTests
{
    private const ulong DefaultSeed = 20_260_401;
    private const int DefaultRuns = 3000;

    /// <summary>
    /// Pieces of the language mixed with troublesome input: numbers beyond the int range, unknown
    /// escapes, letters outside ASCII and half of a surrogate pair. Changing the number or order of
    /// entries changes what a given seed produces.
    /// </summary>
    private static readonly string[] s_Snippets =
    [
        "{", "}", "(", ")", "\"", "@", " and ", " then ", "choice", "if", "else", "label", "goto", "<", ">", ":", "#", "\n",
        "\\", "-", "1.5", "2147483648", "-2147483649", "é", "你", "\t", "\r", "run_on_editor", " move to ", " at 1 2", "split",
        "begin", "_", "[Mia]", "[", "]", "==", "not", " unlock (1)", "100000", "0", "-1", "99999999999999999999999", "@game",
        " interact 3", "\"x\" (101) {", "if (a) {", "} else {", " say mia_hello", "@Mia (wave, smile)", "1.2.3",
        "@bg street transition Black", " and bg cafe split", "\\q", "\u00a0", "\ud83c", "\ud83c\udfad", "&", ",", "=", "!=",
        "@ovl 1 (umbrella)", "@sound stop all fade out",
    ];

    /// <summary>
    /// Kind picks the case in Mutate, with 9 falling to its default. Where is reduced there by
    /// remainder to a position in the text at hand, and What picks the snippet and sizes the edit.
    /// </summary>
    private static readonly Gen<(int Kind, int Where, int What)> s_Edit =
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, int.MaxValue], Gen.Int[0, 999]);

    [Fact]
    public void Mutated_scripts_end_in_done_or_in_an_error_inside_the_text()
    {
        string? seedText = Environment.GetEnvironmentVariable("FOOTLIGHT_MUTATION_SEED");
        string? runsText = Environment.GetEnvironmentVariable("FOOTLIGHT_MUTATION_RUNS");
        // A variable that is unset or does not parse falls back to its default.
        ulong seed = ulong.TryParse(seedText, out ulong given) ? given : DefaultSeed;
        int runs = int.TryParse(runsText, out int count) ? count : DefaultRuns;
        string[] sources = [.. ValidScripts()];
        Gen<(int Source, (int Kind, int Where, int What)[] Edits)> gen =
            Gen.Select(Gen.Int[0, sources.Length - 1], s_Edit.Array[1, 6]);

        // All samples are drawn on one thread before the parallel loop, because each draw advances
        // the same generator. The seed and the sample's number therefore lead to the same text on
        // every run, as long as the sources, the snippets and the edits stay the same.
        var pcg = new PCG(1, seed);
        var samples = new string[runs];
        for (int i = 0; i < runs; i++)
        {
            (int source, (int, int, int)[] edits) = gen.Generate(pcg, null, out _);
            samples[i] = Mutate(sources[source], edits);
        }

        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var outcomes = new int[6];
        // At least two samples run at a time, even on a single processor, so compiles overlap and
        // state shared between compilers would have a chance to show.
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
        {
            try
            {
                CompileState state = Check(samples[i]);
                // The counter is shared by the threads, hence the interlocked step. A state
                // outside 0 to 5 would throw here and be reported as a failure.
                Interlocked.Increment(ref outcomes[(int)state]);
            }
            catch (Exception error)
            {
                string file = Path.Combine(Path.GetTempPath(), $"footlight-mutation-{seed}-{i}.story");
                // The second false makes a lone surrogate come out as U+FFFD instead of throwing,
                // so writing the sample cannot fail on such a text.
                File.WriteAllText(file, samples[i], new UTF8Encoding(false, false));
                failures.Add($"sample {i} of seed {seed} ({file}): {error.Message}");
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
        // The run must reach both ends: mutations that still compile, and errors.
        Assert.True(outcomes[(int)CompileState.Done] > runs / 20, $"only {outcomes[(int)CompileState.Done]} compiled");
        // With the default 3000 runs, more than 150 must compile and more than 1500 must end in an
        // error.
        Assert.True(outcomes[(int)CompileState.Error] > runs / 2, $"only {outcomes[(int)CompileState.Error]} failed");
    }

    /// <summary>The language cases and the examples of the author's guide.</summary>
    internal static IEnumerable<string> ValidScripts() =>
        Directory.GetFiles(StoryNames.CasesFolder, "*.story").Order().Select(File.ReadAllText).Concat(GuideTests.Examples());

    private static CompileState Check(string script)
    {
        Compiler compiler = Compile.Text(script);
        switch (compiler.State)
        {
            case CompileState.Done:
                ChapterData chapter = compiler.ChapterData!;
                JsonDocument.Parse(chapter.GetActionText(true)).Dispose();
                Assert.Equal(LanguageCases.Minify(chapter.GetActionText(true)), chapter.GetActionText(false));
                // The dump has no fixed form to compare, so it only has to be produced without an
                // exception.
                _ = chapter.GetOutputText();
                JsonDocument.Parse(chapter.TakeLanguageText(true)).Dispose();
                // The chapter must still export valid JSON after its language text has been taken.
                JsonDocument.Parse(chapter.GetActionText(false)).Dispose();
                break;

            case CompileState.Error:
                string[] lines = Lines(script);
                int line = compiler.ErrorLine;
                int length = line < lines.Length ? lines[line].Length : 0;
                Assert.True(line >= 0 && (line < lines.Length || (line == 0 && lines.Length == 0)) && compiler.ErrorIndex >= 0
                    && compiler.ErrorIndex <= length, $"{compiler.Message} lies outside the text");
                // The dot does not match a line feed, and a message can quote script text that
                // contains one, so line feeds become blanks before the match.
                Assert.Matches(@"^Error:.* \(\d+,\d+\)$", compiler.Message.Replace("\n", " "));
                break;

            case CompileState.LogicError:
                Assert.StartsWith("CompileLogicException: The game statement", compiler.Message);
                break;

            default:
                Assert.Fail($"The compile ended {compiler.State}: {compiler.Message}");
                break;
        }
        return compiler.State;
    }

    /// <summary>The lines as the compiler reads them: a line feed, a carriage return or both end a line.</summary>
    private static string[] Lines(string script)
    {
        // ReadLine returns no extra empty line after a final line ending: "a\n" is one line, not
        // two.
        var lines = new List<string>();
        using var reader = new StringReader(script);
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return [.. lines];
    }

    private static string Mutate(string script, (int Kind, int Where, int What)[] edits)
    {
        var text = new StringBuilder(script);
        foreach ((int kind, int where, int what) in edits)
        {
            // The remainder runs up to and including the length, so an insertion can land at the
            // very end: for 10 characters, 25 gives 25 % 11 = 3. Cases that remove or replace must
            // check that a character is there.
            int at = text.Length == 0 ? 0 : where % (text.Length + 1);
            string snippet = s_Snippets[what % s_Snippets.Length];
            // Split again for each edit, since an edit works on the result of the one before. Even
            // an empty text gives one line, so the remainder below never divides by zero.
            List<string> lines = [.. text.ToString().Split('\n')];
            int line = where % lines.Count;
            switch (kind)
            {
                case 0:
                    text.Insert(at, snippet);
                    break;
                case 1:
                    if (at < text.Length)
                        text.Remove(at, Math.Min(1 + (what % 4), text.Length - at));
                    break;
                case 2:
                    if (at < text.Length)
                        text[at] = snippet[0];
                    break;
                case 3:
                    lines.RemoveAt(line);
                    text.Clear().AppendJoin('\n', lines);
                    break;
                case 4:
                    // One extra copy of the line, or many when What is divisible by 3: 297 gives 1
                    // + 297 % 150 = 148 copies, the highest possible number.
                    lines.InsertRange(line, Enumerable.Repeat(lines[line], 1 + (what % 3 == 0 ? what % 150 : 0)));
                    text.Clear().AppendJoin('\n', lines);
                    break;
                case 5:
                    // The last line has no successor to trade places with and stays where it is.
                    if (line + 1 < lines.Count)
                        (lines[line], lines[line + 1]) = (lines[line + 1], lines[line]);
                    text.Clear().AppendJoin('\n', lines);
                    break;
                case 6:
                    lines.Insert(line, snippet);
                    text.Clear().AppendJoin('\n', lines);
                    break;
                case 7:
                    text.Length = at;
                    break;
                case 8:
                    // A word swapped for another of the script's.
                    string[] words = text.ToString().Split(' ', '\n');
                    string word = words[where % words.Length];
                    // This finds the first place where the letters occur, which may be inside a
                    // longer word. An empty target is found at 0, so the word is then put in front
                    // of the text; an empty replacement skips the edit.
                    int found = text.ToString().IndexOf(words[what % words.Length], StringComparison.Ordinal);
                    if (found >= 0 && word.Length > 0)
                        text.Remove(found, words[what % words.Length].Length).Insert(found, word);
                    break;
                default:
                    // Up to 40 copies in a row, which for "{" or "(" builds deep nesting.
                    text.Insert(at, string.Concat(Enumerable.Repeat(snippet, 1 + (what % 40))));
                    break;
            }
        }
        return text.ToString();
    }
}
