using Footlight.Reading;

namespace Footlight.Assets;

public sealed partial class AssetService
{
    /// <summary>Starts a new read of the loaded set, and fetches what its tables name.</summary>
    public void BeginDownloadToRead(Action? finish, Action<float>? onProgressCallback)
    {
        StoryDataMgr.Ins.Begin();
        BeginDownloadToDate(StoryDataMgr.Ins.GetAllAssetIdsByLocal(), finish, onProgressCallback);
    }

    public void BeginDownloadAssetsToReadByResIds(Action? finish, Action<float>? onProgressCallback) =>
        BeginDownloadToDate(StoryDataMgr.Ins.GetAllAssetIdsByNet(), finish, onProgressCallback);

    /// <summary>Fetches what the loaded set's scene files name; those files must be on the device already.</summary>
    public void BeginDownloadDynamicSceneAsset(Action? finish, Action<float>? onProgressCallback) =>
        BeginDownloadDateDynamicSceneAsset(GetDySceneResIds(), finish, onProgressCallback);

    public List<string> GetDySceneResIds() => GetDateDySceneResIds(StoryDataMgr.Ins.GetDySceneIds());

    public List<string> GetDateDySceneResIds(List<string> dySceneIds) => [.. dySceneIds.SelectMany(GetDySceneResIds).Distinct()];

    /// <summary>The resources that one scene file names; none when it is not on the device.</summary>
    public List<string> GetDySceneResIds(string sceneId)
    {
        string path = GetAssetLocalPath(sceneId);
        bool isScene = path.EndsWith(".txt", StringComparison.Ordinal) && new FileInfo(path) is { Exists: true, Length: > 0 };
        return isScene ? SceneData.Read(path).GetResIDList() : [];
    }
}
