using System.Numerics;
using System.Text;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The completion popup: up to eight entries of a vocabulary next to the caret, narrowed by what is typed after it opened.
/// The editor drives it with its keys; acceptance goes back to the editor through <see cref="OnHintSelected"/>.
/// </summary>
public sealed class TextEditHint : Behaviour, ITextEditHint
{
    public const int ROW_COUNT = 8;

    private const float MinWidth = 150;
    private const float MaxWidth = 550;

    // The popup is wider than its list by the scroll bar beside it.
    private const float ScrollbarWidth = 26;

    private readonly List<TextHintItem> m_HintItems = [];
    private readonly StringBuilder m_SearchKey = new();
    private readonly Stack<List<TextHintEntry>> m_SearchRecords = new();
    private TextEditArea? m_EditArea;
    private CharSite m_HintSite = CharSite.Zero;
    private int m_ShowIndex;
    private int m_SelectIndex = -1;
    private TextHintInfo? m_HintInfo;
    private List<TextHintEntry> m_CurEntries = [];
    private bool m_IgnoreScrollEvent;

    public Action<CharSite, string, int>? OnHintSelected { get; set; }

    /// <summary>The list's scroll bar; one given after the popup was made is coupled as well.</summary>
    public ScrollBar? VScrollbar
    {
        get;
        set
        {
            field = value;
            if (IsCreated)
                HookScrollbar();
        }
    }

    public TextEditArea? EditArea { get => m_EditArea; set => m_EditArea = value; }

    public bool IsShow => SceneObject.ActiveSelf;

    /// <summary>The entries that the typed key leaves, in their order.</summary>
    public IReadOnlyList<TextHintEntry> Entries => m_CurEntries;

    /// <summary>The selected entry's index among <see cref="Entries"/>; -1 for none.</summary>
    public int SelectIndex => m_SelectIndex;

    public int ShowIndex => m_ShowIndex;

    /// <summary>What was typed since the popup opened, with the key it opened with, in lower case.</summary>
    public string SearchKey => m_SearchKey.ToString();

    /// <summary>Where the typed key begins: the accepted text replaces it.</summary>
    public CharSite HintSite => m_HintSite;

    /// <summary>Shows the vocabulary narrowed by <paramref name="key"/>, whose first character is at <paramref name="site"/>.</summary>
    public void ShowHint(CharSite site, TextHintInfo info, string key)
    {
        SceneObject.SetActive(true);
        m_HintSite = site;
        m_HintInfo = info;
        m_SearchKey.Clear();
        m_SearchRecords.Clear();
        m_ShowIndex = 0;
        m_SelectIndex = -1;
        m_CurEntries = info.GetEntries();
        foreach (char c in key)
            Narrow(c);
        RefreshHintList(true);
    }

    public void HideHint()
    {
        if (!IsShow)
            return;

        SceneObject.SetActive(false);
        m_SearchKey.Clear();
        m_SearchRecords.Clear();
        m_HintInfo = null;
        m_CurEntries = [];
    }

    public void PushKey(char c)
    {
        if (c == '\n')
        {
            SelectCurrent();
            return;
        }

        Narrow(c);
        ResetSelection();
        RefreshHintList(true);
    }

    public void PopKey()
    {
        if (m_SearchKey.Length == 0 || m_SearchRecords.Count == 0)
        {
            HideHint();
            return;
        }

        m_SearchKey.Length--;
        m_CurEntries = m_SearchRecords.Pop();
        ResetSelection();
        RefreshHintList(true);
    }

    /// <summary>Accepts the selected entry and hides the popup; false when none was selected, so that a line feed is typed.</summary>
    public bool SelectCurrent()
    {
        bool selected = m_SelectIndex >= 0 && m_SelectIndex < m_CurEntries.Count;
        if (selected && OnHintSelected != null)
        {
            TextHintEntry entry = m_CurEntries[m_SelectIndex];
            CharSite site = m_HintSite;
            HideHint();
            OnHintSelected(site, entry.Text, entry.Skip);
            return true;
        }

        HideHint();
        return selected;
    }

    /// <summary>Moves the selection <paramref name="n"/> rows up (down for a negative n), wrapping round the list.</summary>
    public void MoveSelect(int n)
    {
        int count = m_CurEntries.Count;
        if (count == 0)
            return;

        if (m_SelectIndex < 0)
            m_SelectIndex = 0;
        else
            m_SelectIndex = ((m_SelectIndex - n) % count + count) % count;

        if (m_SelectIndex < m_ShowIndex)
            m_ShowIndex = m_SelectIndex;
        else if (m_SelectIndex >= m_ShowIndex + ROW_COUNT)
            m_ShowIndex = m_SelectIndex - (ROW_COUNT - 1);
        RefreshHintList(true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitHintItems();
    }

    private void Narrow(char c)
    {
        m_SearchKey.Append(char.ToLowerInvariant(c));
        m_SearchRecords.Push(m_CurEntries);
        m_CurEntries = TextHintInfo.SearchEntries(m_CurEntries, m_SearchKey.ToString());
    }

    /// <summary>After the key changed, a selection goes back to the first entry; no selection stays none.</summary>
    private void ResetSelection()
    {
        if (m_SelectIndex < 0)
            return;
        m_ShowIndex = 0;
        m_SelectIndex = 0;
    }

    private void InitHintItems()
    {
        m_HintItems.Clear();
        Transform? hints = Transform.Find("Back/Hints");
        for (int i = 0; i < ROW_COUNT && hints?.Find($"Hint{i}") is { } row; i++)
        {
            int place = i;
            var item = new TextHintItem(row, _ => OnHintItemClick(m_ShowIndex + place)) { IsVisible = false };
            m_HintItems.Add(item);
        }

        HookScrollbar();
    }

    private void HookScrollbar()
    {
        if (VScrollbar == null)
            return;
        VScrollbar.ValueChanged.RemoveAllListeners();
        VScrollbar.ValueChanged.AddListener(OnScrollChanged);
    }

    private void OnHintItemClick(int index)
    {
        if (index >= m_CurEntries.Count)
            return;
        m_SelectIndex = index;
        SelectCurrent();
    }

    private void RefreshHintList(bool update_scroll)
    {
        if (m_EditArea?.ShowArea is not { } view)
            return;
        if (m_HintItems.Count == 0)
            InitHintItems();

        float width = Math.Clamp(FillRows() + 10, MinWidth, MaxWidth);
        PlaceAtCaret(view, width);
        if (update_scroll && VScrollbar != null)
            SyncScrollbar(VScrollbar);
    }

    /// <summary>Shows the entries from <see cref="ShowIndex"/> in the rows; answers the widest text's width.</summary>
    private float FillRows()
    {
        float widest = 0;
        for (int i = 0; i < m_HintItems.Count; i++)
        {
            TextHintItem item = m_HintItems[i];
            int index = m_ShowIndex + i;
            item.IsVisible = index < m_CurEntries.Count;
            if (!item.IsVisible)
                continue;
            item.Init(m_CurEntries[index].Note, index);
            item.IsSelected = index == m_SelectIndex;
            widest = Math.Max(widest, item.ShowWidth);
        }

        return widest;
    }

    /// <summary>Sizes the popup to the list's width and puts it below the caret's row, or above it where below has no room.</summary>
    private void PlaceAtCaret(TextShowArea view, float width)
    {
        var rect = (RectTransform)Transform;
        rect.SetSize(Axis.Horizontal, width + ScrollbarWidth);
        if (Transform.Find("Back") is RectTransform back)
            back.SetSize(Axis.Horizontal, width);
        if (Transform.Find("Back/Hints")?.SceneObject.GetComponent<GridLayout>() is { } grid)
            grid.CellSize = grid.CellSize with { X = width };

        Vector2 p = view.GetCharPosition(m_HintSite);
        float height = rect.Rect.Height;
        bool below = view.ViewHeight > MathF.Abs(p.Y) + height;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, below ? 1 : 0);
        float x = Math.Clamp(p.X, view.LineNumberBackWidth, Math.Max(view.LineNumberBackWidth, view.ViewWidth - rect.Rect.Width));
        rect.AnchoredPosition = new Vector2(x, below ? p.Y - 5 : p.Y + view.LineGap + 5);
    }

    /// <summary>The scroll bar shows which part of the entries the rows show, without calling back.</summary>
    private void SyncScrollbar(ScrollBar bar)
    {
        m_IgnoreScrollEvent = true;
        int count = m_CurEntries.Count;
        if (count > ROW_COUNT)
        {
            bar.Interactable = true;
            var rect = (RectTransform)bar.Transform;
            bar.Size = Math.Max(rect.Rect.Width / rect.Rect.Height * 0.5f, (float)ROW_COUNT / count);
            bar.Value = 1 - (float)m_ShowIndex / (count - ROW_COUNT);
        }
        else
        {
            bar.Interactable = false;
            bar.Size = 1;
        }

        m_IgnoreScrollEvent = false;
    }

    private void OnScrollChanged(float v)
    {
        if (m_IgnoreScrollEvent)
            return;

        int s = (int)((1 - v) * (m_CurEntries.Count - ROW_COUNT));
        if (s == m_ShowIndex)
            return;
        m_ShowIndex = Math.Max(0, s);
        RefreshHintList(false);
    }
}
