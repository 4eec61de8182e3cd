/*
 * Gives the editor read access to the story's scenes, roles, suits, animations, props, sounds,
 * gacha pools and love points. Each kind pairs a lookup of one entry, whose result may be null and
 * must be checked, with a list of all entries. The entries are plain classes with public fields,
 * whose texts start empty rather than null.
 */
namespace Footlight.Editor;

/// <summary>The story's name tables, as the compiler serves them.</summary>
public interface IResProvider
{
    SceneInfo? GetSceneInfo(string name);

    List<SceneInfo> GetAllSceneInfos();

    RoleInfo? GetRoleInfo(string name);

    List<RoleInfo> GetAllRoleInfos();

    SuitInfo? GetSuitInfo(string name);

    List<SuitInfo> GetAllSuitInfos();

    /// <summary>
    /// A name alone does not pick an animation: role and type are part of the key.
    /// </summary>
    AnimationInfo? GetAnimationInfo(int role, int type, string name);

    List<AnimationInfo> GetAllAnimationInfos();

    PropInfo? GetPropInfo(string name);

    List<PropInfo> GetAllPropInfos();

    SoundInfo? GetSoundInfo(string name);

    List<SoundInfo> GetAllSoundInfos();

    /// <summary>
    /// Pools are looked up by id although they carry a name too.
    /// </summary>
    GachaPoolInfo? GetGachaPoolInfo(int id);

    List<GachaPoolInfo> GetAllGachaPoolInfos();

    LovePointInfo? GetLovePointInfo(int id);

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

/// <summary>
/// Looked up by id; its text is in desc, as it has no name field.
/// </summary>
public sealed class LovePointInfo
{
    public int id;
    public int role;
    public int lovel_point;
    public string desc = "";
}
