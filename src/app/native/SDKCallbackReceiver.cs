using System.Runtime.CompilerServices;
using System.Text.Json;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Native;

/// <summary>
/// The answers that the SDK gives on both platforms. It calls these methods by name, so their spelling is fixed.
/// </summary>
public abstract class SDKCallbackReceiver : Component
{
    public void OnPaySuccessV2(string? info) => Forward(info);

    public void OnPayFailedV2(string? info) => Forward(info);

    public void OnPayCanceledV2(string? info) => Forward(info);

    public void onAppsflyerEventError(string? info) => Forward(info);

    public void onNetworkChangeBack(string? info) => Forward(info);

    public void onAdRewardLoadSuccess(string? info) => Forward(info);

    public void onAdRewardLoadFail(string? info) => Forward(info);

    public void onAdRewardPlay(string? info) => Forward(info);

    public void onAdRewardPlayFailed(string? info) => Forward(info);

    public void onAdRewardPlaySuccess(string? info) => Forward(info);

    public void onAdInterLoadSuccess(string? info) => Forward(info);

    public void onAdInterLoadFail(string? info) => Forward(info);

    public void onAdInterPlay(string? info) => Forward(info);

    public void onAdInterClick(string? info) => Forward(info);

    public void onAdInterPlayComplete(string? info) => Forward(info);

    public void onAdMobRevenueCallback(string? info) => Forward(info);

    public void OnQuerySkuDetailsSuccess(string? results) => GameEntry.SDK.querySkuDetailsCallBack?.Invoke(results);

    public void OnQuerySkuDetailsFailed() => Forward(null);

    // The SDK sends these too, and the app has no use for them.
    public void onGetChangeContent(string? ignored) { }

    public void OnImageBack(string? ignored) { }

    public void OnNonePermissionTips(string? ignored) { }

    /// <summary>Hands an answer to the scripts, under the calling method's name unless another is given.</summary>
    protected static void Forward(string? info, [CallerMemberName] string name = "") => GameEntry.SDK.invokeLuaCallback(name, info);

    protected static void ForwardLogin(string? json)
    {
        if (HasId(json))
            Forward(json, "LoginSuccessCallBack");
        else
            Log.Error("A login answer was dropped, because it is not a JSON object with an \"id\".");
    }

    protected static void ForwardLoginFailure(string? json) => Forward(json, "LoginFailedCallBack");

    // The text holds credentials, so neither it nor the parser's quotation of it may be logged.
    private static bool HasId(string? json)
    {
        try
        {
            return JsonElement.Parse(json ?? "") is { ValueKind: JsonValueKind.Object } login && login.TryGetProperty("id", out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
