namespace Footlight.Reading;

/// <summary>The table <c>role_manage</c>: the characters.</summary>
public sealed class RoleData
{
    public const int Heroine = 1;

    public readonly Dictionary<int, RoleInfo> dicRole = [];
    public List<RoleInfo> role_manage = [];

    public void Init() => StoryTables.Index(dicRole, role_manage, role => role.id, "role_manage");

    public RoleInfo? GetInfo(int id) => dicRole.GetValueOrDefault(id);

    public string GetNickName(int roleId, int index) => GetInfo(roleId)?.GetNick(index) ?? "";

    public void SetRoleName(int roleId, string name) => GetInfo(roleId)?.SetRoleName(name);

    public int GetRoleType(int roleId) => GetInfo(roleId)?.role_type ?? 3;

    /// <summary>Which of the three name cards the role has; the heroine always has the first.</summary>
    public int GetNameBg(int roleId) => roleId == Heroine ? 0 : NameBgByType(roleId);

    internal int NameBgByType(int roleId) => GetRoleType(roleId) is (0 or 1) and var type ? type : 2;
}

/// <summary>A character.</summary>
public sealed class RoleInfo
{
    public int id;

    /// <summary>Chooses the name card.</summary>
    public int role_type;

    public string role_name = "";
    public int cubism_filename;
    public int fashion_id;
    public int picture_headshot_filename;
    public int picture_role_filename;

    /// <summary>Its nicknames.</summary>
    public List<string> name = [];

    /// <summary>The nickname at <paramref name="index"/>, counted from 1, or else its name.</summary>
    public string GetNick(int index) => name.ElementAtOrDefault(index - 1) is { Length: > 0 } nick ? nick : role_name;

    public void SetRoleName(string text) => role_name = text;
}
