/*
 * Writes small files into a temporary folder and checks that TryLoadScript decodes them by their
 * byte order mark, or as UTF-8 without one, and returns false for bytes that do not fit.
 */
using Footlight.Testing;

namespace Footlight.Editor.Tests;

public sealed class ScriptFileTests
{
    /// <summary>
    /// The mark itself must not show up in the text read, and an empty file is a valid empty
    /// script.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x41, 0xE7, 0x81, 0xAF, 0x0A }, "A灯\n")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41 }, "A")]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x41, 0x00, 0x6F, 0x70 }, "A灯")]
    [InlineData(new byte[] { 0xFE, 0xFF, 0x00, 0x41 }, "A")]
    [InlineData(new byte[0], "")]
    public void A_script_reads_as_utf8_or_as_its_byte_order_mark_says(byte[] bytes, string text)
    {
        using var folder = new TempFolder();
        Assert.True(StoryEditorUtil.TryLoadScript(folder.Write("Set.txt", bytes), out string read));
        Assert.Equal(text, read);
    }

    [Fact]
    public void A_missing_script_is_empty_and_one_of_another_encoding_is_refused()
    {
        using var folder = new TempFolder();
        // A missing file counts as loaded but empty; HasScript is what tells that it is not there.
        Assert.True(StoryEditorUtil.TryLoadScript(folder["Set.txt"], out string missing));
        Assert.Equal("", missing);
        Assert.False(StoryEditorUtil.HasScript(folder["Set.txt"]));

        // Latin-1 for "café": read with replacement characters and saved, it would lose the author's text.
        string latin = folder.Write("Latin.txt", [0x63, 0x61, 0x66, 0xE9]);
        // E9 at the end would begin a longer UTF-8 sequence that never comes, so the bytes are not
        // valid UTF-8.
        Assert.False(StoryEditorUtil.TryLoadScript(latin, out string refused));
        Assert.Equal("", refused);
    }
}
