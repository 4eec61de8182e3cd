using System.Globalization;

namespace Footlight.Engine.UI;

/// <summary>The text of an input field with its caret and selection, which never part what reads as one character.</summary>
internal sealed class EditedText
{
    public string Value { get; private set; } = "";

    /// <summary>In UTF-16 units, like <see cref="Anchor"/>.</summary>
    public int Caret { get; private set; }

    /// <summary>The selection's other end; at the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selection => Value[SelectionStart..SelectionEnd];

    public void MoveCaret(int index, bool extend)
    {
        Caret = StartOfCharacter(Math.Clamp(index, 0, Value.Length));
        if (!extend)
            Anchor = Caret;
    }

    public void Select(int from, int to)
    {
        MoveCaret(from, extend: false);
        MoveCaret(to, extend: true);
    }

    /// <summary>
    /// Replaces the selection with as much of the text as the limit, in characters, leaves room for; 0 is no limit.
    /// </summary>
    public void Insert(string text, int limit)
    {
        string before = Value[..SelectionStart];
        string after = Value[SelectionEnd..];
        string head = before + text;
        if (limit > 0)
        {
            int[] starts = StringInfo.ParseCombiningCharacters(head);
            int room = Math.Max(0, limit - new StringInfo(after).LengthInTextElements);
            if (starts.Length > room)
                head = head[..Math.Max(before.Length, starts[room])];
        }
        Value = head + after;
        Caret = Anchor = head.Length;
    }

    /// <summary>The place one character or one word to the left of the caret.</summary>
    public int Previous(bool byWord)
    {
        int index = Caret;
        while (byWord && index > 0 && !IsInWord(index - 1))
            index--;
        return byWord ? StartOfWord(index) : StartOfCharacter(Math.Max(0, index - 1));
    }

    /// <summary>The place one character or one word to the right of the caret.</summary>
    public int Next(bool byWord)
    {
        int index = Caret;
        while (byWord && index < Value.Length && !IsInWord(index))
            index++;
        return byWord ? EndOfWord(index) : index + StringInfo.GetNextTextElementLength(Value, index);
    }

    public void SelectWord() => Select(StartOfWord(Caret), EndOfWord(Caret));

    private bool IsInWord(int index) => char.IsLetterOrDigit(Value[index]) || Value[index] == '_';

    private int StartOfWord(int index)
    {
        while (index > 0 && IsInWord(index - 1))
            index--;
        return index;
    }

    private int EndOfWord(int index)
    {
        while (index < Value.Length && IsInWord(index))
            index++;
        return index;
    }

    private int StartOfCharacter(int index)
    {
        int start = 0;
        while (start < index && start + StringInfo.GetNextTextElementLength(Value, start) is var end && end <= index)
            start = end;
        return start;
    }
}
