namespace Footlight.Script;

/// <summary>A compiled chapter: its numbered groups of actions, and the lookups from a source position to them.</summary>
public sealed partial class ChapterData
{
    private int m_ChapterID;
    private readonly int m_StoryID;
    private string m_Name = "";
    private int m_Start;
    private readonly OrderedDictionary<int, Group> m_Groups = [];
    private readonly List<Group> m_SortGroups = [];
    private readonly List<int> m_ConditonOptions = [];

    public ChapterData(int chapter, int story)
    {
        m_ChapterID = chapter;
        m_StoryID = story;
    }

    public int StoryID => m_StoryID;

    public int ChapterID
    {
        get => m_ChapterID;
        set => m_ChapterID = value;
    }

    public string Name
    {
        get => m_Name;
        set => m_Name = value ?? "";
    }

    public int StartGroupID
    {
        get => m_Start;
        set => m_Start = value;
    }

    /// <summary>The groups by id, in the order they were added (ascending id for a compiled chapter).</summary>
    public OrderedDictionary<int, Group> Groups => m_Groups;

    /// <summary>Emptied by each compile and never filled.</summary>
    public List<int> ConditonOptions => m_ConditonOptions;

    public Group? GetGroup(int id) => m_Groups.GetValueOrDefault(id);

    /// <summary>The last group starting at or before <paramref name="site"/>, or the first group when none does.</summary>
    public Group? GetGroup(CharSite site)
    {
        SortGroupForSite();
        if (m_SortGroups.Count == 0)
            return null;
        int index = GetFirstGroupIndex(m_SortGroups, site.line_index);
        while (index + 1 < m_SortGroups.Count && m_SortGroups[index + 1].first_char_site <= site)
            index++;
        return m_SortGroups[index];
    }

    /// <summary>Sorts the groups by their source position, once.</summary>
    public void SortGroupForSite()
    {
        if (m_SortGroups.Count > 0)
            return;
        m_SortGroups.AddRange(m_Groups.Values);
        // Groups are numbered in reading order, which is nearly always source order already.
        for (int i = 1; i < m_SortGroups.Count; i++)
        {
            if (m_SortGroups[i].first_char_site < m_SortGroups[i - 1].first_char_site)
            {
                m_SortGroups.Sort(static (a, b) => a.first_char_site.CompareTo(b.first_char_site));
                return;
            }
        }
    }

    /// <summary>
    /// Over groups sorted by position: the first group starting on <paramref name="line"/>, else the last starting before it,
    /// else 0.
    /// </summary>
    public static int GetFirstGroupIndex(List<Group> groups, int line)
    {
        int lo = 0;
        int hi = groups.Count - 1;
        int result = -1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            int start = groups[mid].first_char_site.line_index;
            if (start == line)
            {
                result = mid;
                break;
            }
            if (start < line)
            {
                lo = mid + 1;
                if (lo < groups.Count && line < groups[mid + 1].first_char_site.line_index)
                {
                    result = mid;
                    break;
                }
            }
            else
            {
                hi = mid - 1;
            }
        }
        if (result < 0)
            result = Math.Clamp(lo, 0, Math.Max(0, groups.Count - 1));
        while (result > 0 && groups[result - 1].first_char_site.line_index == line)
            result--;
        return result;
    }

    /// <summary>The groups in ascending id, whatever order they were added in.</summary>
    internal IEnumerable<Group> GroupsById()
    {
        int last = int.MinValue;
        foreach (int key in m_Groups.Keys)
        {
            if (key < last)
                return m_Groups.Values.OrderBy(group => group.id);
            last = key;
        }
        return m_Groups.Values;
    }
}
