using System.Globalization;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The completion lists made from the story's name tables: scenes, roles with their motions, expressions and outfits,
/// props, sounds and voices, gacha pools and love points, and the lists that follow a given word. Main thread only.
/// </summary>
internal sealed class ResourceHints
{
    private readonly Dictionary<string, TextHintInfo> m_WordHintInfo = [];
    private readonly List<TextHintEntry> m_RoleHint = [];
    private readonly Dictionary<int, TextHintInfo> m_MotionHintInfos = [];
    private readonly Dictionary<int, TextHintInfo> m_ExpressHintInfos = [];
    private readonly Dictionary<int, TextHintInfo> m_SuitHintInfos = [];

    /// <summary>The compiler's resource lookup; null until <see cref="Init"/>.</summary>
    public IResProvider? Provider { get; private set; }

    /// <summary>Statement targets and role names, offered after "@", "then" and "and".</summary>
    public TextHintInfo Targets { get; } = new();

    public TextHintInfo Roles { get; } = new();

    public TextHintInfo SplitTypes { get; } = new();

    public TextHintInfo Props { get; } = new();

    /// <summary>The props that show a picture, offered after "prop".</summary>
    public TextHintInfo ImageProps { get; } = new();

    public TextHintInfo GachaPools { get; } = new();

    public TextHintInfo LovePoints { get; } = new();

    /// <summary>Builds the lists from the compiler's tables. Each call starts from empty lists.</summary>
    public void Init(IResProvider res_provider)
    {
        m_WordHintInfo.Clear();
        Provider = res_provider;

        TextHintInfo scenes = Names(res_provider.GetAllSceneInfos().Select(scene => scene.name));
        m_WordHintInfo["background"] = m_WordHintInfo["bg"] = scenes;

        m_RoleHint.Clear();
        m_RoleHint.AddRange(Sorted(res_provider.GetAllRoleInfos().Select(role => role.name)).Select(name => new TextHintEntry(name)));
        Roles.Init(null);
        Roles.Add(m_RoleHint);

        FillByRole(m_MotionHintInfos, res_provider.GetAllAnimationInfos().Where(info => info.type == 1).Select(info => (info.role, info.name)));
        FillByRole(m_ExpressHintInfos, res_provider.GetAllAnimationInfos().Where(info => info.type != 1).Select(info => (info.role, info.name)));
        FillByRole(m_SuitHintInfos, res_provider.GetAllSuitInfos().Select(info => (info.role_id, info.name)));

        SplitTypes.Init(null);
        SplitTypes.AddEnum<SplitType>(0);
        m_WordHintInfo["filter"] = EnumNames<FilterType>();
        m_WordHintInfo["transition"] = EnumNames<TransitionType>();
        m_WordHintInfo["input"] = EnumNames<InputType>();
        m_WordHintInfo["blur"] = EnumNames<BlurLevel>();

        Targets.Init(GrammarBehaviour.TargetKeys);
        Targets.Add(m_RoleHint);
        m_WordHintInfo["then"] = m_WordHintInfo["and"] = Targets;

        List<PropInfo> props = res_provider.GetAllPropInfos();
        Refill(Props, props.Select(prop => prop.name));
        Refill(ImageProps, props.Where(prop => prop.type is 1 or 2).Select(prop => prop.name));
        m_WordHintInfo["prop"] = ImageProps;

        var commands = new TextHintInfo();
        commands.Init(["play", "stop"]);
        m_WordHintInfo["sound"] = commands;
        List<SoundInfo> sounds = res_provider.GetAllSoundInfos();
        m_WordHintInfo["play"] = Names(sounds.Where(sound => sound.type != 3).Select(sound => sound.name));
        m_WordHintInfo["say"] = Names(sounds.Where(sound => sound.type == 3).Select(sound => sound.name));

        GachaPools.Init(null);
        foreach (GachaPoolInfo pool in res_provider.GetAllGachaPoolInfos().Where(pool => pool.type == 4).OrderBy(pool => pool.id))
        {
            string id = pool.id.ToString(CultureInfo.InvariantCulture);
            GachaPools.Add(id, pool.name.Length > 0 ? $"{id}:{pool.name}" : id, -1);
        }

        m_WordHintInfo["pool"] = GachaPools;

        LovePoints.Init(null);
        foreach (LovePointInfo love in res_provider.GetAllLovePointInfos().OrderBy(love => love.id))
            LovePoints.Add(love.id.ToString(CultureInfo.InvariantCulture), love.desc, -1);
        m_WordHintInfo["love"] = LovePoints;
    }

    /// <summary>The list to offer after the word <paramref name="word"/>, as written; null when none follows it.</summary>
    public TextHintInfo? AfterWord(string word) => m_WordHintInfo.GetValueOrDefault(word);

    /// <summary>The motions of the role that a token names; none when it names none.</summary>
    public TextHintInfo? Motions(Word word) => RoleList(m_MotionHintInfos, word);

    public TextHintInfo? Expressions(Word word) => RoleList(m_ExpressHintInfos, word);

    public TextHintInfo? Outfits(Word word) => RoleList(m_SuitHintInfos, word);

    /// <summary>Whether the name is one of the story's roles.</summary>
    public bool IsRole(string name) => Provider?.GetRoleInfo(name) != null;

    private TextHintInfo? RoleList(Dictionary<int, TextHintInfo> lists, Word word) =>
        word.Type == WordType.Word && Provider?.GetRoleInfo(word.Text) is { } role ? lists.GetValueOrDefault(role.id) : null;

    private static IEnumerable<string> Sorted(IEnumerable<string> names) =>
        names.Where(static name => name.Length > 0).Order(StringComparer.OrdinalIgnoreCase);

    private static TextHintInfo Names(IEnumerable<string> names)
    {
        var info = new TextHintInfo();
        info.Add(Sorted(names));
        return info;
    }

    private static void Refill(TextHintInfo info, IEnumerable<string> names)
    {
        info.Init(null);
        info.Add(Sorted(names));
    }

    private static TextHintInfo EnumNames<T>() where T : struct, Enum
    {
        var info = new TextHintInfo();
        info.AddEnum<T>(0);
        return info;
    }

    private static void FillByRole(Dictionary<int, TextHintInfo> lists, IEnumerable<(int Role, string Name)> names)
    {
        lists.Clear();
        foreach ((int role, string name) in names.OrderBy(static entry => entry.Name, StringComparer.OrdinalIgnoreCase))
        {
            if (!lists.TryGetValue(role, out TextHintInfo? list))
                lists[role] = list = new TextHintInfo();
            list.Add(name);
        }
    }
}
