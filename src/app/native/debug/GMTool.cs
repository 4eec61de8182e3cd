/*
 * Turns the panel's fields and buttons into form posts to the game server, preference and frame
 * rate changes, and events. OnCreate registers the instance, binds the buttons and deactivates the
 * object, so the component references must be set before it runs. A command checks its fields with
 * IsMissing, sends through Post and ends in a reply handler, which uses Accepted to tell success
 * from refusal. The panel has two states, the open button alone or the full panel, and OnOpenGM
 * and Hide swap them.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework;
using Parameters = System.Collections.Generic.SortedDictionary<string, string?>;

namespace Footlight.Native;

/// <summary>
/// The testers' hidden panel: administrative commands to the game server and a few local switches. It hides its own object
/// when it is created; the scripts show it through <see cref="Ins"/>. Main thread only.
/// </summary>
public sealed class GMTool : Component
{
    /// <summary>The preference that switches the flip cards' debug mode: 1 on, −1 or absent off.</summary>
    public const string FlipGMOpen = "FlipGMOpen";

    // The code with which the HTTP client reports that the server answered.
    private const int Answered = 0;
    private const float TipSeconds = 1;
    /// <summary>
    /// Post passes this for both time arguments of the request, so a change here moves the two
    /// together.
    /// </summary>
    private const float RequestSeconds = 15;
    private const int RequestRetries = 3;

    /// <summary>
    /// Set by the latest OnCreate and cleared by OnDestroy only while it still refers to the object
    /// being destroyed.
    /// </summary>
    private static GMTool? instance;

    /// <summary>
    /// This class assigns none of the component references from here on; null! only silences the
    /// nullable check, and a button that is still null when OnCreate runs is not bound later.
    /// </summary>
    public InputField inputField = null!;
    public Button btnSure = null!;
    public Button btnClose = null!;
    public SceneObject? root;
    public Template? itemPrefab;
    public RectTransform content = null!;
    public GridLayout? contentGrid;
    public InputField propIdInput = null!;
    public InputField propNumInput = null!;
    /// <summary>
    /// Its value counts from 0, while the server's type is sent counting from 1; see IncreaseProp.
    /// </summary>
    public Dropdown proTypeDropDown = null!;
    public Button proAddBtn = null!;
    public Button BtnOnekey = null!;
    public Button BtnOnekeyPhoneEvent = null!;
    public Label versionText = null!;
    public InputField cardField = null!;
    public Button cardBtn = null!;
    public InputField gameLevelField = null!;
    public Button gameLevelBtn = null!;
    public Button flipControlBtn = null!;
    public Label flipTipText = null!;
    public Button openBtn = null!;
    public SceneObject panelObj = null!;
    public Label userIDText = null!;
    public Button clearUserInfoBtn = null!;
    public Button clearExploreInfoBtn = null!;
    public Button thirtyFpsBtn = null!;
    public Button fiftyFiveFpsBtn = null!;
    public Button sixtyFpsBtn = null!;
    public Button endReadBtn = null!;
    public Button buttonAd = null!;
    public InputField weatherIdInput = null!;
    /// <summary>
    /// Shared, like regionInput, by the weather and the event command; IsMissingPlace checks the
    /// two together.
    /// </summary>
    public InputField landInput = null!;
    public InputField regionInput = null!;
    public Button buttonWeather = null!;
    public InputField eventIdInput = null!;
    public Button buttonEvent = null!;

    // Nothing fills it; Clear still empties it.
    private List<SceneObject> listParag = [];

    /// <summary>The panel that was created last, or null.</summary>
    public static GMTool? Ins => instance.OrNull();

    /// <summary>
    /// Besides closing the panel it refreshes the version and the flip label. Reply handlers call
    /// it too, so it must work when the panel is already closed.
    /// </summary>
    public void Hide()
    {
        openBtn.SceneObject.SetActive(true);
        panelObj.SetActive(false);
        versionText.Text = "版本号:" + LocalConfig.versionData?.version;
        UpdataFlipGMText();
    }

    /// <summary>Empties the list of items.</summary>
    public void Clear()
    {
        // Runs from the end because detaching a child shifts those behind it. Counting up with
        // three children, removing index 0 would move the second child to 0, and the next pass
        // would skip it.
        for (int i = content.ChildCount - 1; i >= 0; i--)
            content.GetChild(i).SetParent(null);
        foreach (SceneObject item in listParag)
            item.Destroy();
        listParag.Clear();
    }

    /// <summary>
    /// The id goes out as typed, and the reply shares its handler with IncreaseProp.
    /// </summary>
    public void CardClick()
    {
        if (IsMissing(cardField, "Parameters are not"))
            return;

        Post(CSNetUrlConfig.addCard, OnIncreaseProp, new Parameters { ["card_id"] = cardField.Text });
    }

    public void MoveParaGraph() => MoveParaGraph(inputField.Text);

    /// <summary>Jumps the current read to a paragraph; a text that is not a whole number does nothing.</summary>
    public static void MoveParaGraph(string? paraId)
    {
        // Only digits with an optional leading sign pass: "12" and "-1" are dispatched, while "
        // 12", "12.5", an empty text and a number beyond the int range are ignored.
        if (int.TryParse(paraId, System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int paragraph))
            EventMgr.Ins.Dispatcher(EventKey.EVT_MOVEPARAGRAPH, paragraph);
    }

    /// <summary>
    /// The user id is read at each opening, so the label follows a change of player between two
    /// openings.
    /// </summary>
    public void OnOpenGM()
    {
        openBtn.SceneObject.SetActive(false);
        panelObj.SetActive(true);
        userIDText.Text = "用户ID:" + GameEntry.Http.playerID;
    }

    /// <summary>
    /// The label names what the next click will do, not the present state: -1 or no entry gives
    /// "Open FlipCard", and any other value gives "Close FlipCard".
    /// </summary>
    public void UpdataFlipGMText() =>
        flipTipText.Text = CSUtil.GetInt(FlipGMOpen, -1) == -1 ? "Open FlipCard" : "Close FlipCard";

    public void OnSetFlipCardGMOpen()
    {
        // Read before the write below, since both the new value and the label derive from the old
        // state. A stored 1 makes this false, so -1 is written and the label becomes "Open
        // FlipCard".
        bool isOff = CSUtil.GetInt(FlipGMOpen, -1) == -1;
        CSUtil.SetInt(FlipGMOpen, isOff ? 1 : -1);
        flipTipText.Text = isOff ? "Close FlipCard" : "Open FlipCard";
    }

    /// <summary>
    /// Success leads to a change of game procedure through OnFinishUnlock, not to a tip.
    /// </summary>
    public void OnekeyUnlockAllChapters() =>
        Post(CSNetUrlConfig.unlockStory, OnFinishUnlock, new Parameters { ["story_id"] = "10001" });

    /// <summary>
    /// Sends no form, and needs nothing beyond a tip when it succeeds.
    /// </summary>
    public void OnekeyUnlockAllPhoneEvent() =>
        Post(CSNetUrlConfig.unlockPhoneEvent, (code, json) => Tell(code, json, "解锁成功"));

    public void IncreaseProp()
    {
        // The check stops at the first empty field, so the tester sees one tip at a time.
        if (IsMissing(propIdInput, "Parameters are not") || IsMissing(propNumInput, "Parameters are not"))
            return;

        // The first dropdown entry has value 0 and is sent as "1". The id and the number go out as
        // the text that was typed.
        Post(CSNetUrlConfig.addProp, OnIncreaseProp, new Parameters
        {
            ["prop_id"] = propIdInput.Text,
            ["number"] = propNumInput.Text,
            ["type"] = (proTypeDropDown.Value + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
    }

    /// <summary>
    /// Shares OnUnlockMain with the weather and event commands, so success offers a restart.
    /// </summary>
    public void GameLevelClick()
    {
        if (IsMissing(gameLevelField, "Parameters are not"))
            return;

        Post(CSNetUrlConfig.unlockMain, OnUnlockMain, new Parameters { ["game_level_id"] = gameLevelField.Text });
    }

    public void ClickWeatherBtn()
    {
        // The command's own field is checked before the place, so tips come in the order weather,
        // land, region.
        if (IsMissing(weatherIdInput, "Parameters are not") || IsMissingPlace())
            return;

        Post(CSNetUrlConfig.generateWeather, OnUnlockMain, new Parameters
        {
            ["weather_id"] = weatherIdInput.Text,
            ["land_id"] = landInput.Text,
            ["region_id"] = regionInput.Text,
        });
    }

    public void ClickEventBtn()
    {
        if (IsMissing(eventIdInput, "event_id Parameters are not") || IsMissingPlace())
            return;

        // The text of eventIdInput travels under the key cell_id.
        Post(CSNetUrlConfig.generateEvent, OnUnlockMain, new Parameters
        {
            ["cell_id"] = eventIdInput.Text,
            ["land_id"] = landInput.Text,
            ["region_id"] = regionInput.Text,
        });
    }

    /// <summary>Deletes the reader on the server and, once the server has done so, every preference, and starts again.</summary>
    public void ClearUser() => Post(CSNetUrlConfig.userClear, (code, json) =>
    {
        // Wiping the device for a deletion that did not happen would lose the reader's login for nothing.
        if (!Accepted(code, json, out string? refusal))
        {
            // After a failed request the refusal is null and nothing is shown here.
            ShowRefusal(refusal);
            return;
        }

        // The preferences must be gone before the restart, or the new start would find the old
        // ones. This also removes FlipGMOpen, which turns the flip debug mode off.
        CSUtil.DeleteAll();
        ReStart();
    });

    /// <summary>
    /// Unlike ClearUser it leaves the preferences alone and does not restart.
    /// </summary>
    public void ClearExploreUser() => Post(CSNetUrlConfig.exploreUserClear, (code, json) => Tell(code, json, "success"));

    public void ClickButtonAd() => GameEntry.SDK.showAdInspector();

    public void ReStart() => GameEntry.SDK.RestartAndroid();

    public void OnFinishUnlock(int code, string json)
    {
        if (Accepted(code, json, out string? refusal))
            EventMgr.Ins.Dispatcher(EventKey.CHANGE_GAME_PROCEDURE, 1);
        else
            ShowRefusal(refusal);
    }

    public void OnIncreaseProp(int code, string json)
    {
        // Accepted is also false for a failed request, so this case has to be split off first:
        // only here does the panel close, while a refusal leaves it open.
        if (code != Answered)
        {
            Hide();
            return;
        }

        if (!Accepted(code, json, out string? refusal))
        {
            ShowRefusal(refusal);
            return;
        }

        // Accepted does not require data in the reply. Without it there is no count to show, so
        // neither the tip nor the refresh event follows.
        if (RecordJson.TryRead<Reply<RefreshConsume>>(json)?.data is not { } count)
            return;

        CommonTools.ShowCommonMsgTip("success  当前数量为" + count.cur_number, TipSeconds);
        EventMgr.Ins.Dispatcher(EventKey.EVT_REFRESHTOP, new List<RefreshConsume> { count });
    }

    public void OnUnlockMain(int code, string json)
    {
        // Comes before the result is examined, so the panel closes on success, refusal and failure
        // alike.
        Hide();
        if (!Accepted(code, json, out string? refusal))
            ShowRefusal(refusal);
        else
            CommonTools.ShowCommonMsgBox("", "success", ReStart, "重启", static () => { }, "取消", 1);
    }

    protected override void OnCreate()
    {
        // A panel created later takes this place, and Ins then returns that one.
        instance = this;
        listParag = [];
        CommonTools.SetOnClick(btnSure, MoveParaGraph);
        CommonTools.SetOnClick(btnClose, Hide);
        CommonTools.SetOnClick(proAddBtn, IncreaseProp);
        CommonTools.SetOnClick(BtnOnekey, OnekeyUnlockAllChapters);
        CommonTools.SetOnClick(BtnOnekeyPhoneEvent, OnekeyUnlockAllPhoneEvent);
        CommonTools.SetOnClick(gameLevelBtn, GameLevelClick);
        CommonTools.SetOnClick(cardBtn, CardClick);
        CommonTools.SetOnClick(openBtn, OnOpenGM);
        CommonTools.SetOnClick(flipControlBtn, OnSetFlipCardGMOpen);
        CommonTools.SetOnClick(clearUserInfoBtn, ClearUser);
        CommonTools.SetOnClick(clearExploreInfoBtn, ClearExploreUser);
        CommonTools.SetOnClick(buttonAd, ClickButtonAd);
        CommonTools.SetOnClick(buttonWeather, ClickWeatherBtn);
        CommonTools.SetOnClick(buttonEvent, ClickEventBtn);
        // The frame rate buttons act at once and send nothing to the server.
        CommonTools.SetOnClick(thirtyFpsBtn, () => GameEntry.Base.FrameRate = 30);
        CommonTools.SetOnClick(fiftyFiveFpsBtn, () => GameEntry.Base.FrameRate = 45);
        CommonTools.SetOnClick(sixtyFpsBtn, () => GameEntry.Base.FrameRate = 60);
        CommonTools.SetOnClick(endReadBtn, () => EventMgr.Ins.Dispatcher(EventKey.READENDNOTIFY));
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // With two panels, destroying the older one must not clear the reference to the newer.
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// The common way to the server for every command here. The reply handler receives the client's
    /// code and the raw body, and must check both through Accepted.
    /// </summary>
    private static void Post(string path, Action<int, string> reply, Parameters? form = null) =>
        GameEntry.Http.ReqClientPost(path, reply, form, isForceWait: false, RequestSeconds, RequestSeconds, RequestRetries);

    /// <summary>Whether the server answered and did what was asked; otherwise what it said, if anything.</summary>
    private static bool Accepted(int code, string json, out string? refusal)
    {
        // Stays null when the request itself failed, which is how ShowRefusal knows to keep
        // silent.
        refusal = null;
        if (code != Answered)
            return false;

        // Only a readable reply with a nonzero error_code counts as a refusal; when TryRead gives
        // null, the method goes on to return true.
        if (RecordJson.TryRead<Reply<RefreshConsume>>(json) is { error_code: not 0 } refused)
        {
            // A refusal always carries a text: error_code 5 with an empty error_msg becomes "error
            // 5".
            refusal = string.IsNullOrEmpty(refused.error_msg) ? $"error {refused.error_code}" : refused.error_msg;
            return false;
        }

        return true;
    }

    /// <summary>A failed request has had the client's own box already; only the server's refusal is told here.</summary>
    private static void ShowRefusal(string? refusal)
    {
        if (refusal != null)
            CommonTools.ShowCommonMsgTip(refusal, TipSeconds);
    }

    /// <summary>
    /// The reply handler for commands whose success needs only a tip.
    /// </summary>
    private static void Tell(int code, string json, string success)
    {
        if (Accepted(code, json, out string? refusal))
            CommonTools.ShowCommonMsgTip(success, TipSeconds);
        else
            ShowRefusal(refusal);
    }

    /// <summary>
    /// Shows the tip itself, so a caller only has to return when this is true. Blanks count as a
    /// filled field.
    /// </summary>
    private static bool IsMissing(InputField field, string tip)
    {
        if (!string.IsNullOrEmpty(field.Text))
            return false;

        CommonTools.ShowCommonMsgTip(tip, TipSeconds);
        return true;
    }

    /// <summary>
    /// With both fields empty only the land_id tip appears, because the second check is not
    /// reached.
    /// </summary>
    private bool IsMissingPlace() =>
        IsMissing(landInput, "land_id Parameters are not") || IsMissing(regionInput, "region_id Parameters are not");

    /// <summary>The server's envelope around a reply.</summary>
    private sealed class Reply<T> where T : class
    {
        /// <summary>
        /// Starts at the same 0 that Accepted treats as success, so only a nonzero code makes a
        /// reply a refusal.
        /// </summary>
        public int error_code = Answered;
        public string error_msg = "";
        public T? data = null;
    }
}
