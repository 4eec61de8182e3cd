using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// Pairs the braces of the script's structure lines into folds as the view lays them out, carrying open braces on to the
/// lines below. Main thread only.
/// </summary>
internal sealed class BraceFolds(Plugin mode)
{
    // Opening braces waiting for their partner, in text order; carried from line to line within one pass.
    private readonly List<CharSite> m_FoldStartCharSite = [];

    /// <summary>Pairs the braces of a laid-out line, unlinking first what it paired on an earlier pass.</summary>
    public void UpdateLine(int index)
    {
        if (mode.ShowArea is not { } view || view.GetLineInfo(index) is not { } line)
            return;

        int waiting = m_FoldStartCharSite.Count;
        while (waiting > 0 && m_FoldStartCharSite[waiting - 1].line_index >= index)
            waiting--;
        m_FoldStartCharSite.RemoveRange(waiting, m_FoldStartCharSite.Count - waiting);

        // Braces are paired afresh on every pass; a retracted fold keeps its pair, since its inside is not shown.
        int restart = int.MaxValue;
        foreach (TextCharInfo unit in ShownUnits(line))
        {
            if (unit.IsFoldRetract)
                continue;
            if (unit.FoldTo != null)
            {
                view.ClearFold(unit.Site);
            }
            else if (unit.FoldFrom is { } opening)
            {
                restart = Math.Min(restart, opening.Site.line_index);
                view.ClearFold(unit.Site);
            }
        }

        if (restart != int.MaxValue)
        {
            view.SetShowLineDirty(restart);
            return;
        }

        if (ScriptLine.TypeOf(line) != Plugin.LineType.Struct)
            return;

        foreach (TextCharInfo unit in ShownUnits(line))
        {
            if (unit.IsFoldRetract)
                continue;
            CharSite site = unit.Site;
            if (unit.CharValue == '{')
                m_FoldStartCharSite.Add(site);
            else if (unit.CharValue == '}' && m_FoldStartCharSite.Count > 0 && view.SetFold(m_FoldStartCharSite[^1], site))
                m_FoldStartCharSite.RemoveAt(m_FoldStartCharSite.Count - 1);
        }
    }

    /// <summary>Whether the line shows a brace that no retracted fold hides.</summary>
    public static bool HasShownBrace(TextLineInfo line)
    {
        foreach (TextCharInfo unit in ShownUnits(line))
        {
            if (unit.CharValue is '{' or '}')
                return true;
        }

        return false;
    }

    /// <summary>The units that show: a retracted fold hides what lies after its opening unit up to its closing unit.</summary>
    private static ShownUnitList ShownUnits(TextLineInfo line) => new(line.CharInfos);

    /// <summary>The shown units of a line, walked without making garbage: layout walks them on every pass.</summary>
    private readonly struct ShownUnitList(List<TextCharInfo> units)
    {
        public ShownUnitEnumerator GetEnumerator() => new(units);
    }

    private struct ShownUnitEnumerator(List<TextCharInfo> units)
    {
        private int m_Index = -1;
        private bool m_Hidden = units.Exists(static unit => unit.FoldFrom is { IsFoldRetract: true });

        public readonly TextCharInfo Current => units[m_Index];

        public bool MoveNext()
        {
            if (m_Index >= 0)
                m_Hidden = units[m_Index] is { IsFoldRetract: true, FoldTo: not null };
            while (++m_Index < units.Count)
            {
                if (!m_Hidden)
                    return true;
                m_Hidden = units[m_Index].FoldFrom is not { IsFoldRetract: true };
            }

            return false;
        }
    }
}
