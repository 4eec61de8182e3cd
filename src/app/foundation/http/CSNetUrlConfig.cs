/*
 * Keeps the settings for reaching the servers in static fields that are shared by the whole
 * process. HttpComponent posts its logins to the login path and signs its headers with
 * headerSecret. The roots and the key start out empty and have to be set before requests can use
 * them. Reset puts these settings back to their starting values and does not touch the API paths.
 */
namespace Footlight.Foundation;

/// <summary>The server environments.</summary>
public enum ERunPlatform
{
    /// <summary>
    /// The numbers are written out, so that adding or moving a name does not shift the others.
    /// </summary>
    Test = 0,
    Audit = 1,
    Gray = 2,
    Release = 3,
}

/// <summary>The servers' roots, the signing key and the paths of the API. The scripts may change every one.</summary>
public static class CSNetUrlConfig
{
    // From the deployment's settings.
    public static string ip = "";
    public static string editor_ip = "";
    public static string feedBackUrl = "";
    public static string statUrl = "";
    /// <summary>
    /// The HMAC key of HttpComponent.GetSign; a change affects the signatures made from then on.
    /// </summary>
    public static string headerSecret = "";
    public static ERunPlatform runPlatform = ERunPlatform.Release;

    // From the launch configuration.
    public static string curCDN = "";
    public static string curHost = "";
    public static string curVersionLink = "";

    // The scripts' own.
    public static string curVersionName = "";
    /// <summary>
    /// Null until it is set, and again after Reset.
    /// </summary>
    public static Version? version;

    /// <summary>
    /// Login and InheritLogin both post here and differ in the parameters they send. Like the
    /// others below, it is a path without a host.
    /// </summary>
    public static string login = "/common/v1/auth/";
    public static string loginInherit = "/login/";
    public static string getStoryLog = "/user/v1/get_story_log";
    public static string upLoadStoryLog = "/user/v1/story_log";
    public static string addLove = "/user/v1/role_favor";
    public static string getConfig = "/common/v1/common/get_config";
    public static string getPropInfo = "/user/v1/get_prop_info";
    public static string addProp = "/prop/v1/receive_prop";
    public static string unlockStory = "/story/v1/one_click_unlock";
    public static string unlockPhoneEvent = "/phone/v1/mine/gmUnlockAllEvents";
    public static string addCard = "/card/v1/mine/receive";
    public static string unlockMain = "/story/v1/unlock_main";
    public static string generateWeather = "/explore/v3/event/admin_generate_weather";
    public static string generateEvent = "/explore/v3/event/admin_generate_event";
    public static string userClear = "/common/v1/auth/del_user";
    public static string exploreUserClear = "/explore/v3/admin_reset_explore_data";
    public static string editor_get_config = "/common/configs";

    /// <summary>Forgets what belongs to one run of the app.</summary>
    internal static void Reset()
    {
        // A new setting that belongs to one run needs a line here too, or its value outlives the
        // run.
        ip = editor_ip = feedBackUrl = statUrl = headerSecret = "";
        curCDN = curHost = curVersionLink = curVersionName = "";
        runPlatform = ERunPlatform.Release;
        version = null;
    }
}
