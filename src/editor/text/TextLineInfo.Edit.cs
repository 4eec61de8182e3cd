/*
 * Changes one line's units in place: inserting, removing, splitting, joining, styling and
 * unfolding. A text change raises m_TextVersion and sets the plugin-dirty flag, through Changed or
 * directly in SplitNewLine and Combine, so that the language mode reads the line again, and it
 * leaves the rows to be rebuilt later. A fold's two units are linked to each other and may sit on
 * different lines, so removing, moving or unfolding one also dirties its partner's line.
 */
using Footlight.Engine;

namespace Footlight.Editor;

// Edits, styles, the error mark and unfolding of one line.
public sealed partial class TextLineInfo
{
    /// <summary>Inserts units at <paramref name="index"/> (0 to the length); they take the style of the unit before them.</summary>
    public void Insert(int index, string str)
    {
        UpdateCharPosition();
        // At index 0 there is no unit to copy from, so new units keep their own style. The index
        // is not clipped as in Remove: one past the length throws here, before a unit is taken
        // from the pool.
        TextCharInfo? before = index > 0 ? Units[index - 1] : null;
        var added = new TextCharInfo[str.Length];
        for (int i = 0; i < str.Length; i++)
        {
            added[i] = NewChar(str[i]);
            if (before != null)
                added[i].InheritStyle(before);
        }

        Units.InsertRange(index, added);
        Changed();
    }

    /// <summary>
    /// The count may overshoot because the other overload clips it: index 3 of 10 units asks for
    /// end 13 and gets 10.
    /// </summary>
    public void Remove(int index) => Remove(index, Units.Count);

    /// <summary>Removes a range, clipped to the line, unlinking the removed units from their fold partners.</summary>
    public void Remove(int index, int count)
    {
        UpdateCharPosition();
        int start = Math.Clamp(index, 0, Units.Count);
        // Added as long, so a huge count cannot wrap round to a negative end. Units before the
        // line still use up the count: index -2 with count 5 removes units 0 to 2.
        int end = (int)Math.Clamp((long)index + count, start, Units.Count);
        int partnerLine = int.MaxValue;
        for (int i = start; i < end; i++)
            partnerLine = Math.Min(partnerLine, UnlinkFold(Units[i]));

        // A second loop, because unlinking writes to partners that may lie in the same range;
        // recycling along the way would let it touch a unit already given back.
        for (int i = start; i < end; i++)
            TextCharInfo.Recycle(Units[i]);
        Units.RemoveRange(start, end - start);
        Changed();
        if (partnerLine != int.MaxValue)
            m_ShowArea?.SetShowLineDirty(partnerLine);
    }

    public void Clear() => Remove(0, Units.Count);

    /// <summary>Moves the units from <paramref name="index"/> on into a new line, which the caller puts into the view.</summary>
    public TextLineInfo SplitNewLine(int index)
    {
        UpdateCharPosition();
        index = Math.Clamp(index, 0, Units.Count);
        var rest = new TextLineInfo(m_ShowArea, m_LineMaxChar);
        for (int i = index; i < Units.Count; i++)
            rest.Adopt(Units[i]);
        // The same unit objects change lines, so they must be copied to the new list before
        // RemoveRange drops them from this one.
        rest.Units.AddRange(Units.Skip(index));
        Units.RemoveRange(index, Units.Count - index);
        // Set here and not through Changed, which would also clear this line's error mark. The new
        // line starts out dirty from Init.
        m_IsPluginDirty = true;
        m_TextVersion++;
        SetCharPosDirty();
        return rest;
    }

    /// <summary>Moves all units of another line to the end of this one. The error mark stays.</summary>
    public void Combine(TextLineInfo? line_info)
    {
        // Joining a line to itself must stop here, since clearing the source below would empty it.
        if (line_info == null || line_info == this || line_info.CharCount == 0)
            return;

        foreach (TextCharInfo info in line_info.Units)
            Adopt(info);
        Units.AddRange(line_info.Units);
        // Cleared without recycling: the units now belong to this line, and the pool must not hand
        // them out again.
        line_info.Units.Clear();
        // ShowCharInfos prefers this list while it holds anything, so the emptied line would go on
        // showing the moved units.
        line_info.m_ShowCharInfos.Clear();
        line_info.SetCharPosDirty();
        m_IsPluginDirty = true;
        m_TextVersion++;
        SetCharPosDirty();
    }

    public void SetBold(int index, int count, bool enable) => Style(index, count, info => info.IsBold = enable);

    public void SetItalic(int index, int count, bool enable) => Style(index, count, info => info.IsItalic = enable);

    public void SetCustomColor(int index, int count, Color c) => Style(index, count, info => info.CustomColor = c);

    public void ClearCustomColor(int index, int count) => Style(index, count, static info => info.IsCustomColor = false);

    public void SetUnderLine(int index, int count, Color c) => Style(index, count, info => info.WavyLineColor = c);

    public void ClearUnderLine(int index, int count) => Style(index, count, static info => info.IsWavyLine = false);

    public void ClearStyle(int index, int count) => Style(index, count, static info => info.ClearStyle());

    public void ClearStyle() => ClearStyle(0, Units.Count);

    public void SetErrorMark(int index, int count)
    {
        // Stored as given, without clipping to the line.
        m_ErrorIndex = index;
        m_ErrorCount = count;
    }

    public void ClearErrorMark() => m_ErrorIndex = m_ErrorCount = 0;

    public void Expand() => Expand(0, Units.Count);

    /// <summary>Unfolds the folds that open or close among the units of a range.</summary>
    public void Expand(int index, int count)
    {
        int start = Math.Clamp(index, 0, Units.Count);
        int end = (int)Math.Clamp((long)index + count, start, Units.Count);
        int from = int.MaxValue;
        for (int i = start; i < end; i++)
        {
            TextCharInfo info = Units[i];
            // Either end of a fold leads to its opening unit, which alone carries the retracted
            // flag.
            TextCharInfo? opening = info.IsFoldRetract ? info : info.FoldFrom is { IsFoldRetract: true } o ? o : null;
            if (opening?.FoldTo is not { LineInfo: { } closingLine } || opening.LineInfo is not { } openingLine)
                continue;

            // With the flag down, the closing unit finds nothing to do if it lies in the same
            // range, so a pair is handled once.
            opening.IsFoldRetract = false;
            openingLine.m_IsCharPosDirty = true;
            closingLine.m_IsCharPosDirty = true;
            from = Math.Min(from, openingLine.LineIndex);
        }

        if (from != int.MaxValue)
            m_ShowArea?.SetShowLineDirty(Math.Min(from, m_LineIndex));
    }

    private void Style(int index, int count, Action<TextCharInfo> change)
    {
        UpdateCharPosition();
        for (int i = Math.Max(0, index); i < (long)index + count && i < Units.Count; i++)
            change(Units[i]);
    }

    /// <summary>
    /// Changes the owner only; the caller moves the unit between lists. Fold links survive, so a
    /// pair split over two lines stays a pair.
    /// </summary>
    private void Adopt(TextCharInfo info)
    {
        info.LineInfo = this;

        // Its partner's line no longer holds the same units on the same rows.
        if (info.FoldTo?.LineInfo is { } closing)
            closing.m_IsCharPosDirty = true;
        if (info.FoldFrom?.LineInfo is { } opening)
            opening.m_IsCharPosDirty = true;
    }

    // Answers the line of the partner it was linked to, or int.MaxValue.
    private static int UnlinkFold(TextCharInfo info)
    {
        // Both directions are cleared, so when a range holds both units, the second call finds no
        // link and answers int.MaxValue.
        if (info.FoldTo is { } closing)
        {
            closing.FoldFrom = null;
            info.FoldTo = null;
            info.IsFoldRetract = false;
            closing.LineInfo?.SetCharPosDirty();
            return closing.LineInfo?.LineIndex ?? int.MaxValue;
        }
        if (info.FoldFrom is { } opening)
        {
            // Without this the opening unit would stay retracted with no closing unit to end the
            // fold.
            opening.IsFoldRetract = false;
            opening.FoldTo = null;
            info.FoldFrom = null;
            opening.LineInfo?.SetCharPosDirty();
            return opening.LineInfo?.LineIndex ?? int.MaxValue;
        }
        return int.MaxValue;
    }

    private void Changed()
    {
        m_IsPluginDirty = true;
        m_TextVersion++;
        // The mark counts units by position, which an edit shifts; a zero count alone means no
        // mark.
        m_ErrorCount = 0;
        SetCharPosDirty();
    }
}
