namespace Footlight.Editor;

// Until the editor can reach the story script compiler's lexer, the files of this folder carry the few of its rules
// that the script mode reads. They keep the compiler's names, so that removing the folder lets the mode use the real ones.

public enum WordType
{
    Unknown = 0,
    Word = 1,
    Sign = 2,
    Number = 3,
    String = 4,
    Dialog = 5,
}

/// <summary>One token of a script line; immutable.</summary>
public sealed class Word(int line, int index, WordType type, string text, float number)
{
    public int Line => line;

    public int Index => index;

    public WordType Type => type;

    public string Text { get; } = text ?? "";

    public float Number => type == WordType.Number ? number : 0;

    public bool IsInt => type == WordType.Number && number == MathF.Truncate(number) && MathF.Abs(number) < 2147483648f;

    public int IntValue => (int)MathF.Truncate(Number);

    public bool IsKeyWord(string word) => type == WordType.Word && string.Equals(Text, word, StringComparison.OrdinalIgnoreCase);

    public bool IsKeyWord(string[] words) => Array.Exists(words, IsKeyWord);

    public bool IsSignWord(string sign) => type == WordType.Sign && string.Equals(Text, sign, StringComparison.Ordinal);

    public bool IsSignWord(string[] words) =>
        type == WordType.Sign && Array.Exists(words, word => string.Equals(Text, word, StringComparison.OrdinalIgnoreCase));

    public override string ToString() => $"({type}:{Text})";
}
