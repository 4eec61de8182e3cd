/*
 * Gives each INativeBridge its calls to the Java login, payment and store classes, guarded by
 * Tell, Insist and Ask. Logins and payments return nothing here: the SDK answers later by calling
 * a method of the receiver, which hands the text to the scripts through invokeLuaCallback.
 */
using Footlight.Foundation;

namespace Footlight.Native;

/// <summary>Logins with outside accounts, and purchases. Their answers come through the callback receiver.</summary>
public static class BridgeAccounts
{
    extension(INativeBridge sdk)
    {
        public void invokeLuaCallback(string funname, string? info) => LuaInterface.callSDKCallback(funname, info);

        public void FacebookLogin() => sdk.Tell(Java.Login, "doLogin", "facebook");

        // With the switch on but no Java, Insist throws PlatformNotSupportedException, where the
        // Facebook login does nothing.
        public void GoogleLogin() => sdk.Insist(Java.Login, "doLogin", "google");

        public void AppleLogin() => sdk.Insist(Java.Login, "doLogin", "apple");

        public void doPay(string itemSKU, int requestCode, string tranUuid, string tranOrder) =>
            sdk.Tell(Java.Pay, "doPay", itemSKU, tranUuid, tranOrder);

        public void consumePurchaseRecord(string itemSKU) => sdk.Tell(Java.Pay, "consumePurchaseRecord", itemSKU);

        public int getPurchaseRecordState(string itemSKU) => sdk.Ask(0, Java.Pay, "getPurchaseRecordState", itemSKU);

        public string getPurchaseRecordData(string itemSKU) => sdk.Ask("", Java.Pay, "getPurchaseRecordData", itemSKU);

        public void queryPurchasedInfo() => sdk.Tell(Java.Pay, "queryPurchasedInfo");

        // The fallback is the switch itself, so without Java the answer is true while the switch
        // is on.
        public bool isIAPReady() => sdk.Ask(sdk.IS_SDK, Java.Pay, "isIAPReady");

        public void OpenGoogle() => sdk.Tell(Java.Store, "openGoogle");

        // The scripts call these on every platform, and only iOS has anything to do for them.
        public void initGame() { }

        public string getReorderDataIos() => "";

        public void clearReorderDataIos() { }

        public void requestIOSIdfa(string? status, Action<string>? callback) { }

        public string checkIOSIdfaState() => "1";

        public void openAppSettingPage() { }

        // The callback is invoked here only when the switch is off. SDKComponent stores it before
        // this call, and OnQuerySkuDetailsSuccess invokes that stored one.
        internal void RequestSkuDetails(string[] skuArray, Action<string?>? callback)
        {
            if (sdk.IS_SDK)
                sdk.Tell(Java.Pay, "querySkuDetails", Framework.RecordJson.Write(skuArray));
            else
                callback?.Invoke(null);
        }
    }
}
