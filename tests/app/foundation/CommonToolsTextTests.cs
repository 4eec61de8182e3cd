/*
 * Checks the CommonTools helpers that parse text, build addresses and find or load files. The pure
 * ones are called directly with tables of input and result. Those that need settings, a web
 * server, packages or stored files run inside a loop created by the test and disposed at its end.
 * Bad input is expected to give a fallback value, such as -100, a zero vector or an empty path,
 * and not an exception.
 */
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class CommonToolsTextTests
{
    /// <summary>
    /// The id is the number after the underscore in the first brackets. When that word has none,
    /// later brackets are not tried and the answer is -100.
    /// </summary>
    [Theory]
    [InlineData("Hello, [playername_3]. [x_4]", 3)]
    [InlineData("[aside] [playername_3]", -100)]
    [InlineData("[playername_x]", -100)]
    [InlineData("no brackets", -100)]
    public void Only_the_first_bracketed_word_gives_the_id(string text, int id) =>
        Assert.Equal(id, CommonTools.GetIDByConfigText(text));

    /// <summary>
    /// An empty part matches at any index up to the text's length, so 3 fits "abc" and 4 does not.
    /// Null gives false.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, "bc", true)]
    [InlineData("abc", 1, "abc", false)]
    [InlineData("abc", 3, "", true)]
    [InlineData("abc", 4, "", false)]
    [InlineData(null, 0, null, false)]
    public void A_part_must_stand_exactly_at_the_index(string? text, int index, string? part, bool expected) =>
        Assert.Equal(expected, CommonTools.IsSubString(text, index, part));

    [Fact]
    public void Resize_urls_scale_widths_and_heights_down_to_whole_pixels()
    {
        using var loop = new TestLoop();
        // Widths and heights are multiplied by this and cut to whole pixels: 101 becomes 151.5 and
        // then 151, and 2 becomes 3. The 50 and the 20 are passed on unscaled.
        CommonTools.ImageCommonScale = 1.5f;
        const string url = "http://cdn/a.png";

        Assert.Equal(
            [",w_151", ",h_3", ",p_50", ",p_20"],
            new[]
            {
                CommonTools.ToScaleUrlWidth(url, 101), CommonTools.ToScaleUrlHeight(url, 2), CommonTools.ToScaleUrlScale(url, 50),
                CommonTools.ToScaleUrl(url, 10, 20),
            }.Select(scaled => scaled[(url + CommonTools.UrlImgScale).Length..]));
        Assert.Equal((true, false), (CommonTools.IsScaleUrl(CommonTools.ToScaleUrlScale(url, 50)), CommonTools.IsScaleUrl(url)));
    }

    /// <summary>
    /// The local path joins the root, the text before the first dot and the file name. "a.b/c.png"
    /// therefore becomes "R/a/c.png", losing ".b", and a path without a dot is its own suffix.
    /// </summary>
    [Theory]
    [InlineData("x/y.png", "R/x/y/y.png", "png", "x/y", "y.png")]
    [InlineData("x/y", "R/x/y/y", "x/y", "x/y", "y")]
    [InlineData("a.b/c.png", "R/a/c.png", "png", "a", "c.png")]
    public void A_path_is_taken_apart_at_its_dots_and_slashes(
        string path, string local, string afterLastDot, string beforeFirstDot, string fileName) =>
        Assert.Equal(
            (local, afterLastDot, beforeFirstDot, fileName),
            (CommonTools.ToLocalPath(path, "R"), CommonTools.ToSplit(path), CommonTools.ToSuf(path),
                CommonTools.GetFileNameByPath(path)));

    [Fact]
    public void Values_are_read_from_table_texts()
    {
        Assert.Equal(new Vector4(1, -2.5f, 3, 4), CommonTools.ToVec4("1,-2.5, 3,4"));
        // Fewer than four numbers give the zero vector, not a partly filled one.
        Assert.Equal(Vector4.Zero, CommonTools.ToVec4("1,2,3"));
        // Colours may be given in hex or by name; the bad digit in "#ff00z" gives black.
        Assert.Equal([new(1, 0, 0), new(1, 0, 0), Color.Black], new[] { "#ff0000", "red", "#ff00z" }.Select(CommonTools.ToColor));
        // Up is -90 and down is 90, so angles grow clockwise.
        Assert.Equal(
            [-90, 90, 180],
            new Vector2[] { new(0, 1), new(0, -1), new(-1, 0) }.Select(v => MathF.Round(CommonTools.GetAngle(v))));
    }

    [Fact]
    public void Texts_are_fetched_from_the_web_from_files_and_from_packages()
    {
        using var loop = new AssetLoop();
        // The folder "new" does not exist yet, so saving has to create it.
        CommonTools.SaveFileText(loop.Data["new/a.txt"], "file");
        // The part before "!" names the zip on disk, and the part after it the folder inside the
        // zip.
        string package =
            $"jar:file://{loop.Data.Write("app.zip", AssetLoop.Zip(("assets/a.txt", "package"u8.ToArray())))}!/assets/";
        // No answer is expected for a missing page; if one came, the callback would log an error.
        CommonTools.LoadTextFile(loop.Cdn.Url("missing"), _ => Log.Error("answered"));
        string[] urls = [loop.Cdn.Serve("a.txt", Reply.Ok("web")), "file://" + loop.Data["new/a.txt"], package + "a.txt"];

        Assert.Equal(
            ["web", "file", "package"], urls.Select(url => loop.Await<string>(answer => CommonTools.LoadTextFile(url, answer))));
        Assert.Equal(
            (true, false), (CommonTools.FileExistsInStream(package + "a.txt"), AssetUtils.IsExistsInStream(package + "b.txt")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shipped_texts_are_read_whole_and_shipped_files_come_before_stored_ones(bool editorResources)
    {
        using var loop = new ScriptLoop(editorResources);
        // The file starts with a byte order mark, which must be gone from the loaded text.
        loop.Data.Write("Assets/GameMain/Res/Build/Configs/rules.txt", "\uFEFF幕间 · Interval");
        loop.Data.Write("Assets/StreamingAssets/both.json", "{}");
        // The same name is both shipped and stored, to show that the shipped path wins. A name
        // found in neither place gives an empty path.
        loop.Data.Write("both.json", "{}");
        string stored = loop.Data.Write("stored.json", "{}");

        Assert.Equal("幕间 · Interval", CommonTools.LoadTextRes(AssetUtility.GetConfigAsset("rules", false)));
        Assert.Equal(
            [Path.Combine(AssetPathHelper.streamingAssetsPath, "both.json"), stored, ""],
            new[] { "both.json", "stored.json", "none.json" }.Select(CommonTools.GetPathFromApkAndPersi));
    }
}
