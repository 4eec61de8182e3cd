using Footlight.Assets;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Reading;

/// <summary>
/// The way to the story data of the set that is being read. For each set the scripts call <see cref="Init"/> and the
/// load operations, and the asset service calls <see cref="Begin"/>.
/// </summary>
public sealed class StoryDataMgr : Singleton<StoryDataMgr>
{
    /// <summary>For the scripts' own use.</summary>
    public Dictionary<int, List<CGAniInfo>> cgAniInfoDic = [];

    private Func<int, int, int, string>? _hookFolder;

    /// <summary>The scripts' way from story, chapter and set to a folder.</summary>
    public static Func<int, int, int, string>? s_GetHookFolderFun { get => Ins._hookFolder; set => Ins._hookFolder = value; }

    /// <summary>A record for each choice group that has been offered.</summary>
    public Dictionary<int, OptionRecord> OptionRecords { get; set; } = [];

    public ReadInfo readInfo { get; set; } = new();

    public ReadRecord readRecord { get; set; } = new();

    /// <summary>The last step of a CG's hotspot, whose bubble line the CG window's heart likes.</summary>
    public CGTriggerInfo? lastCGTrigger { get; private set; }

    public static string GetHookFolder(int story, int chapter, int set) => s_GetHookFolderFun?.Invoke(story, chapter, set) ?? "";

    // Spreadsheets are not read; scripts that ask for one get nothing.
    public static string LoadParagraphFromExcel(string folder) => "";

    public static string LoadChoiceFromExcel(string folder) => "";

    public static string LoadDialogFromExcel(string folder) => "";

    public static string LoadStoryTextFromExcel(string folder) => "";

    /// <summary>Drops the former set's tables.</summary>
    public void Init()
    {
        readInfo = new ReadInfo();
        lastCGTrigger = null;
    }

    public void LoadParagraph(string json) => readInfo.paragraphData = RecordJson.Read<ParagraphData>(json, "table paragraph");

    public void LoadDialog(string json) => readInfo.dialogData = RecordJson.Read<DialogData>(json, "table dialogue");

    public void LoadChoiceConfig(string json) => readInfo.selectGroupData = RecordJson.Read<SelectGroupData>(json, "table choice");

    public void LoadGameCG(string json) => readInfo.gameCGData = RecordJson.Read<GameCGData>(json, "table game_cg");

    public void LoadGameBGConfig(string json) => readInfo.gameBGData = RecordJson.Read<GameBGData>(json, "table game_bg");

    public void LoadRoleConfig(string json) => readInfo.roleData = RecordJson.Read<RoleData>(json, "table role_manage");

    public void LoadFashionConfig(string json) => readInfo.fashionData = RecordJson.Read<FashionData>(json, "table fashion_manage");

    public void LoadLensRoadConfig(string json) =>
        readInfo.lensSkillData = RecordJson.Read<LensSkillData>(json, "table lens_road_manage");

    /// <summary>Indexes the tables, and starts a new history and new option records.</summary>
    public void Begin()
    {
        readInfo.Init();
        readRecord = new ReadRecord();
        OptionRecords = [];
    }

    public void InitFirstDialog() => readInfo.InitFirstDialog();

    /// <summary>Warms the texture cache with the set's first picture.</summary>
    public void PreLoadFirstDialog(Action? onFinish)
    {
        int first = readInfo.paragraphData.GetFirstParagraghInfo();
        BackGround? backdrop = readInfo.dialogData.dicParagraphDialog.GetValueOrDefault(first)?.First().background;
        if (backdrop?.type != BackGround.Picture)
        {
            onFinish?.Invoke();
            return;
        }

        string path = Services.Get<AssetService>().GetAssetLocalPath(backdrop.sceneconfigasset_filename);
        GameEntry.Texture.GetTexByCache(path, _ => onFinish?.Invoke(), isSync: false);
    }

    public ParagraphInfo? GetParagraphInfo(int id) => readInfo.GetParagraphInfo(id);

    public DialogInfo? GetDialogInfo(int id) => readInfo.GetDialogDataByID(id);

    /// <summary>Looks among the rows that the paragraph itself carries, not in the dialogue table.</summary>
    public DialogInfo? GetDialogInfo(int paragId, int dialogId) =>
        GetParagraphInfo(paragId)?.dialogInfos.FirstOrDefault(row => row.id == dialogId);

    public List<GameCGInfo>? GetGameCGInfo(int id) => readInfo.gameCGData.GetGameCGInfo(id);

    public CGBubbleInfo? GetBubblenfo(int id) => readInfo.gameCGData.GetBubbleInfo(id);

    public FashionInfo? GetFashionInfo(int id) => readInfo.fashionData.GetInfo(id);

    public RoleInfo? GetRoleInfo(int id) => readInfo.roleData.GetInfo(id);

    public LensSkillInfo? GetLensRoadInfo(int id) => readInfo.lensSkillData.GetInfo(id);

    /// <summary>The role's name for index -1, and otherwise nothing; nicknames come from <see cref="RoleData.GetNickName"/>.</summary>
    public string GetNickName(int cubismId, int index) => index == -1 ? GetRoleInfo(cubismId)?.role_name ?? "" : "";

    public int GetNameBgType(int cubismId) => readInfo.roleData.NameBgByType(cubismId);

    public int GetParagraphLandscape(int id) => 1;

    public DialogInfo? MoveNext() => readInfo.MoveNext();

    public void AddRecord(int type, object? data) => readRecord.data.Add(new RecordInfo { type = type, data = data });

    public void SetOptionRecord(int id, OptionRecord record) => OptionRecords[id] = record;

    public void SetOptionIndex(int groupID, int index) => OptionRecords.GetValueOrDefault(groupID)?.selectId = index;

    /// <summary>The place of the chosen option in its group, or -1.</summary>
    public int GetUserSelect(int groupID) => OptionRecords.GetValueOrDefault(groupID)?.selectId ?? -1;

    public CGTriggerInfo? MoveDynamicCG(int paragId, string hitName) => Remember(FindHotspot(paragId, hitName)?.Next());

    public CGTriggerInfo? MoveDynamicDragCG(int paragId, string hitName, bool isSuccess) =>
        Remember(FindHotspot(paragId, hitName)?.GetDragInfo(isSuccess));

    public List<string> GetAllAssetIdsByLocal() => [.. GetResourceIds(), .. GetDySceneIds()];

    public List<string> GetAllAssetIdsByNet() => [];

    public List<string> GetResourceIds() => readInfo.GetResourceIds();

    public List<string> GetDySceneIds() => readInfo.GetDySceneIds();

    private CGTriggerInfo? Remember(CGTriggerInfo? step) => step == null ? null : lastCGTrigger = step;

    private GameCGInfo? FindHotspot(int paragId, string hitName) => GetGameCGInfo(paragId)?.Find(each => each.position == hitName);
}
