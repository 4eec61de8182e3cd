namespace Footlight.Script;

/// <summary>
/// The story's name tables, as the compile resolves names to ids and the editor builds its completions. Single lookups
/// return null for an unknown name; list lookups return new lists in insertion order.
/// </summary>
public interface IResProvider
{
    SceneInfo? GetSceneInfo(string name);

    List<SceneInfo> GetAllSceneInfos();

    RoleInfo? GetRoleInfo(string name);

    List<RoleInfo> GetAllRoleInfos();

    SuitInfo? GetSuitInfo(string name);

    List<SuitInfo> GetAllSuitInfos();

    AnimationInfo? GetAnimationInfo(int role, int type, string name);

    List<AnimationInfo> GetAllAnimationInfos();

    PropInfo? GetPropInfo(string name);

    List<PropInfo> GetAllPropInfos();

    SoundInfo? GetSoundInfo(string name);

    List<SoundInfo> GetAllSoundInfos();

    GachaPoolInfo? GetGachaPoolInfo(int id);

    List<GachaPoolInfo> GetAllGachaPoolInfos();

    LovePointInfo? GetLovePointInfo(int id);

    List<LovePointInfo> GetAllLovePointInfos();
}
