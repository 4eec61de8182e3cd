using System.Diagnostics.CodeAnalysis;
using Footlight.Engine.Input;
using Footlight.Script;

namespace Footlight.Editor;

// The edits, and the caret moves that come with them.
public sealed partial class TextEditArea
{
    /// <summary>Puts the caret at a position with no selection, scrolls to it and tells the plugin.</summary>
    public void SetInputSite(CharSite site, bool to_center = false)
    {
        if (m_ShowArea == null || site == m_SelectEnd)
            return;

        HideHint();
        SaveUndoOperate();
        CharSite old = m_SelectEnd;
        m_SelectBegin = m_SelectEnd = site;
        ShowCaret();
        m_ShowArea.ScrollToVisible(site, to_center);
        m_EditPlugin?.OnChangeInputSite(old, site);
    }

    /// <summary>Moves the caret and keeps the anchor, so that the selection grows or shrinks.</summary>
    public void SetSelectEnd(CharSite site)
    {
        if (m_ShowArea == null || site == m_SelectEnd)
            return;

        HideHint();
        SaveUndoOperate();
        m_SelectEnd = site;
        ShowCaret();
        m_ShowArea.ScrollToVisible(site, false);
    }

    /// <summary>Scrolls by a number of local units; a press under way drags the caret along.</summary>
    public void ScrollEdit(float value)
    {
        if (m_ShowArea == null)
            return;

        m_ShowArea.ScrollDistance += (int)value;
        if (!m_TouchDown)
            return;

        m_SelectEnd = m_ShowArea.GetCharSite(m_TouchPosition with { X = m_TouchPosition.X + m_ShowArea.CharWidth / 2 });
        RepaintCaret();
        m_IsClick = false;
    }

    /// <summary>Deletes the selection as one undo step; false without one.</summary>
    public bool DelectSelection()
    {
        if (m_ShowArea == null || !IsHaveSelection)
            return false;

        SaveUndoOperate();
        CharSite begin = CharSite.Min(m_SelectBegin, m_SelectEnd), end = CharSite.Max(m_SelectBegin, m_SelectEnd);
        string text = m_ShowArea.GetSubString(begin, end);
        m_ShowArea.Remove(begin, end);
        m_SelectBegin = m_SelectEnd = begin;
        RepaintCaret();
        m_History.Push(new TextEditNode(TextEditNode.OP_TYPE_REMOVE, begin, end, text), false);
        m_OnTextChangeEvent?.Invoke();
        return true;
    }

    /// <summary>Pastes the clipboard over the selection, as one undo step with it.</summary>
    public void DoPaste()
    {
        string clipboard = Inputs.Clipboard;
        if (m_ShowArea == null || ReadOnly || string.IsNullOrEmpty(clipboard))
            return;

        HideHint();
        SaveUndoOperate();
        bool merged = DelectSelection();
        CharSite a = m_SelectEnd;
        CharSite b = m_ShowArea.Insert(clipboard, a);
        m_SelectBegin = m_SelectEnd = b;
        RepaintCaret();
        m_ShowArea.ScrollToVisible(b);
        m_History.Push(new TextEditNode(TextEditNode.OP_TYPE_ADD, a, b, clipboard), merged);
        m_EditPlugin?.OnPast(a, b, clipboard);
        m_OnTextChangeEvent?.Invoke();
    }

    /// <summary>
    /// Inserts a text for the language mode and records it, merged with the step before when asked; tells neither the
    /// plugin nor the change event.
    /// </summary>
    public void Insert(string s, CharSite site, bool merge_undo = false)
    {
        if (m_ShowArea == null)
            return;

        SaveUndoOperate();
        site = ClampSite(site);
        CharSite b = m_ShowArea.Insert(s, site);
        m_SelectBegin = m_SelectEnd = b;
        RepaintCaret();
        m_ShowArea.ScrollToVisible(b);
        m_History.Push(new TextEditNode(TextEditNode.OP_TYPE_ADD, site, b, s), merge_undo);
    }

    /// <summary>
    /// Deletes the text between two positions, in either order, and records it. The caret and the anchor stay, drawn back
    /// into the text when it no longer reaches them.
    /// </summary>
    public void DoDelete(CharSite site, CharSite to_site, bool merge_undo = false)
    {
        if (m_ShowArea == null || site == to_site)
            return;

        SaveUndoOperate();
        if (!m_ShowArea.ReviseRange(site, to_site, out CharSite begin, out CharSite end))
            return;

        string text = m_ShowArea.GetSubString(begin, end);
        m_ShowArea.Remove(begin, end);
        m_SelectBegin = ClampSite(m_SelectBegin);
        m_SelectEnd = ClampSite(m_SelectEnd);
        RepaintCaret();
        m_History.Push(new TextEditNode(TextEditNode.OP_TYPE_REMOVE, begin, end, text), merge_undo);
        m_OnTextChangeEvent?.Invoke();
    }

    private void DoCopy()
    {
        if (m_ShowArea != null && IsHaveSelection)
            Inputs.Clipboard = m_ShowArea.GetSubString(m_SelectBegin, m_SelectEnd);
    }

    private void DoCut()
    {
        if (m_ShowArea == null || !IsHaveSelection || ReadOnly)
            return;

        DoCopy();
        DelectSelection();
        m_ShowArea.ScrollToVisible(m_SelectEnd);
    }

    // The typed run is closed first: the caret moves, and the run must end where the typing did.
    private void DoSelectAll()
    {
        if (m_ShowArea == null)
            return;

        SaveUndoOperate();
        m_SelectBegin = CharSite.Zero;
        m_SelectEnd = m_ShowArea.LastCharSite;
        RepaintCaret();
        HideHint();
    }

    // Types one unit over the selection; a line feed is an undo step of its own.
    private void Append(char c)
    {
        DelectSelection();
        if (c == '\n' || m_History.IsRemoving)
            SaveUndoOperate();

        // A caret left past the end of its line types at the end, and the history and the mode are told so.
        CharSite a = ClampSite(m_SelectEnd);
        m_History.Type(a, c);
        m_SelectBegin = m_SelectEnd = m_ShowArea!.Insert(c, a);
        RepaintCaret();
        m_ShowArea.ScrollToVisible(m_SelectEnd);
        if (c == '\n')
            SaveUndoOperate();
        m_EditPlugin?.OnInsertChar(a, m_SelectEnd, c);
        m_OnTextChangeEvent?.Invoke();
    }

    private void DoBackspace()
    {
        if (DeleteSelectionByKey() || m_SelectEnd <= CharSite.Zero)
            return;

        CharSite p = m_ShowArea.MovePrevious(m_SelectEnd);
        m_History.RemoveBefore(p, m_ShowArea.GetSubString(p, m_SelectEnd));
        m_ShowArea.Remove(p, m_SelectEnd);
        m_SelectBegin = m_SelectEnd = p;
        ShowCaret();
        m_ShowArea.ScrollToVisible(p);
        if (IsHintShown)
            EditHint!.PopKey();
        else
            m_EditPlugin?.OnDelete(m_SelectEnd);
        m_OnTextChangeEvent?.Invoke();
    }

    private void DoDelect()
    {
        if (DeleteSelectionByKey())
            return;

        CharSite next = m_ShowArea.MoveNext(m_SelectEnd);
        if (next == m_SelectEnd)
            return;

        m_History.RemoveAfter(m_SelectEnd, m_ShowArea.GetSubString(m_SelectEnd, next));
        m_ShowArea.Remove(m_SelectEnd, next);
        m_ShowArea.ScrollToVisible(m_SelectEnd);
        RepaintCaret();
        if (IsHintShown)
            HideHint();
        else
            m_EditPlugin?.OnDelete(m_SelectEnd);
        m_OnTextChangeEvent?.Invoke();
    }

    // An accepted completion replaces the typed key, as one undo step with it and with the typing before it. It changes
    // the text as typing does, so the screen hears of it as of typing, and saves it.
    private void OnHintSelected(CharSite pos, string text, int skip)
    {
        if (m_ShowArea == null)
            return;

        bool merged = SaveUndoOperate();
        string key = m_ShowArea.GetSubString(pos, m_SelectEnd);
        if (key.Length > 0)
        {
            m_History.Push(new TextEditNode(TextEditNode.OP_TYPE_REMOVE, CharSite.Min(pos, m_SelectEnd),
                CharSite.Max(pos, m_SelectEnd), key), merged);
            m_ShowArea.Remove(pos, m_SelectEnd);
            merged = true;
        }

        CharSite b = m_ShowArea.Insert(text, pos);
        int s = Math.Min(skip, text.Length);
        m_SelectBegin = m_SelectEnd = s == text.Length ? b : m_ShowArea.MoveNext(pos, s);
        ShowCaret();
        m_ShowArea.ScrollToVisible(m_SelectEnd);
        m_History.Push(new TextEditNode(TextEditNode.OP_TYPE_ADD, pos, b, text), merged);
        m_EditPlugin?.OnInsertHint(pos, b, text);
        m_OnTextChangeEvent?.Invoke();
    }

    /// <summary>
    /// What Backspace and Delete share: the typed run is closed, and a selection goes as a whole. True when the key is done
    /// with: no view, read-only, or the selection deleted.
    /// </summary>
    [MemberNotNullWhen(false, nameof(m_ShowArea))]
    private bool DeleteSelectionByKey()
    {
        if (m_ShowArea == null || ReadOnly)
            return true;

        CloseTypedRun();
        if (!IsHaveSelection)
            return false;

        DelectSelection();
        m_EditPlugin?.OnDelete(m_SelectEnd);
        return true;
    }

    private void HideHint()
    {
        if (IsHintShown)
            EditHint!.HideHint();
    }

    private void CloseTypedRun()
    {
        if (m_History.IsTyping)
            SaveUndoOperate();
    }
}
