using Footlight.Engine.Rendering;

namespace Footlight.Native;

/// <summary>Where the picture of a pending request is to come from.</summary>
public enum ChooseType
{
    photo = 0,
    camera = 1,
}

/// <summary>
/// The state of a bridge to the native SDK. <see cref="SDKComponent"/> and <see cref="SDKHelper"/> each have their own,
/// and they cannot share a base class, so the operations that they have in common are extensions of this interface.
/// </summary>
public interface INativeBridge
{
    /// <summary>The master switch: when it is off, every operation gives its fallback.</summary>
    bool IS_SDK { get; }

    string crashUid { get; set; }

    /// <summary>Put in front of every crash report.</summary>
    string crashOtherMsg { get; set; }

    ChooseType chooseType { get; set; }

    /// <summary>The pending picture request's callback. It is only kept: the SDK hands no picture back.</summary>
    Action<Texture2D?, string>? mCallback { get; set; }

    /// <summary>The pending picture request wants the square crop.</summary>
    bool isClip { get; set; }

    SortedDictionary<string, string> PERMISSION_ANDROID_KEY { get; }

    SortedDictionary<string, int> PERMISSION_ANDROID_CODE { get; }
}

/// <summary>The guards that stand before the Java calls.</summary>
internal static class BridgeCalls
{
    public static bool ReachesJava(this INativeBridge sdk) => sdk.IS_SDK && Java.IsAndroid;

    /// <summary>Calls Java on Android, and does nothing elsewhere.</summary>
    public static void Tell(this INativeBridge sdk, string javaClass, string method, params object?[] arguments)
    {
        if (sdk.ReachesJava())
            Java.Call(javaClass, method, arguments);
    }

    /// <summary>Calls Java on any platform, which is an error where there is none: nothing else could stand in for it.</summary>
    public static void Insist(this INativeBridge sdk, string javaClass, string method, params object?[] arguments)
    {
        if (sdk.IS_SDK)
            Java.Call(javaClass, method, arguments);
    }

    public static T Ask<T>(this INativeBridge sdk, T fallback, string javaClass, string method, params object?[] arguments) =>
        sdk.ReachesJava() && Java.Call(javaClass, method, arguments) is { } answer ? (T)answer : fallback;
}
