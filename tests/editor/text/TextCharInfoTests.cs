/*
 * Tests the record kept for one UTF-16 unit of text: its width in cells, its emoji lookup and its
 * reuse through a shared static pool.
 */
namespace Footlight.Editor.Tests;

public sealed class TextCharInfoTests
{
    [Theory]
    [InlineData('\t', false, 10)]
    [InlineData('\u2600', false, 8)]
    [InlineData('a', false, 7)]
    [InlineData('{', true, 9)]
    public void NextLineIndex_counts_cells(char value, bool retracted, int next)
    {
        // From column 6 a tab adds four cells rather than stopping at 8, an emoji adds two, a
        // letter one and a folded brace three.
        TextCharInfo unit = TextCharInfo.Get(null);
        (unit.CharValue, unit.LineIndex) = (value, 6);
        if (retracted)
        {
            unit.FoldTo = TextCharInfo.Get(null);
            unit.IsFoldRetract = true;
        }

        Assert.Equal(next, unit.NextLineIndex);
    }

    [Theory]
    [InlineData('\uD83D', false)]
    [InlineData('\uDE00', false)]
    [InlineData('\u2B50', true)]
    [InlineData('\u00E9', false)]
    [InlineData('\u203C', true)]
    public void IsEmoji_knows_the_table_only(char c, bool emoji) => Assert.Equal(emoji, TextCharInfo.IsEmoji(c));

    [Fact]
    public void A_record_is_pooled_once_and_comes_back_plain()
    {
        TextCharInfo opening = TextCharInfo.Get(null), closing = TextCharInfo.Get(null);
        (opening.FoldTo, closing.FoldFrom, opening.IsFoldRetract, opening.IsBold) = (closing, opening, true, true);
        // Read after both records are taken out, so that only the recycling below can change it.
        int before = TextCharInfo.PoolCount;

        TextCharInfo.Recycle(opening);
        // A second recycle of the same record must not pool it twice, or two later callers would
        // share it.
        TextCharInfo.Recycle(opening);

        Assert.Equal(before + 1, TextCharInfo.PoolCount);
        // Recycling one end of a pair also clears the other end's link, which would otherwise
        // point into the pool.
        Assert.Null(closing.FoldFrom);
        TextCharInfo again = TextCharInfo.Get(null);
        Assert.Same(opening, again);
        Assert.Equal((CharStyle.None, false, null, null), (again.StyleFlag, again.IsFoldRetract, again.FoldTo, again.FoldFrom));
    }
}
