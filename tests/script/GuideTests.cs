/*
 * Cuts the fenced story blocks out of the guide with one regex and checks them three ways: each
 * compiles by itself, together they use every ActionType but Unknown, and the guide's text names
 * what names.txt lists. MutationTests takes the same blocks, so an example added to the guide also
 * becomes a seed there.
 */
using System.Text.RegularExpressions;

namespace Footlight.Script.Tests;

/// <summary>
/// The author's guide, docs/story-script.md: every example in a "story" block compiles against the guide's story.
/// </summary>
public partial class GuideTests
{
    private static string GuidePath => Path.Combine(StoryNames.RepositoryFolder, "docs", "story-script.md");

    internal static IEnumerable<string> Examples() =>
        StoryBlock().Matches(File.ReadAllText(GuidePath)).Select(match => match.Groups[1].Value);

    /// <summary>
    /// The rows hold positions, not texts: three blocks give 0, 1 and 2, and each run reads the
    /// guide again to fetch its block.
    /// </summary>
    public static TheoryData<int> ExampleNumbers() => [.. Enumerable.Range(0, Examples().Count())];

    [Theory]
    [MemberData(nameof(ExampleNumbers))]
    public void Each_example_compiles(int number)
    {
        string example = Examples().ElementAt(number);
        Compiler compiler = Compile.Text(example);
        Assert.True(compiler.State == CompileState.Done, $"{compiler.Message}\n{example}");
    }

    [Fact]
    public void The_guide_has_examples_of_every_kind_of_statement()
    {
        var seen = new HashSet<ActionType>();
        foreach (string example in Examples())
        {
            foreach (Group group in Compile.Done(example).Groups.Values)
                seen.UnionWith(group.actions.Select(action => action.type));
        }
        Assert.Empty(Enum.GetValues<ActionType>().Where(type => type != ActionType.Unknown).Except(seen));
    }

    [Fact]
    public void The_guide_lists_the_names_its_examples_use()
    {
        string guide = File.ReadAllText(GuidePath);
        string[] names = File.ReadAllLines(Path.Combine(StoryNames.CasesFolder, "names.txt"));
        foreach (string line in names.Where(line => !line.StartsWith('#')))
        {
            // A pool line of four fields gives its fourth, other lines their last; love lines and
            // lines of a single field give an empty name, which is skipped below.
            string name = line.Split(' ') switch
            {
                ["love", ..] => "",
                ["pool", _, _, var pool] => pool,
                [_, .., var last] => last,
                _ => "",
            };
            if (name.Length > 0)
                Assert.Contains($"`{name}`", guide);
        }
    }

    /// <summary>
    /// The lazy group ends at the nearest closing fence, where a greedy one would join the blocks
    /// into one; Singleline lets the dot cross line feeds.
    /// </summary>
    [GeneratedRegex("```story\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex StoryBlock();
}
