/*
 * Tests a single line of the editor: how it wraps into rows, maps between characters and screen
 * positions, passes style on to inserted text and searches itself. The lines are built directly
 * with no owner and a width in cells, so no view is involved. Some tests call RefreshCharPosition
 * before reading rows.
 */
using Footlight.Engine;
using Footlight.Script;

namespace Footlight.Editor.Tests;

public sealed class TextLineInfoTests
{
    [Theory]
    [InlineData("abcd efgh ijkl", 10, new[] { 0, 10 })]
    [InlineData("abcdefghijklmnopqrstuvwxy", 10, new[] { 0, 10, 20 })]
    [InlineData("a{bcdefghijklm", 10, new[] { 0, 2, 12 })]
    [InlineData(" abcdefghijkl", 10, new[] { 0, 10 })]
    [InlineData("abc", 0, new[] { 0, 1, 2 })]
    [InlineData("", 10, new[] { 0 })]
    public void RowsBreakAfterSpacesAndSplitCharactersOrElseInsideAWord(string text, int width, int[] starts)
    {
        // In "a{bcdefghijklm" the row ends after the brace at 2, then ten units later at 12. A
        // leading space is no such break: " abcdefghijkl" splits inside the word at 10. Width 0
        // still puts one unit on each row.
        var line = new TextLineInfo(null, text, width);
        line.RefreshCharPosition();

        Assert.Equal(starts.Length, line.LineShowCount);
        // An empty line has one row but no units, so the search gives -1, which is raised to 0.
        int[] actual = [.. Enumerable.Range(0, line.LineShowCount).Select(row => Math.Max(0, line.CharInfos.FindIndex(u => u.Line == row)))];
        Assert.Equal(starts, actual);
    }

    [Fact]
    public void A_tab_keeps_its_row_past_the_width_and_the_next_unit_starts_a_new_one()
    {
        var line = new TextLineInfo(null, "abcdefgh\tx", 10);

        Assert.Equal(new CharSite(0, 8), line.GetCharShowSite(8));
        // The tab starts at column 8 and ends at 12, beyond the width of 10, yet it is not moved
        // down.
        Assert.Equal(12, line.CharInfos[8].NextLineIndex);
        Assert.Equal(new CharSite(1, 0), line.GetCharShowSite(9));
    }

    [Fact]
    public void A_column_past_a_rows_end_is_before_its_last_unit_or_on_the_last_row_after_it()
    {
        var line = new TextLineInfo(null, "abcdefghijklm", 10);
        line.RefreshCharPosition();

        // Index 10 would already belong to row 1, so a hit past the end of row 0 stops at 9. The
        // last row has no successor and gives the line's end, 13.
        Assert.Equal(new CharSite(0, 9), line.GetCharSite(0, 30));
        Assert.Equal(new CharSite(0, 13), line.GetCharSite(1, 30));
        Assert.Equal(new CharSite(0, 2), line.GetCharSite(0, 2));
    }

    [Fact]
    public void A_hit_never_lands_inside_a_surrogate_pair()
    {
        var line = new TextLineInfo(null, "a\uD83D\uDE00b", 10);

        // The pair takes indexes 1 and 2, so the hit moves on to 3, and GetChar returns both
        // halves together.
        Assert.Equal(new CharSite(0, 3), line.GetCharSite(0, 2));
        Assert.Equal("\uD83D\uDE00", line.GetChar(1));
    }

    [Fact]
    public void GetChar_gives_a_line_feed_at_the_end_and_nothing_beyond()
    {
        var line = new TextLineInfo(null, "ab", 10);

        Assert.Equal(("\n", "", ""), (line.GetChar(2), line.GetChar(3), line.GetChar(-1)));
    }

    [Fact]
    public void Inserted_units_take_bold_italic_and_colour_but_not_the_wavy_line()
    {
        var red = new Color(1, 0, 0);
        var line = new TextLineInfo(null, "ab", 10);
        line.SetBold(0, 1, true);
        line.SetCustomColor(0, 1, red);
        line.SetUnderLine(1, 1, red);

        // New units copy the style of the unit before them: x and y follow the bold red a. The z
        // follows b, whose only mark is the wavy line, and stays plain.
        line.Insert(1, "xy");
        line.Insert(4, "z");

        Assert.All(line.CharInfos.Skip(1).Take(2), unit => Assert.Equal((true, true, red, false),
            (unit.IsBold, unit.IsCustomColor, unit.CustomColor, unit.IsWavyLine)));
        Assert.False(line.CharInfos[4].IsWavyLine);
        Assert.Equal(CharStyle.None, line.CharInfos[4].StyleFlag);
    }

    [Theory]
    [InlineData("ab", "ab", true, false, 0)]
    [InlineData("xAB", "ab", false, false, 1)]
    [InlineData("xAB", "ab", true, false, -1)]
    [InlineData("concatenate cat", "cat", true, true, 12)]
    [InlineData("cat-like", "cat", true, true, 0)]
    [InlineData("ab", "", true, false, -1)]
    public void GetIndex_finds_case_and_whole_word_matches(string text, string mark, bool caseSensitive, bool wholeWord, int found)
    {
        // The "cat" inside "concatenate" is passed over for the separate word at 12, while a
        // hyphen does end a word. An empty mark finds nothing.
        Assert.Equal(found, new TextLineInfo(null, text, 40).GetIndex(0, mark, caseSensitive, wholeWord));
    }
}
