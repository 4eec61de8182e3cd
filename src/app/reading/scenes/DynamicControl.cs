/*
 * Decides for each row whether the stage keeps its backdrop, gets a picture or gets a dynamic
 * scene, and also opens CGs and exploration scenes. Scenes come in through Load, which allows one
 * awaited scene at a time, and Replace unloads the old one and notes the new. PlayRow then starts
 * the row's characters and sets up its clickable areas. Clicks on those areas are kept in
 * clickCountList, which later rows on the same backdrop read to decide what to show.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Reading;

/// <summary>Applies each row's backdrop to the stage: the one that is there, a picture, or a dynamic scene.</summary>
public sealed partial class DynamicControl(VReadPanel dialogue, ReadSceneMgr dynamicScene)
{
    /// <summary>The areas of the current scene that have been clicked.</summary>
    public readonly List<string> clickCountList = [];

    /// <summary>
    /// None while no dynamic scene is in use. A CG sets it before its scene is built, so
    /// CurrentScene can be null although an id is set.
    /// </summary>
    public string currentSceneID = StoryTables.None;

    /// <summary>How often the current row's finish has been called: never more than once.</summary>
    public int callIndex;

    public bool isEnteringCG;

    // The scene that is being built, which a jump may make unwanted before it is ready.
    private string? _awaitedSceneID;

    private DynamicSceneInfo? CurrentScene => dynamicScene.GetSceneInfo(currentSceneID);

    /// <param name="onCreate">Called when the backdrop is in place.</param>
    /// <param name="onFinish">Called at most once, when the scene's characters have done their part.</param>
    public void EnterDynamicScene(DialogInfo dialogInfo, Action? onCreate, Action? onFinish)
    {
        // The count starts again for this row, and a scene still loading for an earlier request is
        // given up before the new backdrop is chosen.
        ResetFinisnCallIndex();
        AbandonAwaitedScene();
        BackGround backdrop = dialogInfo.background;
        switch (backdrop.type)
        {
            case BackGround.Picture:
                onCreate?.Invoke();
                CallFinish(onFinish);
                clickCountList.Clear();
                dialogue.UpdateBg(dialogInfo);
                Replace(StoryTables.None);
                break;

            case BackGround.DynamicScene when StoryTables.IsGiven(backdrop.sceneconfigasset_filename):
                // The layer root drops any shift or zoom it had, before the new scene is loaded.
                Transform layers = ReadRootHolder.Ins.bgLoader.DynamicBg;
                (layers.LocalPosition, layers.LocalScale) = (Vector3.Zero, Vector3.One);
                // The former scene stays until the new one is ready. Replace comes first in the
                // callback, because PlayRow looks the characters and areas up through
                // currentSceneID.
                Load(backdrop.sceneconfigasset_filename, _ =>
                {
                    Replace(backdrop.sceneconfigasset_filename);
                    clickCountList.Clear();
                    onCreate?.Invoke();
                    dialogue.UpdateBg(dialogInfo);
                    PlayRow(dialogInfo, onFinish);
                });
                break;

            default:
                if (backdrop.type == BackGround.DynamicScene)
                    Log.Error($"Row {dialogInfo.id} is on a dynamic scene but names no scene file; the backdrop stays.");
                else if (backdrop.type != BackGround.Keep)
                    Log.Error($"Row {dialogInfo.id} has the unknown background type {backdrop.type}; the backdrop stays.");
                // The clicks are not cleared here, so they add up over rows that keep the
                // backdrop.
                onCreate?.Invoke();
                PlayRow(dialogInfo, onFinish);
                break;
        }
    }

    /// <summary>Opens an interactive CG. One that cannot be played ends at once.</summary>
    public void EnterCG(string sceneID)
    {
        if (isEnteringCG)
            return;

        Replace(StoryTables.None);
        // This must come before isEnteringCG is set, because it clears that flag when it gives up
        // a scene. Load calls it again, but by then nothing is awaited and the flag stays.
        AbandonAwaitedScene();
        isEnteringCG = true;
        currentSceneID = sceneID;
        VCGPanel.Open(() => currentSceneID == sceneID && dialogue.IsInCG);
        Load(sceneID, scene =>
        {
            isEnteringCG = false;
            // The first character alone drives the CG, and it needs both its model and its camera.
            // Otherwise the end event is sent, which the panel handles as the end of the CG.
            if (scene.cubismNodes is not [{ cubismObj: { } model, camera: { } camera }, ..])
            {
                Log.Error($"The CG scene {sceneID} has no character, and is passed.");
                EventMgr.Ins.Dispatcher(EventKey.EVT_END_DYNAMICCG);
                return;
            }

            CommonTools.ConvertToCGController(model).InitAdaptDynamicScene(scene, camera);
        });
    }

    /// <summary>Puts an exploration's scene on the stage.</summary>
    public void EnterBG(string sceneID, Action<DynamicSceneInfo> callBack) => Load(sceneID, scene =>
    {
        Replace(sceneID);
        callBack(scene);
    });

    /// <summary>Hides the current scene's clickable areas.</summary>
    public void Hide() => CurrentScene?.HideUINode();

    public void ResetFinisnCallIndex() => callIndex = 0;

    public void CallFinish(Action? onFinish)
    {
        if (callIndex > 0)
            return;

        // Counted before the call, because onFinish may enter the next row, which resets the count
        // to 0. Counting afterwards would make it 1 and swallow that row's finish.
        callIndex++;
        onFinish?.Invoke();
    }

    private void Load(string sceneID, Action<DynamicSceneInfo> ready)
    {
        AbandonAwaitedScene();
        _awaitedSceneID = sceneID;
        dynamicScene.Load(sceneID, scene =>
        {
            // Cleared before ready runs, since ready may lead on to another row, and that would
            // unload the scene just built as if it were still awaited.
            _awaitedSceneID = null;
            ready(scene);
        });
    }

    private void AbandonAwaitedScene()
    {
        if (_awaitedSceneID == null)
            return;

        dynamicScene.UnLoad(_awaitedSceneID);
        (_awaitedSceneID, isEnteringCG) = (null, false);
    }

    private void Replace(string sceneID)
    {
        // When the same scene is entered again, unloading by id would take away the one that is
        // about to be used.
        if (currentSceneID != sceneID)
            dynamicScene.UnLoad(currentSceneID);
        currentSceneID = sceneID;
    }

    private void PlayRow(DialogInfo row, Action? onFinish)
    {
        if (CurrentScene is { } scene && row.background.element_array.Count > 0)
            PlaySceneAni(scene, row, () => CallFinish(onFinish));
        else
            CallFinish(onFinish);

        // In auto play the row may be over by now.
        if (dialogue.dialogInfo == row)
            UpdateSceneUI(row);
    }

    private void UpdateSceneUI(DialogInfo row)
    {
        BackGround backdrop = row.background;
        bool foundAny = false;
        foreach ((int i, string name) in backdrop.bg_ui_name_array.Index())
        {
            if (CurrentScene?.GetUINode(name) is not { } area)
                continue;

            foundAny = true;
            // An area shows when the row displays it, it has not been clicked, and enough others
            // have been. With a count of 2, it appears once two different areas are clicked.
            bool isShown = backdrop.bg_ui_display_array.ElementAtOrDefault(i) == 1
                && !clickCountList.Contains(name)
                && clickCountList.Count >= backdrop.bg_ui_count_array.ElementAtOrDefault(i);
            area.SetActive(isShown);
            if (isShown && i < backdrop.bg_ui_paragraph_array.Length)
                area.SetClick(() => OnAreaClicked(area, backdrop.bg_ui_paragraph_array[i]));
        }

        // Areas that exist but stay hidden count as found. Only when none of the named ones exists
        // is the input pause lifted, since no click could move the read on.
        if (!foundAny && backdrop.bg_ui_name_array.Length > 0)
        {
            Log.Error($"Row {row.id} waits for clickable areas that scene {currentSceneID} lacks; a tap goes on instead.");
            dialogue.ForceInputPause(false);
        }
    }

    private void OnAreaClicked(UINode area, int paragraph)
    {
        // Each name is kept once, so the list's length is the number of different areas clicked.
        // It is noted before the move, so the next row already counts it.
        if (!clickCountList.Contains(area.name))
            clickCountList.Add(area.name);
        area.SetActive(false);
        dialogue.MoveNextParagraph(paragraph);
    }
}
