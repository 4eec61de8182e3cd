namespace Footlight.Editor;

/// <summary>The story's name tables, as the compiler serves them.</summary>
public interface IResProvider
{
    RoleInfo? GetRoleInfo(string name);

    List<SceneInfo> GetAllSceneInfos();

    List<RoleInfo> GetAllRoleInfos();

    List<SuitInfo> GetAllSuitInfos();

    List<AnimationInfo> GetAllAnimationInfos();

    List<PropInfo> GetAllPropInfos();

    List<SoundInfo> GetAllSoundInfos();

    List<GachaPoolInfo> GetAllGachaPoolInfos();

    List<LovePointInfo> GetAllLovePointInfos();
}

public sealed class SceneInfo
{
    public int id;
    public string name = "";
}

public sealed class RoleInfo
{
    public int id;
    public string name = "";
}

public sealed class SuitInfo
{
    public int id;
    public int role_id;
    public string name = "";
}

public sealed class AnimationInfo
{
    public int role;
    public int type;
    public string name = "";
}

public sealed class PropInfo
{
    public int id;
    public int type;
    public string name = "";
}

public sealed class SoundInfo
{
    public int id;
    public int type;
    public string name = "";
}

public sealed class GachaPoolInfo
{
    public int id;
    public int type;
    public string name = "";
}

public sealed class LovePointInfo
{
    public int id;
    public int role;
    public int lovel_point;
    public string desc = "";
}
