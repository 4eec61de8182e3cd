using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Storage;
using Footlight.Framework;

namespace Footlight.Reading;

/// <summary>Builds the dynamic scenes of a read from their files, and keeps them by resource id.</summary>
public sealed class ReadSceneMgr
{
    /// <summary>The scenes that are complete.</summary>
    public readonly Dictionary<string, DynamicSceneInfo> sceneDic = [];

    private readonly Dictionary<string, SceneBuilder> _building = [];

    /// <summary>Calls back exactly once, unless the scene is unloaded first. A broken file gives an empty scene.</summary>
    /// <param name="type">1 gives each character a player controller.</param>
    public void Load(string sceneID, Action<DynamicSceneInfo>? onComplete, int type = 1)
    {
        if (sceneDic.TryGetValue(sceneID, out DynamicSceneInfo? built))
        {
            onComplete?.Invoke(built);
        }
        else if (_building.TryGetValue(sceneID, out SceneBuilder? builder))
        {
            builder.Completed += onComplete;
        }
        else
        {
            _building[sceneID] = builder = new SceneBuilder(sceneID, ReadFile(sceneID), withControllers: type == 1);
            builder.Completed += scene =>
            {
                _building.Remove(sceneID);
                sceneDic[sceneID] = scene;
            };
            builder.Completed += onComplete;
            builder.Start();
        }
    }

    public void UnLoad(string sceneID)
    {
        if (sceneDic.Remove(sceneID, out DynamicSceneInfo? scene))
            scene.Dispose();
        if (_building.Remove(sceneID, out SceneBuilder? builder))
            builder.Abandon();
    }

    public DynamicSceneInfo? GetSceneInfo(string sceneID) => sceneDic.GetValueOrDefault(sceneID);

    public CubismNode? GetCubismNode(string sceneID, string cubismID) => GetSceneInfo(sceneID)?.GetCubismNode(cubismID);

    public PropNode? GetPropNode(string sceneID, string propName) => GetSceneInfo(sceneID)?.GetPropNode(propName);

    public UINode? GetUINode(string sceneID, string uiRootName)
    {
        if (GetSceneInfo(sceneID) is { } scene)
            return scene.GetUINode(uiRootName);

        Log.Error($"场景:{sceneID} 不存在UI节点 :{uiRootName}");
        return null;
    }

    public void Dispose()
    {
        foreach (string id in sceneDic.Keys.Concat(_building.Keys).ToArray())
            UnLoad(id);
    }

    /// <summary>A broken file is fetched again by the next read's download.</summary>
    private static SceneData ReadFile(string sceneID)
    {
        string path = Services.Get<AssetService>().GetAssetLocalPath(sceneID);
        try
        {
            return SceneData.Read(path);
        }
        catch (DataException error)
        {
            Log.Error($"The scene {sceneID} cannot be read, and stays empty. {error.Message}");
            AssetService.ForgetBroken(path);
            return new SceneData();
        }
    }
}
