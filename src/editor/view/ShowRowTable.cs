namespace Footlight.Editor;

/// <summary>
/// The view's row table: one entry for each shown row, in text order, for the lines laid out so far. Lines hidden in a
/// retracted fold have no rows. Grows by doubling and shrinks only by its count, so layout allocates nothing once it is
/// large enough. Main thread only.
/// </summary>
internal sealed class ShowRowTable
{
    private TextShowLine[] m_Rows = new TextShowLine[4096];

    public int Count { get; private set; }

    public TextShowLine this[int row] => m_Rows[row];

    /// <summary>Adds the <paramref name="rows"/> rows of line <paramref name="line"/> after the last row.</summary>
    public void Add(int line, int rows)
    {
        if (Count + rows > m_Rows.Length)
            Array.Resize(ref m_Rows, Math.Max(m_Rows.Length * 2, Count + rows));
        for (int i = 0; i < rows; i++)
            m_Rows[Count++] = new TextShowLine(line, i);
    }

    /// <summary>Drops the rows from <paramref name="row"/> on.</summary>
    public void Truncate(int row) => Count = row;

    /// <summary>The first row of a line: of the line before it when it is hidden in a fold, the row count past the rows.</summary>
    public int FirstRowOf(int line)
    {
        int low = 0, high = Count - 1;
        while (low <= high)
        {
            int middle = (low + high) >>> 1;
            int at = m_Rows[middle].LineIndex;
            if (at == line)
            {
                low = middle;
                break;
            }
            if (at < line)
                low = middle + 1;
            else
                high = middle - 1;
        }

        // low is now the row of the line, or the first row after it.
        if (low >= Count)
            return Count;
        if (m_Rows[low].LineIndex > line)
        {
            if (low == 0)
                return 0;
            low--;
        }
        return low - m_Rows[low].ShowIndex;
    }

    /// <summary>The first row of the last laid-out line at or before the given one.</summary>
    public int FirstRowAtOrBefore(int line)
    {
        int low = 0, high = Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (m_Rows[middle].LineIndex <= line)
                low = middle + 1;
            else
                high = middle;
        }
        if (low == 0)
            return 0;
        return low - 1 - m_Rows[low - 1].ShowIndex;
    }
}
