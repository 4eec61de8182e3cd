/*
 * Plays the paragraphs that are clicked through instead of read, entered from SwitchParagraph.
 * Both kinds take one row straight from readInfo.MoveNext to name their scene, hold off the
 * reading taps and hand the scene to dynamicControl. A CG goes on through EndDynamicCG, and an
 * exploration through the paragraph of the hotspot that was clicked. One that lacks what it needs
 * is logged and left through PassParagraph.
 */
using Footlight.Engine;
using Footlight.Foundation;

namespace Footlight.Reading;

// The paragraphs that are played by clicking on the scene: CGs and explorations.
public sealed partial class VReadPanel
{
    private void EnterCGParagh(ParagraphInfo paragraph)
    {
        // The hotspots are checked first, so a CG without any is passed before a row is taken from
        // it.
        if (readInfo.gameCGData.GetGameCGInfo(paragraph.id) == null || readInfo.MoveNext() is not { } row)
        {
            Log.Error($"The CG paragraph {paragraph.id} has no hotspots or no row, and is passed.");
            PassParagraph();
            return;
        }

        dialogInfo = row;
        EventMgr.Ins.Dispatcher(EventKey.READY_NEXTDIALOG, row);
        UpdateUI(row);
        // Follows UpdateUI, whose character callback can release the input if it runs at once.
        PauseInput();
        ShowNotDialogUI(true);
        if (isFromNormalRead)
            binder.readBottom.ShowBackOnly();
        dynamicControl.EnterCG(row.background.sceneconfigasset_filename);
    }

    private void EndDynamicCG()
    {
        VCGPanel.DismissIfOpen();
        ShowNotDialogUI(false);
        MoveNextDialog();
    }

    private void EnterExploreParagh(ParagraphInfo paragraph)
    {
        readInfo.UpdateGameBG();
        // A finished exploration takes no row: its scene is hidden and the read follows the
        // paragraph's link.
        if (readInfo.gameBGData.IsComplete(paragraph.id))
        {
            dynamicControl.Hide();
            PassParagraph();
            return;
        }

        if (readInfo.MoveNext() is not { } row)
        {
            Log.Error($"The exploration {paragraph.id} has no row to name its scene, and is passed.");
            PassParagraph();
            return;
        }

        dialogInfo = row;
        comicCreater.Play(row.comiccg);
        PauseInput();
        ShowNotDialogUI(true);
        dynamicControl.EnterBG(row.background.sceneconfigasset_filename, scene => OnCreateDynamicFinish(scene, row));
    }

    private void OnCreateDynamicFinish(DynamicSceneInfo scene, DialogInfo row)
    {
        List<GameBGInfo> hotspots = readInfo.GetCurrentBGInfo() ?? [];
        // At least one hotspot must be active from the start and have its node in the scene, or
        // the reader could never leave. Three hotspots with initial 0, 0 and 1 pass only if the
        // third one's node exists.
        if (!hotspots.Exists(hotspot => hotspot.initial != 0 && scene.GetUINode(hotspot.note_name) != null))
        {
            Log.Error($"The exploration {row.paragraph_id} has nothing to click on, and is passed.");
            PassParagraph();
            return;
        }

        // The camera roads end in an empty step, since no line follows them; the hotspots below
        // are set up without waiting for them.
        LenRoadBackGround(row, WhileRowLasts(() => PlayRoad(row, () => { })));
        foreach (GameBGInfo hotspot in hotspots)
        {
            // Hotspots with initial 0 are registered too, but switched off. A click reports an id,
            // which is turned into the paragraph to jump to.
            scene.SetNodeActive(hotspot.id, hotspot.note_name, hotspot.initial != 0, id =>
                MoveNextParagraph(readInfo.GetParaIdByExploreId(id)));
        }
    }
}
