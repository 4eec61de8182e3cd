using System.Diagnostics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Script;
using Action = System.Action;

namespace Footlight.Editor;

/// <summary>
/// The long-text view of the story editor: a whole script as logical lines, shown in a fixed-width grid with a gutter of
/// line numbers, soft wrapping and folds, and laid out a little at a time. Its pivot is its top-left corner: text lies at
/// negative y. Main thread only.
/// </summary>
/// <remarks>
/// The mesh of the visible rows, the selection bands and the emoji layer are built by <see cref="TextShowMesh"/>.
/// </remarks>
public sealed partial class TextShowArea : Graphic
{
    /// <summary>Seconds of real time that layout may take in one frame.</summary>
    private const double LayoutBudget = 0.015;

    private const int MinColumns = 4;

    private readonly TextDocument m_Document;

    // The document's lines, which layout, moves and drawing read directly.
    private readonly List<TextLineInfo> m_LineInfos;
    private readonly ShowRowTable m_Rows = new();
    private readonly TextShowMesh m_Mesh;
    private int m_UpdateLineIndex;
    private int m_ScrollDistance;
    private int m_LineCharNumber;
    private int m_LineNumberWidth = 4;
    private bool m_NeedUpdateScrollbar;
    private bool m_IgnoreScrollEvent;
    private IShowPlugin? m_ShowPlugin;
    private bool m_IsStarted;

    public TextShowArea()
    {
        m_Document = new TextDocument(this);
        m_LineInfos = m_Document.Lines;
        m_Mesh = new TextShowMesh(this);
    }

    /// <summary>The font; without one the view draws nothing.</summary>
    public Font? Font { get; set => Restyle(ref field, value); }

    /// <summary>The emoji pictures.</summary>
    public EmojiSheet? SpriteAsset { get; set => Restyle(ref field, value); }

    public float FontSize { get; set => Relayout(ref field, value); } = 36;

    /// <summary>The cell's width over the font size.</summary>
    public float WidthFactor { get; set => Relayout(ref field, value); } = 0.6f;

    /// <summary>Between the glyph boxes of two rows.</summary>
    public float LineSpace { get; set => Change(ref field, value); } = 4;

    public float Padding { get; set => Change(ref field, value); } = 4;

    /// <summary>The hardness of the glyphs' edges.</summary>
    public float Sharpen { get; set => Change(ref field, value); } = 0.3f;

    /// <summary>Shows and moves the scroll position; the view takes over its change listeners.</summary>
    public ScrollBar? VScrollbar
    {
        get;
        set
        {
            field = value;
            if (m_IsStarted)
                HookScrollbar();
        }
    }

    /// <summary>Called after the scroll position or the scroll bar changed.</summary>
    public Action? OnScrollChanged { get; set; }

    /// <summary>The language mode; attaching one gives it this view.</summary>
    public IShowPlugin? ShowPlugin
    {
        get => m_ShowPlugin;
        set
        {
            m_ShowPlugin = value;
            value?.ShowArea = this;
        }
    }

    public float FontScale => Font == null ? 1 : FontSize / Font.PointSize;

    public float LineGap => FontSize + LineSpace;

    /// <summary>The width of one cell of the grid.</summary>
    public float CharWidth => FontSize * WidthFactor;

    /// <summary>The gutter's width: its digits and three cells more.</summary>
    public float LineNumberBackWidth => CharWidth * (m_LineNumberWidth + 3);

    public float ViewWidth => RectTransform.Rect.Width;

    public float ViewHeight => RectTransform.Rect.Height;

    /// <summary>Rows that it takes to fill the view.</summary>
    public int ViewLineNumber => (int)(ViewHeight / LineGap) + 2;

    public int LineCount => m_LineInfos.Count;

    /// <summary>The wrap width in cells.</summary>
    public int LineCharNumber => m_LineCharNumber;

    /// <summary>Digit places of the gutter, 3 to 7.</summary>
    public int LineNumberWidth => m_LineNumberWidth;

    /// <summary>Rows laid out so far.</summary>
    public int ShowLineCount => m_Rows.Count;

    /// <summary>The next line that layout will take; the line count once all is laid out.</summary>
    public int UpdateLineIndex => m_UpdateLineIndex;

    /// <summary>The end of the last line.</summary>
    public CharSite LastCharSite => m_Document.LastCharSite;

    /// <summary>The height of all the text; lines not yet laid out count as one row each.</summary>
    public float TotalHeight
    {
        get
        {
            if (m_LineInfos.Count == 0)
                return 2 * Padding + FontSize;

            int rows = m_Rows.Count + m_LineInfos.Count - m_UpdateLineIndex;
            return 2 * Padding + FontSize * rows + LineSpace * (rows - 1);
        }
    }

    /// <summary>How far the text is scrolled up, in local units, clamped to what the text needs.</summary>
    public int ScrollDistance
    {
        get => m_ScrollDistance;
        set
        {
            float total = TotalHeight;
            value = total >= ViewHeight ? Math.Clamp(value, 0, (int)(total - ViewHeight)) : 0;
            if (value == m_ScrollDistance)
                return;

            m_ScrollDistance = value;
            m_NeedUpdateScrollbar = true;
            SetVerticesDirty();
        }
    }

    /// <summary>The row at an index of the row table.</summary>
    public TextShowLine GetShowLine(int row) => m_Rows[row];

    /// <summary>The atlas of all glyphs.</summary>
    public override Texture? MainTexture => Font?.Atlas;

    /// <summary>The child graphic that draws the emoji.</summary>
    public TextSpriteShow? SpriteShow => m_Mesh.SpriteShow;

    internal ShowRowTable Rows => m_Rows;

    /// <summary>A copy of the font's material that thickens bold glyphs; none without a font.</summary>
    protected override Material? DefaultMaterial => m_Mesh.Material;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Mesh.CreateSpriteShow();
        if (m_LineInfos.Count == 0)
        {
            m_Document.AddFirstLine(Math.Max(MinColumns, m_LineCharNumber));
            RefreshLineNumberWidth();
        }
        RefreshLineCharNumber();
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_IsStarted = true;
        HookScrollbar();
    }

    protected override void OnUpdate()
    {
        UpdateLayout();
        UpdateScrollbar();
    }

    protected override void OnRectChanged()
    {
        base.OnRectChanged();
        RefreshLineCharNumber();
    }

    protected override void PopulateMesh(MeshBuilder mesh) => m_Mesh.Populate(mesh);

    /// <summary>Appends the selection between two text positions, clipped to the visible rows, to another graphic's mesh.</summary>
    public void AddSelectMesh(MeshBuilder vh, CharSite begin, CharSite end) => m_Mesh.AddSelection(vh, begin, end);

    /// <summary>Keeps the scroll distance within what the laid-out text needs, for drawing; nothing is marked dirty.</summary>
    internal void ClampScrollDistance()
    {
        float range = MathF.Truncate(TotalHeight - ViewHeight);
        m_ScrollDistance = range > 0 ? Math.Clamp(m_ScrollDistance, 0, (int)range) : 0;
    }

    /// <summary>The glyphs change: every unit is measured again and the mesh rebuilt.</summary>
    private void Restyle<T>(ref T member, T value) where T : class?
    {
        if (member == value)
            return;

        member = value;
        SetCharDirty();
        SetVerticesDirty();
    }

    private void Relayout(ref float member, float value)
    {
        if (member == value)
            return;

        member = value;
        SetCharDirty();
        SetVerticesDirty();
        RefreshLineCharNumber();
    }

    // Lays out lines until none are left or the frame's budget is spent; at least one step is made.
    private void UpdateLayout()
    {
        if (m_UpdateLineIndex >= m_LineInfos.Count)
            return;

        long start = Stopwatch.GetTimestamp();
        do
            UpdateLine();
        while (m_UpdateLineIndex < m_LineInfos.Count && Stopwatch.GetElapsedTime(start).TotalSeconds < LayoutBudget);

        if (m_UpdateLineIndex >= m_LineInfos.Count)
            m_NeedUpdateScrollbar = true;
    }

    private void UpdateScrollbar()
    {
        if (!m_NeedUpdateScrollbar)
            return;

        m_NeedUpdateScrollbar = false;
        if (VScrollbar == null)
            return;

        float total = TotalHeight;
        bool scrolls = total >= ViewHeight;
        VScrollbar.Interactable = scrolls;
        VScrollbar.Size = scrolls ? ViewHeight / total : 1;
        m_IgnoreScrollEvent = true;
        VScrollbar.SetWithoutNotify(total > ViewHeight ? 1 - m_ScrollDistance / (total - ViewHeight) : 1);
        m_IgnoreScrollEvent = false;
        OnScrollChanged?.Invoke();
    }

    private void HookScrollbar()
    {
        if (VScrollbar == null)
            return;

        VScrollbar.ValueChanged.RemoveAllListeners();
        VScrollbar.ValueChanged.AddListener(OnScrollbarChanged);
        m_NeedUpdateScrollbar = true;
    }

    private void OnScrollbarChanged(float value)
    {
        if (m_IgnoreScrollEvent)
            return;

        ScrollDistance = (int)((1 - value) * (TotalHeight - ViewHeight));
        m_NeedUpdateScrollbar = false;
        OnScrollChanged?.Invoke();
    }
}
