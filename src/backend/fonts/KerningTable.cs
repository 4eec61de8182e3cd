/*
 * Pair values are looked up in the raw bytes on demand, and no map of pairs is built. The
 * constructor follows the feature list to the lookups that "kern" names and keeps the offsets of
 * their pair subtables. Find asks those subtables through FindIn, which places both glyphs by
 * binary search or by class and reads one signed value. Numbers come through Read, so an empty
 * table gives zero for each pair.
 */
using System.Buffers.Binary;

namespace Footlight.Backend;

/// <summary>The pair adjustments of the "kern" feature in an OpenType positioning table, which Skia does not apply.</summary>
internal sealed class KerningTable
{
    private const int PairLookup = 2;
    private const int ExtensionLookup = 9;
    private const int AdvanceField = 4;

    private readonly byte[] _data;

    // For each lookup, the offsets of its subtables. The first subtable that knows a pair speaks for its lookup.
    private readonly List<int[]> _lookups = [];

    public KerningTable(byte[] data)
    {
        _data = data;
        int features = Read(6);
        int lookups = Read(8);
        // Several "kern" features can name the same lookup. The set keeps each index once, so that
        // no adjustment is added twice, and in ascending order.
        var used = new SortedSet<int>();
        for (int i = 0; i < Read(features); i++)
        {
            int record = features + 2 + i * 6;
            if (record + 4 > data.Length || !data.AsSpan(record, 4).SequenceEqual("kern"u8))
                continue;
            int feature = features + Read(record + 4);
            for (int j = 0; j < Read(feature + 2); j++)
                used.Add(Read(feature + 4 + j * 2));
        }
        foreach (int index in used)
            _lookups.Add([.. PairSubtables(lookups + Read(lookups + 2 + index * 2))]);
    }

    /// <summary>The change to the left glyph's advance, in font units.</summary>
    public int Find(int left, int right)
    {
        int total = 0;
        foreach (int[] subtables in _lookups)
        {
            foreach (int subtable in subtables)
            {
                if (FindIn(subtable, left, right) is { } units)
                {
                    total += units;
                    break;
                }
            }
        }
        return total;
    }

    private IEnumerable<int> PairSubtables(int lookup)
    {
        for (int i = 0; i < Read(lookup + 4); i++)
        {
            int subtable = lookup + Read(lookup + 6 + i * 2);
            // Lookups of other types yield nothing. An extension subtable only points to the real
            // pair subtable, by a 32-bit offset counted from its own start.
            if (Read(lookup) == PairLookup)
                yield return subtable;
            else if (Read(lookup) == ExtensionLookup && Read(subtable + 2) == PairLookup)
                yield return subtable + (Read(subtable + 4) << 16 | Read(subtable + 6));
        }
    }

    private int? FindIn(int subtable, int left, int right)
    {
        int covered = CoverageIndex(subtable + Read(subtable + 2), left);
        int fields = Read(subtable + 4);
        // Null sends Find on to the next subtable: the left glyph is not covered, or the left
        // values hold no advance.
        if (covered < 0 || (fields & AdvanceField) == 0)
            return null;

        // Each set bit of the two masks stands for a two-byte value, stored in bit order, so the
        // advance lies behind the values of lower bits: with fields 5, one value precedes it and
        // advance is 2.
        int valuesSize = 2 * (int.PopCount(fields) + int.PopCount(Read(subtable + 6)));
        int advance = 2 * int.PopCount(fields & (AdvanceField - 1));
        if (Read(subtable) == 1)
        {
            int pairs = subtable + Read(subtable + 10 + covered * 2);
            int pair = Search(pairs, 2 + valuesSize, right, isRange: false);
            return pair < 0 ? null : (short)Read(pair + 2 + advance);
        }

        int row = ClassOf(subtable + Read(subtable + 8), left);
        int column = ClassOf(subtable + Read(subtable + 10), right);
        // A covered left glyph settles the lookup here, even with zero. Row 2, column 3 of 10
        // columns with two-byte values lies 16 + 23 * 2 = 62 bytes in.
        return (short)Read(subtable + 16 + (row * Read(subtable + 14) + column) * valuesSize + advance);
    }

    private int CoverageIndex(int coverage, int glyph)
    {
        bool isRange = Read(coverage) == 2;
        int record = Search(coverage + 2, isRange ? 6 : 2, glyph, isRange);
        if (record < 0)
            return -1;
        // A range stores the index of its first glyph, and the others count on from it. In a plain
        // list the glyphs start four bytes in, so a record at coverage + 10 has index 3.
        return isRange ? Read(record + 4) + glyph - Read(record) : (record - coverage - 4) / 2;
    }

    private int ClassOf(int classes, int glyph)
    {
        if (Read(classes) == 1)
        {
            int index = glyph - Read(classes + 2);
            return index >= 0 && index < Read(classes + 4) ? Read(classes + 6 + index * 2) : 0;
        }
        int range = Search(classes + 2, 6, glyph, isRange: true);
        return range < 0 ? 0 : Read(range + 4);
    }

    // A list is a count and then sorted records, each starting with a glyph or with the two ends of a range of glyphs.
    private int Search(int list, int recordSize, int glyph, bool isRange)
    {
        int low = 0;
        int high = Read(list) - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            int record = list + 2 + middle * recordSize;
            if (glyph < Read(record))
                high = middle - 1;
            else if (glyph > Read(isRange ? record + 2 : record))
                low = middle + 1;
            else
                return record;
        }
        return -1;
    }

    // Whatever lies outside a damaged table reads as zero, which means "nothing" everywhere above.
    private int Read(int offset) =>
        offset >= 0 && offset <= _data.Length - 2 ? BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(offset)) : 0;
}
