/*
 * Answers calls meant for Java from memory, so that login, purchase, permission and advert flows
 * can run without the maker's SDK. Call matches target, method name and argument types in one
 * switch; an arm returns a value at once, or uses a helper that may change the stored state and
 * then queues a callback. Answer posts callbacks to the frame loop, which keeps a call's return
 * value apart from its later result. Grants, loaded videos, purchases and the interstitial flag
 * belong to one instance and start empty. A call that no arm recognises throws.
 */
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Framework;

namespace Footlight.Native;

/// <summary>
/// Stands in for the maker's SDK under <c>--platform=android</c>. Like Java it knows a method by its class, name and
/// argument types, and like the SDK it answers later, by name, through the scene's <see cref="SDKCallbackAndroid"/>.
/// </summary>
public sealed class SimulatedSdk : IJavaRuntime
{
    /// <summary>
    /// These strings serve as handles for Java objects. Call compares them by value, so each must
    /// differ from the others and from the Java targets.
    /// </summary>
    private const string Activity = "activity";
    private const string Packages = "packageManager";
    private const string Intent = "intent";

    /// <summary>
    /// Nothing removes a grant, so it outlasts a later change of UserAgrees to false.
    /// </summary>
    private readonly HashSet<string> _granted = [];
    /// <summary>
    /// Showing a video removes its id, so each successful show needs a load before it.
    /// </summary>
    private readonly HashSet<string> _loadedVideos = [];
    /// <summary>
    /// Receipt JSON by sku. An entry stays until consumePurchaseRecord removes it, and blocks
    /// another purchase of that sku until then.
    /// </summary>
    private readonly Dictionary<string, string> _purchases = [];
    /// <summary>
    /// One flag serves every interstitial; the ad id given to load or show is not looked at.
    /// </summary>
    private bool _hasInterstitial;

    public object CurrentActivity => Activity;

    /// <summary>Whether the simulated user agrees to logins, purchases and permissions.</summary>
    public bool UserAgrees { get; set; } = true;

    /// <summary>
    /// Arms are tried from top to bottom. The list patterns check the number and the runtime type
    /// of arguments, so a null never matches a string pattern and a wrong type falls through to the
    /// exception. Fact is asked only for calls without arguments, and its null means unknown, which
    /// also ends in the exception. A null result from Call itself means that the method gives
    /// nothing back directly; any outcome comes by callback.
    /// </summary>
    public object? Call(object target, string method, params object?[] arguments) => (target, method, arguments) switch
    {
        (Java.Login, "doLogin", [string provider]) => UserAgrees
            ? Answer("onThirdLoginFinish", Json(("id", $"{provider}-{Device.UniqueId}"), ("type", provider)))
            : Answer("onThirdLoginFailed", Json(("type", provider), ("reason", "cancelled"))),

        (Java.Pay, "doPay", [string sku, string uuid, string order]) => Pay(sku, Json(("sku", sku), ("uuid", uuid), ("order", order))),
        (Java.Pay, "consumePurchaseRecord", [string sku]) =>
            Answer(_purchases.Remove(sku) ? "onConsumeSucessBack" : "onConsumeFailBack", sku),
        (Java.Pay, "getPurchaseRecordState", [string sku]) => _purchases.ContainsKey(sku) ? 1 : 0,
        (Java.Pay, "getPurchaseRecordData", [string sku]) => _purchases.GetValueOrDefault(sku, ""),
        (Java.Pay, "queryPurchasedInfo", []) => Answer("onSkuQuerySuccess", $"[{string.Join(',', _purchases.Values)}]"),
        (Java.Pay, "querySkuDetails", [string skus]) => Answer("OnQuerySkuDetailsSuccess",
            $"[{string.Join(',', RecordJson.Read<string[]>(skus).Select(sku => Json(("sku", sku), ("price", "0.00"))))}]"),
        (Java.Pay, "isIAPReady", []) => true,

        (Java.Permissions, "checkPermission", [string name]) => _granted.Contains(name),
        (Java.Permissions, "requestPermission", [string name, int code]) => AskPermission(name, code),
        (Java.Images, "openPhoto" or "openCamera", [int, int, int, int, bool]) => Answer("OnImageBack", ""),

        (Java.Ads, "loadRewardVideo", [string ad]) => LoadVideo(ad),
        (Java.Ads, "isRewardVideoAvaliable", [string ad]) => _loadedVideos.Contains(ad),
        (Java.Ads, "showRewardVideo", [string ad]) => _loadedVideos.Remove(ad)
            ? Answer("onAdRewardPlay", ad, then: "onAdRewardPlaySuccess")
            : Answer("onAdRewardPlayFailed", ad),
        (Java.Ads, "loadInterstitial", [string]) or (Java.Ads, "checkToLoadInterstitialCache", []) => LoadInterstitial(),
        (Java.Ads, "isInterstitialReady" or "isAllInterReady", []) => _hasInterstitial,
        (Java.Ads, "showInterstitial", [string]) => ShowInterstitial(),

        (Java.DeviceTool, "getDeviceFp", []) => Answer("onGetDeviceFpDid", $"fp-{Device.UniqueId}"),
        (Java.Stat, "getDeviceInfo", [string key]) => key == "_device_brand" ? "Footlight" : "Simulated",

        (Activity, "getPackageManager", []) => Packages,
        (Packages, "getLaunchIntentForPackage", [string]) or (Intent, "setFlags", [int]) => Intent,
        (Java.Process, "killProcess", [int]) => Quit(),

        _ when IsOnlyHeard(target, method, arguments) => null,
        (_, _, []) when Fact(target, method) is { } fact => fact,
        _ => throw new MissingMethodException(
            $"{target} has no method {method}({string.Join(", ", arguments.Select(each => each?.GetType().Name))})."),
    };

    /// <summary>The reports and requests that need no answer.</summary>
    private static bool IsOnlyHeard(object target, string method, object?[] arguments) => (target, method, arguments)
        is (Java.OutsideStat, "payFinishEvent", [string, float, string, string, string])
        or (Java.OutsideStat, "logEvent", [string])
        or (Java.Attribution, "setUserId", [string])
        or (Java.Attribution, "logEventWithJson", [string, string])
        or (Java.CrashAndPush, "reportCrash", [string, string, bool])
        or (Java.Stat, "sendEventByJson", [string, string] or [string, string, string])
        or (Java.StatRequest, "setRequestUrl", [string])
        or (Java.AppInfo, "setUuid" or "setChannel" or "setCodeVersion" or "setResVersion" or "setAppLanguage", [string])
        or (Java.Share, "share", [int, string])
        or (Java.InputBox, "showInputArea", [int, int, string, string, string, string])
        or (Java.InputBox, "invisibleInputArea" or "hideSysUi" or "getInputAreaConent", [])
        or (Java.Ads, "showTestMode", [])
        or (Java.Store, "openGoogle", [])
        or (Activity, "startActivity", [Intent])
        or (Activity, "finish", []);

    /// <summary>What the simulated phone says about itself.</summary>
    private static object? Fact(object target, string method) => (target, method) switch
    {
        (Java.DeviceTool, "getDeviceId" or "getAndroidId" or "getADIDStr") => Device.UniqueId,
        (Java.DeviceTool, "GetFreeStorageSpace") => 8192L,
        (Java.DeviceTool, "GetCPUMaxFreqMHz") => 2400,
        (Java.DeviceTool, "getNumberOfCPUCores") => Environment.ProcessorCount,
        (Java.DeviceTool, "getOSVersion") => "14",
        (Java.DeviceTool, "getDeviceWidth") => Screen.Width,
        (Java.DeviceTool, "getDeviceHeight") => Screen.Height,
        (Java.Notch, "getStatusBarHeight" or "getNavigationBarHeight" or "GetNotchHeight") => 0,
        (Java.InputBox, "getKeyBoardHeight") => 0,
        (Java.Network, "getNetworkState") => 1,
        (Java.AppInfo, "getAppVersionName") => "1.0.0",
        (Java.Stat, "getStatBaseDataStr" or "getBaseDatajson") => Json(("_device_id", "simulated"), ("_os", "android")),
        (Java.Attribution, "getAppsflyerData") => "{}",
        (Java.CrashAndPush, "getFCMToken") => "simulated-push",
        (Java.DeepLink, "GetDeepLink") => "",
        (Java.Process, "myPid") => Environment.ProcessId,
        _ => null,
    };

    /// <summary>
    /// Every value is written as a string. The keys must be distinct, because ToDictionary throws
    /// on a repeated one.
    /// </summary>
    private static string Json(params (string Key, string Value)[] members) =>
        RecordJson.Write(members.ToDictionary(member => member.Key, member => member.Value));

    /// <summary>
    /// The result is null in every case, which lets a switch arm queue a callback and return in one
    /// expression. With then, a second callback with the same info is posted behind the first:
    /// showing a loaded video "a" posts onAdRewardPlay and then onAdRewardPlaySuccess, both with
    /// "a".
    /// </summary>
    private static object? Answer(string callback, string info, string? then = null)
    {
        // The receiver is looked up when the posted action runs, not when it is queued; if the
        // scene has none by then, the callback is dropped. Delivery is by name, so the callback
        // strings must keep their exact spelling.
        FrameLoop.Current.Post(() => Scenes.FindAll<SDKCallbackAndroid>().FirstOrDefault()?.SceneObject.SendMessage(callback, info));
        return then == null ? null : Answer(then, info);
    }

    /// <summary>
    /// Stands in for killProcess by asking the engine to quit; the process id is ignored.
    /// </summary>
    private static object? Quit()
    {
        App.Quit();
        return null;
    }

    private object? Pay(string sku, string receipt)
    {
        // Checked before the purchase is stored, so a cancelled payment leaves no record behind.
        if (!UserAgrees)
            return Answer("OnPayCanceledV2", receipt);
        // TryAdd fails while the sku is still held. Buying "gem" twice reports success and then
        // failure, and the first receipt stays; after a consume, "gem" can be bought again.
        return Answer(_purchases.TryAdd(sku, receipt) ? "OnPaySuccessV2" : "OnPayFailedV2", receipt);
    }

    /// <summary>
    /// Returns whether the permission was held before the request; the outcome follows by callback,
    /// with the code as text.
    /// </summary>
    private bool AskPermission(string name, int code)
    {
        // Must be read before the Add below, or a first request would report the permission as
        // already held.
        bool wasGranted = _granted.Contains(name);
        if (UserAgrees)
            _granted.Add(name);
        // Tests the set rather than UserAgrees, so a permission granted earlier still succeeds
        // when the user now refuses.
        Answer(_granted.Contains(name) ? "OnPermissionRequestSuccess" : "OnPermissionRequestFailed", $"{code}");
        return wasGranted;
    }

    private object? LoadVideo(string ad)
    {
        // Loading the same id again changes nothing in the set and still reports success.
        _loadedVideos.Add(ad);
        return Answer("onAdRewardLoadSuccess", ad);
    }

    private object? LoadInterstitial()
    {
        _hasInterstitial = true;
        return Answer("onAdInterLoadSuccess", "");
    }

    private object? ShowInterstitial()
    {
        // Kept before the flag is cleared, because the answer depends on the state before this
        // show. A second show without a new load reports onAdInterLoadFail.
        bool wasReady = _hasInterstitial;
        _hasInterstitial = false;
        return wasReady ? Answer("onAdInterPlay", "", then: "onAdInterPlayComplete") : Answer("onAdInterLoadFail", "");
    }
}
