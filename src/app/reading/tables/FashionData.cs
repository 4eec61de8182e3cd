/*
 * Finds outfits by id: Init indexes the rows of the list, and GetInfo reads only that index, so
 * Init must run again whenever the list is filled or replaced.
 */
namespace Footlight.Reading;

/// <summary>The table <c>fashion_manage</c>: the outfits.</summary>
public sealed class FashionData
{
    public readonly Dictionary<int, FashionInfo> dicFashion = [];
    public List<FashionInfo> fashion_manage = [];

    /// <summary>
    /// Clears the index first, so repeated calls are fine; of two rows with id 5, the first stays
    /// and a warning is logged.
    /// </summary>
    public void Init() => StoryTables.Index(dicFashion, fashion_manage, outfit => outfit.id, "fashion_manage");

    /// <summary>
    /// Null for an unknown id; otherwise the list's own row object, so a change to it reaches later
    /// callers.
    /// </summary>
    public FashionInfo? GetInfo(int id) => dicFashion.GetValueOrDefault(id);
}

/// <summary>An outfit, as the names of its pieces; the scripts put it on.</summary>
public sealed class FashionInfo
{
    public int id;
    public int role_id;
    public int cubism_filename;
    public string cloth_filename = "";
    public string coat_filename = "";
    public string hair_filename = "";
    public string headwear_filename = "";
    public string facewear_filename = "";
    public string earwear_filename = "";
    public string neckwear_filename = "";
    public string handwear_filename = "";
    public string other_filename = "";
    public string makeup_eyebrow_filename = "";
    public string makeup_eyeshadow_filename = "";
    public string makeup_eyeline_filename = "";
    public string makeup_eyelenses_filename = "";
    public string makeup_blush_filename = "";
    public string makeup_lip_filename = "";
}
