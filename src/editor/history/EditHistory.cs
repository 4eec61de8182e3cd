using System.Text;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The editor's history: the undo and redo lists, and the typed or removal run still being gathered into one step. The
/// editor keeps at most one run pending, closing the other before it starts one. Main thread only.
/// </summary>
internal sealed class EditHistory
{
    private readonly StringBuilder m_AddChars = new();
    private readonly StringBuilder m_RemoveChars = new();
    private readonly TextEditOperate m_OperateRecords = new();

    // Where the typed run began; where the removal run starts in the text.
    private CharSite m_AddSite;
    private CharSite m_RemoveSite;

    public int UndoCount => m_OperateRecords.UndoCount;

    public int RedoCount => m_OperateRecords.RedoCount;

    public bool IsTyping => m_AddChars.Length > 0;

    public bool IsRemoving => m_RemoveChars.Length > 0;

    /// <summary>Forgets every step and the pending run.</summary>
    public void Clear()
    {
        m_OperateRecords.Clear();
        m_AddChars.Clear();
        m_RemoveChars.Clear();
    }

    /// <summary>Records an edit already made, as a new step or merged into the last one.</summary>
    public void Push(TextEditNode node, bool merge) => m_OperateRecords.Push(node, merge);

    public TextEditNode? PopUndo() => m_OperateRecords.PopUndo();

    public TextEditNode? PopRedo() => m_OperateRecords.PopRedo();

    /// <summary>Closes the pending run into a step that ends at the caret; false when none was pending.</summary>
    public bool Close(CharSite caret)
    {
        TextEditNode node;
        if (m_AddChars.Length > 0)
        {
            node = new TextEditNode(TextEditNode.OP_TYPE_ADD, m_AddSite, caret, m_AddChars.ToString());
            m_AddChars.Clear();
        }
        else if (m_RemoveChars.Length > 0)
        {
            node = new TextEditNode(TextEditNode.OP_TYPE_REMOVE, m_RemoveSite, caret, m_RemoveChars.ToString());
            m_RemoveChars.Clear();
        }
        else
        {
            return false;
        }

        m_OperateRecords.Push(node, false);
        return true;
    }

    /// <summary>A unit typed at <paramref name="at"/>; the first of a run leaves nothing to redo.</summary>
    public void Type(CharSite at, char c)
    {
        if (m_AddChars.Length == 0)
        {
            m_AddSite = at;
            m_OperateRecords.ClearRedo();
        }

        m_AddChars.Append(c);
    }

    /// <summary>Text that Backspace removed, which now starts at <paramref name="at"/>.</summary>
    public void RemoveBefore(CharSite at, string removed)
    {
        if (m_RemoveChars.Length == 0)
            m_OperateRecords.ClearRedo();
        m_RemoveChars.Insert(0, removed);
        m_RemoveSite = at;
    }

    /// <summary>Text that Delete removed at <paramref name="at"/>; the run starts where its first removal did.</summary>
    public void RemoveAfter(CharSite at, string removed)
    {
        if (m_RemoveChars.Length == 0)
        {
            m_OperateRecords.ClearRedo();
            m_RemoveSite = at;
        }

        m_RemoveChars.Append(removed);
    }
}
