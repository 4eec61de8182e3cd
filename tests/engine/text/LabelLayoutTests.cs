/*
 * Checks how a label's text becomes lines of placed characters: line breaking, markup, overflow,
 * best fit, alignment, links and fonts. Tests make a label with AddLabel, change its properties
 * and read the result from Layout or through LinesOf, which gives the visible text with "|"
 * between lines. Font tests write small JSON files into the data folder and load them through an
 * AssetLibrary. Stepping the loop also draws the label.
 */
using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Text.Tests;

public sealed class LabelLayoutTests : TextLoop
{
    // At size 40 the fixed-width letters are 24.1 wide and Chinese characters 40.
    [Theory]
    [InlineData("one two three", 200, "one two|three")]
    [InlineData("well-known", 150, "well-|known")]
    [InlineData("abcdefghij", 100, "abcd|efgh|ij")]
    [InlineData("a\r\n\nb\n", 400, "a||b|")]
    [InlineData("灯光熄灭之后", 165, "灯光熄灭|之后")]
    [InlineData("灯光熄灭，之后", 165, "灯光熄|灭，之后")]
    [InlineData("灯光熄「灭之后", 165, "灯光熄|「灭之后")]
    [InlineData("灯光on stage", 200, "灯光on|stage")]
    public void Lines_break_between_words_and_Chinese_characters_but_not_at_punctuation(string text, float width, string lines)
    {
        // Four letters are 96.4 wide and fit into 100, five are not. Four Chinese characters take
        // 160 of 165, but a comma may not begin a line, so it draws the character before it down
        // with it, and an opening bracket may not end one, so it moves down itself.
        Label label = AddLabel(text, width);
        label.Font = Font.Mono;
        Assert.Equal(lines, LinesOf(label));
        Assert.Equal(label.PreferredHeight, label.Measure(text).Lines.Sum(line => line.Height), 0.01f);
    }

    /// <summary>
    /// Tag names ignore case, and closing tags need not be nested properly or have an opening one.
    /// A tag with an unknown name, an unusable value or no end stays in the text as typed.
    /// </summary>
    [Theory]
    [InlineData("<b>a<I>b</b></i><color=#f00>c</color><size='150%'>d", "abcd")]
    [InlineData("a</b></color>b", "ab")]
    [InlineData("1 < 2 <b>3 > 0", "1 < 2 3 > 0")]
    [InlineData("<color=mud><size=NaN><size=>", "<color=mud><size=NaN><size=>")]
    [InlineData("<><=></><blink><sprite=0><b", "<><=></><blink><sprite=0><b")]
    public void Known_tags_are_obeyed_and_all_others_shown(string text, string shown) =>
        Assert.Equal(shown, LinesOf(AddLabel(text, width: 2000)));

    [Fact]
    public void Closing_a_tag_brings_back_the_style_around_it()
    {
        var characters = AddLabel("<size=20><color=#f00>a<size=+8><color=#00f><b>b</b></color></size>c</color></size>d")
            .Layout.Characters;
        Color32 red = new(255, 0, 0);
        // A size with a sign counts from the label's own 40 and not from the 20 around it, hence
        // 48. Each closing tag goes back one level.
        Assert.Equal([20, 48, 20, 40], characters.Select(character => character.Size));
        // Null means that no tag sets a colour, so the last character has the label's own.
        Assert.Equal([red, new Color32(0, 0, 255), red, null], characters.Select(character => character.Color));
        Assert.Equal([false, true, false, false], characters.Select(character => character.Style == FontStyle.Bold));
    }

    [Fact]
    public void Any_jumble_of_markup_is_laid_out_in_any_box()
    {
        // Besides tags without partners and sizes of zero or less there are half a surrogate pair
        // and a lone joiner, neither of which forms a whole character.
        string[] pieces =
        [
            "<", ">", "<b>", "</size>", "<size=0>", "<size=-90>", "<link=a>", "</link>",
            "\ud83d", "😀", "\n", " ", "\t", "好", "word", "\u200d",
        ];
        // The fixed seed makes a failing round come back on the next run.
        var random = new Random(1);
        Label label = AddLabel("");
        for (int round = 0; round < 400; round++)
        {
            label.Text = string.Concat(random.GetItems(pieces, random.Next(12)));
            // Negative widths and heights are included on purpose, since a stretched rectangle can
            // shrink below zero.
            label.RectTransform.SizeDelta = new Vector2(random.Next(-10, 200), random.Next(-10, 120));
            label.Overflow = (TextOverflow)random.Next(3);
            (label.BestFit, label.Wrap) = (random.Next(2) == 0, random.Next(2) == 0);
            Step();
            // Whatever the input, the lines together hold each laid-out character once, with none
            // lost or counted twice.
            Assert.Equal(label.Layout.CharacterCount, label.Layout.Lines.Sum(line => line.Count));
        }
    }

    [Fact]
    public void A_box_of_the_preferred_size_holds_the_text_and_alignment_places_it()
    {
        Label label = AddLabel("Curtain up, 开幕");
        label.LetterSpacing = 0.1f;
        label.Overflow = TextOverflow.Ellipsis;
        // The box is exactly as wide as the label asks for, letter spacing included, and one line
        // high. Any rounding difference between measuring and layout would show as an ellipsis.
        var size = new Vector2(label.PreferredWidth, 40 * 1.22f);
        label.RectTransform.SizeDelta = size;
        Assert.Equal(label.Text, LinesOf(label));

        label.RectTransform.SizeDelta = size + new Vector2(100, 60);
        label.Alignment = new Vector2(1, 0.5f);
        // Aligned right, the line has all 100 spare units on its left; centred vertically, it has
        // half of the 60 below it.
        Assert.Equal(100, label.Layout.Lines[0].Left, 0.01f);
        Assert.Equal(30, label.Layout.Lines[0].Bottom, 0.01f);
    }

    [Theory]
    [InlineData(TextOverflow.Truncate, true, "one two|three")]
    [InlineData(TextOverflow.Ellipsis, true, "one two|three…")]
    [InlineData(TextOverflow.Ellipsis, false, "one two…")]
    public void What_does_not_fit_can_be_cut_off(TextOverflow overflow, bool wrap, string lines)
    {
        // The height has room for two lines but not three. Without wrapping there is a single
        // line, where seven letters and the ellipsis fill 8 x 24.1 = 192.8 of the 200 units.
        Label label = AddLabel("one two three four five", width: 200, height: 110);
        (label.Font, label.Overflow, label.Wrap) = (Font.Mono, overflow, wrap);
        Assert.Equal(lines, LinesOf(label));
    }

    [Fact]
    public void Best_fit_shrinks_a_text_just_enough_rather_than_split_a_word()
    {
        Label label = AddLabel("Understudy", width: 180);
        (label.Font, label.BestFit) = (Font.Mono, true);
        Assert.Equal("Understudy", LinesOf(label));
        // At size 40 the ten letters would be 241 wide. The lower bound makes sure the text
        // shrinks no further than the box demands.
        Assert.InRange(label.Layout.Width, 177, 180.1f);

        label.Text = new string('x', 500);
        // A text that cannot fit at any allowed size stops at the smallest one.
        Assert.Equal(label.MinFontSize, label.Layout.FontSize);
    }

    [Fact]
    public void Latin_text_is_kerned_and_has_narrow_quotation_marks()
    {
        float Width(string text) => AddLabel(text).PreferredWidth;
        // Kerning pulls the "o" under the bar of the "T", so the pair is narrower than its letters
        // measured apart.
        Assert.True(Width("To") < Width("T") + Width("o") - 1);
        // Two full-width marks would add 80, so at most 45 shows that the narrow ones were chosen.
        // Around a Chinese character the same marks are 40 each, which makes 120 in all.
        Assert.InRange(Width("“Go”") - Width("Go"), 10, 45);
        Assert.Equal(120, Width("“走”"), 0.01f);
    }

    [Fact]
    public void A_link_is_found_under_its_visible_characters_only()
    {
        // At 24.1 a letter only five fit into 130, so the lines are "go to", "it" and "now", and
        // the link spans two of them.
        Label label = AddLabel("go <link=\"a:b\">to <b>it</b></link> now", width: 130);
        label.Font = Font.Mono;
        Step();
        Assert.Null(label.FindLink(new Vector2(10, 180), null));
        // The link's start and length count shown characters without tags: "to it" begins at 3 and
        // has 5. The point lies on the "i" in the second line.
        Assert.Equal(new TextLink("a:b", "to it", 3, 5), label.FindLink(new Vector2(10, 125), null));

        // Five characters show just "go to", so the part of the link under the point is hidden and
        // no longer answers.
        label.MaxVisibleCharacters = 5;
        Assert.Null(label.FindLink(new Vector2(10, 125), null));
    }

    [Fact]
    public void A_font_file_passes_over_missing_families_and_a_broken_one_names_its_fault()
    {
        File.WriteAllText(Path.Combine(Data.Root, "a.font"), """{ "families": ["No Such Family", "DejaVu Sans Mono"] }""");
        File.WriteAllText(Path.Combine(Data.Root, "b.font"), """{ "families": [3] }""");
        var library = new AssetLibrary(new FolderSource(Data.Root));

        Assert.True(library.Load<Font>("a.font").TryGetGlyph('i', out Glyph? glyph));
        // An advance of 0.6 of the font size is that of the fixed-width family, which shows that
        // the missing first name was skipped.
        Assert.Equal(0.6f * Font.PointSize, glyph.Advance, 0.2f);
        Assert.Contains("families[0]", Assert.Throws<DataException>(() => library.Load<Font>("b.font")).Message);
    }

    [Fact]
    public void A_font_of_cells_narrows_only_what_is_wider_than_a_cell()
    {
        File.WriteAllText(Path.Combine(Data.Root, "grid.font"), """{ "families": ["DejaVu Sans Mono"], "cell": 0.6 }""");
        File.WriteAllText(Path.Combine(Data.Root, "bad.font"), """{ "families": [], "cell": -1 }""");
        var library = new AssetLibrary(new FolderSource(Data.Root));
        Font grid = library.Load<Font>("grid.font");

        Assert.True(grid.TryGetGlyph('中', out Glyph? wide));
        Assert.True(grid.TryGetGlyph('i', out Glyph? narrow));
        Rect metrics = grid.GetMetrics(wide);
        // Only the width is squeezed: the Chinese glyph keeps its height and ends up between zero
        // and the cell's right edge, while the "i", already narrow enough, is unchanged.
        Assert.Equal(wide.Bounds.Height, metrics.Height);
        Assert.InRange(metrics.XMin, 0, metrics.XMax);
        Assert.InRange(metrics.XMax, metrics.Width, grid.Cell);
        Assert.Equal(narrow.Bounds, grid.GetMetrics(narrow));
        // The narrowing belongs to the font's metrics and not to the glyph, so a font without
        // cells reports the same glyph at full width.
        Assert.Equal(wide.Bounds, Font.Mono.GetMetrics(wide));
        Assert.Contains("cell", Assert.Throws<DataException>(() => library.Load<Font>("bad.font")).Message);
    }

    [Fact]
    public void Typing_a_line_out_allocates_nothing()
    {
        Label label = AddLabel("<u>灯光</u>熄灭之后 the <b>theatre</b> 🎭 was silent.");
        label.MaxVisibleCharacters = 0;

        // The buffers that all drawing shares have long been grown in a running app.
        Label earlier = AddLabel("🎭" + new string('x', 60));
        Step(3);
        earlier.Enabled = false;
        Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each pass shows one more character and draws a frame, so a single allocation in any of
        // them makes the difference non-zero. The counter covers this thread alone.
        for (; label.MaxVisibleCharacters < label.Layout.CharacterCount; Step())
            label.MaxVisibleCharacters++;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
