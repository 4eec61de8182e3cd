/*
 * Requests the launch configuration on entering and keeps asking until a usable one has been
 * applied. OnGetCDN only checks and stores the answer; OnUpdate takes it, applies it and chooses
 * the next state, so the state changes happen in the update step and not in the network callback.
 * A failed request and a rejected configuration both end in a notice that gets GetCDN as its
 * action. What later procedures need travels in the owner's LaunchSlots data, while addresses and
 * the server time go to global settings. The story editor uses its own address and needs only the
 * part that ApplyRoots handles.
 */
using Footlight.Engine;
using Footlight.Framework;
using Footlight.Native;

namespace Footlight.Foundation;

/// <summary>The entrance: fetches and applies the launch configuration, offering to try again until that works.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    /// <summary>The accepted answer, which the next update applies.</summary>
    private LaunchVersionConfig? launchVersionCfg;

    public void InitSoundSettings()
    {
        // The default volume applies while no volume is stored, so music starts at 0.6 and the
        // other two groups at full volume.
        InitSoundGroup("Music", Constant.Setting.MusicMuted, Constant.Setting.MusicVolume, defaultVolume: 0.6f);
        InitSoundGroup("Sound", Constant.Setting.SoundMuted, Constant.Setting.SoundVolume, defaultVolume: 1);
        InitSoundGroup("UISound", Constant.Setting.UISoundMuted, Constant.Setting.UISoundVolume, defaultVolume: 1);
    }

    public void GetCDN()
    {
        if (GameEntry.IsStoryEditor)
            GameEntry.Http.ReqGet(CSNetUrlConfig.editor_ip + CSNetUrlConfig.editor_get_config, OnGetCDN, showCommonMsg: false);
        else
            GameEntry.Http.ReqPost(CSNetUrlConfig.ip + CSNetUrlConfig.getConfig, OnGetCDN, showCommonMsg: false);
    }

    public void OnGetCDN(int code, string data)
    {
        // The body is parsed only when the request itself returned 0; any other code leads to the
        // failure branch with a null reply.
        LaunchVersionConfig? reply = code == 0 ? RecordJson.TryRead<LaunchVersionConfig>(data) : null;
        // The error code inside the reply counts only outside the story editor, where anything but
        // "0", including a missing code, is refused.
        if (reply is null || (!GameEntry.IsStoryEditor && reply.error_code != "0"))
        {
            Log.Warning($"No launch configuration: code {reply?.error_code ?? code.ToString()} {reply?.error_msg}");
            ServerNotices.ShowNetworkFailure(GetCDN);
            return;
        }

        // A reply without the stop block stores 0, so a 1 from an earlier launch does not linger.
        if (!GameEntry.IsStoryEditor)
            CSUtil.SetInt("ServerStop", reply.data?.is_stop?.is_stop == "1" ? 1 : 0);
        launchVersionCfg = reply;
    }

    /// <summary>Applies a reader's configuration; false, with a logged error, when a block is missing.</summary>
    public bool ConvertVersionData(LaunchVersionConfig launchVersionCfg, ProcedureComponent procedureOwner)
    {
        // This runs before any check, so even a reply that is rejected below replaces the version
        // data; a reply without a version keeps the earlier one.
        LocalConfig.versionData = launchVersionCfg.data?.version ?? LocalConfig.versionData;
        if (!ApplyRoots(launchVersionCfg, procedureOwner))
            return false;

        // ApplyRoots returns true only after it has found both data and sys_conf, which is what
        // the null-forgiving operators here rely on.
        VersionSysConfig system = launchVersionCfg.data!.sys_conf!;
        VersionRawData? version = launchVersionCfg.data.version;
        // A missing or unreadable server time is passed on as 0 and does not reject the
        // configuration.
        GameEntry.Http.SetTimeInterval(long.TryParse(system.server_time, out long serverTime) ? serverTime : 0);
        // The resource code is the part before the first dot: "12.3.4" gives 12. A missing
        // version, missing list information or a first part that is no integer rejects the reply,
        // although the addresses and the time are already set by then.
        if (version?.GetResourceVersionInfo() is not { } list || !int.TryParse(version.version?.Split('.')[0], out int resCode))
            return Reject("资源版本信息为空");

        CSNetUrlConfig.curVersionLink = version.manifest_link;
        // Trimming both sides leaves exactly one slash at the joint: "host/" and "/res" become
        // "host/res".
        if (GameEntry.Resource.ResourceMode == ResourceMode.Updatable)
            GameEntry.Resource.UpdatePrefixUri = $"{system.cdn_host?.TrimEnd('/')}/{version.resource_link?.TrimStart('/')}";

        procedureOwner.SetData(LaunchSlots.PackageUrl, version.package_link);
        procedureOwner.SetData(LaunchSlots.ForceAt, version.force_at == 1);
        procedureOwner.SetData(LaunchSlots.ServerVersion, version.version);
        procedureOwner.SetData(LaunchSlots.ServerResCode, resCode);
        // ProcedureUpdateVersion takes this and the next three slots as int, so a change of slot
        // or type has to be made in both places.
        procedureOwner.SetData(LaunchSlots.Length, list.Length);
        procedureOwner.SetData(LaunchSlots.HashCode, list.HashCode);
        procedureOwner.SetData(LaunchSlots.CompressedLength, list.CompressedLength);
        procedureOwner.SetData(LaunchSlots.CompressedHashCode, list.CompressedHashCode);
        return true;
    }

    protected override void OnEnter(ProcedureComponent procedureOwner)
    {
        // The statistic and the request both describe the build.
        GameEntry.BuiltinData.InitBuildInfo();
        TWAStat.Ins.SendGameLaunch();
        InitSoundSettings();
        GameEntry.BuiltinData.InitDefaultDictionary();
        GetCDN();
    }

    protected override void OnUpdate(ProcedureComponent procedureOwner)
    {
        if (launchVersionCfg is not { } reply)
            return;

        // The slot is emptied before the reply is applied, so a rejected reply is not tried again
        // at each update and the next answer finds it free.
        launchVersionCfg = null;
        // The story editor needs no version block, so it stops at ApplyRoots. Otherwise
        // ConvertVersionData runs, which calls ApplyRoots itself.
        if (!(GameEntry.IsStoryEditor ? ApplyRoots(reply, procedureOwner) : ConvertVersionData(reply, procedureOwner)))
            ServerNotices.ShowNetworkFailure(GetCDN);
        else if (GameEntry.IsStoryEditor || GameEntry.Base.EditorResourceMode)
            procedureOwner.ChangeState<ProcedureLuaGameLogic>();
        else if (GameEntry.Resource.ResourceMode == ResourceMode.Packaged)
            procedureOwner.ChangeState<ProcedureInitResources>();
        else
            procedureOwner.ChangeState<ProcedureCheckVersion>();
    }

    private static void InitSoundGroup(string group, string mutedKey, string volumeKey, float defaultVolume)
    {
        GameEntry.Sound.Mute(group, GameEntry.Setting.GetBool(mutedKey));
        GameEntry.Sound.SetVolume(group, GameEntry.Setting.GetFloat(volumeKey, defaultVolume));
    }

    /// <summary>Applies what readers and authors both need.</summary>
    private static bool ApplyRoots(LaunchVersionConfig reply, ProcedureComponent procedureOwner)
    {
        if (reply.data is null)
            return Reject("启动版本信息为空");
        if (reply.data.sys_conf is not { } system)
            return Reject("系统配置为空");

        CSNetUrlConfig.curCDN = system.cdn_host;
        CSNetUrlConfig.curHost = system.base_url;
        // The whole data block is stored as text, because ProcedureLuaGameLogic hands it to the
        // scripts in that form.
        procedureOwner.SetData(LaunchSlots.SystemConfig, RecordJson.Write(reply.data));
        return true;
    }

    /// <summary>
    /// The result is false in all cases, so a caller can log and fail in one return statement.
    /// </summary>
    private static bool Reject(string error)
    {
        Log.Error(error);
        return false;
    }
}
