/*
 * Relays purchase, login, fingerprint and permission answers from Java. Most go through Forward,
 * which takes the calling method's name as the name of the script callback, so renaming a method
 * here also changes what the scripts are called with. Logins use shared names instead, and
 * permission answers stay in C#.
 */
using Footlight.Engine;
using Footlight.Foundation;

namespace Footlight.Native;

/// <summary>Receives the Android SDK's answers.</summary>
public sealed class SDKCallbackAndroid : SDKCallbackReceiver
{
    public void onConsumeSucessBack(string? info) => Forward(info);

    public void onConsumeFailBack(string? info) => Forward(info);

    public void OnGetSubScribeCallback(string? info) => Forward(info);

    public void onAcknowledgeSucessBack(string? info) => Forward(info);

    public void onAcknowledgeFailBack(string? info) => Forward(info);

    public void onSkuQuerySuccess(string? info) => Forward(info);

    public void onSkuQueryFail(string? info) => Forward(info);

    public void OnReceiveException(string? info) => Forward(info);

    public void onThirdLoginFinish(string? strJson) => LoginInfo(strJson);

    /// <summary>
    /// ForwardLogin passes on only a JSON object with an "id", as LoginSuccessCallBack.
    /// </summary>
    public void LoginInfo(object? json) => ForwardLogin(json?.ToString());

    public void onThirdLoginFailed(string? failedJson) => ForwardLoginFailure(failedJson);

    /// <summary>
    /// The scripts receive an empty string for a null answer.
    /// </summary>
    public void onGetDeviceFpDid(string? info)
    {
        Log.Info($"Device fingerprint: {info ?? "null"}");
        Forward(info ?? "");
    }

    /// <summary>
    /// For a camera request, code "10086" (storage) leads to the camera check next; a photo request
    /// opens the picker at once.
    /// </summary>
    public void OnPermissionRequestSuccess(string requestCode) => GameEntry.SDK.ResumePictureRequest(requestCode);

    // A refusal ends the picture request without a word; the others are of no use to the app.
    public void OnPermissionRequestFailed(string? ignored) { }

    public void onEditInfoBack(string? ignored) { }

    public void onKeyBoardShow(string? ignored) { }

    public void onKeyBoardHide(string? ignored) { }
}
