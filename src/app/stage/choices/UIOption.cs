/*
 * Lays a group of options out on text, picture or outfit tiles and runs the countdown, timed cues
 * and currency balance beside them. OnCreate wires the tiles and must come before Show, which
 * fills them through LayOut and Fill and keeps the group in mGroup for the getters. A click leaves
 * as READY_CLICK_OPTION, and CLICK_OPTION_FINISH brings back the index that goes on to the reading
 * panel. Close hides the panel and ends the countdown.
 */
using System.Collections;
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Framework.Lua;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>
/// The choice panel. A click does not choose: it goes to the scripts, which settle any price and answer with the index.
/// </summary>
public sealed class UIOption : Behaviour
{
    /// <summary>
    /// The third picture is centred below the other two: (362 + 922) / 2 = 642.
    /// </summary>
    private static readonly Vector2[] ThreePictures = [new(362, -1114), new(922, -1114), new(642, -1664)];

    public TextOption[] txtOptions = [];

    /// <summary>Four tiles, like <see cref="clothOptions"/>.</summary>
    public TextureOption[] textureOptions = [];

    public ClothOption[] clothOptions = [];
    public SceneObject textRoot = null!;
    public SceneObject textureRoot = null!;
    public SceneObject clothRoot = null!;
    public VReadPanel readDialogue = null!;

    /// <summary>The prompt above picture and outfit options.</summary>
    public Label desText = null!;

    public HeartDown heartDown = null!;
    public Button topCurrencyBtn = null!;
    public Label topCurrencyText = null!;
    public Image topCurrencyImage = null!;
    public SelectGroup? mGroup;
    public ReadResMgr? resMgr;

    /// <summary>The price whose currency the balance shows.</summary>
    public LuaTable? optionChargeInfo;

    private Vector3? _fourthTilePlace;

    // What the server's log held when this read's first choice came up.
    private Dictionary<long, SelectGroupRecordData>? _chosenBefore;

    /// <summary>The reading panel calls this for each read.</summary>
    public new void OnCreate()
    {
        SceneObject.SetActive(false);
        // Dropped here so that the first Fill of the new read fetches the record again.
        _chosenBefore = null;
        // Kept from the first call only, because LayOut moves this tile to zero for a single
        // option and a later call could record that instead.
        _fourthTilePlace ??= textureOptions[3].Transform.LocalPosition;
        resMgr ??= new ReadResMgr();

        foreach (OptionTile tile in (OptionTile[])[.. textureOptions, .. txtOptions, .. clothOptions])
        {
            tile.Init();
            // The lambda reads data and index at the moment of the click, so Fill can give the
            // tile another option without wiring the button again.
            CommonTools.SetOnClick(tile.btn, () => OnOptionClick(tile.data!, tile.index));
        }

        CommonTools.SetOnClick(topCurrencyBtn, LuaInterface.OpenShopPanel);
    }

    public void OnShow() { }

    /// <param name="action">Called when the countdown closes.</param>
    /// <param name="endBack">Called when the countdown runs out.</param>
    public void Show(SelectGroup group, Action<string>? action, Action? endBack)
    {
        group.SetAllSelectChargeInfo();
        mGroup = group;
        SceneObject.SetActive(true);
        heartDown.Show(group.countdown, action, endBack);
        LayOut(group);
        StartRoutine(PlayCues(group));

        CanvasGroup fade = SceneObject.GetOrAddComponent<CanvasGroup>();
        // A fade left from an earlier Show would otherwise keep changing the same alpha.
        Tween.KillAllOf(fade);
        fade.Alpha = 0;
        fade.TweenAlpha(1, 0.5f);

        // Comes after LayOut, because Fill calls SetReadState on the options before their state is
        // used. Only the first Charge option counts, so with several currencies the balance shows
        // that option's.
        Select? paid = Array.Find(group.select, option => option.state == EOptionState.Charge);
        topCurrencyBtn.SceneObject.SetActive(paid != null);
        optionChargeInfo = paid?.loveConfig;
        RefreshBalance(null);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        Services.Get<SoundMgr>().StopAudio();
        // Closing the countdown also calls the action that was given to Show, by which time the
        // panel is already hidden.
        heartDown.Close();
    }

    /// <summary>Releases its sprites; the panel itself stays.</summary>
    public new void Destroy()
    {
        resMgr?.Release();
        resMgr = null;
    }

    /// <summary>
    /// Gives -1 while no group has been shown; once there is one, the index must lie within its
    /// options.
    /// </summary>
    public int GetNextParagrahId(int index) => mGroup?.select[index].sub.id ?? -1;

    public int GetNextParagrahType(int index) => mGroup?.select[index].sub.type ?? -1;

    public int GetDelayParagrahId() => mGroup?.next_paragraph_id ?? -1;

    public int GetCurrentGroupID() => mGroup?.id ?? -1;

    public void OnOptionClick(Select data, int index)
    {
        data.optionIndex = index;
        EventMgr.Ins.Dispatcher(EventKey.READY_CLICK_OPTION, data);
    }

    /// <summary>
    /// Currency events are heard only while the panel is enabled, which is why Show also refreshes
    /// the balance itself.
    /// </summary>
    protected override void OnEnable()
    {
        EventMgr.Ins.AddEvent(EventKey.CLICK_OPTION_FINISH, OnOptionSettled);
        EventMgr.Ins.AddEvent(EventKey.ON_CURRENCY_FRESH, RefreshBalance);
    }

    protected override void OnDisable()
    {
        EventMgr.Ins.DelEvent(EventKey.CLICK_OPTION_FINISH, OnOptionSettled);
        EventMgr.Ins.DelEvent(EventKey.ON_CURRENCY_FRESH, RefreshBalance);
    }

    private static IEnumerator PlayCues(SelectGroup group)
    {
        (string sound, string filter, string expression, string motion) = ("", "", "", "");
        int now = 0;
        foreach ((int i, string node) in group.time_node.Index())
        {
            if (!int.TryParse(node, out int due))
                Log.Error($"Choice {group.id} has the time node \"{node}\", which is not a whole number.");
            // Nodes count whole seconds from the start, not from each other: 0, 2, 5 wait 0, 2 and
            // 3 seconds. One that is not a number parses as 0, so its cues play without a wait.
            if (due > now)
                yield return Wait.Seconds(due - now);
            // Time never runs backwards: nodes 2, 1, 4 wait 2, 0 and 2 seconds.
            now = Math.Max(now, due);

            if (Changes(ref sound, group.dub, i))
                Services.Get<SoundMgr>().PlaySound(sound, -1, -1, "", -1);
            if (Changes(ref filter, group.vfx, i))
                Services.Get<CamFilterService>().Play(filter, StoryTables.None);
            if (Changes(ref expression, group.npc.exp, i))
                LuaInterface.PlayCubismMontionOrExpress(group.animecg_id, expression, isMotion: false);
            if (Changes(ref motion, group.npc.motion, i))
                LuaInterface.PlayCubismMontionOrExpress(group.animecg_id, motion, isMotion: true);
        }

        // Tells whether cue i is a new one, and remembers it if so. A missing or empty cue keeps
        // the current one, so "a", "", "a" plays once.
        static bool Changes(ref string current, string[] cues, int i)
        {
            if (cues.ElementAtOrDefault(i) is not { Length: > 0 } cue || cue == current)
                return false;

            current = cue;
            return true;
        }
    }

    private void LayOut(SelectGroup group)
    {
        bool isText = group.type == SelectGroup.TextOptions;
        bool isPicture = group.type == SelectGroup.PictureOptions;
        textRoot.SetActive(isText);
        textureRoot.SetActive(isPicture);
        // Any type other than text or picture is laid out as outfits.
        clothRoot.SetActive(!isText && !isPicture);
        desText.Text = isText ? "" : LuaInterface.GetStoryLanguage(group.picturechoice_text, CSUtil.GetCurLanguageCode());
        if (isText)
        {
            Fill(txtOptions, group, firstTile: 0);
            return;
        }

        // One option takes the last tile, and two take the middle ones.
        int count = group.select.Length;
        OptionTile[] tiles = isPicture ? textureOptions : clothOptions;
        Fill(tiles, group, firstTile: count switch { 1 => 3, 2 => 1, _ => 0 });
        // With two or three options the last tile is hidden, so its place matters only for one,
        // which centres it at zero, and for four, which puts it back.
        if (count is 1 or >= 4)
            tiles[3].Transform.LocalPosition = count == 1 ? Vector3.Zero : _fourthTilePlace!.Value;
        if (!isPicture)
            return;

        // Three pictures are placed by hand, so the grid is switched off for them and on again for
        // any other count.
        textureRoot.GetComponent<GridLayout>()?.Enabled = count != 3;
        for (int i = 0; count == 3 && i < count; i++)
            tiles[i].SceneObject.RectTransform!.AnchoredPosition = ThreePictures[i];
    }

    private void Fill(OptionTile[] tiles, SelectGroup group, int firstTile)
    {
        // Fetched once and reused for the read's later groups; without a history it is empty, and
        // nothing counts as chosen.
        _chosenBefore ??= Services.Get<ReadService>().readHistory?.GetOptionData() ?? [];
        List<int> chosen = _chosenBefore.GetValueOrDefault(group.id)?.selectList ?? [];
        foreach ((int place, OptionTile tile) in tiles.Index())
        {
            // Tiles outside the options get an index that finds nothing and are hidden. With two
            // options and firstTile 1, the four tiles get -1, 0, 1 and 2, so only the middle ones
            // show.
            tile.index = place - firstTile;
            tile.data = group.select.ElementAtOrDefault(tile.index);
            tile.SceneObject.SetActive(tile.data != null);
            if (tile.data is not { } option)
                continue;

            // Must come before ChangeState, which is handed the option's state.
            option.SetReadState(chosen.Contains(option.select_index), group.id);
            tile.SetInfo(option);
            tile.ChangeState(option.state);
        }
    }

    /// <summary>
    /// Convert accepts whichever number type the event carries.
    /// </summary>
    private void OnOptionSettled(object? index) => readDialogue.OptionClick(Convert.ToInt32(index));

    /// <summary>
    /// Both an event handler and a direct call from Show; the payload is ignored and the count is
    /// asked for afresh. Without a priced option there is nothing to show.
    /// </summary>
    private void RefreshBalance(object? _)
    {
        if (optionChargeInfo == null)
            return;

        (int type, int id) = (optionChargeInfo.Get<int>("prop_type"), optionChargeInfo.Get<int>("prop_id"));
        topCurrencyText.Text = $"{LuaInterface.GetPropCount(type, id)}";
        LuaInterface.ImageSetSprite(topCurrencyImage, type, id);
    }
}
