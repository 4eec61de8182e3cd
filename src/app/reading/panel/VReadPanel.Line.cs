/*
 * Finishes staging a row once its backdrop and camera are done, or at once for a CG. UpdateUI
 * starts the pictures, sounds and filters and then ShowNpc, whose load callback places the
 * characters and leads through OnShowNPCComplete to ShowDialog, which shows the line. Loads may
 * finish late, so their callbacks are tied to the row by _rowSerial. RetypeLine repeats only the
 * last part, for a line that is already in the box.
 */
using System.Collections;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Stage;

namespace Footlight.Reading;

// The second half of staging a row: its sounds and overlays, its characters, and last its line.
public sealed partial class VReadPanel
{
    private const int InBox = 0;
    private const int AsSubtitle = 1;
    private const int OnPhone = 2;

    /// <summary>The line has a voice that is still speaking.</summary>
    public bool isHasDub;

    /// <summary>The heroine's model that the portrait showed last.</summary>
    public string oldFemaleID = StoryTables.None;

    public void PlayAudioAndBGM(string dub, int playType, int switchType, string bgm, int BGMSwitchType) =>
        soundMgr.PlaySound(dub, playType, switchType, bgm, BGMSwitchType);

    /// <param name="type">0 puts the text in the box, 1 in the subtitle line, anything else in neither.</param>
    public void SetDialogTxt(int type, string txt)
    {
        binder.dialogueDownTxt.SetInfo(type == AsSubtitle ? txt : "", 0);
        string inBox = type == InBox ? txt : "";
        binder.dialogCenter.SetInfo(inBox);
        PlayFadeTxt(inBox.Length > 0);
    }

    /// <summary>Shows the heroine's portrait, which fades in when she has changed.</summary>
    public void SetFemaleRT(string id, RenderTexture? texture)
    {
        if (dialogInfo?.player.cubism_filename != StoryTables.None)
            binder.rawImage.SceneObject.SetActive(true);
        binder.rawImage.Texture = texture;
        // The same heroine only gets the new texture, without a fade; a different id starts
        // transparent and fades in over half a second.
        if (id != oldFemaleID)
        {
            binder.rawImage.Color = Color.White.WithAlpha(0);
            binder.rawImage.TweenColor(Color.White, 0.5f);
        }

        oldFemaleID = id;
    }

    /// <summary>
    /// The id "0" counts as no voice, besides whatever IsGiven turns down.
    /// </summary>
    private static bool IsVoice(string id) => StoryTables.IsGiven(id) && id != "0";

    private void UpdateUI(DialogInfo row)
    {
        if (row.text.Length > 0 && row.type is not (0 or -1))
            StoryDataMgr.Ins.AddRecord(RecordInfo.Dialog, row);

        ShowPicOrEffect(row);
        PlayAudioAndBGM(row.dub, row.se_playtype, row.se_switch, row.bgm, row.bgm_switch);
        camFilterService.Play(row.background.vfx, row.vfx);
        comicCreater.Play(row.comiccg);
        // Comes last because it carries the staging on: its callback may show the line, and even
        // move the read on, before it returns.
        ShowNpc(row);
    }

    /// <summary>
    /// Picture and effect exclude each other: type 1 drops the effect, type 2 drops the picture,
    /// and any other type drops both.
    /// </summary>
    private void ShowPicOrEffect(DialogInfo row)
    {
        if (row.show_type == 1)
        {
            binder.showImgRoot.SetActive(true);
            binder.showImg.texture = Services.Get<AssetService>().GetAssetLocalPath(row.show_filename);
            effectLoader.Dispose();
        }
        else if (row.show_type == 2)
        {
            HidePicture();
            if (row.show_filename.Length > 0)
                PlayEffect(row);
        }
        else
        {
            ClearImgOrEffect();
        }
    }

    /// <summary>
    /// The file name has the form name|seconds: "rain|3" loads rain and holds the input for 3
    /// seconds, "rain|0" holds nothing, and "rain" alone still plays but logs an error.
    /// </summary>
    private void PlayEffect(DialogInfo row)
    {
        string[] parts = row.show_filename.Split('|');
        effectLoader.LoadEffect(parts[0]);
        if (!int.TryParse(parts.ElementAtOrDefault(1), out int seconds))
            Log.Error($"Row {row.id} has the effect \"{row.show_filename}\" without its seconds.");
        else if (seconds > 0)
            StartRoutine(HoldInput(row, seconds));
    }

    private IEnumerator HoldInput(DialogInfo row, int seconds)
    {
        // A forced pause, because the ResetInput that follows the loading of the characters would
        // lift a plain one.
        ForceInputPause(true);
        yield return Wait.Seconds(seconds);
        // Goes back to the row's own mode, which may itself keep taps off for clickable areas.
        ChangeInputMode(row);
    }

    private void ClearImgOrEffect()
    {
        HidePicture();
        effectLoader.Dispose();
    }

    private void HidePicture()
    {
        binder.showImgRoot.SetActive(false);
        binder.showImg.texture = null;
    }

    private void ShowNpc(DialogInfo row)
    {
        // The scene brings in the characters that its end actions name.
        BackGround backdrop = row.background;
        // Reads as many end objects as there are end types, as places counted from 1; text that is
        // no number becomes 0, which matches no place. With "2" and "x" against two types the
        // result is 2 and 0, so of three characters the second is left out and the others keep
        // places 1 and 3.
        int[] handedOver = [.. backdrop.end_object.Take(backdrop.end_type.Count).Select(text => int.TryParse(text, out int n) ? n : 0)];
        (int Place, Npc Npc)[] entering =
        [
            .. row.npc.Select((npc, index) => (Place: index + 1, Npc: npc))
                .Where(each => StoryTables.IsGiven(each.Npc.cubism_filename) && !handedOver.Contains(each.Place)),
        ];
        // Taps wait until the characters are loaded; the callback below releases them.
        if (entering.Length > 0)
            PauseInput();

        LuaInterface.RefreshNpcState(row.npc);
        // The line is reached only through this callback, so the row shows no text until the
        // characters are loaded. If the read has moved on by then, nothing is placed.
        LuaInterface.LoadCubism([.. entering.Select(each => each.Npc.cubism_filename)], WhileRowLasts(() =>
        {
            foreach ((int place, Npc npc) in entering)
            {
                LuaInterface.ShowCubism(npc, npc.cubism_filename);
                LuaInterface.SetCubismPosIndex(npc.cubism_filename, place);
            }

            // A CG's taps belong to its hotspots, however late its characters arrive.
            if (!IsInCG || !dynamicControl.isEnteringCG)
                ResetInput();
            // Follows the release of the input, because showing the line can move the read on, and
            // a later release would then act on the next row.
            OnShowNPCComplete(row);
        }));
    }

    private void OnShowNPCComplete(DialogInfo row)
    {
        foreach (Npc npc in row.npc)
        {
            // Goes through all the row's characters, not just those entering, and skips any that
            // has no model loaded.
            if (LuaInterface.GetCublism(npc.cubism_filename) is not { } character)
                continue;

            if (npc.ani_roads.Count > 0)
                character.Get<SceneObject>("quadObj")?.GetOrAddComponent<ObjectAnimation>().Play(npc.ani_roads, null);
            // A fashion id of -1 leaves the clothes as they are.
            if (npc.fashion_id != -1)
                LuaInterface.SetCubismCloth(npc.cubism_filename, npc.fashion_id);
        }

        EventMgr.Ins.Dispatcher(EventKey.ON_SHOW_NPC_COMPLETE, row);
        ShowDialog(LineOf(row));
    }

    /// <summary>Types the line in the box anew, with its speaker's name, once the scripts have changed the language.</summary>
    public void RetypeLine()
    {
        // Nothing is retyped while a choice is open or the box's text is switched off.
        if (dialogInfo is not { } row || isShowOption || !binder.dialogCenter.diaLogTxt.Enabled)
            return;

        DialogTmp line = LineOf(row);
        // Subtitle and phone lines lie outside this range and are left as they stand.
        if (line.type is < DialogType.CommonDialog or > DialogType.AsideDialog)
            return;

        if (line.role_name != -1)
            binder.dialogCenter.SetName(SpeakerName(line), isHasDub);
        // Goes straight to the style and not through ShowDialog, so a timed row keeps its
        // remaining seconds and no model is loaded again.
        SetDialogStyle(line);
    }

    /// <summary>
    /// Builds the line afresh from the row on each call, so names are put in as they are now. Type
    /// 0 is treated as a common dialog, and milliseconds become seconds: 2500 gives 2.5.
    /// </summary>
    private static DialogTmp LineOf(DialogInfo row) => new()
    {
        text = CommonTools.ReplaceIDToName(row.text),
        type = row.type == 0 ? DialogType.CommonDialog : (DialogType)row.type,
        role_name = row.role_name,
        role_anothername = row.role_anothername,
        player = row.player,
        npc = row.npc,
        duration = row.duration / 1000f,
    };

    private string SpeakerName(DialogTmp line)
    {
        // The heroine goes by the name the scripts return; if that is empty, she gets a nickname
        // from the role table like any other speaker.
        string name = line.role_name == RoleData.Heroine ? LuaInterface.GetUserFemaleName() : "";
        return name.Length > 0 ? name : readInfo.roleData.GetNickName(line.role_name, line.role_anothername);
    }

    private void ShowDialog(DialogTmp line)
    {
        // The order matters: ShowFemale sets isHasDub from the heroine's voice, and ShowSpeaker
        // may replace it and passes it to the box.
        ShowFemale(line.player);
        ShowSpeaker(line);

        // Before the style, which in auto play can move the read on at once.
        durationCount = Math.Max(0, line.duration);
        // DialogPrintEnd ignores every print end until this is set, so it has to precede the
        // style, which may raise one within the call.
        _isLineShown = true;
        SetDialogStyle(line);
    }

    private void ShowFemale(Player player)
    {
        string id = player.cubism_filename;
        LuaInterface.RefreshFemalState(id);
        // A row without a heroine hides the portrait and leaves isHasDub to ShowSpeaker.
        if (!StoryTables.IsGiven(id))
        {
            binder.rawImage.SceneObject.SetActive(false);
            return;
        }

        isHasDub = IsVoice(player.voice_filename);
        int serial = _rowSerial;
        LuaInterface.LoadFemaleCubism(id, heroine =>
        {
            // The callback takes the model as an argument, so it checks the serial itself instead
            // of using WhileRowLasts. When the load gives null, the portrait stays as it is.
            if (serial != _rowSerial || heroine == null)
                return;

            SetFemaleRT(id, heroine.Get<RenderTexture>("rt"));
            LuaInterface.ShowCubism(player, id);
        });
    }

    private void ShowSpeaker(DialogTmp line)
    {
        UIDialogTxtMgr box = binder.dialogCenter;
        box.ShowName(line.role_name != -1);
        if (line.role_name == -1)
        {
            box.MoveNameCrad(false);
            return;
        }

        bool someoneSpeaks = line.npc.Exists(npc => IsVoice(npc.voice_filename));
        // Where the row has characters, their voices decide; without any, the heroine's value from
        // ShowFemale stands.
        if (line.npc.Count > 0)
            isHasDub = someoneSpeaks;
        if (!someoneSpeaks)
            EventMgr.Ins.Dispatcher(EventKey.EVT_ACTIVE_CUBISM_GUIDE, -1);

        box.IsHaveAudio(isHasDub);
        // The name card is moved when the row also gives a heroine's model, and put back
        // otherwise.
        box.MoveNameCrad(StoryTables.IsGiven(line.player.cubism_filename));
        box.SetNameBg(readInfo.roleData.GetNameBg(line.role_name));
        box.SetName(SpeakerName(line), isHasDub);
    }

    private void SetDialogStyle(DialogTmp line)
    {
        switch (line.type)
        {
            case >= DialogType.CommonDialog and <= DialogType.AsideDialog:
                SetDialogTxt(InBox, line.text);
                binder.dialogCenter.SetDialogInfo(line);
                break;
            case DialogType.SubtitleDialog:
                SetDialogTxt(AsSubtitle, line.text);
                break;
            case DialogType.PhoneDialog:
                // The phone line goes out by event, and the call after it empties both the box and
                // the subtitle.
                EventMgr.Ins.Dispatcher(EventKey.SET_CALL_TEL_TEXT, line.text);
                SetDialogTxt(OnPhone, line.text);
                break;
            default:
                // A row of any other type shows no line, so nothing would be printed and auto play
                // would wait in vain; it is sent a print end here. In a Rename paragraph none is
                // sent, so the read does not run past the naming.
                binder.dialogCenter.PlayFade(false);
                if (isAutoPlay && curParaType != EParagraphType.Rename)
                    EventMgr.Ins.Dispatcher(EventKey.EVT_PRINTEND, false);
                break;
        }
    }
}
