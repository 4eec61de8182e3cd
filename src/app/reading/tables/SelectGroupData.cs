namespace Footlight.Reading;

/// <summary>The table <c>choice</c>.</summary>
public sealed class SelectGroupData
{
    public readonly Dictionary<int, SelectGroup> choiceDic = [];
    public List<SelectGroup> choice = [];

    public void Init() => StoryTables.Index(choiceDic, choice, group => group.id, "choice");

    public List<string> GetResourceIds() => [.. choice.SelectMany(group => group.GetResourcesId())];
}

/// <summary>The options that end a paragraph.</summary>
public sealed class SelectGroup
{
    public const int TextOptions = 1;
    public const int PictureOptions = 2;
    public const int OutfitOptions = 3;

    public int id;

    /// <summary><see cref="TextOptions"/>, <see cref="PictureOptions"/> or <see cref="OutfitOptions"/>.</summary>
    public int type;

    /// <summary>Seconds to choose in, when positive.</summary>
    public int countdown;

    /// <summary>Where the read goes when the countdown runs out.</summary>
    public int next_paragraph_id;

    /// <summary>The seconds at which the entries of <see cref="dub"/>, <see cref="vfx"/> and <see cref="npc"/> play.</summary>
    public string[] time_node = [];

    public int animecg_id;
    public SelectNpc npc = new();
    public string[] dub = [];
    public string[] vfx = [];

    /// <summary>The prompt above picture and outfit options.</summary>
    public string picturechoice_text = "";

    public Select[] select = [];

    /// <summary>Gives every option the group's type, and has it fetch its price.</summary>
    public void SetAllSelectChargeInfo()
    {
        foreach (Select option in select)
        {
            option.type = type;
            option.SetLoveConfig();
        }
    }

    public List<string> GetResourcesId()
    {
        IEnumerable<string> effects = vfx.Where(effect => effect != StoryTables.KeepEffect);
        IEnumerable<string> pictures = type == PictureOptions ? select.Select(option => option.image_id) : [];
        return [.. dub.Concat(effects).Concat(pictures).Where(StoryTables.IsGiven)];
    }
}

/// <summary>A character's expression and motion for each time node of a choice.</summary>
public sealed class SelectNpc
{
    public string[] exp = [];
    public string[] motion = [];
}
