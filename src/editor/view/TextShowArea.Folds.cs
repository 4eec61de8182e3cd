using Footlight.Script;

namespace Footlight.Editor;

// Fold pairs: linking, folding away, unfolding and unlinking.
public sealed partial class TextShowArea
{
    /// <summary>
    /// Pairs the unit at <paramref name="begin"/> with the one at <paramref name="end"/> on a later line. Refused for units
    /// already paired and for a pair that would cross another fold.
    /// </summary>
    public bool SetFold(CharSite begin, CharSite end)
    {
        if (!ReviseRange(begin, end, out begin, out end) || begin.line_index == end.line_index)
            return false;

        TextLineInfo openingLine = m_LineInfos[begin.line_index], closingLine = m_LineInfos[end.line_index];
        if (begin.char_index >= openingLine.CharCount || end.char_index >= closingLine.CharCount)
            return false;

        TextCharInfo opening = openingLine.CharInfos[begin.char_index], closing = closingLine.CharInfos[end.char_index];
        if (IsPaired(opening) || IsPaired(closing) || !IsBalanced(begin, end))
            return false;

        opening.FoldTo = closing;
        opening.IsFoldRetract = false;
        closing.FoldFrom = opening;
        openingLine.RefreshCharPosition();
        closingLine.RefreshCharPosition();
        SetVerticesDirty();
        return true;
    }

    /// <summary>
    /// Folds a line's fold away or unfolds it, as a press on its fold sign does. Answers the lines revealed, or minus the
    /// lines hidden, and 0 when the line has no fold.
    /// </summary>
    public int ChangeFold(int line, out CharSite begin, out CharSite end)
    {
        begin = end = CharSite.Zero;
        if (GetLineInfo(line) is not { } info)
            return 0;

        TextCharInfo? opening = info.GetFoldRetractChar(0)
            ?? info.CharInfos.FindLast(static unit => unit.FoldTo != null);
        if (opening == null)
            return 0;

        begin = new CharSite(line, info.GetIndex(opening));
        if (opening.IsFoldRetract)
        {
            end = ExpandFold(opening, line);
            return end.line_index - line;
        }

        end = RetractFold(opening, line);
        return end.line_index == line ? 0 : line - end.line_index;
    }

    /// <summary>Unfolds a retracted fold that opens at the position; false when none does.</summary>
    public bool TryExpand(CharSite site)
    {
        if (UnitAt(site) is not { IsFoldRetract: true, FoldTo: not null } opening)
            return false;

        ExpandFold(opening, site.line_index);
        return true;
    }

    /// <summary>Unfolds every retracted fold that opens or closes from <paramref name="begin"/> through <paramref name="end"/>.</summary>
    public void ExpandText(CharSite begin, CharSite end)
    {
        if (!ReviseRange(begin, end, out begin, out end))
            return;

        // The unit at the end is taken too.
        ForEachLinePart(begin, new CharSite(end.line_index, end.char_index + 1), static (line, index, count) => line.Expand(index, count));
        SetVerticesDirty();
    }

    /// <summary>Unpairs the fold that the unit at the position belongs to, unfolding it first.</summary>
    public void ClearFold(CharSite site)
    {
        if (UnitAt(site) is not { } unit || (unit.FoldTo ?? unit.FoldFrom) is not { } partner)
            return;

        TextCharInfo opening = unit.FoldTo != null ? unit : partner;
        if (opening.IsFoldRetract && opening.LineInfo is { } openingLine)
            ExpandFold(opening, openingLine.LineIndex);

        opening.FoldTo!.FoldFrom = null;
        opening.FoldTo = null;
        opening.IsFoldRetract = false;
        m_LineInfos[site.line_index].RefreshCharPosition();
        SetVerticesDirty();
    }

    private static bool IsPaired(TextCharInfo unit) => unit.FoldTo != null || unit.FoldFrom != null;

    private TextCharInfo? UnitAt(CharSite site) =>
        GetLineInfo(site.line_index) is { } line && site.char_index >= 0 && site.char_index < line.CharCount
            ? line.CharInfos[site.char_index]
            : null;

    // Folds nest but never cross: between the two units, as many folds must open as close.
    private bool IsBalanced(CharSite begin, CharSite end)
    {
        UpdateShowLineToIndex(end.line_index);
        int balance = 0;
        List<TextCharInfo> opening = m_LineInfos[begin.line_index].CharInfos;
        for (int i = begin.char_index + 1; i < opening.Count; i++)
        {
            if (!Count(opening[i], ref balance))
                return false;
        }

        for (int line = begin.line_index + 1; line < end.line_index; line++)
        {
            balance += m_LineInfos[line].FoldLayer;
            if (balance < 0)
                return false;
        }

        List<TextCharInfo> closing = m_LineInfos[end.line_index].CharInfos;
        for (int i = 0; i < end.char_index; i++)
        {
            if (!Count(closing[i], ref balance))
                return false;
        }
        return balance == 0;

        static bool Count(TextCharInfo unit, ref int balance)
        {
            if (unit is { FoldTo: not null, IsFoldRetract: false })
                balance++;
            if (unit.FoldFrom != null)
                balance--;
            return balance >= 0;
        }
    }

    // Answers the closing unit's position, or (line, 0) when the fold cannot be folded away.
    private CharSite RetractFold(TextCharInfo opening, int line)
    {
        if (opening is not { FoldTo.LineInfo: { } closingLine, IsFoldRetract: false } || opening.LineInfo?.LineIndex != line
            || closingLine.LineIndex == line)
            return new CharSite(line, 0);

        opening.IsFoldRetract = true;
        closingLine.SetCharPosDirty();
        opening.LineInfo.SetCharPosDirty();
        SetShowLineDirty(line);
        SetVerticesDirty();
        return new CharSite(closingLine.LineIndex, closingLine.GetIndex(opening.FoldTo));
    }

    // Answers the closing unit's position, or (line, 0) when the fold is not folded away.
    private CharSite ExpandFold(TextCharInfo opening, int line)
    {
        if (opening is not { IsFoldRetract: true, FoldTo.LineInfo: { } closingLine } || opening.LineInfo?.LineIndex != line)
            return new CharSite(line, 0);

        opening.IsFoldRetract = false;
        int from = line;
        for (int between = line + 1; between < closingLine.LineIndex; between++)
        {
            if (m_LineInfos[between].FoldFrom is { } swallowing)
            {
                swallowing.SetCharPosDirty();
                from = Math.Min(from, swallowing.LineIndex);
            }
        }

        closingLine.SetCharPosDirty();
        opening.LineInfo.SetCharPosDirty();
        SetShowLineDirty(from);
        SetVerticesDirty();
        return new CharSite(closingLine.LineIndex, closingLine.GetIndex(opening.FoldTo));
    }
}
