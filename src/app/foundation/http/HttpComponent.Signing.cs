/*
 * Gives a request its identifying headers and a signature over some of them. AddHeaders gathers
 * the values, adds them to the request and passes the signed ones on to GetSign. GetSign merges
 * them with the request's parameters, joins the pairs in key order and has Encrypt hash the text
 * with the configured secret. The device data, the identity type, the story flag and the token are
 * sent as headers but are not part of the signed text.
 */
using System.Security.Cryptography;
using System.Text;
using Footlight.Engine;
using Footlight.Engine.Net;
using Parameters = System.Collections.Generic.SortedDictionary<string, string?>;

namespace Footlight.Foundation;

// The headers that go with every request to the game server, and their signature.
public sealed partial class HttpComponent
{
    /// <summary>
    /// The names of the eight signed headers also serve as keys in the signed text, so changing one
    /// alters both the header and the signature.
    /// </summary>
    public const string appIdKey = "appid";
    public const string deviceIdKey = "did";
    public const string versionKey = "version";
    public const string channelKey = "channel";
    public const string packageNameKey = "package-name";
    public const string nonceKey = "nonce";
    public const string tsKey = "ts";
    public const string languageKey = "language";
    public const string authorizationKey = "Authorization";
    public const string signKey = "sign";
    public const string identityTypeKey = "identity-type";
    public const string isNewStory = "is-new-story";
    public const string deviceBrand = "device-brand";
    public const string deviceModel = "device-model";
    public const string adid = "adid";
    public const string androidld = "androidid";

    public string? channel;

    /// <summary>The local clock minus the server's, in seconds.</summary>
    public long timeInterval;

    /// <summary>
    /// Null until the first request, then kept for the component's life, so that the SDK is asked
    /// for these four values just once.
    /// </summary>
    private (string Name, string? Value)[]? deviceBaseData;

    /// <param name="svrTime">The server's Unix time in seconds, or 0 to trust the local clock.</param>
    public void SetTimeInterval(long svrTime) => timeInterval = svrTime == 0 ? 0 : DateTimeUtil.NowTimeToTimeStamp() - svrTime;

    /// <summary>
    /// A null or empty channel falls back to the fixed one, so the header and the signature always
    /// have a value.
    /// </summary>
    public string GetChannel() => string.IsNullOrEmpty(channel) ? "AVG10003" : channel;

    /// <summary>Six letters from a to y.</summary>
    public string GetNonce() => string.Create(6, 0, static (letters, _) =>
    {
        foreach (ref char letter in letters)
            letter = (char)Rng.Range('a', 'z');
    });

    /// <summary>The server's Unix time in seconds.</summary>
    public string GetTimestamp() => (DateTimeUtil.NowTimeToTimeStamp() - timeInterval).ToString();

    public string GetLanguage() => CSUtil.GetCurLanguageCode();

    public string GetIsNewStory() => LuaInterface.IsNewStory() ? "1" : "0";

    public string GetDevideName() => Device.Name;

    public string GetDeviceName() => Device.Model;

    public string GetDevicePlatform() => Device.OperatingSystem;

    /// <summary>Signs the eight given headers and the parameters, in key order and without those that are empty.</summary>
    public string GetSign(Parameters? dic, string? appID, string? did, string? version, string? channel, string? package_name,
        string? nonce, string? timesTamp, string? language)
    {
        // The comparer sets the order of the pairs, so the order of the entries here does not
        // matter. It also decides which names count as equal when the parameters are added.
        var signed = new Parameters(SignatureKeyOrder.Instance)
        {
            [tsKey] = timesTamp,
            [deviceIdKey] = did,
            [nonceKey] = nonce,
            [appIdKey] = appID,
            [versionKey] = version,
            [channelKey] = channel,
            [languageKey] = language,
            [packageNameKey] = package_name,
        };
        // No dictionary at all counts as one without parameters, and only the headers are signed.
        foreach ((string key, string? value) in dic ?? [])
        {
            // A parameter must not replace a header's value: one named "ts" throws here, even when
            // the timestamp is empty, because empty values are dropped only afterwards.
            if (!signed.TryAdd(key, value))
                throw new ArgumentException($"The parameter '{key}' has the name of a signed header.", nameof(dic));
        }

        // Names and values go in as they are, without URL encoding. With an empty language, the
        // text holds no "language=" at all.
        var pairs = signed.Where(pair => !string.IsNullOrEmpty(pair.Value)).Select(pair => $"{pair.Key}={pair.Value}");
        return Encrypt(string.Join('&', pairs), CSNetUrlConfig.headerSecret);
    }

    /// <summary>HMAC-SHA256 in lower-case hexadecimal.</summary>
    public string Encrypt(string message, string secret) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(message)));

    /// <summary>
    /// Reads token and loginType as they stand at the time of the call, so a login has to set them
    /// before the request is built.
    /// </summary>
    private void AddHeaders(HttpRequest request, Parameters? parameters)
    {
        deviceBaseData ??=
        [
            (deviceBrand, GameEntry.SDK.getDeviceInfo("_device_brand")),
            (deviceModel, GameEntry.SDK.getDeviceInfo("_device_model")),
            (adid, GameEntry.SDK.GetADID()),
            (androidld, GameEntry.SDK.GetAndroidId()),
        ];
        foreach ((string name, string? value) in deviceBaseData)
            request.AddHeader(name, value);

        // Without build information, the values of a new BuildInfo are used.
        BuildInfo build = GameEntry.BuiltinData.BuildInfo ?? new BuildInfo();
        string? deviceId = GameEntry.SDK.getDeviceId();
        // Kept in a local because each call of GetNonce draws new letters, and the header and the
        // signature must carry the same ones.
        string nonce = GetNonce();
        // Also read once, as the second may change in between. If the local clock showed 1000 when
        // the server's was 990, timeInterval is 10, and a request at local time 1005 is stamped
        // 995.
        string timestamp = GetTimestamp();
        string language = GetLanguage();
        request.AddHeader(appIdKey, build.AppID);
        request.AddHeader(deviceIdKey, deviceId);
        request.AddHeader(versionKey, build.GameVersion);
        request.AddHeader(channelKey, GetChannel());
        request.AddHeader(packageNameKey, build.PackageName);
        request.AddHeader(nonceKey, nonce);
        request.AddHeader(tsKey, timestamp);
        request.AddHeader(languageKey, language);
        request.AddHeader(identityTypeKey, loginType);
        request.AddHeader(isNewStory, GetIsNewStory());
        // Before the first login there is no token, and the header is left out. The token already
        // begins with its type.
        if (!string.IsNullOrEmpty(token))
            request.AddHeader(authorizationKey, token);

        // Takes the same values as the headers above; one that differed would give a signature
        // that does not match the request.
        request.AddHeader(signKey, GetSign(
            parameters, build.AppID, deviceId, build.GameVersion, GetChannel(), build.PackageName, nonce, timestamp, language));
    }
}
