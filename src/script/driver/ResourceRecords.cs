namespace Footlight.Script;

// The story's resources as the host registers them, by the names that scripts write.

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

/// <summary>An outfit of a role.</summary>
public sealed class SuitInfo
{
    public int id;
    public int role_id;
    public string name = "";
}

public sealed class AnimationInfo
{
    /// <summary>The role's id.</summary>
    public int role;

    /// <summary>1: a body animation; any other value: a face animation (expression).</summary>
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

    /// <summary>A sound of type 1 always loops when played.</summary>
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
