/*
 * Fills a TextLayout from parsed characters and a format. Fill picks glyphs and advances, breaks
 * lines and measures them, and Set repeats it at other sizes while the text does not fit. Cut then
 * drops what overflows, and Align moves everything from a frame starting at (0, 0) into the box.
 * All instances write into the same layout, so the last Fill counts, and Align must run last and
 * once, since it adds to the positions it finds.
 */
using System.Runtime.InteropServices;

namespace Footlight.Engine.Text;

/// <summary>Sets styled characters in a box: picks their glyphs, breaks them into lines, and aligns those.</summary>
internal readonly ref struct Typesetter(RichTextParser text, TextFormat format, TextLayout layout)
{
    // Absorbs rounding, so that a box of exactly a text's preferred size holds that text.
    private const float Slack = 0.01f;
    private const int SpacesPerTab = 4;

    private Span<TextCharacter> Characters => CollectionsMarshal.AsSpan(layout.CharacterList);

    private List<TextLine> Lines => layout.LineList;

    /// <summary>
    /// Lays the text out at the largest size, down to <paramref name="smallestSize"/>, at which it fits its box.
    /// </summary>
    public static void Set(RichTextParser text, TextFormat format, float smallestSize, TextLayout layout)
    {
        var typesetter = new Typesetter(text, format, layout);
        if (!typesetter.Fill() && smallestSize < format.Size)
        {
            // Taken as fitting without a test, so the text may still overflow at this size.
            float fitting = smallestSize;
            float tooLarge = format.Size;
            // Halves the gap until at most a quarter is left: between 10 and 40 that takes 7
            // trials, as 30 shrinks to about 0.23.
            while (tooLarge - fitting > 0.25f)
            {
                float size = (fitting + tooLarge) / 2;
                if (new Typesetter(text, format with { Size = size }, layout).Fill())
                    fitting = size;
                else
                    tooLarge = size;
            }
            // The last trial may have been too large, and the layout still holds it.
            typesetter = new Typesetter(text, format with { Size = fitting }, layout);
            typesetter.Fill();
        }

        if (format.Overflow != TextOverflow.Overflow)
            typesetter.Cut();
        typesetter.Align();
    }

    // Stacks the lines downward from y = 0, and tells whether they fit the box with no word split.
    private bool Fill()
    {
        layout.FontSize = format.Size;
        layout.LinkList.Clear();
        layout.LinkList.AddRange(text.Links);
        Lines.Clear();
        PickGlyphs();

        bool splitAWord = false;
        for (int first = 0; first < Characters.Length;)
        {
            int end = FindLineEnd(first, ref splitAWord);
            AddLine(first, end);
            first = end;
        }
        // A line feed at the very end opens one more, empty line.
        if (Characters is [.., { CodePoint: '\n' }])
            AddLine(Characters.Length, Characters.Length);
        MeasureLines();
        return !splitAWord && layout.Width <= format.Box.Width + Slack && layout.Height <= format.Box.Height + Slack;
    }

    private void PickGlyphs()
    {
        ReadOnlySpan<StyledCharacter> styled = CollectionsMarshal.AsSpan(text.Characters);
        CollectionsMarshal.SetCount(layout.CharacterList, styled.Length);
        Span<TextCharacter> characters = Characters;
        for (int i = 0; i < styled.Length; i++)
        {
            StyledCharacter source = styled[i];
            float size = source.Size.From(format.Size);
            Glyph? glyph = source.Sprite is null ? GlyphPicker.Pick(format.Font, styled, i) : null;
            // A sprite is one em high, so a rectangle of 64 by 32 takes 2 ems.
            float ems = source.Sprite is { } sprite
                ? sprite.Rect.Width / sprite.Rect.Height
                : glyph?.Advance / Font.PointSize ?? 0;
            if (source.CodePoint == '\t')
                ems *= SpacesPerTab;

            characters[i] = new TextCharacter
            {
                CodePoint = source.CodePoint,
                Index = source.Index,
                Advance = ems > 0 ? (ems + format.LetterSpacing) * size : 0,
                Size = size,
                Style = source.Style,
                Color = source.Color,
                Glyph = glyph,
                Sprite = source.Sprite,
            };
            // Kerning changes the previous advance, so it must be in place before lines are
            // broken. A sprite or invisible character in between has no glyph and stops it.
            if (i > 0 && glyph is not null && characters[i - 1].Glyph is { } previous)
                characters[i - 1].Advance += previous.KerningBefore(glyph) * size;
        }
    }

    private int FindLineEnd(int first, ref bool splitAWord)
    {
        Span<TextCharacter> characters = Characters;
        // Each visible advance includes letter spacing, and the last one's may hang over the edge.
        float room = format.Wrap ? format.Box.Width + format.LetterSpacing * format.Size + Slack : float.PositiveInfinity;
        int lastBreak = first;
        for (int i = first; i < characters.Length; i++)
        {
            int codePoint = characters[i].CodePoint;
            if (codePoint == '\n')
                return i + 1;
            if (i > first && CodePoints.CanBreakBetween(characters[i - 1].CodePoint, codePoint))
                lastBreak = i;

            room -= characters[i].Advance;
            // Spaces may hang over too, and the first character stays however wide it is, so each
            // line takes at least one. In a box 10 wide with advances of 3, "ab cd" runs out of
            // room at c and breaks there, after the space.
            if (room < 0 && i > first && characters[i].Advance > 0 && !CodePoints.IsSpace(codePoint))
            {
                // With no break since its start, the line ends inside a word, and Fill reports a
                // misfit.
                splitAWord |= lastBreak == first;
                return lastBreak > first ? lastBreak : i;
            }
        }
        return characters.Length;
    }

    private void AddLine(int first, int end)
    {
        float x = 0;
        float width = 0;
        float size = first < end ? 0 : format.Size;
        foreach (ref TextCharacter character in Characters[first..end])
        {
            character.X = x;
            x += character.Advance;
            size = MathF.Max(size, character.Size);
            // Grows only at visible characters, and leaves out the letter spacing after the last.
            if (character.Advance > 0 && !CodePoints.IsSpace(character.CodePoint))
                width = x - format.LetterSpacing * character.Size;
        }

        float top = Lines.Count > 0 ? Lines[^1].Bottom : 0;
        float height = size * Font.LineHeight * (Lines.Count > 0 ? format.LineSpacing : 1);
        // Counted from the line's bottom, so that extra line spacing lands above the text.
        float baseline = top - height - size * Font.Descent / Font.PointSize;
        Lines.Add(new TextLine(first, end - first, 0, width, top, height, baseline));
    }

    private void MeasureLines()
    {
        layout.Height = Lines.Count > 0 ? -Lines[^1].Bottom : 0;
        layout.Width = 0;
        foreach (TextLine line in Lines)
            layout.Width = MathF.Max(layout.Width, line.Width);
    }

    // Ends the text with the first line that is too wide, or else with the last that is not too low.
    private void Cut()
    {
        for (int i = 0; i < Lines.Count; i++)
        {
            // The empty line after a final line feed may stick out without causing a cut.
            bool nextIsTooLow = i + 1 < Lines.Count && Lines[i + 1].Count > 0 && -Lines[i + 1].Bottom > format.Box.Height + Slack;
            if (nextIsTooLow || Lines[i].Width > format.Box.Width + Slack)
            {
                EndTextAt(i);
                return;
            }
        }
    }

    private void EndTextAt(int lineIndex)
    {
        TextLine line = Lines[lineIndex];
        TextCharacter last = Characters[line.End - 1];
        Glyph? dots = format.Overflow == TextOverflow.Ellipsis
            ? format.Font.FindNarrowGlyph(CodePoints.Ellipsis, last.Style.HasFlag(FontStyle.Bold))
            : null;
        float dotsWidth = dots?.Advance * last.Size / Font.PointSize ?? 0;

        int end = line.End;
        // Positions still count from the line's start. With a box of 50 and dots of 10, a
        // character from 36 to 44 goes and one from 28 to 36 stays; spaces and line feeds left at
        // the end go even if they fit.
        while (end > line.First && Characters[end - 1] is var kept
            && (kept.X + kept.Advance + dotsWidth > format.Box.Width + Slack || kept.CodePoint is ' ' or '\n'))
        {
            end--;
        }

        CollectionsMarshal.SetCount(layout.CharacterList, end);
        // Drops this line as well, since AddLine builds it again under the one before.
        CollectionsMarshal.SetCount(Lines, lineIndex);
        TextCharacter ellipsis = last with { CodePoint = CodePoints.Ellipsis, Advance = dotsWidth, Glyph = dots, Sprite = null };
        if (dots is not null)
            layout.CharacterList.Add(ellipsis);
        AddLine(line.First, Characters.Length);
        MeasureLines();
    }

    private void Align()
    {
        Rect box = format.Box;
        // Anchor 0 puts the text's bottom on the box's, and 1 joins their tops. Text 40 high in a
        // box of 100 at y = 0 with anchor 0.5 starts at 40 + 30 = 70.
        float top = box.Y + layout.Height + (box.Height - layout.Height) * format.Anchor.Y;
        foreach (ref TextLine line in CollectionsMarshal.AsSpan(Lines))
        {
            float left = box.X + (box.Width - line.Width) * format.Anchor.X;
            line = line with { Left = left, Top = line.Top + top, Baseline = line.Baseline + top };
            foreach (ref TextCharacter character in Characters[line.First..line.End])
                character.X += left;
        }
    }
}
