using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Reading;

/// <summary>The table <c>game_bg</c>: the hotspots of explorations.</summary>
public sealed class GameBGData
{
    public readonly Dictionary<int, List<GameBGInfo>> dicPara = [];
    public readonly Dictionary<int, GameBGInfo> dicInfo = [];
    public List<GameBGInfo> game_bg = [];

    public void Init()
    {
        game_bg.ForEach(hotspot => hotspot.Init());
        StoryTables.Index(dicInfo, game_bg, hotspot => hotspot.id, "game_bg");
        StoryTables.Group(dicPara, game_bg.DistinctBy(hotspot => hotspot.id), hotspot => hotspot.paragraph_id);
    }

    public List<GameBGInfo>? GetInfoByParaId(int paraId) => dicPara.GetValueOrDefault(paraId);

    public GameBGInfo? GetInfoById(int exploreId) => dicInfo.GetValueOrDefault(exploreId);

    public void UpdateShowState(int paraId, int id, int state) =>
        GetInfoByParaId(paraId)?.Find(hotspot => hotspot.id == id)?.UpdateState(state);

    /// <summary>The hotspot is found by its id alone.</summary>
    public void SetComplete(int paraId, int id, int isComplete) => GetInfoById(id)?.UpdateComplete(isComplete);

    /// <summary>Brings a paragraph's hotspots up to date with what has been read, and returns them.</summary>
    public List<GameBGInfo>? UpdateComplete(int paraId)
    {
        List<GameBGInfo>? hotspots = GetInfoByParaId(paraId);
        foreach (GameBGInfo hotspot in hotspots ?? [])
        {
            if (hotspot.is_complete || hotspot.display_type is not (0 or 1))
                continue;

            if (hotspot.display_type == 1)
                hotspot.initial = CheckIsComplete(hotspot.display_value);
            hotspot.UpdateComplete(CheckIsValue(hotspot.id));
        }

        return hotspots;
    }

    /// <summary>1 when the hotspot is complete, which it becomes once its paragraph has been read to the end.</summary>
    public int CheckIsValue(int exploreId)
    {
        if (GetInfoById(exploreId) is not { } hotspot)
        {
            // It counts as complete, or whatever waits for it would never open.
            Log.Error($"Table game_bg has no hotspot {exploreId}.");
            return 1;
        }

        hotspot.is_complete |= StoryDataMgr.Ins.readInfo.IsParagraphComplete(hotspot.nextparagraph_id);
        return hotspot.is_complete ? 1 : 0;
    }

    /// <summary>1 when all these hotspots are complete.</summary>
    public int CheckIsComplete(List<int> values) => values.TrueForAll(id => CheckIsValue(id) == 1) ? 1 : 0;

    public bool IsComplete(int paraId) => GetInfoByParaId(paraId)?.TrueForAll(hotspot => hotspot.is_complete) ?? false;

    /// <summary>Whether a hotspot of the exploration <paramref name="bgParaId"/> waits for <paramref name="paraId"/>.</summary>
    public bool IsInBGScene(int paraId, int bgParaId) =>
        GetInfoByParaId(bgParaId)?.Exists(hotspot => hotspot.display_type == 1 && hotspot.display_value.Contains(paraId)) ?? false;

    public List<string> GetDySceneIds() => [.. game_bg.Select(hotspot => hotspot.resources).Where(StoryTables.IsGiven)];
}

/// <summary>A place in an exploration that leads to a paragraph.</summary>
public sealed class GameBGInfo
{
    public int id;
    public int paragraph_id;
    public int nextparagraph_id;

    /// <summary>The exploration's dynamic scene.</summary>
    public string resources = "";

    /// <summary>The scene's clickable area that shows it.</summary>
    public string note_name = "";

    /// <summary>0: complete from the start. 1: once its paragraph has been read. Otherwise at the first update.</summary>
    public int point;

    /// <summary>Not 0 while it is shown.</summary>
    public int initial;

    /// <summary>1 shows it only when the hotspots of <see cref="display_value"/> are complete.</summary>
    public int display_type;

    public List<int> display_value = [];
    [Transient] public bool is_complete;

    public void Init() => is_complete |= point == 0;

    public void UpdateState(int state) => initial = state;

    public void UpdateComplete(int isComplete) => is_complete = point != 1 || isComplete != 0;

    public string GetDySceneId() => resources;
}
