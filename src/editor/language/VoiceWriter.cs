/*
 * Groups a run of edits under one undo step. The constructor saves the undo state and the
 * selection, then each edit passes m_Changed as its merge flag, so the first opens the step and
 * later ones join it. Finish must come last: it restores the selection and raises the change event
 * once, or does nothing if no edit was made.
 */
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>Edits through the editor as one undo step, and puts the caret back where it was.</summary>
internal sealed class VoiceWriter
{
    private readonly TextEditArea m_Edit;
    private CharSite m_Begin, m_End;
    private bool m_Changed;

    public VoiceWriter(TextEditArea edit)
    {
        m_Edit = edit;
        m_Begin = edit.SelectBegin;
        m_End = edit.SelectEnd;
        edit.SaveUndoOperate();
    }

    public void Insert(string text, CharSite at)
    {
        if (text.EndsWith('\n'))
        {
            m_Begin = Below(m_Begin, at.line_index);
            m_End = Below(m_End, at.line_index);
        }

        m_Edit.Insert(text, at, m_Changed);
        m_Changed = true;
    }

    public void Delete(CharSite from, CharSite to)
    {
        m_Edit.DoDelete(from, to, m_Changed);
        m_Changed = true;
    }

    public void Replace(CharSite from, CharSite to, string text)
    {
        Delete(from, to);
        Insert(text, from);
    }

    public void Finish()
    {
        if (!m_Changed)
            return;

        TextShowArea view = m_Edit.ShowArea!;
        m_Edit.SelectBegin = Clamp(view, m_Begin);
        m_Edit.SelectEnd = Clamp(view, m_End);
        m_Edit.OnTextChangeEvent?.Invoke();
    }

    private static CharSite Below(CharSite site, int inserted) =>
        site.line_index >= inserted ? new CharSite(site.line_index + 1, site.char_index) : site;

    private static CharSite Clamp(TextShowArea view, CharSite site)
    {
        // Edits inside a line do not adjust the saved column, which may now lie past the line's
        // end.
        int line = Math.Clamp(site.line_index, 0, view.LineCount - 1);
        return new CharSite(line, Math.Clamp(site.char_index, 0, view.GetLineInfo(line)!.CharCount));
    }
}
