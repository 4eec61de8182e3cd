/*
 * Wraps calls to global Lua functions in typed methods. Run serves calls without a result, Ask
 * those with one and AskText those with text; all three get the function from Find, which throws
 * when the state or the global is missing. A few methods look at State first and so also work
 * before the scripts run. Native callbacks that arrive that early are queued in budan, until
 * OnBuDan replays them through callSDKCallback.
 */
using Footlight.Engine;
using Footlight.Engine.UI;
using Footlight.Framework.Lua;
using Footlight.Reading;

namespace Footlight.Foundation;

/// <summary>The host's way into the scripts: one method for each global function that they define.</summary>
/// <remarks>A global is looked up at each call. A missing one, like a script error, is a <see cref="LuaException"/>.</remarks>
public static class LuaInterface
{
    /// <summary>The native callbacks that came before the scripts were up: a name, then its argument.</summary>
    public static List<string?> budan => FrameLoop.Get<EarlyCallbacks>().Entries;

    /// <summary>
    /// Null while no scripts run, unlike LuaComponent.Running, which throws then.
    /// </summary>
    private static LuaState? State => GameEntry.Lua?.luaEnv;

    public static void SetSystemConfig(string config_str) => Run("SetSystemConfig", config_str);

    public static void callSDKCallback(string funname, string? info)
    {
        if (State is not { } state)
        {
            // Name and argument go in as two neighbouring entries, even when the argument is null,
            // because OnBuDan reads the list in pairs.
            budan.AddRange(funname, info);
            return;
        }

        using LuaFunction? receiver = state.Globals.Get<LuaFunction>("SDKCallbackLua");
        // A missing receiver is passed over in silence here, since the lookup does not go through
        // Find.
        receiver?.Invoke(funname, info);
    }

    /// <summary>Replays the early callbacks. They stay queued, so the scripts ask for this once.</summary>
    public static void OnBuDan()
    {
        // An odd count means that some name has lost its argument and the pairs no longer line up,
        // so nothing is replayed.
        if (budan.Count % 2 != 0)
            return;

        // The entries "a", "1", "b", null become the calls a with "1" and b with null. ToList
        // copies the pairs first, because callSDKCallback appends to the same list when no state
        // exists, which must not happen while it is being enumerated.
        foreach (string?[] callback in budan.Chunk(2).ToList())
            callSDKCallback(callback[0]!, callback[1]);
    }

    /// <summary>
    /// Answers false before the scripts run, whereas IsReadStory throws in that situation.
    /// </summary>
    public static bool IsNewStory() => State != null && Ask<bool>("IsNewStory");

    public static bool IsReadStory() => Ask<bool>("IsReadStory");

    public static void TakeSnapshot(string save, string file)
    {
        // Without scripts the request is dropped, not queued.
        if (State != null)
            Run("TakeSnapshot", save, file);
    }

    public static bool GetCameraHaveBlur() => Ask<bool>("GetCameraHaveBlur");

    /// <summary>
    /// The script function receives the number 1 or 0, not a boolean.
    /// </summary>
    public static void EnableUIBlur(bool e) => Run("EnableUIBlur", e ? 1 : 0);

    public static void ShowTopShadow() => Run("ShowTopShadow", 0);

    public static void OpenShopPanel() => Run("OpenShopPanel", 0);

    public static void ShowLove(int id) => Run("ShowLove", id);

    public static string GetUserFemaleName() => AskText("GetUserFemaleName");

    public static string GetStoryLanguage(string key, string langtype) => AskText("GetStoryLanguage", key, langtype);

    public static string GetResourceName(string id, string p) => AskText("GetResourceName", id, p);

    /// <summary>
    /// The global is called CheckNextParaId, so a search in the scripts for this method's name does
    /// not find it.
    /// </summary>
    public static int GetNextParagrahID(int paragrahId) => Ask<int>("CheckNextParaId", paragrahId);

    public static string GetRecordSelectInfo(int selectGroupID, int selectID, int currentParaId) =>
        AskText("RecordSelectInfo", selectGroupID, selectID, currentParaId);

    public static LuaTable? GetLoveConfig(int id) => Ask<LuaTable>("GetLoveConfig", id);

    public static LuaTable? GetRoleSuitConfig(string id) => Ask<LuaTable>("GetRoleSuitConfig", id);

    /// <summary>
    /// The scripts answer with a number, and only 1 counts as unlocked.
    /// </summary>
    public static bool GetRoleSuitIsUnLock(int id) => Ask<int>("GetRoleSuitIsUnLock", id) == 1;

    public static string GetPropOrCurrencyIcon(int type, int id) => AskText("GetPropOrCurrencyIcon", type, id);

    public static int GetPropCount(int propType, int propId) => Ask<int>("GetPropCount", propType, propId);

    public static void ImageSetSprite(Image image, int propType, int propId) =>
        Run("ImageSetSprite", image, propType, propId);

    public static void InitCubismProperty() => Run("InitCubismProperty");

    public static void LoadCubism(string[] ids, Action complete)
    {
        // An empty list completes at once, within this call and without touching the scripts.
        if (ids.Length == 0)
            complete();
        else
            Run("LoadCubism", ids, complete);
    }

    public static void LoadFemaleCubism(string id, Action<LuaTable?> complete) => Run("LoadFemaleCubism", id, complete);

    /// <summary>
    /// The global is spelled GetCubism, unlike this method.
    /// </summary>
    public static LuaTable? GetCublism(string id) => Ask<LuaTable>("GetCubism", id);

    public static LuaTable? GetCubismByID(string id) => Ask<LuaTable>("GetCubismByID", id);

    /// <summary>
    /// The global takes the id first, the reverse of this method's order. SetCubismPosIndex swaps
    /// its arguments too, with the index first.
    /// </summary>
    public static void ShowCubism<T>(T npc, string id) => Run("ShowCubism", id, npc);

    public static void SetCubismPosIndex(string id, int posIndex) => Run("SetCubismPosIndex", posIndex, id);

    public static void SetCubismCloth(string id, int clothId) => Run("SetCubismCloth", id, clothId);

    public static void RefreshNpcState(List<Npc> list) => Run("RefreshNpcCubismState", list);

    public static void RefreshFemalState(string id) => Run("RefreshFemalCubismState", id);

    public static void PlayCubismMontionOrExpress(int posIndex, string motionOrExpress, bool isMotion) =>
        Run(isMotion ? "PlayCubismMotion" : "PlayCubismExpress", posIndex, motionOrExpress);

    public static float GetCubismAudioVolume() => Ask<float>("GetCubismAudioVolume");

    public static void PlayCubismVol(float vol) => Run("UpdateCubismVol", vol);

    public static void StopAudioByActive() => Run("CubismStopAudioByActive");

    public static void HideAllCubism() => Run("HideAllCubism");

    public static void CubismDispose() => Run("CubismDispose");

    /// <summary>
    /// The function reference is looked up for this call and disposed after it, even when the
    /// script throws.
    /// </summary>
    private static void Run(string global, params ReadOnlySpan<object?> arguments)
    {
        using LuaFunction function = Find(global);
        function.Invoke(arguments);
    }

    private static T? Ask<T>(string global, params ReadOnlySpan<object?> arguments)
    {
        using LuaFunction function = Find(global);
        return function.Call<T>(arguments);
    }

    /// <summary>
    /// A null answer becomes an empty text, so callers cannot tell the two apart.
    /// </summary>
    private static string AskText(string global, params ReadOnlySpan<object?> arguments) => Ask<string>(global, arguments) ?? "";

    /// <summary>
    /// Both failures end in a LuaException: Running throws when there is no state, and this method
    /// when the global is missing.
    /// </summary>
    private static LuaFunction Find(string global) => LuaComponent.Running.Globals.Get<LuaFunction>(global)
        ?? throw new LuaException($"The scripts do not define the global function '{global}'.");

    private sealed class EarlyCallbacks : FrameSystem
    {
        public List<string?> Entries { get; } = [];
    }
}
