using System.Collections.Frozen;
using Footlight.Engine;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// One UTF-16 unit of the long-text view, with where it is shown, its fold links and its style. Records are pooled, so
/// that typing and deleting in long texts make no garbage. Main thread only: the pool is shared.
/// </summary>
public sealed class TextCharInfo
{
    /// <summary>Texels of padding round each glyph of the font atlas.</summary>
    public const int UV_PADDING = 4;

    public const int CACHE_POOL_MAX_NUMBER = 10000000;

    private const int TabCells = 4;
    private const int FoldCells = 3;
    private const int EmojiCells = 2;

    // The symbols of the basic plane that are drawn from the emoji sheet, and so take two cells.
    private static readonly FrozenSet<char> s_EmojiUnicodes = new[]
    {
        0x203C, 0x231B, 0x2328, 0x23F0, 0x23F3, 0x2600, 0x2601, 0x2602, 0x2603, 0x260E, 0x2614, 0x2615, 0x2618, 0x2620,
        0x262F, 0x263A, 0x2640, 0x2642, 0x2660, 0x2663, 0x2665, 0x2666, 0x2668, 0x267B, 0x2692, 0x2693, 0x2694, 0x2695,
        0x2696, 0x2699, 0x26A0, 0x26A1, 0x26B1, 0x26BD, 0x26BE, 0x26C4, 0x26C5, 0x26C8, 0x26F1, 0x26F3, 0x26F4, 0x26F5,
        0x26F7, 0x26F8, 0x26F9, 0x2702, 0x2708, 0x2709, 0x270D, 0x270F, 0x2712, 0x2714, 0x2716, 0x271D, 0x2728, 0x2744,
        0x274C, 0x2753, 0x2757, 0x2763, 0x2795, 0x2796, 0x2797, 0x2B50, 0x6427, 0xE0C0, 0xE280, 0xE281, 0xE282,
    }.Select(code => (char)code).ToFrozenSet();

    private static readonly Stack<TextCharInfo> s_CachePool = new();

    private bool m_IsRecycle;
    private CharStyle m_StyleFlag;
    // Eight bits a channel, as meshes take them: a long script holds a record for every unit.
    private Color32 m_CustomColor = new(0, 0, 255);
    private Color32 m_WavyLineColor = new(0, 0, 255);

    /// <summary>The line that owns the unit; null while the record is in the pool.</summary>
    public TextLineInfo? LineInfo { get; set; }

    public char CharValue { get; set; }

    /// <summary>The unit's index within its own line, renewed whenever the line is arranged.</summary>
    public int Index { get; set; }

    /// <summary>The wrapped row of its line on which the unit is shown, from 0.</summary>
    public int Line { get; set; }

    /// <summary>The cell at which the unit starts within its row.</summary>
    public int LineIndex { get; set; }

    /// <summary>On the opening unit of a fold, its closing unit, which lies in a later line.</summary>
    public TextCharInfo? FoldTo { get; set; }

    /// <summary>On the closing unit of a fold, its opening unit.</summary>
    public TextCharInfo? FoldFrom { get; set; }

    /// <summary>On an opening unit: whether its fold is folded away.</summary>
    public bool IsFoldRetract { get; set; }

    /// <summary>False for a tab and a space.</summary>
    public bool IsVisible => CharValue is not ('\t' or ' ');

    /// <summary>The cell after this unit. A tab always takes four cells: there are no tab stops.</summary>
    public int NextLineIndex
    {
        get
        {
            if ((FoldTo != null && IsFoldRetract) || FoldFrom is { IsFoldRetract: true })
                return LineIndex + FoldCells;
            if (CharValue == '\t')
                return LineIndex + TabCells;
            return LineIndex + (IsEmoji(CharValue) ? EmojiCells : 1);
        }
    }

    /// <summary>The unit's text position; <see cref="CharSite.Zero"/> for a record in the pool.</summary>
    public CharSite Site => LineInfo == null ? CharSite.Zero : new CharSite(LineInfo.LineIndex, Index);

    public bool IsBold { get => Has(CharStyle.Bold); set => Set(CharStyle.Bold, value); }

    public bool IsItalic { get => Has(CharStyle.Italic); set => Set(CharStyle.Italic, value); }

    public bool IsCustomColor { get => Has(CharStyle.Color); set => Set(CharStyle.Color, value); }

    public bool IsWavyLine { get => Has(CharStyle.WavyLine); set => Set(CharStyle.WavyLine, value); }

    public CharStyle StyleFlag => m_StyleFlag;

    /// <summary>Setting it also turns <see cref="CharStyle.Color"/> on.</summary>
    public Color CustomColor
    {
        get => m_CustomColor;
        set
        {
            m_CustomColor = value;
            IsCustomColor = true;
        }
    }

    /// <summary>Setting it also turns <see cref="CharStyle.WavyLine"/> on.</summary>
    public Color WavyLineColor
    {
        get => m_WavyLineColor;
        set
        {
            m_WavyLineColor = value;
            IsWavyLine = true;
        }
    }

    internal static int PoolCount => s_CachePool.Count;

    /// <summary>A record for the line, from the pool when it has one, with no style and no fold links.</summary>
    public static TextCharInfo Get(TextLineInfo? line_info)
    {
        if (!s_CachePool.TryPop(out TextCharInfo? info))
            return new TextCharInfo { LineInfo = line_info };

        info.m_StyleFlag = CharStyle.None;
        info.LineInfo = line_info;
        info.IsFoldRetract = false;
        info.m_IsRecycle = false;
        info.FoldTo = info.FoldFrom = null;
        return info;
    }

    /// <summary>Unlinks the record from its fold partner and gives it back to the pool. Twice does no harm.</summary>
    public static void Recycle(TextCharInfo char_info)
    {
        if (char_info.m_IsRecycle || s_CachePool.Count >= CACHE_POOL_MAX_NUMBER)
            return;

        if (char_info.FoldTo != null)
        {
            char_info.FoldTo.FoldFrom = null;
            char_info.FoldTo = null;
            char_info.IsFoldRetract = false;
        }
        if (char_info.FoldFrom != null)
        {
            char_info.FoldFrom.IsFoldRetract = false;
            char_info.FoldFrom.FoldTo = null;
            char_info.FoldFrom = null;
        }

        char_info.LineInfo = null;
        char_info.m_IsRecycle = true;
        s_CachePool.Push(char_info);
    }

    public static void Recycle(List<TextCharInfo> list)
    {
        foreach (TextCharInfo info in list)
            Recycle(info);
    }

    public static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_';

    public static bool IsEmoji(char c) => c > 0x1FFF && s_EmojiUnicodes.Contains(c);

    public void ClearStyle() => m_StyleFlag = CharStyle.None;

    /// <summary>Takes the style of another unit, as text typed after it does: all but the wavy line.</summary>
    internal void InheritStyle(TextCharInfo from)
    {
        IsBold = from.IsBold;
        IsItalic = from.IsItalic;
        if (from.IsCustomColor)
            CustomColor = from.CustomColor;
    }

    private bool Has(CharStyle flag) => (m_StyleFlag & flag) != 0;

    private void Set(CharStyle flag, bool on) => m_StyleFlag = on ? m_StyleFlag | flag : m_StyleFlag & ~flag;
}
