using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>
/// A scrolling list of texts and strips of images that the scripts fill row by row. Rows are measured one a frame, and
/// only those in view have scene objects.
/// </summary>
[Requires(typeof(ScrollView))]
public sealed class TextImageView : Behaviour, IPointerClickHandler
{
    public enum Axis
    {
        Left = 0,
        Middle = 1,
    }

    /// <summary>Copied for each row in view; also the ruler that rows are measured on.</summary>
    public ItemTextImage itemTemplate = null!;

    /// <summary>Y is the gap between rows and between the images of a row; x is not used.</summary>
    public Vector2 Spacing;

    /// <summary>Room below the last row.</summary>
    public int Bottom;

    /// <summary>Room above the first row, so that a fade over the list's top edge covers no row that rests there.</summary>
    public int Top;

    public Axis ChildAxis = Axis.Middle;

    /// <summary>Hears the link id and the link's text.</summary>
    [Transient] public Action<string, string>? OnLinkClick;

    /// <summary>Hears the normalized scroll position.</summary>
    [Transient] public Action<Vector2>? OnScroll;

    [Transient] public bool m_Init;
    [Transient] public ScrollView? m_Scroll;
    [Transient] public int m_UpdateIndex;

    /// <summary>The row of the first item in view; -1 when none is.</summary>
    [Transient] public int m_ShowIndex = -1;

    [Transient] public List<ShowInfo> m_ShowInfos = [];

    /// <summary>The items in view, for rows m_ShowIndex on.</summary>
    [Transient] public List<ItemTextImage> m_ShowItems = [];

    /// <summary>The bottom of the last row, once every row is measured.</summary>
    public float Height
    {
        get
        {
            while (m_UpdateIndex < m_ShowInfos.Count)
                MeasureNext();
            return m_ShowInfos.Count == 0 ? 0 : m_ShowInfos[^1].y + m_ShowInfos[^1].height;
        }
    }

    private ScrollView Scroll => m_Scroll ??= GetComponent<ScrollView>()!;

    private RectTransform? Content => Scroll.Content;

    public void AddText(string text) => m_ShowInfos.Add(new ShowInfo { text = text ?? "" });

    public void AddImage(Texture img, bool new_line) => AddImage(img, img.Width, img.Height, new_line);

    public void AddImage(Texture img, float w, float h, bool new_line) =>
        AddImage(new ImageEntry { image = img, size = new Vector2(w, h) }, new_line);

    public void AddImageUrl(string url, float w, float h, bool new_line) =>
        AddImage(new ImageEntry { url = url ?? "", size = new Vector2(w, h) }, new_line);

    /// <param name="force">Shows every measured row from the first on, in view or not.</param>
    public void RefreshView(bool force)
    {
        if (m_ShowInfos.Count == 0 || m_UpdateIndex == 0)
        {
            RemoveItems();
            return;
        }

        if (m_ShowIndex != -1)
        {
            while (m_ShowItems.Count > 0 && LastShown is int last && (last >= m_UpdateIndex || !IsVisible(last)))
                RemoveItem(m_ShowItems.Count - 1);
            while (m_ShowItems.Count > 0 && !IsVisible(m_ShowIndex))
            {
                RemoveItem(0);
                m_ShowIndex++;
            }

            if (m_ShowItems.Count == 0)
                m_ShowIndex = -1;
        }

        if (m_ShowIndex == -1)
        {
            ShowFromFirstVisible(force);
            return;
        }

        for (int i = 0; i < m_ShowItems.Count; i++)
            m_ShowItems[i].Init(m_ShowInfos[m_ShowIndex + i], Spacing.Y, ChildAxis);
        while (m_ShowIndex > 0 && (force || IsVisible(m_ShowIndex - 1)))
            m_ShowItems.Insert(0, MakeItem(--m_ShowIndex));
        for (int row = m_ShowIndex + m_ShowItems.Count; row < m_UpdateIndex && (force || IsVisible(row)); row++)
            m_ShowItems.Add(MakeItem(row));
    }

    /// <summary>Kept for the scripts, which call it; the view follows its rows and its scrolling by itself.</summary>
    public void UpdateView()
    {
    }

    /// <summary>The items in view go at the next refresh.</summary>
    public void Clear()
    {
        m_ShowInfos.Clear();
        m_UpdateIndex = 0;
        Scroll.NormalizedPosition = new Vector2(0, 1);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (OnLinkClick == null)
            return;

        foreach (ItemTextImage item in m_ShowItems)
        {
            Label text = item.TextShow;
            if (text.SceneObject.ActiveInHierarchy && !string.IsNullOrEmpty(text.Text)
                && text.FindLink(pointer.Position, pointer.Camera) is { } link)
            {
                OnLinkClick(link.Id, link.Text);
                return;
            }
        }
    }

    protected override void OnStart()
    {
        m_Init = true;
        Scroll.NormalizedPosition = new Vector2(0, 1);
        Scroll.ValueChanged.RemoveListener(OnScrolled);
        Scroll.ValueChanged.AddListener(OnScrolled);
        itemTemplate.SetWidth(Scroll.Viewport.Rect.Width);
        itemTemplate.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (m_UpdateIndex < m_ShowInfos.Count)
            MeasureNext();
    }

    protected override void OnDestroy() => m_Scroll.OrNull()?.ValueChanged.RemoveListener(OnScrolled);

    private int? LastShown => m_ShowItems.Count == 0 ? null : m_ShowIndex + m_ShowItems.Count - 1;

    private void AddImage(ImageEntry entry, bool newLine)
    {
        if (!newLine && m_ShowInfos is [.., { images: { } row }])
        {
            row.Add(entry);

            // A row measured before it grew is measured again, in case the new image is the tallest.
            m_UpdateIndex = Math.Min(m_UpdateIndex, m_ShowInfos.Count - 1);
        }
        else
        {
            m_ShowInfos.Add(new ShowInfo { images = [entry] });
        }
    }

    private void MeasureNext()
    {
        int index = m_UpdateIndex;
        ShowInfo row = m_ShowInfos[index];
        row.y = index == 0 ? Top : m_ShowInfos[index - 1].y + m_ShowInfos[index - 1].height + Spacing.Y;
        row.height = itemTemplate.GetHeight(row);
        if (Content is { } content)
        {
            float bottom = row.y + row.height + (index == m_ShowInfos.Count - 1 ? Bottom : 0);
            content.SizeDelta = content.SizeDelta with { Y = bottom };
        }

        m_UpdateIndex++;
    }

    // Wholly above the viewport or wholly below it is out of view.
    private bool IsVisible(int row)
    {
        float top = m_ShowInfos[row].y - (Content?.AnchoredPosition.Y ?? 0);
        return top + m_ShowInfos[row].height >= 0 && top <= Scroll.Viewport.Rect.Height;
    }

    private bool IsBelow(int row) => m_ShowInfos[row].y - (Content?.AnchoredPosition.Y ?? 0) > Scroll.Viewport.Rect.Height;

    private void ShowFromFirstVisible(bool force)
    {
        int first = force ? 0 : Enumerable.Range(0, m_UpdateIndex).FirstOrDefault(IsVisible, -1);
        if (first == -1)
            return;

        m_ShowIndex = first;
        for (int row = first; row < m_UpdateIndex && (force || !IsBelow(row)); row++)
            m_ShowItems.Add(MakeItem(row));
    }

    private ItemTextImage MakeItem(int row)
    {
        SceneObject copy = itemTemplate.SceneObject.Copy(Content);
        copy.SetActive(true);
        ItemTextImage item = copy.GetComponent<ItemTextImage>()!;
        item.Init(m_ShowInfos[row], Spacing.Y, ChildAxis);
        return item;
    }

    private void RemoveItems()
    {
        while (m_ShowItems.Count > 0)
            RemoveItem(0);
        m_ShowIndex = -1;
    }

    private void RemoveItem(int index)
    {
        m_ShowItems[index].SceneObject.Destroy();
        m_ShowItems.RemoveAt(index);
    }

    private void OnScrolled(Vector2 position)
    {
        RefreshView(false);
        OnScroll?.Invoke(position);
    }
}
