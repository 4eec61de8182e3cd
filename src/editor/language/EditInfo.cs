using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// What the script mode found in the text: choices with their braces and options, labels, flags, variables and sounds.
/// The live marks grow during a pass of the view; the lists are what the last whole pass found.
/// </summary>
public sealed class EditInfo
{
    /// <summary>Option marks: a <c>choice</c> keyword, an opening brace, a closing brace, or an option of that id.</summary>
    public const int CHOICE_ID = 0;
    public const int BRACE_OPEN_ID = -1;
    public const int BRACE_CLOSE_ID = -2;

    /// <summary>The first option of a script without any: group 101, item 1.</summary>
    public const int FIRST_OPTION_ID = 10101;

    private readonly EditMarkSet m_OptionInfos = new();
    private readonly EditMarkSet m_LabelInfos = new();
    private readonly EditMarkSet m_FlagInfos = new();
    private readonly EditMarkSet m_VariateInfos = new();
    private readonly EditMarkSet m_SoundInfos = new();
    private readonly List<EditMarkInfo> m_LastOptionInfos = [];
    private readonly List<string> m_LastLabels = [];
    private readonly List<string> m_LastFlags = [];
    private readonly List<string> m_LastVariates = [];
    private readonly List<string> m_LastSounds = [];
    private readonly Stack<int> _groups = new();

    public List<EditMarkInfo> LastOptionInfos => m_LastOptionInfos;

    public List<string> LastLabels => m_LastLabels;

    public List<string> LastFlags => m_LastFlags;

    public List<string> LastVariates => m_LastVariates;

    public List<string> LastSounds => m_LastSounds;

    public void AddOptionInfo(int line, int index, int id, string text) => m_OptionInfos.AddMark(line, index, id, text);

    public void AddLabelInfo(int line, int index, string name) => m_LabelInfos.AddMark(line, index, name);

    public void AddFlagInfo(int line, int index, string name) => m_FlagInfos.AddMark(line, index, name);

    public void AddVariateInfo(int line, int index, string name) => m_VariateInfos.AddMark(line, index, name);

    public void AddSoundInfo(int line, int index, string name) => m_SoundInfos.AddMark(line, index, name);

    public void RemoveToLine(int line)
    {
        m_OptionInfos.RemoveToLine(line);
        m_LabelInfos.RemoveToLine(line);
        m_FlagInfos.RemoveToLine(line);
        m_VariateInfos.RemoveToLine(line);
        m_SoundInfos.RemoveToLine(line);
    }

    public void Clear()
    {
        RemoveToLine(0);
        m_LastOptionInfos.Clear();
        m_LastLabels.Clear();
        m_LastFlags.Clear();
        m_LastVariates.Clear();
        m_LastSounds.Clear();
    }

    /// <summary>Publishes what the pass found.</summary>
    public void OnUpdateEnd()
    {
        m_LastOptionInfos.Clear();
        for (int i = 0; i < m_OptionInfos.Count; i++)
            m_LastOptionInfos.Add(m_OptionInfos.GetInfo(i));
        Publish(m_LabelInfos, m_LastLabels);
        Publish(m_FlagInfos, m_LastFlags);
        Publish(m_VariateInfos, m_LastVariates);
        Publish(m_SoundInfos, m_LastSounds);
    }

    /// <summary>
    /// The option group in force at a place, from the live marks before it: the group of the previous option at the same
    /// brace depth; an option's body starts with none, and leaving it restores the group outside.
    /// </summary>
    public int GetOptionGroupID(int line_index, int index)
    {
        var site = new CharSite(line_index, index);
        int group = 0;
        _groups.Clear();
        for (int i = 0; i < m_OptionInfos.Count; i++)
        {
            EditMarkInfo mark = m_OptionInfos.GetInfo(i);
            if (mark.site >= site)
                break;

            switch (mark.id)
            {
                case BRACE_OPEN_ID:
                    _groups.Push(group);
                    group = 0;
                    break;
                case BRACE_CLOSE_ID:
                    group = _groups.TryPop(out int outer) ? outer : 0;
                    break;
                case CHOICE_ID:
                    group = 0;
                    break;
                default:
                    group = mark.id / 100;
                    break;
            }
        }

        return group;
    }

    /// <summary>The next option id of a group from the last pass; for no group, the first of a group above all used.</summary>
    public int GetNewOptionID(int gid)
    {
        int largest = 0;
        foreach (EditMarkInfo mark in m_LastOptionInfos)
        {
            if (mark.id > 0 && (gid == 0 || mark.id / 100 == gid))
                largest = Math.Max(largest, mark.id);
        }

        if (gid != 0)
            return largest + 1;
        return largest == 0 ? FIRST_OPTION_ID : largest / 100 * 100 + 101;
    }

    /// <summary>Where among the live option marks the choice of that name stands; -1 for none.</summary>
    public int GetOptionIndex(string name)
    {
        for (int i = 0; i < m_OptionInfos.Count; i++)
        {
            EditMarkInfo mark = m_OptionInfos.GetInfo(i);
            if (mark.id == CHOICE_ID && mark.text == name)
                return i;
        }

        return -1;
    }

    /// <summary>The group of the first option of the choice of that name, from the last pass; 0 for none.</summary>
    public int GetOptionGroupID(string name)
    {
        for (int i = 0; i < m_LastOptionInfos.Count - 1; i++)
        {
            if (m_LastOptionInfos[i] is { id: CHOICE_ID } mark && mark.text == name)
                return m_LastOptionInfos[i + 1].id > 0 ? m_LastOptionInfos[i + 1].id / 100 : 0;
        }

        return 0;
    }

    private static void Publish(EditMarkSet marks, List<string> names)
    {
        names.Clear();
        marks.GetAllText(names);
    }
}
