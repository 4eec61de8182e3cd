namespace Footlight.Script;

/// <summary>One statement of the parse tree, as the grammar recognised it; the action parser compiles it.</summary>
public sealed class GDAction
{
    /// <summary>The parameters that do not make a role statement an action of its own.</summary>
    public static readonly ParamType[] s_EmptyParam =
        [ParamType.Amaze, ParamType.Image, ParamType.Cubism, ParamType.Say, ParamType.Split];

    /// <summary>One option of a choice.</summary>
    public sealed class OptionItem
    {
        public Word id_word = null!;
        public Word text_word = null!;
        public ParamSet? parameter;

        /// <summary>The first group of the option's branch.</summary>
        public GDGroup? begin;

        /// <summary>The "unlock" or "show" word, or null.</summary>
        public Word? condition;

        public GDConditionInfo? condition_info;
    }

    /// <summary>One branch of an if.</summary>
    public sealed class Precondition
    {
        /// <summary>The "if" of the branch; for the closing else, the "{" that opens its block.</summary>
        public Word key = null!;

        /// <summary>Null for the else branch.</summary>
        public GDConditionInfo? condition_info;

        /// <summary>The "preview" word, or null.</summary>
        public Word? force;

        public GDGroup? begin;
    }

    /// <summary>The target keyword as spelled in the grammar's list, or empty.</summary>
    public string Key { get; set; } = "";

    public CharSite FirstCharSite { get; set; }

    public GDGroup? Group { get; set; }

    public GDTargetType TargetType { get; set; }

    public DialogType DialogType { get; set; }

    public int Split { get; set; }

    public Word? TargetWord { get; set; }

    public Word? TargetParam1Word { get; set; }

    public Word? TargetParam2Word { get; set; }

    /// <summary>
    /// The notes of a remove statement; made on first use, as no other statement has such words (a choice or an if has
    /// none, and its options or branches stay).
    /// </summary>
    public List<Word> TargetParams
    {
        get => m_Items switch
        {
            List<Word> words => words,
            null => (List<Word>)(m_Items = new List<Word>()),
            _ => [],
        };
        set => m_Items = value;
    }

    internal bool HasTargetParams => m_Items is List<Word> { Count: > 0 };

    public ParamSet? Parameters { get; set; }

    public List<OptionItem>? OptionItems
    {
        get => m_Items as List<OptionItem>;
        set => m_Items = value;
    }

    public List<Precondition>? Preconditions
    {
        get => m_Items as List<Precondition>;
        set => m_Items = value;
    }

    // The options of a choice, the branches of an if or the notes of a remove: no statement has two of these, and most
    // have none, so that one field serves all three (statements are the most numerous records of the parse tree).
    private object? m_Items;

    public DialogType GetDialogTypeFromParameter() =>
        Parameters is not { } set ? DialogType.Natural
        : set.IsHave(ParamType.Amaze) ? DialogType.Amaze
        : set.IsHave(ParamType.Image) ? DialogType.Image
        : set.IsHave(ParamType.Cubism) ? DialogType.Cubism
        : DialogType.Natural;

    /// <summary>The word after "say", or null.</summary>
    public Word? GetDialogVoice() => Parameters?.GetValue(ParamType.Say);

    public bool IsSplit => Parameters?.IsHave(ParamType.Split) == true;

    public bool IsEmptyParameter
    {
        get
        {
            if (Parameters == null)
                return true;
            foreach (ParamSet.ParamValueEntry entry in Parameters.Entries)
            {
                if (Array.IndexOf(s_EmptyParam, entry.pt) < 0)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The option list is empty, or its first id has the same hundred as <paramref name="id"/>.</summary>
    public bool CheckOptionGroup(int id) =>
        OptionItems is { } items && (items.Count == 0 || items[0].id_word.IntValue / 100 == id / 100);
}
