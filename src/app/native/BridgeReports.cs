/*
 * Sends events, user ids and version details to the Java reporting classes, and keeps the crash id
 * and prefix on the bridge. Those two are read afresh for each crash report, so they must be set
 * before the report that should carry them. Without Java the sending does nothing, and the getters
 * give their fallbacks.
 */
namespace Footlight.Native;

/// <summary>What the bridge tells the statistics, attribution and crash services.</summary>
public static class BridgeReports
{
    extension(INativeBridge sdk)
    {
        public void payFinishReport(
            string payCode, float priceCent, string transactionId, string orderId,
            string timeStamp, string originalJson, string signature) =>
            sdk.Tell(Java.OutsideStat, "payFinishEvent", payCode, priceCent, transactionId, orderId, "");

        public void logEvent(string eventName) => sdk.Tell(Java.OutsideStat, "logEvent", eventName);

        public void logEventWithJson(string eventName, string jsondata) =>
            sdk.Tell(Java.Attribution, "logEventWithJson", eventName, jsondata);

        public void setServerUUID(string uuid) => sdk.Tell(Java.Attribution, "setUserId", uuid);

        public string getAppsflyerData() => sdk.Ask("", Java.Attribution, "getAppsflyerData");

        // With the prefix "ch3" and the log "boom", Java receives "ch3#boom"; with no prefix set,
        // the text starts with "#".
        public void ReportCrash(string log) =>
            sdk.Tell(Java.CrashAndPush, "reportCrash", $"{sdk.crashOtherMsg}#{log}", sdk.crashUid, true);

        public string GetFCMToken() => sdk.Ask("", Java.CrashAndPush, "getFCMToken");

        // The id is stored even where there is no Java, and the attribution service gets the same
        // one.
        public void setCrashUid(string uid)
        {
            sdk.crashUid = uid;
            sdk.setServerUUID(uid);
        }

        public void setCrashOtherMsg(string msg) => sdk.crashOtherMsg = msg;

        // One call feeds three places: the stored crash id, the attribution service and the app
        // info class. With the switch off, none of them changes.
        public void setUuid(string u)
        {
            if (sdk.IS_SDK)
                sdk.setCrashUid(u);
            sdk.Tell(Java.AppInfo, "setUuid", u);
        }

        public string getAPPVersion() => sdk.Ask("0", Java.AppInfo, "getAppVersionName");

        public void setChannel(string u) => sdk.Tell(Java.AppInfo, "setChannel", u);

        public void setCodeVersion(string u) => sdk.Tell(Java.AppInfo, "setCodeVersion", u);

        public void setResVersion(string u) => sdk.Tell(Java.AppInfo, "setResVersion", u);

        public void setAppLanguage(string u) => sdk.Tell(Java.AppInfo, "setAppLanguage", u);
    }
}
