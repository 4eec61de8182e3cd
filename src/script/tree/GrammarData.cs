using System.Text;

namespace Footlight.Script;

/// <summary>
/// The parse-tree builder of one compile: the grammar hands it statements, and its grouping rules decide where one step of
/// the story ends and the next begins.
/// </summary>
public sealed class GrammarData
{
    private Word? m_CurDialogRole;
    private DialogType m_CurDialogType;
    private Word? m_CurDialogVoice;
    private int m_CurDialogSplit;

    private GDGroup m_CurGroup;
    private readonly GDGroup m_Root;
    private readonly Stack<GDGroup> m_LineRoots = new();
    private readonly Dictionary<int, GDOptionItemInfo> m_OptionItemInfos = [];
    private readonly Dictionary<int, Word> m_OptionGroupFirstID = [];
    private readonly Dictionary<string, GDGroup> m_LabelToGroup = new(StringComparer.Ordinal);
    private readonly List<string> m_UseKeys = [];
    private readonly HashSet<string> m_UseKeySet = new(StringComparer.Ordinal);

    public GrammarData()
    {
        m_Root = new GDGroup();
        m_CurGroup = m_Root;
    }

    /// <summary>The target keywords used, in first-use order.</summary>
    public IReadOnlyList<string> UseKeys => m_UseKeys;

    public GDGroup CurGroup => m_CurGroup;

    public GDGroup Root => m_Root;

    /// <summary>How many steps were made, empty ones included: the most groups that the semantic pass can make of them.</summary>
    internal int StepCount { get; private set; } = 1;

    /// <summary>How many braces are open where the grammar stands; bounded by <see cref="CompileError.MAX_NESTING"/>.</summary>
    internal int Nesting { get; private set; }

    public Word? CurDialogRole
    {
        get => m_CurDialogRole;
        set => m_CurDialogRole = value;
    }

    public DialogType CurDialogType
    {
        get => m_CurDialogType;
        set => m_CurDialogType = value;
    }

    public Word? CurDialogVoice
    {
        get => m_CurDialogVoice;
        set => m_CurDialogVoice = value;
    }

    public int CurDialogSplit
    {
        get => m_CurDialogSplit;
        set => m_CurDialogSplit = value;
    }

    /// <summary>Places a statement by the grouping rules of its target type.</summary>
    public void AddAction(GDAction action)
    {
        GDGroup group = m_CurGroup;
        switch (action.TargetType)
        {
            case GDTargetType.Scene:
                if (group.IsHave(GDTargetType.Scene, action.IsSplit) || group.IsHaveOption)
                    SaveCurrentGroup();
                Add(action);
                break;

            case GDTargetType.Dialog:
                if (group.IsHaveDialog || group.IsHaveOption || group.IsHavePrecondition)
                    SaveCurrentGroup();
                Add(action);
                SaveCurrentGroup();
                break;

            case GDTargetType.Input:
            case GDTargetType.Video:
            case GDTargetType.Game:
            case GDTargetType.Goto:
            case GDTargetType.Precondition:
                SaveCurrentGroup();
                Add(action);
                SaveCurrentGroup();
                break;

            case GDTargetType.Option:
                if (group.IsHaveScene || group.IsHaveOption || group.IsHaveDialog || group.IsHavePrecondition)
                    SaveCurrentGroup();
                Add(action);
                break;

            case GDTargetType.Label:
                SaveCurrentGroup();
                Word name = action.TargetWord!;
                if (!m_LabelToGroup.TryAdd(name.Text, m_CurGroup))
                    CompileException.Throw(name, 1029, name.Text);
                Add(action);
                SaveCurrentGroup();
                break;

            case GDTargetType.Split:
                if (group.IsHave(GDTargetType.Split))
                    SaveCurrentGroup();
                Add(action);
                break;

            default:
                Add(action);
                break;
        }
    }

    private void Add(GDAction action)
    {
        // Action ids are group id x 100 + index: a 101st statement would take the id of the next group's first.
        if (m_CurGroup.m_Actions.Count >= CompileError.MAX_GROUP_ACTIONS)
            CompileException.Throw(action.FirstCharSite, 1051, CompileError.MAX_GROUP_ACTIONS);
        m_CurGroup.m_Actions.Add(action);
        action.Group = m_CurGroup;
    }

    /// <summary>Makes and places the statement of a dialog line, with the current speaker.</summary>
    public void AddDialog(Word word) =>
        AddAction(new GDAction
        {
            TargetType = GDTargetType.Dialog,
            TargetWord = m_CurDialogRole,
            TargetParam1Word = word,
            TargetParam2Word = m_CurDialogVoice,
            DialogType = m_CurDialogType,
            Split = m_CurDialogSplit,
            FirstCharSite = word.Site,
        });

    /// <summary>Closes the current step unless it is empty; a voice given with "say" lasts for one step only.</summary>
    public void SaveCurrentGroup()
    {
        if (m_CurGroup.IsEmpty)
            return;
        var next = new GDGroup { m_Parent = m_CurGroup.m_Parent, m_Prev = m_CurGroup };
        StepCount++;
        m_CurGroup.m_Next = next;
        m_CurGroup = next;
        m_CurDialogVoice = null;
    }

    /// <summary>Opens a branch below the current step, or below the one before it when the current one is empty.</summary>
    public void PushLine()
    {
        GDGroup holder = m_CurGroup.IsEmpty && m_CurGroup.m_Prev != null ? m_CurGroup.m_Prev : m_CurGroup;
        m_LineRoots.Push(holder);
        m_CurGroup = new GDGroup { m_Parent = holder, m_Prev = holder };
        StepCount++;
    }

    /// <summary>Returns to the step saved by the matching <see cref="PushLine"/>.</summary>
    public bool PopLine()
    {
        if (!m_LineRoots.TryPop(out GDGroup? holder))
            return false;
        m_CurGroup = holder;
        return true;
    }

    /// <summary>Counts a brace opened at <paramref name="brace"/>; too many inside one another stop the compile (1050).</summary>
    internal void OpenBlock(Word brace)
    {
        if (Nesting >= CompileError.MAX_NESTING)
            CompileException.Throw(brace, 1050, CompileError.MAX_NESTING);
        Nesting++;
    }

    internal void CloseBlock() => Nesting--;

    /// <summary>
    /// Records an option id: 1031 out of range, 1032 used twice, 1033 empty text, 1034 group used by another choice.
    /// </summary>
    public void AddOptinItemInfo(Word id_word, string text, bool first)
    {
        int id = id_word.IntValue;
        if (!id_word.IsInt || id is < 1 or > 99999)
            CompileException.Throw(id_word, 1031, id_word);
        if (m_OptionItemInfos.ContainsKey(id))
            CompileException.Throw(id_word, 1032, id_word);
        if (string.IsNullOrEmpty(text))
            CompileException.Throw(id_word, 1033, id_word);
        m_OptionItemInfos.Add(id, new GDOptionItemInfo { id = id, text = text });
        if (first && !m_OptionGroupFirstID.TryAdd(id / 100, id_word))
            CompileException.Throw(id_word, 1034, id / 100);
    }

    public GDOptionItemInfo? GetOptinItemInfo(int id) => m_OptionItemInfos.GetValueOrDefault(id);

    public GDGroup? GetLabelGroup(string name) => m_LabelToGroup.GetValueOrDefault(name);

    public void AddUseKey(string key)
    {
        if (m_UseKeySet.Add(key))
            m_UseKeys.Add(key);
    }

    /// <summary>Debug dump of the top-level chain and its branches, in UTF-8.</summary>
    public void Output(string file)
    {
        var sb = new StringBuilder();
        GDGroup.OutPutChain(sb, m_Root, "");
        File.WriteAllText(file, sb.ToString(), new UTF8Encoding(false));
    }
}
