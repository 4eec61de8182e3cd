/*
 * Filters resource ids as they are added and hands them back through the getters. Scenes, props,
 * roles, suits and sounds each have an OrderedSet that drops 0 and repeats, while options go into
 * a dictionary keyed by option id. The five list getters build a new list per call, but GetOptions
 * returns the live dictionary, so later additions show up in it. Nothing here empties the sets, so
 * each collection needs its own instance.
 */
namespace Footlight.Script;

/// <summary>Collects the resource ids that a chapter uses, each once, in the order of first use.</summary>
public sealed class ResourceInfo
{
    private readonly OrderedSet m_Scenes = new();
    private readonly OrderedSet m_Props = new();
    private readonly OrderedSet m_Roles = new();
    private readonly OrderedSet m_Suits = new();
    private readonly OrderedSet m_Sounds = new();
    private readonly OrderedDictionary<int, (int love, int pool)> m_Options = [];

    public void AddScene(int id) => m_Scenes.AddNonZero(id);

    public void AddProp(int id) => m_Props.AddNonZero(id);

    public void AddSuit(int id) => m_Suits.AddNonZero(id);

    public void AddSound(int id) => m_Sounds.AddNonZero(id);

    /// <summary>Ids 0 and 1 are never listed.</summary>
    public void AddRole(int id)
    {
        // Shuts out negative ids as well, which the other sets accept because AddNonZero tests
        // only for 0.
        if (id > 1)
            m_Roles.AddNonZero(id);
    }

    /// <summary>A non-zero option id once; its first (love, pool) stays.</summary>
    public void AddOptions(int id, int love, int pool)
    {
        // TryAdd leaves an existing entry alone: (7, 2, 0) followed by (7, 5, 1) keeps love 2 and
        // pool 0.
        if (id != 0)
            m_Options.TryAdd(id, (love, pool));
    }

    public List<int> GetScenes() => [.. m_Scenes.Items];

    public List<int> GetProps() => [.. m_Props.Items];

    public List<int> GetRoles() => [.. m_Roles.Items];

    public List<int> GetSuits() => [.. m_Suits.Items];

    public List<int> GetSounds() => [.. m_Sounds.Items];

    public OrderedDictionary<int, (int love, int pool)> GetOptions() => m_Options;

    private sealed class OrderedSet
    {
        private readonly HashSet<int> m_Seen = [];

        public List<int> Items { get; } = [];

        public void AddNonZero(int id)
        {
            // The hash set answers whether the id is new and the list keeps the order: adding 5,
            // 3, 5, 0 leaves Items as 5, 3.
            if (id != 0 && m_Seen.Add(id))
                Items.Add(id);
        }
    }
}
