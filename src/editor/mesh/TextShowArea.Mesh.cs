/*
 * Draws the rows in view and, for a separate graphic, the selection bands behind the same rows.
 * OnPopulateMesh first has enough rows laid out, then limits the scroll distance, and only then
 * places each row from that distance; the line objects add the actual shapes. Emoji found on the
 * way come back through AddSprite to the child layer, which is emptied at each rebuild. The
 * selection uses the same row list and scroll position, in cells of CharWidth.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Script;

namespace Footlight.Editor;

// The view's own mesh: the gutter, search marks, glyphs, error and fold marks of the visible rows only, all in one mesh
// drawn with the font's atlas; shapes use the atlas's solid corner. Emoji go to the child layer.
public sealed partial class TextShowArea
{
    private static readonly Color GutterColor = new(228 / 255f, 228 / 255f, 228 / 255f);
    private static readonly Color SelectColor = new(181 / 255f, 213 / 255f, 1);

    private TextSpriteShow? m_SpriteShow;
    private Material? m_FontMaterial;
    private Font? m_MaterialFont;
    private Action<int, Vector2>? m_OnSprite;

    /// <summary>The atlas of all glyphs.</summary>
    public override Texture? MainTexture => Font?.Atlas;

    /// <summary>The child graphic that draws the emoji.</summary>
    public TextSpriteShow? SpriteShow => m_SpriteShow;

    /// <summary>A copy of the font's material that thickens bold glyphs; none without a font.</summary>
    protected override Material? DefaultMaterial
    {
        get
        {
            if (Font == null)
                return null;
            // The copy is made once per font, and the previous one is destroyed first. Setting the
            // weight on the font's own material would change it for other users of that font.
            if (m_MaterialFont != Font)
            {
                m_FontMaterial?.DestroyNow();
                m_FontMaterial = new Material(Font.Material);
                m_FontMaterial.SetFloat("_WeightBold", 1.5f);
                m_MaterialFont = Font;
            }

            return m_FontMaterial;
        }
    }

    /// <summary>The first row whose band is in view at the current scroll distance.</summary>
    private int FirstVisibleRow
    {
        get
        {
            // Row 0 counts as visible until the scroll passes its band. If the bracket is 26 and
            // LineGap is 24, scroll 25 gives row 0, 26 to 49 give row 1, and 50 gives row 2.
            float p = m_ScrollDistance - (Padding + FontSize + LineSpace / 2);
            return p < 0 ? 0 : (int)(p / LineGap) + 1;
        }
    }

    partial void OnPopulateMesh(MeshBuilder vh)
    {
        vh.Clear();
        if (Font == null || m_LineInfos.Count == 0)
            return;

        float g = LineGap;
        int first = FirstVisibleRow;
        int rows = (int)(ViewHeight / g);
        // The loop below draws up to rows + 2 rows, to cover those cut off at the top and bottom,
        // so that many must be laid out first. A height of 100 with a gap of 24 gives rows = 4 and
        // up to six drawn.
        UpdateShowLineTo(first + 2 + rows);
        float range = MathF.Truncate(TotalHeight - ViewHeight);
        // Text shorter than the view cannot scroll, so its distance returns to 0.
        m_ScrollDistance = range > 0 ? Math.Clamp(m_ScrollDistance, 0, (int)range) : 0;

        MeshUtil.AddQuad(0, -ViewHeight, LineNumberBackWidth, 0, GutterColor, vh);
        m_SpriteShow?.ClearSprite();
        // Kept in a field so that a rebuild does not allocate a new delegate.
        m_OnSprite ??= AddSprite;
        for (int i = 0; i <= rows + 1 && first + i < m_Rows.Count; i++)
        {
            TextShowLine row = m_Rows[first + i];
            TextLineInfo line = m_LineInfos[row.LineIndex];
            int k = row.ShowIndex;
            var pos = new Vector2(Padding + LineNumberBackWidth, m_ScrollDistance - GetShowLineY(first + i));
            // AddTextMarkMesh covers all rows of a line, so it runs once per line: at its first
            // row, or at the top visible row when the line starts above the view. Repeating it
            // would stack the translucent marks. Adding k * g goes back up to the line's first
            // row.
            if (m_MarkText.Length > 0 && (k == 0 || i == 0))
            {
                int focus = m_MarkFoucs.line_index == row.LineIndex ? m_MarkFoucs.char_index : -1;
                line.AddTextMarkMesh(pos with { Y = pos.Y + k * g }, vh, m_MarkText, m_MarkCaseSensitive,
                    m_MarkWholeWord && IsWord(m_MarkText), focus);
            }

            line.AddTextMesh(pos, vh, k, m_OnSprite);
            // Wrapped rows carry no number. The number ends 1.5 cells before the gutter's edge,
            // and the fold sign, half a cell further on, fills the last cell.
            if (k == 0)
                line.AddLineNumberMesh(new Vector2(LineNumberBackWidth - 1.5f * CharWidth, pos.Y), vh);
        }
    }

    /// <summary>The selection bands between two positions, cut to the visible rows, in another graphic's mesh.</summary>
    partial void BuildSelectMesh(MeshBuilder vh, CharSite begin, CharSite end)
    {
        if (begin == end || m_Rows.Count == 0)
            return;

        // Ordering the ends first makes a backward selection equal to a forward one. From here on
        // line_index is a row in m_Rows and char_index a cell in that row.
        CharSite from = GetShowCharSite(CharSite.Min(begin, end)), to = GetShowCharSite(CharSite.Max(begin, end));
        int first = Math.Min(FirstVisibleRow, m_Rows.Count - 1);
        int last = Math.Min(m_Rows.Count - 1, first + (int)(ViewHeight / LineGap) + 2);
        var spanStart = new CharSite(first, 0);
        var spanEnd = new CharSite(last, RowEnd(last));
        if (to <= spanStart || from >= spanEnd)
            return;
        // Cuts the selection to the visible span: with rows 10 to 16 in view, one from row 3 to
        // row 12 starts at row 10, cell 0.
        from = CharSite.Max(from, spanStart);
        to = CharSite.Min(to, spanEnd);
        if (from >= to)
            return;

        float x0 = Padding + LineNumberBackWidth, w = CharWidth;
        if (from.line_index == to.line_index)
        {
            Band(vh, from.line_index, x0 + w * from.char_index, x0 + w * Math.Min(to.char_index, RowEnd(from.line_index)));
            return;
        }

        // A selection that goes on to the next row also takes in the line break, shown as one
        // extra cell: a line's last row ending at cell 5 is filled up to 6.
        int firstEnd = RowEnd(from.line_index) + LineBreakCell(from.line_index);
        if (from.char_index < firstEnd)
            Band(vh, from.line_index, x0 + w * from.char_index, x0 + w * firstEnd);
        for (int row = from.line_index + 1; row < to.line_index; row++)
            Band(vh, row, x0, x0 + w * (RowEnd(row) + LineBreakCell(row)));
        // The break of the last row is not selected, so no cell is added. An end at cell 0 gives
        // no width, and Band drops it.
        Band(vh, to.line_index, x0, x0 + w * Math.Min(to.char_index, RowEnd(to.line_index)));
    }

    partial void CreateSpriteShow()
    {
        var layer = new SceneObject("SpriteShow", Transform, rect: true);
        // As first sibling the layer is drawn before the view's other children, so they cover the
        // emoji.
        layer.Transform.SetAsFirstSibling();
        var rect = (RectTransform)layer.Transform;
        // A top-left pivot matches the mesh, where y is 0 at the top and negative below; the
        // anchors stretch the layer over the whole view.
        rect.Pivot = new Vector2(0, 1);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        m_SpriteShow = layer.AddComponent<TextSpriteShow>();
        // Presses on an emoji pass through to what lies beneath.
        m_SpriteShow.RaycastTarget = false;
        m_SpriteShow.ShowArea = this;
    }

    private void AddSprite(int unicode, Vector2 position) => m_SpriteShow?.AddSprite(new TextSpriteShow.SpriteMark(position, unicode));

    private int RowEnd(int row)
    {
        TextShowLine shown = m_Rows[row];
        return m_LineInfos[shown.LineIndex].GetLineNextShowIndex(shown.ShowIndex);
    }

    /// <summary>1 on the last row of a line: its line break is selected too.</summary>
    private int LineBreakCell(int row)
    {
        TextShowLine shown = m_Rows[row];
        return shown.ShowIndex == m_LineInfos[shown.LineIndex].LineCountNoRefresh - 1 ? 1 : 0;
    }

    private void Band(MeshBuilder vh, int row, float left, float right)
    {
        if (right > left)
            MeshUtil.AddQuad(left, GetSelectBottom(row), right, GetSelectTop(row), SelectColor, vh);
    }
}
