using Footlight.Engine.Input;
using Footlight.Script;

namespace Footlight.Editor;

// Keys: the command table, and typing.
public sealed partial class TextEditArea
{
    private const int SearchTextLimit = 32;

    // The events of this frame, taken while the editor has the keyboard.
    private void UpdateEvent()
    {
        if (!m_AllowEdit)
            return;

        while (Inputs.TryTakeKeyEvent(out KeyEvent key))
        {
            if (!HandleKey(key))
            {
                while (Inputs.TryTakeKeyEvent(out _)) { }
            }
        }
    }

    /// <summary>Handles one key or typed unit; false when the rest of the frame's events are to be dropped.</summary>
    internal bool HandleKey(KeyEvent e)
    {
        // A letter arrives twice, as its key and as its character; commands look at the key, typing at the character.
        if (e.Key == Key.None)
        {
            if (e.Character != 0 && !ReadOnly)
                KeyPressed(e.Character);
            return true;
        }

        bool taken = ProcessingCommandKey(e.Key, e.Control, e.Shift, e.Alt);
        if (!taken && !ReadOnly && e.Character != 0)
            KeyPressed(e.Character);
        if (ReadOnly)
            ReadOnlyEditEvent?.Invoke();

        // An input method switch on Control+I must not see the events that follow it.
        return OperatingSystem.IsMacOS() || !(e.Control && e.Key == Key.I);
    }

    private bool ProcessingCommandKey(Key key, bool ctrl, bool shift, bool alt)
    {
        TextShowArea view = m_ShowArea!;
        CharSite caret = m_SelectEnd;
        switch (key)
        {
            case Key.A when ctrl && !shift && !alt:
                DoSelectAll();
                return true;
            case Key.C when ctrl && !shift && !alt:
                DoCopy();
                return true;
            case Key.X when ctrl && !shift && !alt:
                DoCut();
                return true;
            case Key.V when ctrl && !shift && !alt:
                DoPaste();
                return true;
            case Key.Z when ctrl && !shift && !alt:
                DoUndo();
                return true;
            case Key.Y when ctrl && !shift && !alt:
                DoRedo();
                return true;
            case Key.F or Key.H when ctrl && !shift && !alt:
                m_EditSearch?.ShowSearch(GetSearchText(), key == Key.H);
                return true;
            case Key.Right or Key.Left when !alt && (ctrl || shift):
                CharSite to = (ctrl, key) switch
                {
                    (true, Key.Right) => view.MoveNextWord(caret),
                    (true, _) => view.MovePreviousWord(caret),
                    (_, Key.Right) => view.MoveNext(caret),
                    _ => view.MovePrevious(caret),
                };
                if (shift)
                    SetSelectEnd(to);
                else
                    SetInputSite(to);
                return true;
            case Key.Up or Key.Down when shift && !ctrl && !alt:
                SetSelectEnd(key == Key.Up
                    ? view.MovePreviousLine(caret, m_EditCharShowIndex)
                    : view.MoveNextLine(caret, m_EditCharShowIndex));
                return true;
        }

        if (ctrl || shift || alt)
            return OfferCommand(key, ctrl, shift, alt);

        switch (key)
        {
            case Key.Backspace:
                DoBackspace();
                return true;
            case Key.Delete:
                DoDelect();
                return true;
            case Key.Up or Key.Down when IsHintShown:
                EditHint!.MoveSelect(key == Key.Up ? 1 : -1);
                return true;
            // Without a popup Escape goes on to the language mode, as any key the table does not know.
            case Key.Escape when IsHintShown:
                HideHint();
                return true;
            case Key.Up:
                SetInputSite(view.MovePreviousLine(caret, m_EditCharShowIndex));
                return true;
            case Key.Down:
                SetInputSite(view.MoveNextLine(caret, m_EditCharShowIndex));
                return true;
            case Key.Right:
                SetInputSite(view.MoveNext(caret));
                return true;
            case Key.Left:
                SetInputSite(view.MovePrevious(caret));
                return true;
            case Key.Insert:
                SaveUndoOperate();
                m_IsCover = !m_IsCover;
                ShowCaret();
                return true;
            case Key.PageUp:
                SetInputSite(view.MovePreviousLine(caret, view.ViewLineNumber - 2, m_EditCharShowIndex));
                return true;
            case Key.PageDown:
                SetInputSite(view.MoveNextLine(caret, view.ViewLineNumber - 2, m_EditCharShowIndex));
                return true;
            default:
                return OfferCommand(key, ctrl, shift, alt);
        }
    }

    // The language mode's commands change the text, so a read-only editor does not offer them. One that was taken
    // rewrote lines and the selection under the popup, whose typed key then no longer ends at the caret: an entry
    // accepted after it would replace the text between the two, so the popup closes.
    private bool OfferCommand(Key key, bool ctrl, bool shift, bool alt)
    {
        if (ReadOnly || m_EditPlugin == null || !m_EditPlugin.OnCheckCommand((int)key, ctrl, shift, alt))
            return false;
        HideHint();
        return true;
    }

    private void KeyPressed(char c)
    {
        if (c is < '\t' or (> '\n' and < ' ') or '\x7f')
            return;

        if (c == '\n')
        {
            if (IsHintShown && EditHint!.SelectCurrent())
                return;
        }
        else if (IsHintShown)
        {
            EditHint!.PushKey(c);
        }

        Append(c);
        ShowCaret();
    }

    // What Ctrl+F looks for: the selection, up to 32 units and within its first line, or else the clipboard.
    private string GetSearchText()
    {
        if (m_ShowArea == null)
            return "";
        if (!IsHaveSelection)
            return Inputs.Clipboard;

        CharSite begin = CharSite.Min(m_SelectBegin, m_SelectEnd), end = CharSite.Max(m_SelectBegin, m_SelectEnd);
        int lineEnd = m_ShowArea.GetLineInfo(begin.line_index)?.CharCount ?? 0;
        if (end.line_index != begin.line_index)
            end = new CharSite(begin.line_index, lineEnd);
        end = new CharSite(begin.line_index, Math.Min(end.char_index, begin.char_index + SearchTextLimit));
        return m_ShowArea.GetSubString(begin, end);
    }
}
