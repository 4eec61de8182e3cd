using System.Numerics;
using Footlight.Framework;
using Footlight.Reading;

namespace Footlight.Foundation;

// The scripts' shortcuts to the read in progress, to likes and to the volumes.
public static partial class CommonTools
{
    private static RoleData Roles => StoryDataMgr.Ins.readInfo.roleData;

    private static DialogInfo CurrentRow =>
        StoryDataMgr.Ins.readInfo.GetDialogInfo() ?? throw new InvalidOperationException("No line is being read.");

    public static string GetRoleNick() => Roles.GetNickName(CurrentRow.role_name, CurrentRow.role_anothername);

    /// <summary>The name of the partner on the phone.</summary>
    public static string GetMaleRoleNick() => Roles.GetNickName(CurrentRow.phone_name, CurrentRow.role_anothername);

    public static void SetRoleName(string name) => Roles.SetRoleName(RoleData.Heroine, name);

    public static string GetDialogueText() => CurrentRow.text;

    public static int GetPhoneName() => CurrentRow.phone_name;

    /// <summary>Posts a like of <paramref name="ids"/>, and on success has the scripts show it as <paramref name="id"/>.</summary>
    public static void AddLove(int id, ReadService.ELoveType typeIndex, int[] ids)
    {
        if (id == -1)
            return;

        Services.Get<ReadService>().RecordLoveInfo((int)typeIndex, accepted =>
        {
            if (accepted)
                LuaInterface.ShowLove(id);
        }, ids);
    }

    public static void SetAudioSE(float v) => Services.Get<SoundMgr>().UpdateSound(v);

    public static void SetAudioBGM(float v) => Services.Get<SoundMgr>().UpdateBGM(v);

    public static void SetAudioCubism(float v) => LuaInterface.PlayCubismVol(v);

    public static List<Vector4> RoadLenList(int lensID) => StoryDataMgr.Ins.GetLensRoadInfo(lensID)?.lens_list ?? [];
}
