namespace Footlight.Reading;

/// <summary>How the reading panel enters a paragraph.</summary>
public enum EParagraphType
{
    PortraitDialog = 1,
    LandscapeDialog = 2,
    LandscapeCG = 3,
    Message = 4,
    PortraitCG = 5,
    Rename = 6,
    VideoAnswerCall = 7,
    VideoCalling = 8,
    Scene = 9,
    Explore = 10,
    RoleInteraction = 11,
}

/// <summary>A run of dialog rows, and what follows it.</summary>
public sealed class ParagraphInfo
{
    public int id;

    /// <summary>An <see cref="EParagraphType"/>.</summary>
    public int type;

    /// <summary>-1 leaves it to <see cref="select_group"/>.</summary>
    public int next_paragraph;

    /// <summary>The choice at its end; -1 ends the set.</summary>
    public int select_group;

    public int is_finish;

    /// <summary>An optional copy of its rows; reading uses the dialogue table.</summary>
    public DialogInfo[] dialogInfos = [];

    /// <summary>Handed to the scripts with a role interaction.</summary>
    public int parameter;

    public int GetLandscape() => 1;
}

/// <summary>The table <c>paragraph</c>. A set begins with its first row.</summary>
public sealed class ParagraphData
{
    public ParagraphInfo[] paragraph = [];

    public ParagraphInfo? GetParagraghInfoByID(int id) => Array.Find(paragraph, info => info.id == id);

    /// <summary>The first paragraph's id; -1 for a table without rows.</summary>
    public int GetFirstParagraghInfo() => paragraph.Length > 0 ? paragraph[0].id : -1;

    /// <summary>What follows a paragraph by the tables' own rule.</summary>
    public NextParagrahInfo GetNextParaph(int paraId) => GetParagraghInfoByID(paraId) switch
    {
        null => new(0, ENextParagrahType.Paragrah),
        { next_paragraph: not -1 and var next } => new(next, ENextParagrahType.Paragrah),
        { select_group: not -1 and var group } => new(group, ENextParagrahType.Option),
        _ => NextParagrahInfo.End,
    };

    /// <summary>A jump to that paragraph, or the end when there is none.</summary>
    public NextParagrahInfo SwitchParaphInfo(int paraId) =>
        GetParagraghInfoByID(paraId) == null ? NextParagrahInfo.End : new(paraId, ENextParagrahType.Paragrah);
}
