/*
 * Checks the bridge between the scripts and Java: the Java calls that each operation makes, its
 * result when there is no Java runtime, and the way SDK callbacks reach Lua. The tables hold
 * script calls that Try runs on the Lua global sdk, which a test must set first. WatchedSdk writes
 * down each Java call and passes it on to a simulated SDK, but only once a test has assigned it to
 * Java.Runtime. The constructor defines the Lua function SDKCallbackLua, which collects what the
 * scripts are told. TakeCalls and TakeHeard return their record and empty it, so each check sees
 * only what came after the previous one.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Native.Tests;

public sealed class BridgeTests : IDisposable
{
    /// <summary>In place of a fallback: the operation calls Java even where there is none, and so fails.</summary>
    private const string Fails = "fails";

    // The call as a script writes it, the Java calls that it makes, and what it gives on the desktop.
    private static readonly (string Call, string Java, string Fallback)[] Shared =
    [
        ("FacebookLogin()", "login.LoginHelper.doLogin(facebook)", "nil"),
        ("GoogleLogin()", "login.LoginHelper.doLogin(google)", Fails),
        ("AppleLogin()", "login.LoginHelper.doLogin(apple)", Fails),
        ("doPay('s', 7, 'u', 'o')", "iap.PayHelper.doPay(s, u, o)", "nil"),
        ("getPurchaseRecordState('s')", "iap.PayHelper.getPurchaseRecordState(s)", "0"),
        ("getPurchaseRecordData('s')", "iap.PayHelper.getPurchaseRecordData(s)", ""),
        ("consumePurchaseRecord('s')", "iap.PayHelper.consumePurchaseRecord(s)", "nil"),
        ("queryPurchasedInfo()", "iap.PayHelper.queryPurchasedInfo()", "nil"),
        ("querySkuDetails({ 'a', 'b' }, nil)", "iap.PayHelper.querySkuDetails([\"a\",\"b\"])", "nil"),
        ("isIAPReady()", "iap.PayHelper.isIAPReady()", "true"),
        ("payFinishReport('c', 1.5, 't', 'o', 'x', 'y', 'z')", "statthird.StatThirdHelper.payFinishEvent(c, 1.5, t, o, )", "nil"),
        ("logEvent('e')", "statthird.StatThirdHelper.logEvent(e)", "nil"),
        ("logEventWithJson('e', '{}')", "statthird.AppsFlyerStat.logEventWithJson(e, {})", "nil"),
        ("getAppsflyerData()", "statthird.AppsFlyerStat.getAppsflyerData()", ""),
        ("setUuid('u')", "statthird.AppsFlyerStat.setUserId(u) tools.AppInfoTool.setUuid(u)", "nil"),
        ("setCrashOtherMsg('m')", "", "nil"),
        ("ReportCrash('log')", "firebase.FirebaseHelper.reportCrash(m#log, u, True)", "nil"),
        ("GetFCMToken()", "firebase.FirebaseHelper.getFCMToken()", ""),
        ("GetFreeStorageSpace()", "tools.DeviceTool.GetFreeStorageSpace()", "1024"),
        ("GetCPUMaxFreqMHz()", "tools.DeviceTool.GetCPUMaxFreqMHz()", "-1"),
        ("GetNumberOfCPUCores()", "tools.DeviceTool.getNumberOfCPUCores()", "-1"),
        ("GetDeviceVersion()", "tools.DeviceTool.getOSVersion()", ""),
        ("getDeviceWidth()", "tools.DeviceTool.getDeviceWidth()", "540"),
        ("getDeviceHeight()", "tools.DeviceTool.getDeviceHeight()", "1170"),
        ("getDeviceId() == Host.Device.UniqueId", "tools.DeviceTool.getDeviceId()", "true"),
        ("getAPPVersion()", "tools.AppInfoTool.getAppVersionName()", "0"),
        ("setChannel('v')", "tools.AppInfoTool.setChannel(v)", "nil"),
        ("setCodeVersion('v')", "tools.AppInfoTool.setCodeVersion(v)", "nil"),
        ("setResVersion('v')", "tools.AppInfoTool.setResVersion(v)", "nil"),
        ("setAppLanguage('v')", "tools.AppInfoTool.setAppLanguage(v)", "nil"),
        ("CheckPermission('p')", "tools.PermissionRequest.checkPermission(p)", "true"),
        ("RequestPermission('p', 3)", "tools.PermissionRequest.requestPermission(p, 3)", "true"),
        ("Photo('2')", "tools.ImageTool.openPhoto(1, 1, 164, 164, True)", Fails),
        ("Camera('1')", "tools.ImageTool.openCamera(9, 16, 720, 1280, False)", Fails),
        ("PhotoNoCrop()", "tools.ImageTool.openPhoto(9, 16, 720, 1280, False)", Fails),
        ("CameraNoCrop()", "tools.ImageTool.openCamera(9, 16, 720, 1280, False)", Fails),
        ("GetStatusBarHeight()", "tools.NotchTool.getStatusBarHeight()", "0"),
        ("GetNavigationBarHeight()", "tools.NotchTool.getNavigationBarHeight()", "0"),
        ("GetNotchHeight()", "tools.NotchTool.GetNotchHeight()", "0"),
        ("ShareContent(2, 'c')", "tools.ShareTool.share(2, c)", "nil"),
        ("OnShowInputArea('c', 'h', 'b', 9)", "inputview.InputHelper.showInputArea(1, 9, b, c, h, )", "nil"),
        ("OnHideInputArea()", "inputview.InputHelper.invisibleInputArea() inputview.InputHelper.hideSysUi()", "nil"),
        ("GetInputAreaConent()", "inputview.InputHelper.getInputAreaConent()", ""),
        ("GetKeyBoardHeight()", "inputview.InputHelper.getKeyBoardHeight()", "0"),
        ("GetNetWorkState() == sdk:GetNetwork()", "networkstate.NetworkStateHelper.getNetworkState()", "true"),
        ("GetDeepLink()", "deeplink.DeeplinkHelper.GetDeepLink()", ""),
        ("loadRewardVideo('a')", "ads.AdsHelper.loadRewardVideo(a)", "nil"),
        ("isRewardVideoAvaliable('a')", "ads.AdsHelper.isRewardVideoAvaliable(a)", "false"),
        ("showRewardVideo('a')", "ads.AdsHelper.showRewardVideo(a)", "nil"),
        ("loadInterstitial('a')", "ads.AdsHelper.loadInterstitial(a)", "nil"),
        ("showInterstitial('a')", "ads.AdsHelper.showInterstitial()", "nil"),
        ("isInterstitialReady()", "ads.AdsHelper.isInterstitialReady()", "false"),
        ("checkToLoadInterstitialCache()", "ads.AdsHelper.checkToLoadInterstitialCache()", "nil"),
        ("isAllInterReady()", "ads.AdsHelper.isAllInterReady()", "false"),
        ("OpenGoogle()", "com.moonrill.brightnook.GooglePlayTool.openGoogle()", "nil"),
        ("CopyTextToClipboard('c') or sdk:GetTextFromClipboard()", "", "c"),
        ("GetDeviceMemory() > 0", "", "true"),
        ("getReorderDataIos()", "", ""),
        ("checkIOSIdfaState()", "", "1"),
    ];

    /// <summary>
    /// Run against Host.GameEntry.SDK only, after the shared rows. A null or empty argument is
    /// recorded as nothing, so "(e, {}, )" means three arguments of which the last is blank. An
    /// empty request URL is expected to make no Java call.
    /// </summary>
    private static readonly (string Call, string Java, string Fallback)[] OfComponent =
    [
        ("sendEventByJson('e', '{}')", "twastat.StatHelper.sendEventByJson(e, {}, )", "nil"),
        ("GetStatBaseData()", "twastat.StatHelper.getStatBaseDataStr()", ""),
        ("getBaseEventStr()", "twastat.StatHelper.getStatBaseDataStr()", ""),
        ("getStatJson()", "twastat.StatHelper.getBaseDatajson()", ""),
        ("getDeviceInfo('k')", "twastat.StatHelper.getDeviceInfo(k)", ""),
        ("setStatRequestUrl('u')", "twastat.StatRequest.setRequestUrl(u)", "nil"),
        ("setStatRequestUrl('')", "", "nil"),
        ("getEventStrByName('no.Such', 'method')", "no.Such.method()", ""),
        ("GetAndroidId()", "tools.DeviceTool.getAndroidId()", ""),
        ("GetADID()", "tools.DeviceTool.getADIDStr()", ""),
        ("GetDeviceFpBegin()", "tools.DeviceTool.getDeviceFp()", Fails),
        ("showAdInspector()", "ads.AdsHelper.showTestMode()", "nil"),
        ("GetDeviceModel2()", "", ""),
        ("GetIdfa()", "", ""),
    ];

    /// <summary>
    /// Run against the helper only. The script call is the same as in the component's table, but
    /// here Java receives two arguments and not three.
    /// </summary>
    private static readonly (string Call, string Java, string Fallback)[] OfHelper =
    [
        ("sendEventByJson('e', '{}')", "twastat.StatHelper.sendEventByJson(e, {})", "nil"),
    ];

    private readonly AppLoop _app = new AppLoop().StartToMainScreen();
    private readonly WatchedSdk _sdk = new();

    /// <summary>
    /// Each entry reads "name:info". The tostring keeps a nil info from raising an error in the
    /// concatenation and turns it into the text "nil", which the callback routes rely on.
    /// </summary>
    public BridgeTests() => _app.Lua("""
        heard = {}
        function SDKCallbackLua(name, info) heard[#heard + 1] = name .. ":" .. tostring(info) end
        """);

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("Host.GameEntry.SDK")]
    [InlineData("Host.SDKHelper.Instance")]
    public void Each_operation_makes_its_Java_call_on_Android_and_falls_back_elsewhere(string bridge)
    {
        // A global and not a local, because every Try runs as a separate chunk and must still find
        // it.
        _app.Lua($"sdk = {bridge}");
        // Only "Host.SDKHelper.Instance" contains "Helper", so the name of the bridge picks the
        // table. The rows run in order on one bridge and state carries over: ReportCrash is
        // expected to send the "m" that the setCrashOtherMsg row before it has set, so rows cannot
        // be reordered freely.
        foreach ((string call, string java, string fallback) in Shared.Concat(bridge.Contains("Helper") ? OfHelper : OfComponent))
        {
            // The previous row left the recorder installed, so it has to be removed before each
            // fallback is tried.
            Java.Runtime = null;
            // The call stands in both tuples only so that a failure names the row it comes from.
            Assert.Equal((call, fallback), (call, Try(call)));

            Java.Runtime = _sdk;
            // With Java present even the operations without a fallback must succeed. The returned
            // value is not compared further, since it comes from the simulated SDK.
            Assert.NotEqual(Fails, Try(call));
            // Several Java calls of one operation are joined by a space in the order made, as in
            // the setUuid row. Taking them also clears the record for the next row.
            Assert.Equal((call, java), (call, _sdk.TakeCalls()));
        }
    }

    [Fact]
    public void The_helpers_switch_silences_the_helper_alone()
    {
        Java.Runtime = _sdk;
        _app.Lua("sdk = Host.SDKHelper.Instance; sdk.IS_SDK = false");

        // This includes the operations that fail on the desktop: with the switch off they return
        // without touching Java, which the empty record on the next line confirms.
        Assert.DoesNotContain(Fails, Shared.Select(operation => Try(operation.Call)));
        Assert.Equal("", _sdk.TakeCalls());
        // The switched-off helper has answers of its own that differ from the desktop fallbacks in
        // the table: isIAPReady gives false where the table has true, and GetDeepLink gives the
        // device's id where the table has an empty text.
        Assert.Equal(("false", Device.UniqueId), (Try("isIAPReady()"), Try("GetDeepLink()")));
        // The component does not look at the helper's switch and still answers true.
        Assert.True(GameEntry.SDK.isIAPReady());

        SDKHelper.Instance!.Dispos();
        Assert.Null(SDKHelper.Instance);
    }

    [Theory]
    [InlineData(typeof(SDKCallbackAndroid), "onConsumeSucessBack onConsumeFailBack OnGetSubScribeCallback onAcknowledgeSucessBack "
        + "onAcknowledgeFailBack onSkuQuerySuccess onSkuQueryFail OnReceiveException onGetDeviceFpDid "
        + "onThirdLoginFinish>LoginSuccessCallBack onThirdLoginFailed>LoginFailedCallBack "
        + "OnPermissionRequestFailed> onEditInfoBack> onKeyBoardShow> onKeyBoardHide>")]
    [InlineData(typeof(SDKCallbackIOS), "onAdInterClosed onAdRewarClosed>OnAdMobVideoClosed ThirdLoginFinish>LoginSuccessCallBack "
        + "ThirdLoginFailed>LoginFailedCallBack OnTJConnectSuccess>OnTJConnectSuccess: OnTJVideoClosed>reward_tapjoy: "
        + "OnTJConnectFailed> OnTJVideoOpened> OnTJShowLoading> OnTJHideLoading> ShareOverCallBack> OnKeyBoardHide> "
        + "OnKeyBoardShow> OnEditInfoBack> setAttributtionInfoStr> OnIDFACallback>")]
    public void Each_callback_finds_its_way_to_the_scripts(Type receiverType, string own)
    {
        // A name alone is forwarded as it is; "name>other" arrives as the other, "name>" not at all, and ":" gives its text.
        const string Common = "OnPaySuccessV2 OnPayFailedV2 OnPayCanceledV2 onAppsflyerEventError onNetworkChangeBack "
            + "onAdRewardLoadSuccess onAdRewardLoadFail onAdRewardPlay onAdRewardPlayFailed onAdRewardPlaySuccess "
            + "onAdInterLoadSuccess onAdInterLoadFail onAdInterPlay onAdInterClick onAdInterPlayComplete onAdMobRevenueCallback "
            + "OnQuerySkuDetailsFailed>OnQuerySkuDetailsFailed:nil OnQuerySkuDetailsSuccess> onGetChangeContent> OnImageBack> "
            + "OnNonePermissionTips>";
        const string Info = """{"id":1}""";
        SceneObject receiver = new SceneObject().AddComponent(receiverType).SceneObject;

        // Splitting at ">" leaves a plain name as the one part, so route[0] and route[^1] are the
        // same text; for "name>" the last part is empty.
        foreach (string[] route in $"{Common} {own}".Split(' ').Select(entry => entry.Split('>')))
        {
            Assert.True(receiver.SendMessage(route[0], Info), route[0]);
            // "onAdInterClick" is expected to arrive as onAdInterClick:{"id":1},
            // "onAdRewarClosed>OnAdMobVideoClosed" under the second name with the same info, and
            // "OnImageBack>" as an empty record. A last part with a colon is compared as it
            // stands, as in "OnTJVideoClosed>reward_tapjoy:". TakeHeard empties the list, so each
            // route is judged alone.
            Assert.Equal(route[^1] == "" || route[^1].Contains(':') ? route[^1] : $"{route[^1]}:{Info}", TakeHeard());
        }
    }

    [Fact]
    public void A_bad_login_answer_is_reported_without_its_text_and_a_failing_reporter_only_once()
    {
        Java.Runtime = _sdk;
        // From here on each Java call is recorded and then throws, so the crash reporter that is
        // called for the bad answer fails as well.
        _sdk.IsDown = true;

        GameEntry.SDK.GetComponent<SDKCallbackAndroid>()!.onThirdLoginFinish("""{"token":"secret"}""");
        _app.Step(5);

        Assert.Equal("", TakeHeard());
        // Exactly one error is logged, and its text is what was sent to the reporter. The record
        // holds a single reportCrash although that call threw, so a failure to report is not
        // itself reported, which could otherwise go on without end. TakeErrors also clears the log
        // for the last check.
        Assert.Equal($"firebase.FirebaseHelper.reportCrash(#{Assert.Single(_app.TakeErrors())}, , True)", _sdk.TakeCalls());
        Assert.DoesNotContain(_app.Logged, entry => entry.Message.Contains("secret"));
        // A Java call that throws ends in the value false and one logged error, not in an
        // exception for the caller.
        Assert.False(GameEntry.SDK.isInterstitialReady());
        Assert.Equal(["jin isInterstitialReady error!"], _app.TakeErrors());
    }

    [Fact]
    public void What_scripts_print_or_report_keeps_the_key_the_token_and_the_credential_to_itself()
    {
        Java.Runtime = _sdk;
        // The token is a scheme and a credential separated by a space. Only the part after the
        // last space has to stay hidden, which is why "Bearer" is still readable in the expected
        // texts.
        string[] secrets = [CSNetUrlConfig.headerSecret, GameEntry.Http.token!.Split(' ')[^1], Device.UniqueId];

        _app.Lua("""
            local secrets = { Host.CSNetUrlConfig.headerSecret, Host.GameEntry.Http.token, Host.Device.UniqueId }
            print("printed", table.concat(secrets, " "))
            Host.Log.Warning("reported " .. table.concat(secrets, " "))
            """);
        _app.Step(2);

        string printed = Assert.Single(_app.Logged, entry => entry.Message.StartsWith("printed")).Message;
        string report = _sdk.TakeCalls();
        // The tab comes from print, which puts one between its arguments; the spaces come from
        // table.concat.
        Assert.Equal("printed\t[hidden] Bearer [hidden] [hidden]", printed);
        Assert.Contains("reportCrash(#reported [hidden] Bearer [hidden] [hidden]", report);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, report));
    }

    /// <summary>
    /// The cases cover a camera request, which needs storage and then the camera, a photo request,
    /// which needs storage alone, and a refusal, after which neither the second permission is asked
    /// for nor the camera opened.
    /// </summary>
    [Theory]
    [InlineData(true, true, "requestPermission(WRITE_EXTERNAL_STORAGE, 10086) requestPermission(CAMERA, 10087) openCamera(1, 1, 164, 164, True)")]
    [InlineData(false, true, "requestPermission(WRITE_EXTERNAL_STORAGE, 10086) openPhoto(1, 1, 164, 164, True)")]
    [InlineData(true, false, "requestPermission(WRITE_EXTERNAL_STORAGE, 10086)")]
    public void A_picture_request_asks_for_its_permissions_in_turn(bool camera, bool userAgrees, string expected)
    {
        Java.Runtime = _sdk;
        _sdk.Simulated.UserAgrees = userAgrees;

        _app.Lua($"Host.GameEntry.SDK:{(camera ? "OpenCameraHandler" : "OpenPhotoHandler")}(nil, true)");
        _app.Step(5);

        // The pattern drops the checkPermission calls and shortens class and permission names,
        // which leaves the requests and the final opening in order. It needs the space after a
        // check, so a check recorded last would stay in the text and fail the comparison.
        Assert.Equal(expected, System.Text.RegularExpressions.Regex.Replace(
            _sdk.TakeCalls(), @"\S+checkPermission\S+ |tools\.\w+\.|android\.permission\.", ""));
    }

    [Fact]
    public void The_simulated_SDK_answers_through_the_receiver()
    {
        Java.Runtime = _sdk;
        string? details = null;
        // This answer goes to the delegate and not through SDKCallbackLua, so it does not appear
        // among the three names expected below.
        GameEntry.SDK.querySkuDetails(["gems"], answer => details = answer);
        GameEntry.SDK.GoogleLogin();
        GameEntry.SDK.doPay("gems", 0, "u", "o");
        // No loadRewardVideo came before this, so the simulated SDK is expected to report that
        // playing failed.
        GameEntry.SDK.showRewardVideo("unloaded");
        _app.Step();

        Assert.Contains("gems", details);
        // The names must come in the order of the calls above. Entries are split at spaces and cut
        // at the first colon, so an info text containing a space would show up as an extra entry.
        Assert.Equal(["LoginSuccessCallBack", "OnPaySuccessV2", "onAdRewardPlayFailed"], TakeHeard().Split(' ').Select(each => each.Split(':')[0]));

        GameEntry.SDK.RestartAndroid();
        // Flags, start and finish must follow each other in this order, and the app is asked to
        // quit as well.
        Assert.Contains("intent.setFlags(268468224) activity.startActivity(intent) activity.finish()", _sdk.TakeCalls());
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void The_camera_is_authorised_once_the_user_has_answered_and_the_microphone_never()
    {
        // A null Answer stands for a user who has not decided yet: the question stays open and the
        // routine unfinished until Answer is set below.
        var cameras = new SimulatedCameras(SimulatedCameras.Back) { Answer = null };
        Routine asking = GameEntry.SDK.RequestUserAuthorization(UserAuthorization.Camera);
        _app.Step(3);
        Assert.Equal((false, true), (asking.IsDone, cameras.IsAsking));

        cameras.Answer = true;
        _app.Step(2);
        Assert.True(asking.IsDone);
        Assert.Equal(
            (true, false),
            (GameEntry.SDK.HasUserAuthorization(UserAuthorization.Camera),
                GameEntry.SDK.HasUserAuthorization(UserAuthorization.Microphone)));
    }

    [Fact]
    public void An_email_subject_is_encoded()
    {
        Java.Runtime = _sdk;
        List<string> opened = [];
        // Collects the addresses in a list in place of opening them.
        Device.UrlOpener = opened.Add;

        GameEntry.SDK.OpenEmail("help@example.com", "A&cc=b 好");
        GameEntry.SDK.OpenEmail("help@example.com", "");
        GameEntry.SDK.OpenURL("");

        // A raw "&" would end the subject, so it becomes %26, "=" becomes %3D, a space %20, and
        // the Chinese character its three UTF-8 bytes. An empty subject is replaced by a default
        // one, and the empty URL opens nothing, hence two entries for three calls.
        Assert.Equal(["mailto:help@example.com?subject=A%26cc%3Db%20%E5%A5%BD", "mailto:help@example.com?subject=Footlight"], opened);
    }

    [Fact]
    public void Statistics_go_to_the_server_and_phase_times_to_the_SDK()
    {
        Java.Runtime = _sdk;
        string? posted = null;
        // The tuple lets one expression store the posted field and still return null, which leaves
        // the request to the server's usual answer. SingleOrDefault throws if a request carries
        // more than one field, and gives null for none, in which case the wait goes on.
        _app.Server.Intercept = request => (posted = request.Fields.Values.SingleOrDefault(), (string?)null).Item2;

        TWAStat.Ins.SendBaseEvent("e", new() { ["name"] = "雯" }, "sub");
        _app.StepUntil(() => posted != null);
        Assert.Equal(
            $$"""[{"_device_id":"{{Device.UniqueId}}","_os":"android","properties":{"name":"\u96EF"},"_event_name":"e","_sub_event_name":"sub"}]""",
            posted);

        TWAStat.Ins.EnterTimeComsume(TimeStatType.BeingTime, ElapseStatType.ChapterRes, 0);
        _app.StepSeconds(2.9f);
        // Drops whatever was recorded so far, so that only the call made at the end of the phase
        // is compared.
        _sdk.TakeCalls();
        TWAStat.Ins.EnterTimeComsume(TimeStatType.EndTime, ElapseStatType.ChapterRes, 3);
        // The 2.9 seconds stepped are reported as 2, so the time is cut to whole seconds and not
        // rounded; the 3 passed at the end arrives as _step_id. The second literal begins with a
        // space because a raw literal cannot open with a quote of its own, and TrimStart applies
        // to that literal alone.
        Assert.Equal(
            """twastat.StatHelper.sendEventByJson(m_app_elapse_stat, {"_res_dl_sec":2,"_res_type":4,"_role_id":"","_story_id":"","""
            + """ "_chapter_id":"","_checkpoint_id":"","_set_id":"","_step_id":3}, )""".TrimStart(),
            _sdk.TakeCalls());
    }

    /// <summary>
    /// The pcall turns an error into the text "fails". In Lua every string counts as true, so
    /// results of false, nil or an empty text come back as "false", "nil" and "" and are not
    /// mistaken for a failure. The call is pasted in as text, which lets a row continue it:
    /// CopyTextToClipboard('c') gives nil, so the "or" goes on to read the clipboard.
    /// </summary>
    private string? Try(string call) =>
        _app.Lua<string>($"local ok, result = pcall(function() return sdk:{call} end) return ok and tostring(result) or '{Fails}'");

    private string TakeHeard() => _app.Lua<string>("local all = table.concat(heard, ' ') heard = {} return all")!;

    /// <summary>
    /// Stands between the bridge and the simulated SDK, so that calls are both observed and
    /// answered.
    /// </summary>
    private sealed class WatchedSdk : IJavaRuntime
    {
        private readonly List<string> _calls = [];

        public SimulatedSdk Simulated { get; } = new();

        public bool IsDown { get; set; }

        public object CurrentActivity => Simulated.CurrentActivity;

        public object? Call(object target, string method, params object?[] arguments)
        {
            // Recorded before it is carried out, so a call that throws still leaves its trace. The
            // common package prefix is cut off to keep the tables short; a class from another
            // package keeps its full name.
            _calls.Add($"{target}.{method}({string.Join(", ", arguments)})".Replace("com.tidewellapps.sdk.", ""));
            return IsDown ? throw new InvalidOperationException("Java is down.") : Simulated.Call(target, method, arguments);
        }

        public string TakeCalls()
        {
            string calls = string.Join(' ', _calls);
            _calls.Clear();
            return calls;
        }
    }
}
