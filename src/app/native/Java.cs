using Footlight.Engine;

namespace Footlight.Native;

/// <summary>The Java side of an Android device, where the maker's SDK lives.</summary>
public interface IJavaRuntime
{
    /// <summary>The running activity, as a target for <see cref="Call"/>.</summary>
    object CurrentActivity { get; }

    /// <summary>Calls a static method when the target is a class's full name, and otherwise a method of that Java object.</summary>
    object? Call(object target, string method, params object?[] arguments);
}

/// <summary>The way to the Java side, and the classes that the bridge calls there.</summary>
public static class Java
{
    internal const string Login = Sdk + "login.LoginHelper";
    internal const string Pay = Sdk + "iap.PayHelper";
    internal const string OutsideStat = Sdk + "statthird.StatThirdHelper";
    internal const string Attribution = Sdk + "statthird.AppsFlyerStat";
    internal const string CrashAndPush = Sdk + "firebase.FirebaseHelper";
    internal const string Stat = Sdk + "twastat.StatHelper";
    internal const string StatRequest = Sdk + "twastat.StatRequest";
    internal const string DeviceTool = Sdk + "tools.DeviceTool";
    internal const string AppInfo = Sdk + "tools.AppInfoTool";
    internal const string Permissions = Sdk + "tools.PermissionRequest";
    internal const string Images = Sdk + "tools.ImageTool";
    internal const string Notch = Sdk + "tools.NotchTool";
    internal const string Share = Sdk + "tools.ShareTool";
    internal const string InputBox = Sdk + "inputview.InputHelper";
    internal const string Network = Sdk + "networkstate.NetworkStateHelper";
    internal const string DeepLink = Sdk + "deeplink.DeeplinkHelper";
    internal const string Ads = Sdk + "ads.AdsHelper";
    internal const string Store = "com.moonrill.brightnook.GooglePlayTool";
    internal const string Process = "android.os.Process";

    private const string Sdk = "com.tidewellapps.sdk.";

    /// <summary>Null on the desktop.</summary>
    public static IJavaRuntime? Runtime { get => FrameLoop.Get<State>().Runtime; set => FrameLoop.Get<State>().Runtime = value; }

    public static bool IsAndroid => Runtime != null;

    internal static object? Call(object target, string method, params object?[] arguments) =>
        (Runtime ?? throw new PlatformNotSupportedException($"{target}.{method} needs the Android SDK."))
            .Call(target, method, arguments);

    private sealed class State : FrameSystem
    {
        public IJavaRuntime? Runtime;
    }
}
