/*
 * Adds one text line's glyphs, highlights, error signs and gutter to a mesh that the caller owns.
 * Text is added one row at a time, while highlights span all the rows of the line and work out
 * each row's height themselves. Horizontal places are counted in cells of CharWidth, so a unit's
 * LineIndex times that width is its left edge. Without a show area nothing is drawn.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.UI;

namespace Footlight.Editor;

// A line's part of the view's mesh. Positions are the bottom-left of a row's glyph box, in the view's units.
public sealed partial class TextLineInfo
{
    private static readonly Color FoldColor = new(0.5f, 0.5f, 0.5f);
    private static readonly Color ErrorColor = new(1, 0, 0);
    private static readonly Color MarkColor = new(144 / 255f, 191 / 255f, 1);
    /// <summary>
    /// Each call to GetNumberChars overwrites this list, so a caller must finish with the result
    /// before asking for another number.
    /// </summary>
    private static readonly List<char> s_NumberChars = [];

    /// <summary>The digits of |n|, after a minus for a negative n, in one shared list.</summary>
    public static List<char> GetNumberChars(int n)
    {
        s_NumberChars.Clear();
        // Widened to long first, because the absolute value of int.MinValue does not fit an int.
        long value = Math.Abs((long)n);
        // Digits come out last first, so each goes in at the front: 120 yields 0, 2, 1. The body
        // runs once even for 0, which gives "0" and not an empty list.
        do
        {
            s_NumberChars.Insert(0, (char)('0' + value % 10));
            value /= 10;
        }
        while (value > 0);
        if (n < 0)
            s_NumberChars.Insert(0, '-');
        return s_NumberChars;
    }

    /// <summary>The units of one row; an emoji goes to <paramref name="on_sprite"/> with the middle of its two cells.</summary>
    public void AddTextMesh(Vector2 pos, MeshBuilder vh, int line_index, Action<int, Vector2>? on_sprite)
    {
        UpdateCharPosition();
        if (m_ShowArea is not { } view || line_index < 0 || line_index >= m_LineStartIndex.Count)
            return;

        CharMeshConfig config = Fill(view);
        List<TextCharInfo> units = ShowCharInfos;
        // A row ends where the next one starts, and the last takes the rest: with starts 0 and 40
        // and 55 units, row 1 is units 40 to 54.
        int end = line_index + 1 < m_LineStartIndex.Count ? m_LineStartIndex[line_index + 1] : units.Count;
        float w = view.CharWidth;
        for (int j = m_LineStartIndex[line_index]; j < end; j++)
        {
            TextCharInfo unit = units[j];
            float x = pos.X + w * unit.LineIndex;
            char c = unit.CharValue;
            if (unit is { IsFoldRetract: true, FoldTo: not null })
            {
                AddFoldBox(x, pos.Y, vh, view, config);
                continue;
            }

            // Blanks leave here, before the error and wave marks, so those appear only under units
            // with something to show.
            if (c is '\t' or ' ')
                continue;

            // The row can hold units that belong to another line, whose Index does not count in
            // this one, hence the owner test. The range is half open: index 3 with count 2 marks
            // units 3 and 4.
            if (unit.LineInfo == this && m_ErrorCount > 0 && unit.Index >= m_ErrorIndex && unit.Index < m_ErrorIndex + m_ErrorCount)
            {
                float d = w / 4;
                MeshUtil.AddTriangle(new(x + 2 * d, pos.Y), new(x + d, pos.Y - d), new(x + 3 * d, pos.Y - d), ErrorColor, vh);
            }

            // A character beyond 16 bits takes two units. Both must lie in this row; the ++j then
            // consumes the low half so that it is not drawn again as a glyph.
            if (char.IsHighSurrogate(c) && j + 1 < end && char.IsLowSurrogate(units[j + 1].CharValue))
            {
                on_sprite?.Invoke(char.ConvertToUtf32(c, units[++j].CharValue), new Vector2(x + w, pos.Y));
                continue;
            }

            if (TextCharInfo.IsEmoji(c))
            {
                on_sprite?.Invoke(c, new Vector2(x + w, pos.Y));
                continue;
            }

            // One config serves the whole row, so color and style are set for every glyph;
            // otherwise a bold unit would make the next one bold too.
            config.color = unit.IsCustomColor ? unit.CustomColor : view.Color;
            config.bold = unit.IsBold;
            config.italic = unit.IsItalic;
            MeshUtil.AddCharMesh(c, new Vector2(x, pos.Y), vh, config);
            if (unit.IsWavyLine)
                AddWavyLine(x, pos.Y, w / 4, unit.WavyLineColor, vh);
        }
    }

    /// <summary>Every match of the search mark on the line; the one at <paramref name="focus_index"/> stronger.</summary>
    public void AddTextMarkMesh(Vector2 pos, MeshBuilder vh, string mark, bool case_ensitive, bool whole_word, int focus_index)
    {
        // An empty mark would not move the search start forward in the loop below.
        if (mark.Length == 0)
            return;

        // The search resumes behind each match, so matches do not overlap: "aa" is found in "aaaa"
        // at 0 and 2. A focus_index of -1 equals no match, leaving all of them faint.
        for (int i = GetIndex(0, mark, case_ensitive, whole_word); i >= 0; i = GetIndex(i + mark.Length, mark, case_ensitive, whole_word))
            AddSelectMesh(pos, vh, MarkColor.WithAlpha(i == focus_index ? 0.8f : 0.3f), i, mark.Length);
    }

    /// <summary>A highlight over units of the line, across its rows; <paramref name="pos"/> is where its first row is.</summary>
    public void AddSelectMesh(Vector2 pos, MeshBuilder vh, Color c, int index, int count)
    {
        UpdateCharPosition();
        // The index and count refer to the line's own units, and a range that does not fit
        // entirely is dropped, not cut.
        if (m_ShowArea is not { } view || count <= 0 || index < 0 || index + count > m_CharInfos.Count)
            return;

        TextCharInfo first = m_CharInfos[index], last = m_CharInfos[index + count - 1];
        float w = view.CharWidth, g = view.LineGap;
        void Row(int row, float left, float right)
        {
            // Rows go downwards by LineGap, but a band is only FontSize tall: with a gap of 24,
            // row 2 lies 48 below pos.
            float bottom = pos.Y - g * row;
            MeshUtil.AddQuad(left, bottom, right, bottom + view.FontSize, c, vh);
        }

        if (first.Line == last.Line)
        {
            Row(first.Line, pos.X + w * first.LineIndex, pos.X + w * last.NextLineIndex);
            return;
        }

        // Over several rows, the first band runs from the first unit to its row's end, those
        // between cover their rows, and the last stops after the last unit.
        Row(first.Line, pos.X + w * first.LineIndex, pos.X + w * GetLineNextShowIndex(first.Line));
        for (int row = first.Line + 1; row < last.Line; row++)
            Row(row, pos.X, pos.X + w * GetLineNextShowIndex(row));
        Row(last.Line, pos.X, pos.X + w * last.NextLineIndex);
    }

    /// <summary>The gutter of the line: its error square, its number ending at <paramref name="pos"/>, and its fold sign.</summary>
    public void AddLineNumberMesh(Vector2 pos, MeshBuilder vh)
    {
        if (m_ShowArea is not { } view)
            return;

        CharMeshConfig config = Fill(view);
        float w = view.CharWidth, size = view.FontSize;
        // The square's x does not depend on pos: it sits in the leftmost cell of the gutter, inset
        // by a fifth on each side.
        if (m_ErrorCount > 0)
            MeshUtil.AddQuad(w / 5, pos.Y + size / 5, w * 4 / 5, pos.Y + size * 4 / 5, ErrorColor, vh);

        // The stored index is zero-based. Digits are right-aligned: 120 starts three cells left of
        // pos.X and ends at it.
        List<char> digits = GetNumberChars(m_LineIndex + 1);
        for (int k = 0; k < digits.Count; k++)
            MeshUtil.AddCharMesh(digits[k], new Vector2(pos.X - w * digits.Count + w * k, pos.Y), vh, config);

        // A retracted fold wins over an open one, so a line that has both shows the plus.
        char sign = FirtFoldIndex >= 0 ? '+' : IsHaveFoldChar ? '-' : '\0';
        if (sign != '\0')
            MeshUtil.AddCharMesh(sign, new Vector2(pos.X + w / 2, pos.Y), vh, config);
    }

    private static CharMeshConfig Fill(TextShowArea view)
    {
        CharMeshConfig config = CharMeshConfig.Cache;
        config.font = view.Font;
        config.sharpen = view.Sharpen;
        config.font_scale = view.FontScale;
        config.char_width = view.CharWidth;
        config.color = view.Color;
        config.bold = config.italic = false;
        return config;
    }

    /// <summary>A retracted fold: three grey dots in a grey box three cells wide.</summary>
    private static void AddFoldBox(float x, float y, MeshBuilder vh, TextShowArea view, CharMeshConfig config)
    {
        float w = view.CharWidth;
        config.color = FoldColor;
        config.bold = config.italic = false;
        MeshUtil.AddCharMesh('.', new Vector2(x + 2, y), vh, config);
        MeshUtil.AddCharMesh('.', new Vector2(x + w, y), vh, config);
        MeshUtil.AddCharMesh('.', new Vector2(x - 2 + 2 * w, y), vh, config);
        // Puts back the row's normal color, since the caller goes on using the same config.
        config.color = view.Color;
        // The cast comes first, so this is an integer division: size 25 gives a 2 unit border, and
        // sizes under 10 are raised to 1.
        float line = Math.Max(1, (int)view.FontSize / 10);
        MeshUtil.AddRect(MathF.Truncate(x) + 2, MathF.Truncate(y), MathF.Truncate(x + 3 * w) - 2, MathF.Truncate(y + view.FontSize), line,
            FoldColor, vh);
    }

    /// <summary>A zig-zag under a cell's baseline, as four free quads.</summary>
    private static void AddWavyLine(float x, float y, float h, Color c, MeshBuilder vh)
    {
        // The stroke follows the quarter cell in whole steps: h = 2.5 gives 2.4, and anything
        // below 2 gives 1.2.
        float l = MathF.Truncate(MathF.Max(1, h)) * 1.2f;
        float x1 = x + h, x2 = x + 2 * h, x3 = x + 3 * h, x4 = x + 4 * h;
        // Neighboring quads share their edges, and the last edge has the same heights as the
        // first, so the waves of adjacent cells join without a break.
        MeshUtil.AddQuad(new Vector2(x, y + l), new Vector2(x, y), new Vector2(x1, y - l), new Vector2(x1, y), c, vh);
        MeshUtil.AddQuad(new Vector2(x1, y), new Vector2(x1, y - l), new Vector2(x2, y), new Vector2(x2, y + l), c, vh);
        MeshUtil.AddQuad(new Vector2(x2, y + l), new Vector2(x2, y), new Vector2(x3, y - l), new Vector2(x3, y), c, vh);
        MeshUtil.AddQuad(new Vector2(x3, y), new Vector2(x3, y - l), new Vector2(x4, y), new Vector2(x4, y + l), c, vh);
    }
}
