/*
 * Moves the read from row to row and from paragraph to paragraph until the set ends.
 * MoveNextDialog asks readInfo for the next row and either stages it through UpdateScene or, at
 * the end of a paragraph, hands over to EndParagraph, which enters another paragraph, offers a
 * choice or ends the set. SwitchParagraph enters a paragraph by its type, while ContinueAt goes
 * straight to its first row. Each move calls LeaveRow, which changes _rowSerial, so that callbacks
 * wrapped by WhileRowLasts for an earlier row do nothing when they arrive late.
 */
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Foundation;

namespace Footlight.Reading;

// From row to row and paragraph to paragraph, through choices, to the end.
public sealed partial class VReadPanel
{
    private const float EndFadeSeconds = 2;

    /// <summary>
    /// Set when SwitchParagraph enters a paragraph. ContinueAt does not touch it, so the rows after
    /// a choice are read under the type that was entered last.
    /// </summary>
    public EParagraphType curParaType = EParagraphType.PortraitDialog;
    public bool isShowOption;

    // Changes whenever the read moves on. A row is staged by a chain of callbacks, and a jump or the exit may come in between.
    private int _rowSerial;
    /// <summary>
    /// Still set after the options have closed, so isShowOption has to be tested before it is used.
    /// </summary>
    private SelectGroup? _offered;

    // Until then a printer still holds the line before, and its end must not skip this row.
    private bool _isLineShown;

    internal bool IsInCG => _isReading && curParaType == EParagraphType.LandscapeCG;

    /// <summary>Jumps to a paragraph and enters it by its type.</summary>
    public void MoveNextParagraph(int paraID)
    {
        if (!_isReading)
            return;

        if (readInfo.SwitchParagraph(paraID) is { } paragraph)
            SwitchParagraph(paragraph);
        else
            Log.Warning($"The set has no paragraph {paraID} to go to.");
    }

    /// <summary>Takes an option, once any price has been paid.</summary>
    public void OptionClick(int index)
    {
        // ContinueAt closes the options, so a second tap on the same choice ends here, as does an
        // index outside the group.
        if (!isShowOption || _offered?.select.ElementAtOrDefault(index) is not { } option)
            return;

        StoryDataMgr.Ins.SetOptionIndex(_offered.id, index);
        readService.RecordSelectInfo(_offered.id, option.select_index);
        LuaInterface.GetRecordSelectInfo(_offered.id, option.select_index, option.sub.id);
        // Comes after the records, because going on may already stage the next row or enter
        // another paragraph.
        ContinueAt(option.sub.id);
    }

    /// <summary>Makes a step of the current row's staging that does nothing once the read has moved on.</summary>
    internal Action WhileRowLasts(Action step)
    {
        // The serial is read when the step is made, not when it runs. A step made at serial 7 is
        // dropped once LeaveRow has counted on to 8, even if its load or animation ends later.
        int serial = _rowSerial;
        return () =>
        {
            if (serial == _rowSerial)
                step();
        };
    }

    /// <summary>
    /// Cuts the current row loose: its pending steps lapse, its print end no longer counts, its
    /// timer stops, and so do its routines, among them a HoldInput that would otherwise set the
    /// input mode for a row already left.
    /// </summary>
    private void LeaveRow()
    {
        _rowSerial++;
        _isLineShown = false;
        durationCount = 0;
        StopAllRoutines();
    }

    private void SwitchParagraph(ParagraphInfo paragraph)
    {
        LeaveRow();
        CloseOptions();
        // Has to be asked before curParaType is overwritten below, since IsInCG looks at the
        // paragraph being left.
        if (IsInCG)
            VCGPanel.DismissIfOpen();

        binder.dialogCenter.PlayFade(false);
        curParaType = (EParagraphType)paragraph.type;
        switch (curParaType)
        {
            case EParagraphType.PortraitDialog or EParagraphType.LandscapeDialog:
                ShowNotDialogUI(false);
                MoveNextDialog();
                break;
            case EParagraphType.LandscapeCG:
                EnterCGParagh(paragraph);
                break;
            case EParagraphType.Message:
                // No row is staged for a message; whoever hears the event gets only the
                // paragraph's id.
                EventMgr.Ins.Dispatcher(EventKey.EVT_OPEN_READMESSAGE, paragraph.id);
                break;
            case EParagraphType.Rename:
                // The row is staged first, and the naming is opened over it.
                MoveNextDialog();
                EventMgr.Ins.Dispatcher(EventKey.DEFINE_NAME_OPEN);
                break;
            case EParagraphType.VideoAnswerCall:
                MoveNextDialog();
                EventMgr.Ins.Dispatcher(EventKey.CALL_TEL_OPEN);
                break;
            case EParagraphType.Explore:
                EnterExploreParagh(paragraph);
                break;
            case EParagraphType.RoleInteraction:
                EventMgr.Ins.Dispatcher(EventKey.ON_PAUSE_AUTO_PLAY);
                MoveNextDialog();
                EventMgr.Ins.Dispatcher(EventKey.ON_ENTER_ROLE_INTERACTION, paragraph.parameter);
                break;
            default:
                MoveNextDialog();
                break;
        }
    }

    private void MoveNextDialog()
    {
        if (!_isReading)
            return;

        // A null result leaves dialogInfo null, which also keeps DialogPrintEnd and RetypeLine
        // from acting.
        NextDialogInfo? next = readInfo.SwitchNextDialog();
        dialogInfo = next?.dialogInfo;
        if (next == null)
        {
            if (readInfo.currentParaId != -1)
                Log.Warning($"The read waits, because paragraph {readInfo.currentParaId} has no rows.");
            return;
        }

        DialogInfo row = next.dialogInfo;
        LeaveRow();
        // Follows LeaveRow, which may have stopped HoldInput midway with the input still forced
        // off. ForceInputPause clears that hold and sets the gate by the new row.
        ChangeInputMode(row);
        (readService.readRecord.dialogueID, readService.readRecord.paragraphID) = (row.id, row.paragraph_id);
        LuaInterface.StopAudioByActive();
        // At a paragraph's end the row is recorded but not staged; only the paragraph info in next
        // is used from here.
        if (next.isSwitchPatagraph)
        {
            EndParagraph(next);
            return;
        }

        // Wrapped before the event goes out, because a listener may move the read on. The stage
        // call below then does nothing instead of staging a row that has been left.
        Action stage = WhileRowLasts(() => UpdateScene(row));
        EventMgr.Ins.Dispatcher(EventKey.READY_NEXTDIALOG, row);
        stage();
    }

    /// <summary>Ends a paragraph that is not read row by row.</summary>
    private void PassParagraph()
    {
        ShowNotDialogUI(false);
        // SwitchNextDialog has not run for this paragraph, so the shared next entry is filled by
        // hand to look like the end of a paragraph that was read through.
        readInfo.next.paragraphInfo = readInfo.LeaveParagraph();
        readInfo.next.isSwitchPatagraph = true;
        EndParagraph(readInfo.next);
    }

    /// <summary>
    /// Follows the link out of a paragraph. A paragraph entered here may be passed at once and come
    /// back through PassParagraph, so several can be skipped within one call.
    /// </summary>
    private void EndParagraph(NextDialogInfo next)
    {
        EventMgr.Ins.Dispatcher(EventKey.ON_READ_SWITCH_PARAGRAPH);
        (int id, ENextParagrahType type) = next.paragraphInfo;
        // The target is looked up before it is announced. A missing paragraph, or a choice with no
        // options, falls to the last branch, which logs an error and ends the set; only the End
        // type gets there without one.
        if (type == ENextParagrahType.Paragrah && readInfo.GetParagraphInfo(id) is { } paragraph)
        {
            EventMgr.Ins.Dispatcher(EventKey.READY_NEXTPARAG, next);
            SwitchParagraph(paragraph);
        }
        else if (type == ENextParagrahType.Option && readInfo.GetOption(id) is { select.Length: > 0 } group)
        {
            Offer(group);
        }
        else
        {
            if (type != ENextParagrahType.End)
                Log.Error($"The set ends early: its {(type == ENextParagrahType.Option ? "choice" : "paragraph")} {id} is missing or empty.");
            EndSet();
        }
    }

    /// <summary>
    /// The flag is raised before the events, so that a print end arriving meanwhile does not move
    /// the read past the choice.
    /// </summary>
    private void Offer(SelectGroup group)
    {
        (isShowOption, _offered) = (true, group);
        EventMgr.Ins.Dispatcher(EventKey.READY_OPTION, group);
        StoryDataMgr.Ins.AddRecord(RecordInfo.Choice, group);
        StoryDataMgr.Ins.SetOptionRecord(group.id, new OptionRecord());
        binder.dialogCenter.PlayFade(false);
        // This callback leaves the choice without an option: it reports 0 as the selection and
        // goes on at the group's own next paragraph, whereas OptionClick uses the option's.
        binder.optionsMgr.Show(group, null, () =>
        {
            CloseOptions();
            LuaInterface.GetRecordSelectInfo(group.id, 0, group.next_paragraph_id);
            ContinueAt(group.next_paragraph_id);
        });
    }

    /// <summary>
    /// May be called repeatedly: the menu is closed only while the flag is up, so the second call
    /// made through ContinueAt does nothing to it.
    /// </summary>
    private void CloseOptions()
    {
        if (isShowOption)
            binder.optionsMgr.Close();
        isShowOption = false;
    }

    /// <summary>Goes on with a paragraph's first row, whatever the paragraph's type.</summary>
    private void ContinueAt(int paragraph)
    {
        CloseOptions();
        readInfo.SwitchParagraph(paragraph);
        MoveNextDialog();
    }

    private void MoveParagraphById(int id)
    {
        // Listeners get a bare NextParagrahInfo here but a whole NextDialogInfo from EndParagraph,
        // so they have to cope with both.
        EventMgr.Ins.Dispatcher(EventKey.READY_NEXTPARAG, new NextParagrahInfo(id, ENextParagrahType.Paragrah));
        MoveNextParagraph(id);
    }

    /// <summary>
    /// Moves on after a line only when the row has no duration. A row of 3000 ms is left to
    /// durationCount in OnUpdate, and a choice waits for its option.
    /// </summary>
    private void DialogPrintEnd()
    {
        if (dialogInfo is { duration: <= 0 } && _isLineShown && !isShowOption)
            MoveNextDialog();
    }

    /// <summary>
    /// Taps are held off while the mask goes from clear to black over two seconds, and
    /// READENDNOTIFY goes out only when the screen is covered.
    /// </summary>
    private void EndSet()
    {
        PauseInput();
        binder.balckMask.SceneObject.SetActive(true);
        binder.balckMask.Color = Color.Clear;
        binder.balckMask.TweenColor(Color.Black, EndFadeSeconds)
            .WithEase(Ease.Linear)
            .OnComplete(() => EventMgr.Ins.Dispatcher(EventKey.READENDNOTIFY));
    }
}
