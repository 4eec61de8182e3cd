using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Reading;

/// <summary>The table <c>lens_road_manage</c>: named camera roads.</summary>
public sealed class LensSkillData
{
    private const int FallbackRoad = 10001;

    public readonly Dictionary<int, LensSkillInfo> dicLensSkill = [];
    public List<LensSkillInfo> lens_road_manage = [];

    public void Init() => StoryTables.Index(dicLensSkill, lens_road_manage, road => road.id, "lens_road_manage");

    /// <summary>The road, or road 10001 in its place; null only when the table lacks that one too.</summary>
    public LensSkillInfo? GetInfo(int id)
    {
        LensSkillInfo? road = dicLensSkill.GetValueOrDefault(id) ?? dicLensSkill.GetValueOrDefault(FallbackRoad);
        road?.StringToInt();
        return road;
    }
}

/// <summary>A named camera road.</summary>
public sealed class LensSkillInfo
{
    public int id;

    /// <summary>2 plays behind the row; 3 plays first, on an empty stage.</summary>
    public int type;

    public string name = "";

    /// <summary>Keys of "x,y,size,seconds".</summary>
    public List<string> lens_road = [];

    /// <summary>The keys as numbers, once <see cref="StringToInt"/> has run.</summary>
    [Transient] public List<Vector4>? lens_list;

    public void StringToInt()
    {
        if (lens_list != null)
            return;

        lens_list = [];
        foreach (string key in lens_road)
        {
            if (key.Split(',') is [var first, var second, var third, var fourth, ..]
                && AniRaod.TryParseNumber(first, out float x)
                && AniRaod.TryParseNumber(second, out float y)
                && AniRaod.TryParseNumber(third, out float size)
                && AniRaod.TryParseNumber(fourth, out float seconds))
                lens_list.Add(new Vector4(x, y, size, seconds));
            else
                Log.Error($"StringToInt Error=========={key}============={id}");
        }
    }
}
