using Footlight.Foundation;

namespace Footlight.Reading;

public enum ENextParagrahType
{
    Paragrah = 0,
    Option = 1,
    End = 2,
}

/// <summary>What follows a paragraph: <c>id</c> is a paragraph, a choice group, or -1 at the end.</summary>
public record struct NextParagrahInfo(int id, ENextParagrahType type)
{
    internal static NextParagrahInfo End => new(-1, ENextParagrahType.End);
}

/// <summary>The result of one reading step.</summary>
public sealed class NextDialogInfo
{
    /// <summary>The paragraph has ended, and <see cref="dialogInfo"/> is its last row once more.</summary>
    public bool isSwitchPatagraph;

    public DialogInfo dialogInfo = new();
    public NextParagrahInfo paragraphInfo;
}

/// <summary>The tables of the set that is being read, and the reader's place in them.</summary>
public sealed class ReadInfo
{
    public StoryData storyData = new();
    public ParagraphData paragraphData = new();
    public DialogData dialogData = new();
    public RoleData roleData = new();
    public FashionData fashionData = new();
    public LensSkillData lensSkillData = new();
    public GameCGData gameCGData = new();
    public SelectGroupData selectGroupData = new();
    public GameBGData gameBGData = new();

    /// <summary>The row last handed out.</summary>
    public int currentDialogId;

    /// <summary>Reused by every step.</summary>
    public NextDialogInfo next = new();

    /// <summary>While a choice is offered this is the choice group's id, and after the end -1.</summary>
    public int currentParaId { get; private set; }

    /// <summary>Indexes the tables. The scripts may have cleared any of them.</summary>
    public void Init()
    {
        storyData?.Init();
        dialogData?.Init();
        roleData?.Init();
        fashionData?.Init();
        lensSkillData?.Init();
        gameCGData?.Init();
        selectGroupData?.Init();
        gameBGData?.Init();
    }

    public void InitFirstDialog()
    {
        currentParaId = paragraphData.GetFirstParagraghInfo();
        currentDialogId = dialogData.GetDefault(currentParaId);
    }

    /// <summary>
    /// One reading step; null in a paragraph without rows. At a paragraph's end the scripts say where to go, and by
    /// answering with the paragraph itself they leave that to the tables.
    /// </summary>
    public NextDialogInfo? SwitchNextDialog()
    {
        if (MoveNext() is not { } row)
            return null;

        next.dialogInfo = row;
        bool hasEnded = dialogData.IsParagrahpEnd(currentParaId);
        if (hasEnded)
            next.paragraphInfo = LeaveParagraph();
        next.isSwitchPatagraph = hasEnded;
        return next;
    }

    /// <summary>Moves on to what follows the current paragraph, as the scripts and the tables decide.</summary>
    public NextParagrahInfo LeaveParagraph()
    {
        int wanted = LuaInterface.GetNextParagrahID(currentParaId);
        NextParagrahInfo following = wanted == currentParaId ? MoveNextParagraph() : paragraphData.SwitchParaphInfo(wanted);
        SwitchParagraph(following.id);
        return following;
    }

    /// <summary>The paragraph's next row, without any handling of its end.</summary>
    public DialogInfo? MoveNext()
    {
        DialogInfo? row = dialogData.MoveNext(currentParaId);
        currentDialogId = row?.id ?? currentDialogId;
        return row;
    }

    /// <summary>Jumps to the start of a paragraph.</summary>
    public ParagraphInfo? SwitchParagraph(int id)
    {
        currentParaId = id;
        dialogData.Reset(id);
        return GetParagraphInfo(id);
    }

    /// <summary>What the tables put after the current paragraph. It does not move.</summary>
    public NextParagrahInfo MoveNextParagraph() => paragraphData.GetNextParaph(currentParaId);

    /// <summary>Sets the place without touching the cursors.</summary>
    public void SaveParagraph(int paraId, int dialogId) => (currentParaId, currentDialogId) = (paraId, dialogId);

    public DialogInfo? GetDialogDataByID(int id) => dialogData.GetInfo(id);

    public DialogInfo? GetDialogInfo() => GetDialogDataByID(currentDialogId);

    public ParagraphInfo? GetParagraphInfo(int paraId) => paragraphData.GetParagraghInfoByID(paraId);

    public ParagraphInfo? GetCurrentParagraphInfo() => GetParagraphInfo(currentParaId);

    public SelectGroup? GetOption(int id) => selectGroupData.choiceDic.GetValueOrDefault(id);

    public int GetParaIdByExploreId(int exploreId) => gameBGData.GetInfoById(exploreId)?.nextparagraph_id ?? -1;

    public List<GameBGInfo>? GetBGInfo(int paraId) => gameBGData.GetInfoByParaId(paraId);

    public List<GameBGInfo>? GetCurrentBGInfo() => GetBGInfo(currentParaId);

    public List<GameBGInfo>? UpdateGameBG() => gameBGData.UpdateComplete(currentParaId);

    public bool IsInBGScene(int paraId, int bgSceneId) => gameBGData.IsInBGScene(paraId, bgSceneId);

    public bool IsParagraphComplete(int paraId) => dialogData.isParaComplete(paraId);

    public List<string> GetResourceIds() =>
        [.. dialogData.GetResourceIds().Union(selectGroupData.GetResourceIds()).Union(gameCGData.GetResIds())];

    public List<string> GetDySceneIds() => [.. dialogData.GetDySceneIds().Union(gameBGData.GetDySceneIds())];

    public string[] GetTotalSceneSwitchIDs() => dialogData.GetSceneSwitchIDs();
}
