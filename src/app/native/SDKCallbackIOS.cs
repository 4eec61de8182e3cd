/*
 * Relays ad, login and offer wall answers from the iOS SDK to the scripts, adding to the answers
 * of the base class. Forward uses the calling method's name unless a second argument replaces it,
 * so the names here matter to the scripts too. Most offer wall events are only logged.
 */
using System.Runtime.CompilerServices;
using Footlight.Engine;

namespace Footlight.Native;

/// <summary>Receives the iOS SDK's answers.</summary>
public sealed class SDKCallbackIOS : SDKCallbackReceiver
{
    public void onAdInterClosed(string? info) => Forward(info);

    /// <summary>
    /// The scripts get this under OnAdMobVideoClosed, not under the method's own name.
    /// </summary>
    public void onAdRewarClosed(string? info) => Forward(info, "OnAdMobVideoClosed");

    public void ThirdLoginFinish(string? josnStr) => ForwardLogin(josnStr);

    public void ThirdLoginFailed(string? josnStr) => ForwardLoginFailure(josnStr);

    /// <summary>
    /// The message goes to the log only; the scripts get an empty string.
    /// </summary>
    public void OnTJConnectSuccess(string? message)
    {
        LogOfferWall($" {message}");
        Forward("");
    }

    public void OnTJVideoClosed(string? message)
    {
        LogOfferWall(message);
        Forward("", "reward_tapjoy");
    }

    public void OnTJConnectFailed(string? message) => LogOfferWall(message);

    public void OnTJVideoOpened(string? message) => LogOfferWall(message);

    public void OnTJShowLoading(string? message) => LogOfferWall(message);

    public void OnTJHideLoading(string? message) => LogOfferWall(message);

    // The SDK sends these too, and the app has no use for them.
    public void ShareOverCallBack(string? ignored) { }

    public void OnKeyBoardHide(string? ignored) { }

    public void OnKeyBoardShow(string? ignored) { }

    public void OnEditInfoBack(string? ignored) { }

    public void setAttributtionInfoStr(string? ignored) { }

    public void OnIDFACallback(string? ignored) { }

    /// <summary>
    /// The compiler fills in the caller's name, so each callback must call this directly for the
    /// log to name the right event.
    /// </summary>
    private static void LogOfferWall(string? message, [CallerMemberName] string name = "") => Log.Info($"【Tapjoy】{name}{message}");
}
