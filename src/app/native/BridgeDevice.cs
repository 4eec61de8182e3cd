/*
 * Answers questions about the device and acts on it, partly through Java and partly through the
 * engine. Java figures come through Ask, which gives the fallback written at the call when the
 * switch is off, when there is no Java, or when Java answers null. The memory figure, clipboard,
 * OpenURL and AppExit go straight to the engine and ignore the switch.
 */
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;

namespace Footlight.Native;

/// <summary>The device behind the bridge: its figures, screen insets, network, clipboard, links and native input box.</summary>
public static class BridgeDevice
{
    private const string ProductName = "Footlight";
    private const int UnknownFreeSpace = 1024;

    extension(INativeBridge sdk)
    {
        // The fallback is a long because Ask unboxes the answer, which needs the exact type. A
        // result of -1, from Java or from the fallback, becomes 1024.
        public int GetFreeStorageSpace() =>
            sdk.Ask(-1L, Java.DeviceTool, "GetFreeStorageSpace") is not -1 and var free ? unchecked((int)free) : UnknownFreeSpace;

        public int GetCPUMaxFreqMHz() => sdk.Ask(-1, Java.DeviceTool, "GetCPUMaxFreqMHz");

        public int GetNumberOfCPUCores() => sdk.Ask(-1, Java.DeviceTool, "getNumberOfCPUCores");

        public int GetDeviceMemory() => Device.MemoryMegabytes;

        // There are three cases: with Java, "Android " and its version; with the switch on but no
        // Java, an empty string; with the switch off, the graphics version.
        public string GetDeviceVersion() => sdk.ReachesJava() ? $"Android {Java.Call(Java.DeviceTool, "getOSVersion")}"
            : sdk.IS_SDK ? ""
            : Device.GraphicsVersion;

        public int getDeviceWidth() => sdk.Ask(Screen.Width, Java.DeviceTool, "getDeviceWidth");

        public int getDeviceHeight() => sdk.Ask(Screen.Height, Java.DeviceTool, "getDeviceHeight");

        public int GetStatusBarHeight() => sdk.Ask(0, Java.Notch, "getStatusBarHeight");

        public int GetNavigationBarHeight() => sdk.Ask(0, Java.Notch, "getNavigationBarHeight");

        public int GetNotchHeight() => sdk.Ask(0, Java.Notch, "GetNotchHeight");

        // The nullable type keeps a real answer of 0 apart from no answer, and only the latter
        // falls back to the engine's reachability.
        public int GetNetWorkState() => sdk.Ask<int?>(null, Java.Network, "getNetworkState") ?? sdk.GetNetwork();

        public int GetNetwork() => Device.Reachability switch { Reachability.None => 0, Reachability.LocalNetwork => 1, _ => 204 };

        // The device's id is given only when the switch is off; with it on, a missing link is an
        // empty string.
        public string GetDeepLink() => sdk.IS_SDK ? sdk.Ask("", Java.DeepLink, "GetDeepLink") : Device.UniqueId;

        public void ShareContent(int contentType, string content) => sdk.Tell(Java.Share, "share", contentType, content);

        public void OnShowInputArea(string content, string hint, string btnDesc, int limitLen) =>
            sdk.Tell(Java.InputBox, "showInputArea", 1, limitLen, btnDesc, content, hint, "");

        public void OnHideInputArea()
        {
            sdk.Tell(Java.InputBox, "invisibleInputArea");
            sdk.HideSysUi();
        }

        public void HideSysUi() => sdk.Tell(Java.InputBox, "hideSysUi");

        /// <summary>Always empty: the Java method gives no result.</summary>
        public string GetInputAreaConent()
        {
            sdk.Tell(Java.InputBox, "getInputAreaConent");
            return "";
        }

        public int GetKeyBoardHeight() => sdk.Ask(0, Java.InputBox, "getKeyBoardHeight");

        public void CopyTextToClipboard(string str) => Inputs.Clipboard = str;

        public string GetTextFromClipboard() => Inputs.Clipboard;

        public void OpenURL(string? urlStr)
        {
            if (!string.IsNullOrEmpty(urlStr))
                Device.OpenUrl(urlStr);
        }

        // Escaping keeps the subject from breaking the query: "A & B" becomes "A%20%26%20B". A
        // null or empty subject becomes the product name.
        public void OpenEmail(string mailStr, string? subject)
        {
            if (sdk.ReachesJava())
                Device.OpenUrl($"mailto:{mailStr}?subject={Uri.EscapeDataString(string.IsNullOrEmpty(subject) ? ProductName : subject)}");
        }

        public void AppExit() => App.Quit();
    }
}
