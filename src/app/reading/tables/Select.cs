using Footlight.Engine;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework.Lua;

namespace Footlight.Reading;

public enum EOptionState : byte
{
    None = 0,
    Free = 1,
    Charge = 2,

    /// <summary>Chosen before, or an outfit that is already owned.</summary>
    HasRead = 3,
}

/// <summary>One option of a choice.</summary>
public sealed class Select
{
    /// <summary>The option's id for the server and the scripts.</summary>
    public int select_index;

    public SelectSub sub = new();
    public SelectButton button = new();

    /// <summary>A picture option's resource, or an outfit option's outfit.</summary>
    public string image_id = "";

    /// <summary>Its price in the scripts' tables; -1 for none.</summary>
    public int love_point_id;

    [Transient] public bool isRunRecordState;
    [Transient] public bool isRead;
    [Transient] public LuaTable? loveConfig;
    [Transient] public LuaTable? clothConfig;
    [Transient] public EOptionState state;

    /// <summary>Its place in the panel when it was clicked.</summary>
    [Transient] public int optionIndex;

    [Transient] public int groupId;

    /// <summary>Its group's type.</summary>
    [Transient] public int type;

    /// <summary>Fetches its price and its outfit from the scripts, once.</summary>
    public void SetLoveConfig()
    {
        if (love_point_id != -1)
            loveConfig ??= LuaInterface.GetLoveConfig(love_point_id);
        if (type == SelectGroup.OutfitOptions)
            clothConfig ??= LuaInterface.GetRoleSuitConfig(image_id);
    }

    public void SetReadState(bool isRead, int groupId)
    {
        this.groupId = groupId;
        if (isRead || (type == SelectGroup.OutfitOptions && IsOutfitOwned()))
        {
            state = EOptionState.HasRead;
        }
        else if (loveConfig != null)
        {
            state = loveConfig.Get<int>("payType") switch
            {
                1 => EOptionState.None,
                2 => EOptionState.Free,
                _ => EOptionState.Charge,
            };
        }
    }

    private bool IsOutfitOwned()
    {
        if (int.TryParse(image_id, out int outfit))
            return LuaInterface.GetRoleSuitIsUnLock(outfit);

        Log.Error($"Option {select_index} of choice {groupId} has the outfit \"{image_id}\", which is not a number.");
        return false;
    }
}

/// <summary>Where an option leads: <see cref="id"/> is a paragraph.</summary>
public sealed class SelectSub
{
    public int type;
    public int id;
}

/// <summary>What an option says.</summary>
public sealed class SelectButton
{
    public string text = "";
    public int style;
    public string text_zh = "";
}
