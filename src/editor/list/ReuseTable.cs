using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Editor;

public enum ScrollDirection
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>
/// A list or grid on a scroll view that shows any number of items with a few cells: a cell that scrolls out at one end
/// moves to the other and is filled again by the listener. Its cells depend on the viewport's size only.
/// </summary>
public sealed class ReuseTable : Behaviour
{
    private readonly List<RectTransform> m_CellItems = [];
    private Vector2 m_CurViewSize;
    private int m_Count;
    private int m_FirstIndex;

    public delegate void UpdateItemDelegate(int index, RectTransform item);

    public event UpdateItemDelegate? OnItemUpdate;

    /// <summary>The cell that the others are copied from; hidden.</summary>
    public SceneObject? Template { get; set; }

    public ScrollView? ScrollView { get; set; }

    public ScrollDirection Direction { get; set; } = ScrollDirection.Vertical;

    /// <summary>Before the first line and after the last.</summary>
    public float Space { get; set; }

    /// <summary>Cells in a line: columns of a vertical list, rows of a horizontal one.</summary>
    public int BasicNumber { get; set; } = 1;

    public Vector2 CellSize { get; set; } = new(50, 50);

    public int Count => m_Count;

    /// <summary>The cells, in item order from the first shown item.</summary>
    public IReadOnlyList<RectTransform> CellItems => m_CellItems;

    private bool IsVertical => Direction == ScrollDirection.Vertical;

    private int N => Math.Max(1, BasicNumber);

    private float LineExtent => IsVertical ? CellSize.Y : CellSize.X;

    private RectTransform? Content => ScrollView?.Content;

    private Vector2 ViewSize => ScrollView?.Viewport.Rect.Size ?? Vector2.Zero;

    private float ViewExtent => IsVertical ? ViewSize.Y : ViewSize.X;

    public void AddItemUpdateListener(UpdateItemDelegate listener) => OnItemUpdate += listener;

    public void RemoveItemUpdateListener(UpdateItemDelegate listener) => OnItemUpdate -= listener;

    /// <summary>Sets the number of items and lays them out, keeping the scroll position unless it is past the new end.</summary>
    public void SetCount(int n, bool resetpos)
    {
        if (Content is not { } content)
            return;

        int lines = (n + N - 1) / N;
        if (IsVertical)
        {
            float height = Math.Max(CellSize.Y * lines + 2 * Space, ViewSize.Y);
            content.SetSize(Axis.Vertical, height);
            float y = resetpos ? 0 : Math.Min(height - ViewSize.Y, content.AnchoredPosition.Y);
            content.AnchoredPosition = content.AnchoredPosition with { Y = y };
        }
        else
        {
            float width = Math.Max(CellSize.X * lines + 2 * Space, ViewSize.X);
            content.SetSize(Axis.Horizontal, width);
            float x = resetpos ? 0 : -Math.Min(width - ViewSize.X, -content.AnchoredPosition.X);
            content.AnchoredPosition = content.AnchoredPosition with { X = x };
        }

        m_Count = n;
        m_FirstIndex = GetCurStartIndex();
        for (int j = 0; j < m_CellItems.Count; j++)
            Place(m_CellItems[j], m_FirstIndex + j);
        RefreshAllItem();
    }

    public void SetNormalized(float normalized)
    {
        if (ScrollView == null)
            return;
        if (IsVertical)
            ScrollView.VerticalPosition = normalized;
        else
            ScrollView.HorizontalPosition = normalized;
    }

    /// <summary>To the top of a vertical list, the left of a horizontal one.</summary>
    public void ResetPosition() => SetNormalized(IsVertical ? 1 : 0);

    /// <summary>Scrolls so that the item's line is in view.</summary>
    public void FoucsOnItem(int index)
    {
        if (index < 0 || index >= m_Count)
            return;

        int shown = (int)((ViewExtent - 2 * Space) / LineExtent);
        int total = (m_Count + N - 1) / N;
        if (shown >= total)
            return;

        float t = Math.Clamp((float)(index / N) / (total - shown), 0, 1);
        SetNormalized(IsVertical ? 1 - t : t);
    }

    public void RefreshAllItem() => RefreshFrom(0);

    /// <summary>Fills the cells from the one of <paramref name="index"/> to the last.</summary>
    public void RefreshPartItem(int index) => RefreshFrom(Math.Max(0, index - m_FirstIndex));

    public void RefreshItem(int index)
    {
        if (GetItem(index) is { } cell)
            OnItemUpdate?.Invoke(index, cell);
    }

    /// <summary>The cell that shows the item; null when it is not shown.</summary>
    public RectTransform? GetItem(int index)
    {
        int j = index - m_FirstIndex;
        return index < m_Count && j >= 0 && j < m_CellItems.Count ? m_CellItems[j] : null;
    }

    /// <summary>Makes the cells anew when the viewport's size changed.</summary>
    public void OnSizeChanged()
    {
        Vector2 size = ViewSize;
        if ((int)size.X == (int)m_CurViewSize.X && (int)size.Y == (int)m_CurViewSize.Y)
            return;
        InitGridCache();
        SetCount(m_Count, false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Template?.SetActive(false);
        if (ScrollView == null)
            return;

        ScrollView.Horizontal = !IsVertical;
        ScrollView.Vertical = IsVertical;
        ScrollView.ValueChanged.AddListener(OnScroll);
        if (Content?.SceneObject.GetComponent<GridLayout>() is { } grid)
            grid.Enabled = false;
        m_CellItems.Clear();
        InitGridCache();
        SetCount(m_Count, false);
    }

    protected override void OnStart() => OnSizeChanged();

    protected override void OnDestroy()
    {
        ScrollView?.ValueChanged.RemoveListener(OnScroll);
        base.OnDestroy();
    }

    /// <summary>The cell's anchored position for an item.</summary>
    internal Vector2 PositionOf(int i) => IsVertical
        ? new Vector2(CellSize.X * (i % N), -(Space + CellSize.Y * (i / N)))
        : new Vector2(Space + CellSize.X * (i / N), -(CellSize.Y * (i % N)));

    /// <summary>The first item of the first line that is not scrolled past.</summary>
    private int GetCurStartIndex()
    {
        if (m_Count == 0 || Content is not { } content)
            return 0;

        float past = IsVertical ? (content.AnchoredPosition.Y - Space) / CellSize.Y : (-content.AnchoredPosition.X - Space) / CellSize.X;
        return Math.Clamp(Math.Max(0, (int)past) * N, 0, m_Count - 1);
    }

    private void InitGridCache()
    {
        m_CurViewSize = ViewSize;
        int visible = (int)((ViewExtent - 2 * Space) / LineExtent);
        int cells = N * (Math.Max(0, visible) + 2);
        while (m_CellItems.Count < cells && Template != null && Content != null)
        {
            var cell = (RectTransform)Template.Copy(Content).Transform;
            cell.SceneObject.SetActive(false);
            cell.LocalPosition = Vector3.Zero;
            cell.LocalScale = Vector3.One;
            cell.LocalRotation = Quaternion.Identity;
            m_CellItems.Add(cell);
        }

        while (m_CellItems.Count > cells)
        {
            m_CellItems[^1].SceneObject.Destroy();
            m_CellItems.RemoveAt(m_CellItems.Count - 1);
        }
    }

    private void OnScroll(Vector2 _)
    {
        if (m_Count == 0)
            return;

        int s = GetCurStartIndex();
        int cells = m_CellItems.Count;
        if (s > m_FirstIndex)
        {
            int k = Math.Min(cells, s - m_FirstIndex);
            List<RectTransform> moved = m_CellItems.GetRange(0, k);
            m_CellItems.RemoveRange(0, k);
            m_CellItems.AddRange(moved);
            for (int j = 0; j < k; j++)
                Fill(moved[j], s + cells - k + j);
        }
        else if (s < m_FirstIndex)
        {
            int k = Math.Min(cells, m_FirstIndex - s);
            List<RectTransform> moved = m_CellItems.GetRange(cells - k, k);
            m_CellItems.RemoveRange(cells - k, k);
            m_CellItems.InsertRange(0, moved);
            for (int j = 0; j < k; j++)
                Fill(moved[j], s + j);
        }

        m_FirstIndex = s;
    }

    private void Place(RectTransform cell, int item)
    {
        cell.SceneObject.SetActive(item < m_Count);
        cell.AnchoredPosition = PositionOf(item);
    }

    private void Fill(RectTransform cell, int item)
    {
        Place(cell, item);
        if (item < m_Count)
            OnItemUpdate?.Invoke(item, cell);
    }

    private void RefreshFrom(int first)
    {
        for (int j = first; j < m_CellItems.Count; j++)
        {
            if (m_FirstIndex + j < m_Count)
                OnItemUpdate?.Invoke(m_FirstIndex + j, m_CellItems[j]);
        }
    }
}
