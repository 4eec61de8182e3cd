/*
 * Builds one mesh from the editor's anchor and caret and the view's geometry, laid back to front:
 * line band, selection, fold outlines, caret. Nothing is drawn until both EditArea and ShowArea
 * are set. Blinking and focus changes only mark the vertices dirty, and PopulateMesh then reads
 * the positions afresh. Code that moves the caret or scrolls the view must therefore call
 * ShowCaret or SetVerticesDirty, or the old picture stays.
 */
using Footlight.Engine;
using Footlight.Engine.UI;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>Draws, behind the long-text view, the current line's band, the selection, the fold partners and the caret.</summary>
public sealed class TextSelectionCaret : Graphic
{
    private const float BlinkSeconds = 0.6f;

    private static readonly Color CurrentLineColor = new(1, 1, 0.8f);
    private static readonly Color FoldPartnerColor = new(0.5f, 0.5f, 0.5f);
    private static readonly Color CoverCaretColor = new(0, 0, 0, 0.6f);

    private bool m_IsActiveCaret;
    private bool m_CaretBlinkVisible = true;
    private float m_BlinkCount;

    public TextEditArea? EditArea { get; set; }

    public TextShowArea? ShowArea { get; set; }

    /// <summary>Whether the caret is drawn at all: while the editor has the keyboard.</summary>
    public bool IsActiveCaret
    {
        get => m_IsActiveCaret;
        set
        {
            if (value != m_IsActiveCaret)
            {
                m_IsActiveCaret = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Restarts the blink in its visible phase.</summary>
    public void ShowCaret()
    {
        m_BlinkCount = 0;
        m_CaretBlinkVisible = true;
        SetVerticesDirty();
    }

    protected override void OnUpdate()
    {
        // Without the keyboard the blink stands still in its current phase, which spares
        // rebuilding the mesh.
        if (!m_IsActiveCaret)
            return;

        m_BlinkCount += Time.DeltaTime;
        if (m_BlinkCount < BlinkSeconds)
            return;

        // Starting again from zero drops any overshoot, so a long frame flips the caret once, not
        // several times.
        m_BlinkCount = 0;
        m_CaretBlinkVisible = !m_CaretBlinkVisible;
        SetVerticesDirty();
    }

    protected override void PopulateMesh(MeshBuilder vh)
    {
        if (EditArea is not { } edit || ShowArea is not { } view)
            return;

        CharSite caret = edit.SelectEnd;
        System.Numerics.Vector2 p = view.GetCharPosition(caret);
        float h = view.FontSize;
        MeshUtil.AddQuad(view.LineNumberBackWidth, p.Y, view.ViewWidth, p.Y + h, CurrentLineColor, vh);
        view.AddSelectMesh(vh, edit.SelectBegin, caret);
        if (!edit.IsHaveSelection)
            AddFoldPartners(view, caret, h, vh);

        // The band and the selection are already in the mesh, so they stay when the caret blinks
        // off or the keyboard goes elsewhere.
        if (!m_IsActiveCaret || !m_CaretBlinkVisible)
            return;

        // At font size 24 the thin caret is (int)2.4 = 2 wide.
        float w = edit.IsCover ? view.WidthFactor : 0.1f;
        MeshUtil.AddQuad(p.X, p.Y, p.X + (int)(h * w), p.Y + h, edit.IsCover ? CoverCaretColor : Color.Black, vh);
    }

    // Both ends of an unfolded fold at the caret get an outline.
    private static void AddFoldPartners(TextShowArea view, CharSite caret, float h, MeshBuilder vh)
    {
        // A caret at the line's end has index CharCount, with no unit after it to look up.
        if (view.GetLineInfo(caret.line_index) is not { } line || caret.char_index >= line.CharCount || caret.char_index < 0)
            return;

        TextCharInfo unit = line.CharInfos[caret.char_index];
        // Either brace leads to the opening unit: a closing one through FoldFrom. With neither
        // link this is null and nothing is outlined.
        TextCharInfo? opening = unit.FoldTo != null ? unit : unit.FoldFrom;
        if (opening is not { FoldTo: { } closing, IsFoldRetract: false })
            return;

        // Whole-number division: size 24 gives 2, and anything below 20 gives 1.
        float width = Math.Max(1, (int)view.FontSize / 10);
        foreach (TextCharInfo end in (ReadOnlySpan<TextCharInfo>)[opening, closing])
        {
            if (end.LineInfo is not { } owner)
                continue;
            System.Numerics.Vector2 at = view.GetCharPosition(new CharSite(owner.LineIndex, owner.GetIndex(end)));
            MeshUtil.AddRectOut((int)at.X, (int)at.Y, (int)(at.X + view.CharWidth), (int)(at.Y + h), width,
                FoldPartnerColor, vh);
        }
    }
}
