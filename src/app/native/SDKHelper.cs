using Footlight.Engine;
using Footlight.Engine.Rendering;

namespace Footlight.Native;

/// <summary>A singleton that stays empty for the rest of the run once it has been disposed. Main thread only.</summary>
public abstract class SDkSingleton<T> where T : class, new()
{
    public static T? Instance => Initialize();

    public static T? Initialize() => FrameLoop.Get<State>().instance;

    public virtual void Dispos() => FrameLoop.Get<State>().instance = null;

    private sealed class State : FrameSystem
    {
        public T? instance = new();
    }
}

/// <summary>
/// The scripts' own bridge, with a switch that they can turn off. The SDK's answers still go to <see cref="SDKComponent"/>.
/// </summary>
public sealed class SDKHelper : SDkSingleton<SDKHelper>, INativeBridge
{
    public bool IS_SDK { get; set; } = true;

    public string crashUid { get; set; } = "";

    public string crashOtherMsg { get; set; } = "";

    public ChooseType chooseType { get; set; }

    public Action<Texture2D?, string>? mCallback { get; set; }

    public bool isClip { get; set; }

    public SortedDictionary<string, string> PERMISSION_ANDROID_KEY { get; set; } = BridgePictures.NewPermissionNames();

    public SortedDictionary<string, int> PERMISSION_ANDROID_CODE { get; set; } = BridgePictures.NewPermissionCodes();

    public string getDeviceId() => this.Ask<string?>(null, Java.DeviceTool, "getDeviceId") ?? Device.UniqueId;

    /// <summary>The callback is only called, with null, when the bridge is off.</summary>
    public void querySkuDetails(string[] skuArray, Action<string?>? callback) => this.RequestSkuDetails(skuArray, callback);

    public void sendEventByJson(string eventName, string jsonstr) => this.Tell(Java.Stat, "sendEventByJson", eventName, jsonstr);

    public void initADForIOS() { }
}
