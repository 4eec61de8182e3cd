using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Stage;

namespace Footlight.Reading;

/// <summary>A screen transition, which the scripts play.</summary>
public sealed class TransitionCallBack
{
    public string id = "";

    /// <summary>To be called while the screen is covered: it puts the new backdrop in place.</summary>
    public Action? onWait;

    /// <summary>May be set before <see cref="onWait"/> is called, to hear when the backdrop is in place.</summary>
    public Action? onWaitDone;

    /// <summary>To be called when the transition is over: the row goes on from here.</summary>
    public Action? onEnd;
}

// The first half of staging a row: its backdrop, its transition and its camera moves.
public sealed partial class VReadPanel
{
    private const int RoadBehindRow = 2;
    private const int RoadBeforeRow = 3;

    /// <summary>Shows the row's backdrop, and puts the camera back.</summary>
    public void UpdateBg(DialogInfo row)
    {
        BackGround backdrop = row.background;
        if (backdrop.name.Length > 0)
            StoryDataMgr.Ins.AddRecord(RecordInfo.Location, backdrop);
        binder.uiLocation.SetInfo(backdrop.name);
        bgLoader.LoadBg(backdrop.sceneconfigasset_filename, backdrop.type);

        Center(bgLoader.SceneCamera.Transform);
        Center(ReadRootHolder.Ins.filterRoot.Transform);
        bgLoader.SceneCamera.OrthographicSize = baseSize;

        static void Center(Transform transform) => transform.LocalPosition *= Vector3.UnitZ;
    }

    /// <summary>Empties the stage of all but its backdrop.</summary>
    public void ClearShow()
    {
        binder.dialogCenter.PlayFade(false);
        ClearImgOrEffect();
        camFilterService.ClearFilter();
        LuaInterface.HideAllCubism();
    }

    private void UpdateScene(DialogInfo row)
    {
        PauseInput();
        BackGround backdrop = row.background;
        if (backdrop.lensroad_id != -1 && readInfo.lensSkillData.GetInfo(backdrop.lensroad_id)?.type == RoadBeforeRow)
        {
            binder.dialogCenter.PlayFade(false);
            LuaInterface.HideAllCubism();
        }

        Action onEnd = WhileRowLasts(() => OnEndTransition(row));
        if (backdrop.quorraswitcheffect_id == StoryTables.None)
        {
            dynamicControl.EnterDynamicScene(row, onEnd, null);
            return;
        }

        ClearShow();
        int serial = _rowSerial;
        var transition = new TransitionCallBack { id = backdrop.quorraswitcheffect_id, onEnd = onEnd };
        transition.onWait = () =>
        {
            // Each runs once. The scripts' closure is let go of here, for whatever keeps the transition keeps it too, and
            // through it the whole read.
            Action? done = transition.onWaitDone;
            (transition.onWait, transition.onWaitDone) = (null, null);

            // Even when the read has moved on, the scripts must hear that they can uncover the screen.
            if (serial == _rowSerial)
                dynamicControl.EnterDynamicScene(row, () => done?.Invoke(), null);
            else
                done?.Invoke();
        };
        EventMgr.Ins.Dispatcher(EventKey.ON_READ_CHANGE_TRANSITION, transition);
    }

    private void OnEndTransition(DialogInfo row) =>
        LenRoadBackGround(row, WhileRowLasts(() => PlayRoad(row, WhileRowLasts(() => OnEndAround(row)))));

    private void LenRoadBackGround(DialogInfo row, Action next)
    {
        BackGround backdrop = row.background;
        if (backdrop.cam_anim_id != StoryTables.None)
        {
            camAround.PlaySceneAroundAni(bgLoader.sceneCameraAniCom, backdrop.cam_anim_id, next);
            return;
        }

        LensSkillInfo? road = backdrop.lensroad_id == -1 ? null : readInfo.lensSkillData.GetInfo(backdrop.lensroad_id);
        bool waits = road?.type == RoadBeforeRow;
        if (road is { type: RoadBehindRow or RoadBeforeRow })
            camAround.PlayBGAround(road.lens_list!, backdrop.lensroad_switch == 1, backdrop.type, waits ? next : null, null);
        else if (backdrop.lensroad_id != -1)
            Log.Error($"Row {row.id} names the camera road {backdrop.lensroad_id}, which is missing or of an unknown type.");

        if (!waits)
            next();
    }

    /// <summary>Plays the row's camera road, then its scene road.</summary>
    private void PlayRoad(DialogInfo row, Action next)
    {
        Action playSceneRoad = WhileRowLasts(() =>
        {
            if (row.ani_sceneroad.Count > 0)
                bgLoader.DynamicBg.Parent!.SceneObject.GetOrAddComponent<ObjectAnimation>().Play(row.ani_sceneroad, next);
            else
                next();
        });

        if (row.ani_lensroad.Count == 0)
        {
            playSceneRoad();
            return;
        }

        binder.dialogCenter.PlayFade(false);
        bgLoader.SceneCamera.SceneObject.GetOrAddComponent<LensRaodAnimation>()
            .Play(row.ani_lensroad, ReadRootHolder.Ins.filterRoot.Transform, baseSize, playSceneRoad);
    }

    private void OnEndAround(DialogInfo row)
    {
        foreach (Element element in row.element.Where(element => element.name.Length > 0 && element.ani_road.Count > 0))
            bgLoader.GetElement(element.name)?.SceneObject.GetOrAddComponent<ObjectAnimation>().Play(element.ani_road, null);

        ReleaseInputUnlessHandedOver(row);
        binder.uiLocation.Close();
        UpdateUI(row);
    }

    // Where a scene's character turns into one of the row's, the hand-over releases the input.
    private void ReleaseInputUnlessHandedOver(DialogInfo row)
    {
        if (row.background.element_array.Count == 0 || !row.background.end_type.Contains(DynamicControl.TurnsIntoRowCharacter))
            ResetInput();
    }
}
