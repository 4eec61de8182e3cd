/*
 * Checks the two ways in which outside text becomes a path: joined to a folder, where a result
 * outside the folder or equal to it gives null, or escaped into a single file name.
 */
namespace Footlight.Engine.Storage.Tests;

public sealed class SafePathTests
{
    private static readonly string Root = Path.GetFullPath("/data/cache");

    [Theory]
    [InlineData("a/b.png", "a/b.png")]
    [InlineData("a\\b.png", "a/b.png")]
    [InlineData("a/../b/", "b")]
    [InlineData("", null)]
    [InlineData(".", null)]
    [InlineData("a/..", null)]
    [InlineData("../cache-too/a", null)]
    [InlineData("..\\a", null)]
    [InlineData("/data/cache/a", null)]
    [InlineData("a\0", null)]
    public void A_joined_path_lies_strictly_inside_its_folder(string relative, string? expected)
    {
        SafePath.TryJoin(Root, relative, out string? path);
        Assert.Equal(expected == null ? null : Path.GetFullPath(expected, Root), path);
    }

    /// <summary>
    /// A name made of dots alone is escaped, but dots within a longer name stay. The percent sign
    /// is escaped too, so "%2F" in the text stays distinct from an escaped slash.
    /// </summary>
    [Theory]
    [InlineData("3f9c", "3f9c")]
    [InlineData("..", "%2E%2E")]
    [InlineData("../a%2F", "..%2Fa%252F")]
    public void Any_text_becomes_one_file_name(string text, string name) => Assert.Equal(name, SafePath.ToFileName(text));
}
