namespace Footlight.Reading;

/// <summary>The table <c>dialogue</c>, with a cursor for each paragraph that has rows.</summary>
public sealed class DialogData
{
    public readonly Dictionary<int, ParagraphDialog> dicParagraphDialog = [];
    public DialogInfo[] dialogue = [];

    /// <summary>Builds the cursors. Of rows that share an id only the first is read.</summary>
    public void Init()
    {
        var firstOfId = new Dictionary<int, DialogInfo>();
        StoryTables.Index(firstOfId, dialogue, row => row.id, "dialogue");
        dicParagraphDialog.Clear();
        foreach (DialogInfo row in dialogue.Where(row => firstOfId[row.id] == row))
        {
            row.Parse();
            if (!dicParagraphDialog.TryGetValue(row.paragraph_id, out ParagraphDialog? cursor))
                dicParagraphDialog[row.paragraph_id] = cursor = new ParagraphDialog();
            cursor.Add(row);
        }
    }

    public DialogInfo? GetInfo(int id) => Array.Find(dialogue, row => row.id == id);

    public DialogInfo? MoveNext(int paraId) => Cursor(paraId)?.Next();

    public bool IsParagrahpEnd(int paraId) => Cursor(paraId)?.isEnd ?? false;

    /// <summary>The id of the paragraph's first row, or 0.</summary>
    public int GetDefault(int paraId) => Cursor(paraId)?.First().id ?? 0;

    public bool isParaComplete(int paraId) => Cursor(paraId)?.isComplete ?? false;

    public void Reset(int paraId) => Cursor(paraId)?.Reset();

    public List<string> GetResourceIds() => [.. dialogue.SelectMany(row => row.GetAssetsId())];

    public List<string> GetDySceneIds() => [.. dialogue.Select(row => row.GetDySceneIds()).Where(StoryTables.IsGiven)];

    public string[] GetSceneSwitchIDs() =>
        [.. dialogue.Select(row => row.background.quorraswitcheffect_id).Where(StoryTables.IsGiven).Distinct()];

    private ParagraphDialog? Cursor(int paraId) => dicParagraphDialog.GetValueOrDefault(paraId);
}

/// <summary>A cursor over one paragraph's rows.</summary>
public sealed class ParagraphDialog
{
    /// <summary>The index of the row that <see cref="Next"/> hands out.</summary>
    public int step;

    public int ParagraphId;
    public List<DialogInfo> dialogInfos = [];

    /// <summary>The last <see cref="Next"/> found every row already handed out.</summary>
    public bool isEnd;

    /// <summary>It has been read to its end at least once.</summary>
    public bool isComplete;

    public void Add(DialogInfo info)
    {
        ParagraphId = info.paragraph_id;
        dialogInfos.Add(info);
        info.paragrahIndex = dialogInfos.Count;
    }

    /// <summary>An index outside the rows, on either side, means the last row.</summary>
    public DialogInfo GetByIndex(int index) => dialogInfos.ElementAtOrDefault(index) ?? Last();

    public DialogInfo First() => dialogInfos[0];

    public DialogInfo Last() => dialogInfos[^1];

    public DialogInfo Current() => GetByIndex(step);

    /// <summary>Hands out each row once, then the last row again with <see cref="isEnd"/> set.</summary>
    public DialogInfo Next()
    {
        DialogInfo row = GetByIndex(step++);
        isEnd = step > dialogInfos.Count;
        isComplete |= isEnd;
        if (isEnd || step < 0)
            step = dialogInfos.Count;
        return row;
    }

    public DialogInfo Pre() => GetByIndex(--step);

    public void Reset() => step = 0;
}
