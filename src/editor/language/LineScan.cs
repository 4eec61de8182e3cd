namespace Footlight.Editor;

/// <summary>What a mark that the script mode found names.</summary>
internal enum MarkKind
{
    Option,
    Label,
    Flag,
    Variate,
    Sound,
}

/// <summary>
/// What the script mode found when it last read one line: the marks that it made there and whether it asked to see the
/// line again. While the line's text stays as it was, a later pass puts the same marks back without reading and colouring
/// the line anew. Main thread only.
/// </summary>
internal sealed class LineScan
{
    private readonly List<(MarkKind Kind, int Index, int Id, string Text)> m_Marks = [];

    /// <summary>The <see cref="TextLineInfo.TextVersion"/> of the text that was read.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the line asked to be read again.</summary>
    public bool Result { get; set; }

    /// <summary>Whether the text holds a brace, shown or hidden in a fold.</summary>
    public bool HasBrace { get; set; }

    public void Begin(int version)
    {
        Version = version;
        Result = false;
        m_Marks.Clear();
    }

    /// <summary>Makes a mark on line <paramref name="line"/> and remembers it.</summary>
    public void Add(EditInfo info, MarkKind kind, int line, int index, int id, string text)
    {
        m_Marks.Add((kind, index, id, text));
        Put(info, kind, line, index, id, text);
    }

    /// <summary>Makes the remembered marks again, on the line's index now.</summary>
    public void Replay(EditInfo info, int line)
    {
        foreach ((MarkKind kind, int index, int id, string text) in m_Marks)
            Put(info, kind, line, index, id, text);
    }

    private static void Put(EditInfo info, MarkKind kind, int line, int index, int id, string text)
    {
        switch (kind)
        {
            case MarkKind.Option:
                info.AddOptionInfo(line, index, id, text);
                break;
            case MarkKind.Label:
                info.AddLabelInfo(line, index, text);
                break;
            case MarkKind.Flag:
                info.AddFlagInfo(line, index, text);
                break;
            case MarkKind.Variate:
                info.AddVariateInfo(line, index, text);
                break;
            case MarkKind.Sound:
                info.AddSoundInfo(line, index, text);
                break;
        }
    }
}
