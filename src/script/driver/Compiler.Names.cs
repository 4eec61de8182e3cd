/*
 * Implements the lookup side of the compiler over nine insertion-ordered tables. The Add methods
 * build a record and try to insert it, and a refused duplicate only logs a warning. The Get
 * methods return the stored record or null, and the GetAll methods copy a table's records into a
 * new list. No lock guards the tables, so they must not be filled or cleared while a worker is
 * compiling. Scenes, roles, suits, props and sounds are keyed by name, gacha pools and love points
 * by id, and animations by role and then name.
 */
using System.Globalization;

namespace Footlight.Script;

// The story's name tables, filled by the host on the main thread before a compile and read by the worker through IResProvider.
// Names are compared exactly; a name (or id) already present keeps its first record.
public sealed partial class Compiler : IResProvider
{
    private readonly OrderedDictionary<string, SceneInfo> m_SceneInfos = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, RoleInfo> m_RoleInfos = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, SuitInfo> m_SuitInfos = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, PropInfo> m_PropInfos = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, SoundInfo> m_SoundInfos = new(StringComparer.Ordinal);
    /// <summary>
    /// Role id first, then animation name, so two roles can each have a "wave", and one role can
    /// have it both as a body and as a face animation.
    /// </summary>
    private readonly OrderedDictionary<int, OrderedDictionary<string, AnimationInfo>> m_BodyAnimationInfos = [];
    private readonly OrderedDictionary<int, OrderedDictionary<string, AnimationInfo>> m_FaceAnimationInfos = [];
    private readonly OrderedDictionary<int, GachaPoolInfo> m_GachaPoolInfos = [];
    private readonly OrderedDictionary<int, LovePointInfo> m_LovePointInfos = [];

    /// <summary>
    /// Needed before registering a changed set of resources, since a record already present would
    /// win over the new one. It touches only the tables, not the state or result of a compile.
    /// </summary>
    public void ClearRes()
    {
        m_SceneInfos.Clear();
        m_RoleInfos.Clear();
        m_SuitInfos.Clear();
        m_PropInfos.Clear();
        m_SoundInfos.Clear();
        m_BodyAnimationInfos.Clear();
        m_FaceAnimationInfos.Clear();
        m_GachaPoolInfos.Clear();
        m_LovePointInfos.Clear();
    }

    // A name that the scripts leave out (nil) is the empty name, which no script can write.
    public void AddSceneInfo(int id, string name) =>
        Add(m_SceneInfos, name ?? "", new SceneInfo { id = id, name = name ?? "" }, "Scene name duplication. {0}");

    public void AddRoleInfo(int id, string name) =>
        Add(m_RoleInfos, name ?? "", new RoleInfo { id = id, name = name ?? "" }, "Role name duplication. {0}");

    /// <summary>
    /// The key is the name alone and the role is only stored: after (10, 2, "coat"), adding (11, 3,
    /// "coat") warns and leaves suit 10 in place.
    /// </summary>
    public void AddSuitInfo(int id, int role_id, string name) =>
        Add(m_SuitInfos, name ?? "", new SuitInfo { id = id, role_id = role_id, name = name ?? "" },
            "Suit name duplication. {0}");

    /// <summary>The name is stored trimmed of white space at both ends.</summary>
    public void AddPropInfo(int id, string name, int type)
    {
        // Trimming comes before both the key and the record are made, so " key " and "key" count
        // as the same prop.
        string trimmed = (name ?? "").Trim();
        Add(m_PropInfos, trimmed, new PropInfo { id = id, type = type, name = trimmed }, "Prop name duplication. {0}");
    }

    public void AddSoundInfo(int id, string name, int type) =>
        Add(m_SoundInfos, name ?? "", new SoundInfo { id = id, type = type, name = name ?? "" }, "Sound name duplication. {0}");

    /// <summary>A body animation for <paramref name="type"/> 1, else a face animation (expression), of the role.</summary>
    public void AddAnimationInfo(int role, int type, string name)
    {
        // A null key would make the dictionary throw, so null becomes the empty name first.
        name ??= "";
        // Types 2 and 3, for example, share the face table, so the same name under both is a
        // duplicate for one role; the record still keeps the type it was given.
        OrderedDictionary<int, OrderedDictionary<string, AnimationInfo>> table =
            type == 1 ? m_BodyAnimationInfos : m_FaceAnimationInfos;
        // The inner table is made at the role's first animation, which also fixes the role's place
        // in GetAllAnimationInfos.
        if (!table.TryGetValue(role, out OrderedDictionary<string, AnimationInfo>? names))
            table.Add(role, names = new OrderedDictionary<string, AnimationInfo>(StringComparer.Ordinal));
        if (!names.TryAdd(name, new AnimationInfo { role = role, type = type, name = name }))
            Warn("Animation{0} name duplication for role {1} type {2}. ", name, role, type);
    }

    public void AddGachaPoolInfo(int id, int type, string name)
    {
        // Only the id must be unique here; two pools may carry the same name.
        if (!m_GachaPoolInfos.TryAdd(id, new GachaPoolInfo { id = id, type = type, name = name }))
            Warn("GachaPool id duplication. {0}", id);
    }

    public void AddLovePointInfo(int id, int role, int lovel_point, string desc)
    {
        if (!m_LovePointInfos.TryAdd(id, new LovePointInfo { id = id, role = role, lovel_point = lovel_point, desc = desc }))
            Warn("LovePoint id duplication. {0}", id);
    }

    /// <summary>
    /// The caller has already built the record, which is simply dropped when the name is taken. The
    /// duplicate text is a composite format whose {0} receives the name.
    /// </summary>
    private static void Add<T>(OrderedDictionary<string, T> table, string name, T record, string duplicate)
    {
        if (!table.TryAdd(name, record))
            Warn(duplicate, name);
    }

    private static void Warn(string format, params object?[] args) =>
        ScriptLog.Warning(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key. An unknown name
    /// gives null, and the empty name finds a scene registered with a null name.
    /// </summary>
    public SceneInfo? GetSceneInfo(string name) => name is null ? null : m_SceneInfos.GetValueOrDefault(name);

    /// <summary>
    /// The list is new on each call, but its elements are the stored records themselves, so
    /// changing a field changes what later lookups return.
    /// </summary>
    public List<SceneInfo> GetAllSceneInfos() => [.. m_SceneInfos.Values];

    public RoleInfo? GetRoleInfo(string name) => name is null ? null : m_RoleInfos.GetValueOrDefault(name);

    public List<RoleInfo> GetAllRoleInfos() => [.. m_RoleInfos.Values];

    public SuitInfo? GetSuitInfo(string name) => name is null ? null : m_SuitInfos.GetValueOrDefault(name);

    public List<SuitInfo> GetAllSuitInfos() => [.. m_SuitInfos.Values];

    /// <summary>
    /// Must choose the table by the same rule as AddAnimationInfo, or stored animations would not
    /// be found. A null name, a role without animations in that table and an unknown name all give
    /// null.
    /// </summary>
    public AnimationInfo? GetAnimationInfo(int role, int type, string name) =>
        name is not null && (type == 1 ? m_BodyAnimationInfos : m_FaceAnimationInfos).TryGetValue(role, out var names)
            ? names.GetValueOrDefault(name)
            : null;

    /// <summary>Every body animation (roles in insertion order), then every face animation.</summary>
    public List<AnimationInfo> GetAllAnimationInfos() =>
        [
            .. m_BodyAnimationInfos.Values.SelectMany(names => names.Values),
            .. m_FaceAnimationInfos.Values.SelectMany(names => names.Values),
        ];

    /// <summary>
    /// The name is not trimmed here although the stored keys are, so a lookup for " key " does not
    /// find "key".
    /// </summary>
    public PropInfo? GetPropInfo(string name) => name is null ? null : m_PropInfos.GetValueOrDefault(name);

    public List<PropInfo> GetAllPropInfos() => [.. m_PropInfos.Values];

    public SoundInfo? GetSoundInfo(string name) => name is null ? null : m_SoundInfos.GetValueOrDefault(name);

    public List<SoundInfo> GetAllSoundInfos() => [.. m_SoundInfos.Values];

    /// <summary>
    /// The key is an int, so no null test is needed; an unknown id gives null.
    /// </summary>
    public GachaPoolInfo? GetGachaPoolInfo(int id) => m_GachaPoolInfos.GetValueOrDefault(id);

    public List<GachaPoolInfo> GetAllGachaPoolInfos() => [.. m_GachaPoolInfos.Values];

    public LovePointInfo? GetLovePointInfo(int id) => m_LovePointInfos.GetValueOrDefault(id);

    public List<LovePointInfo> GetAllLovePointInfos() => [.. m_LovePointInfos.Values];
}
