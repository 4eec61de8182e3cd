/*
 * Passes ad requests to the Java ads class through CallAds, which turns the answer into a bool and
 * catches what the call throws. The load and show methods discard that bool, so their callers
 * learn the outcome only from the receiver's ad callbacks.
 */
using Footlight.Engine;

namespace Footlight.Native;

/// <summary>Ads. A failing ad never reaches its caller: the error is logged, and the answer is false.</summary>
public static class BridgeAds
{
    extension(INativeBridge sdk)
    {
        public void loadRewardVideo(string adid) => sdk.CallAds("loadRewardVideo", [adid]);

        public void showRewardVideo(string adid) => sdk.CallAds("showRewardVideo", [adid]);

        public bool isRewardVideoAvaliable(string adid) => sdk.CallAds("isRewardVideoAvaliable", [adid]);

        public void loadInterstitial(string adid) => sdk.CallAds("loadInterstitial", [adid], withDetails: true);

        /// <summary>Shows whichever is ready; the SDK takes no id here.</summary>
        public void showInterstitial(string adid) => sdk.CallAds("showInterstitial", [""]);

        public bool isInterstitialReady() => sdk.CallAds("isInterstitialReady", []);

        public void checkToLoadInterstitialCache() => sdk.CallAds("checkToLoadInterstitialCache", []);

        public bool isAllInterReady() => sdk.CallAds("isAllInterReady", []);

        // The operation replaces the Java method's name in the log only, and withDetails adds the
        // exception's message and stack trace.
        internal bool CallAds(string method, object[] arguments, string? operation = null, bool withDetails = false)
        {
            try
            {
                // Asking for object avoids a failing cast: a null answer or one that is not a
                // Boolean simply counts as false.
                return sdk.Ask<object>(false, Java.Ads, method, arguments) is true;
            }
            catch (Exception error)
            {
                Log.Error($"jin {operation ?? method} error!{(withDetails ? $" msg:{error.Message}  trace:{error.StackTrace}" : "")}");
                return false;
            }
        }
    }
}
