using System.Globalization;

namespace Footlight.Editor;

/// <summary>
/// The completion lists of the names that the script itself defines: labels, flags, variables, sounds and option ids, as
/// the last finished colouring pass marked them. Each list is rebuilt on first use after a pass. Main thread only.
/// </summary>
internal sealed class ScriptNameHints(EditInfo marks)
{
    // A flag that the editor's own runs set, offered whether the script uses it or not.
    private const string EditorFlag = "run_on_editor";

    private bool m_IsLabelDirty;
    private readonly TextHintInfo m_LabelHintInfo = new();
    private readonly TextHintInfo m_ConditionHintInfo = new();
    private bool m_IsOptionDirty;
    private readonly List<TextHintEntry> m_OptionHint = [];
    private bool m_IsFlagDirty;
    private readonly List<TextHintEntry> m_FlagHint = [];
    private bool m_IsVariateDirty;
    private readonly List<TextHintEntry> m_VariateHint = [];
    private bool m_IsSoundDirty;
    private readonly TextHintInfo m_SoundHintInfo = new();
    private bool m_IsConditionDirty = true;

    /// <summary>A pass has ended: every list is rebuilt from its marks when next asked for.</summary>
    public void Invalidate() => m_IsLabelDirty = m_IsOptionDirty = m_IsFlagDirty = m_IsVariateDirty = m_IsSoundDirty = true;

    public TextHintInfo Labels()
    {
        if (m_IsLabelDirty)
        {
            m_IsLabelDirty = false;
            m_LabelHintInfo.Init(marks.LastLabels);
        }

        return m_LabelHintInfo;
    }

    public List<TextHintEntry> Flags()
    {
        if (m_IsFlagDirty)
        {
            m_IsFlagDirty = false;
            SortedNames(m_FlagHint, marks.LastFlags);
            if (!marks.LastFlags.Contains(EditorFlag))
                m_FlagHint.Add(new TextHintEntry(EditorFlag));
        }
        else if (m_FlagHint.Count == 0)
        {
            m_FlagHint.Add(new TextHintEntry(EditorFlag));
        }

        return m_FlagHint;
    }

    public List<TextHintEntry> Variates()
    {
        if (m_IsVariateDirty)
        {
            m_IsVariateDirty = false;
            SortedNames(m_VariateHint, marks.LastVariates);
        }

        return m_VariateHint;
    }

    /// <summary>The options that have an id, as "id:"text"", in the order of their ids as text.</summary>
    public List<TextHintEntry> Options()
    {
        if (m_IsOptionDirty)
        {
            m_IsOptionDirty = false;
            m_OptionHint.Clear();
            foreach (EditMarkInfo mark in marks.LastOptionInfos)
            {
                if (mark.id <= 0)
                    continue;
                string id = mark.id.ToString(CultureInfo.InvariantCulture);
                m_OptionHint.Add(new TextHintEntry(id, $"{id}:\"{mark.text}\"", id.Length) { Tag = mark.id });
            }

            m_OptionHint.Sort(static (a, b) => string.CompareOrdinal(a.Text, b.Text));
        }

        return m_OptionHint;
    }

    /// <summary>"all", then each sound that the script plays, once.</summary>
    public TextHintInfo Sounds()
    {
        if (m_IsSoundDirty)
        {
            m_IsSoundDirty = false;
            m_SoundHintInfo.Init(["all", .. marks.LastSounds.Distinct()]);
        }

        return m_SoundHintInfo;
    }

    /// <summary>Flags, then variables, then options, of the last pass.</summary>
    public TextHintInfo Conditions()
    {
        if (m_IsConditionDirty || m_IsFlagDirty || m_IsVariateDirty || m_IsOptionDirty)
        {
            m_IsConditionDirty = false;
            m_ConditionHintInfo.Init(null);
            m_ConditionHintInfo.Add(Flags());
            m_ConditionHintInfo.Add(Variates());
            m_ConditionHintInfo.Add(Options());
        }

        return m_ConditionHintInfo;
    }

    private static void SortedNames(List<TextHintEntry> entries, List<string> names)
    {
        entries.Clear();
        foreach (string name in names.Distinct().Order(StringComparer.Ordinal))
            entries.Add(new TextHintEntry(name));
    }
}
