using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// Builds the view's own mesh: the gutter, search marks, glyphs, error and fold marks of the visible rows only, all in
/// one mesh drawn with the font's atlas; shapes use the atlas's solid corner. Emoji go to the child layer, which it makes.
/// Also builds the selection bands for the caret's graphic. Main thread only.
/// </summary>
internal sealed class TextShowMesh(TextShowArea view)
{
    private static readonly Color GutterColor = new(228 / 255f, 228 / 255f, 228 / 255f);
    private static readonly Color SelectColor = new(181 / 255f, 213 / 255f, 1);

    private Material? m_FontMaterial;
    private Font? m_MaterialFont;
    private Action<int, Vector2>? m_OnSprite;

    /// <summary>The child graphic that draws the emoji.</summary>
    public TextSpriteShow? SpriteShow { get; private set; }

    /// <summary>A copy of the font's material that thickens bold glyphs; none without a font.</summary>
    public Material? Material
    {
        get
        {
            if (view.Font is not { } font)
                return null;
            if (m_MaterialFont != font)
            {
                m_FontMaterial?.DestroyNow();
                m_FontMaterial = new Material(font.Material);
                m_FontMaterial.SetFloat("_WeightBold", 1.5f);
                m_MaterialFont = font;
            }

            return m_FontMaterial;
        }
    }

    private ShowRowTable Rows => view.Rows;

    /// <summary>The first row whose band is in view at the current scroll distance.</summary>
    private int FirstVisibleRow
    {
        get
        {
            float p = view.ScrollDistance - (view.Padding + view.FontSize + view.LineSpace / 2);
            return p < 0 ? 0 : (int)(p / view.LineGap) + 1;
        }
    }

    /// <summary>Makes the child graphic that draws the emoji, behind the glyphs.</summary>
    public void CreateSpriteShow()
    {
        var layer = new SceneObject("SpriteShow", view.Transform, rect: true);
        layer.Transform.SetAsFirstSibling();
        var rect = (RectTransform)layer.Transform;
        rect.Pivot = new Vector2(0, 1);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        SpriteShow = layer.AddComponent<TextSpriteShow>();
        SpriteShow.RaycastTarget = false;
        SpriteShow.ShowArea = view;
    }

    /// <summary>The mesh of the visible rows, laying out as far as they reach first.</summary>
    public void Populate(MeshBuilder vh)
    {
        vh.Clear();
        if (view.Font == null || view.LineCount == 0)
            return;

        float g = view.LineGap;
        int first = FirstVisibleRow;
        int rows = (int)(view.ViewHeight / g);
        view.UpdateShowLineTo(first + 2 + rows);
        view.ClampScrollDistance();

        float gutter = view.LineNumberBackWidth;
        MeshUtil.AddQuad(0, -view.ViewHeight, gutter, 0, GutterColor, vh);
        SpriteShow?.ClearSprite();
        m_OnSprite ??= AddSprite;
        string mark = view.MarkText;
        for (int i = 0; i <= rows + 1 && first + i < Rows.Count; i++)
        {
            TextShowLine row = Rows[first + i];
            TextLineInfo line = view.GetLineInfo(row.LineIndex)!;
            int k = row.ShowIndex;
            var pos = new Vector2(view.Padding + gutter, view.ScrollDistance - view.GetShowLineY(first + i));
            if (mark.Length > 0 && (k == 0 || i == 0))
            {
                CharSite focused = view.MarkFoucs;
                int focus = focused.line_index == row.LineIndex ? focused.char_index : -1;
                line.AddTextMarkMesh(pos with { Y = pos.Y + k * g }, vh, mark, view.MarkCaseSensitive,
                    view.MarkWholeWord && TextShowArea.IsWord(mark), focus);
            }

            line.AddTextMesh(pos, vh, k, m_OnSprite);
            if (k == 0)
                line.AddLineNumberMesh(new Vector2(gutter - 1.5f * view.CharWidth, pos.Y), vh);
        }
    }

    /// <summary>The selection bands between two positions, cut to the visible rows, in another graphic's mesh.</summary>
    public void AddSelection(MeshBuilder vh, CharSite begin, CharSite end)
    {
        if (begin == end || Rows.Count == 0)
            return;

        CharSite from = view.GetShowCharSite(CharSite.Min(begin, end)), to = view.GetShowCharSite(CharSite.Max(begin, end));
        int first = Math.Min(FirstVisibleRow, Rows.Count - 1);
        int last = Math.Min(Rows.Count - 1, first + (int)(view.ViewHeight / view.LineGap) + 2);
        var spanStart = new CharSite(first, 0);
        var spanEnd = new CharSite(last, RowEnd(last));
        if (to <= spanStart || from >= spanEnd)
            return;
        from = CharSite.Max(from, spanStart);
        to = CharSite.Min(to, spanEnd);
        if (from >= to)
            return;

        float x0 = view.Padding + view.LineNumberBackWidth, w = view.CharWidth;
        if (from.line_index == to.line_index)
        {
            Band(vh, from.line_index, x0 + w * from.char_index, x0 + w * Math.Min(to.char_index, RowEnd(from.line_index)));
            return;
        }

        int firstEnd = RowEnd(from.line_index) + LineBreakCell(from.line_index);
        if (from.char_index < firstEnd)
            Band(vh, from.line_index, x0 + w * from.char_index, x0 + w * firstEnd);
        for (int row = from.line_index + 1; row < to.line_index; row++)
            Band(vh, row, x0, x0 + w * (RowEnd(row) + LineBreakCell(row)));
        Band(vh, to.line_index, x0, x0 + w * Math.Min(to.char_index, RowEnd(to.line_index)));
    }

    private void AddSprite(int unicode, Vector2 position) => SpriteShow?.AddSprite(new TextSpriteShow.SpriteMark(position, unicode));

    private int RowEnd(int row)
    {
        TextShowLine shown = Rows[row];
        return view.GetLineInfo(shown.LineIndex)!.GetLineNextShowIndex(shown.ShowIndex);
    }

    /// <summary>1 on the last row of a line: its line break is selected too.</summary>
    private int LineBreakCell(int row)
    {
        TextShowLine shown = Rows[row];
        return shown.ShowIndex == view.GetLineInfo(shown.LineIndex)!.LineCountNoRefresh - 1 ? 1 : 0;
    }

    private void Band(MeshBuilder vh, int row, float left, float right)
    {
        if (right > left)
            MeshUtil.AddQuad(left, view.GetSelectBottom(row), right, view.GetSelectTop(row), SelectColor, vh);
    }
}
