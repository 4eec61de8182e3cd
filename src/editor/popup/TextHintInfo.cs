namespace Footlight.Editor;

/// <summary>One completion: the text it inserts, the note it shows, and where the caret goes in the text.</summary>
public sealed class TextHintEntry
{
    public TextHintEntry(string str)
        : this(str, str, str.Length)
    {
    }

    public TextHintEntry(string str, string note, int skip)
    {
        Text = str;
        Note = note;
        Skip = skip;
    }

    /// <summary>Free for the owner of the vocabulary.</summary>
    public int Tag { get; set; }

    public string Text { get; private set; }

    /// <summary>Shown in the popup's row, and what typing narrows the list by.</summary>
    public string Note { get; private set; }

    /// <summary>UTF-16 units from the start of <see cref="Text"/> to where the caret goes.</summary>
    public int Skip { get; private set; }

    public override string ToString() => Note;
}

/// <summary>A vocabulary of completions, in the order they were added.</summary>
public sealed class TextHintInfo
{
    /// <summary>Above this many entries, typing narrows by the start of the note only, which is cheaper.</summary>
    public const int INCLUDE_SEARCH_UPPER_LIMIT = 5000;

    private readonly List<TextHintEntry> m_Hintries = [];

    public int Count => m_Hintries.Count;

    public static List<TextHintEntry> SearchEntries(List<TextHintEntry> entries, string key)
    {
        var found = new List<TextHintEntry>();
        bool prefix = entries.Count > INCLUDE_SEARCH_UPPER_LIMIT;
        foreach (TextHintEntry entry in entries)
        {
            if (prefix
                ? entry.Note.StartsWith(key, StringComparison.OrdinalIgnoreCase)
                : entry.Note.Contains(key, StringComparison.OrdinalIgnoreCase))
            {
                found.Add(entry);
            }
        }

        return found;
    }

    public void Init(IEnumerable<string>? texts)
    {
        m_Hintries.Clear();
        Add(texts);
    }

    public void Clear() => m_Hintries.Clear();

    public void Add(string str) => Add(str, str, str.Length);

    /// <param name="skip">Negative for the end of <paramref name="str"/>.</param>
    public void Add(string str, string note, int skip) => m_Hintries.Add(new TextHintEntry(str, note, skip < 0 ? str.Length : skip));

    public void Add(IEnumerable<string>? texts)
    {
        if (texts == null)
            return;
        foreach (string text in texts)
            Add(text);
    }

    public void Add(TextHintEntry entry) => m_Hintries.Add(entry);

    public void Add(IEnumerable<TextHintEntry> entries) => m_Hintries.AddRange(entries);

    /// <summary>Adds the names of the values from <paramref name="start"/> up, in the order of their values.</summary>
    public void AddEnum<T>(int start = int.MinValue, Func<string, bool>? check = null) where T : struct, Enum
    {
        foreach (T value in Enum.GetValues<T>().OrderBy(value => Convert.ToInt64(value, null)))
        {
            string name = value.ToString();
            if (Convert.ToInt64(value, null) >= start && (check == null || check(name)))
                Add(name);
        }
    }

    /// <summary>The live list.</summary>
    public List<TextHintEntry> GetEntries() => m_Hintries;
}
