namespace Footlight.Editor;

// Undo and redo: the pending typed and removal runs, and applying recorded edits backwards and forwards.
public sealed partial class TextEditArea
{
    /// <summary>Closes the pending typed or removal run into an undo step; false when none was pending.</summary>
    public bool SaveUndoOperate()
    {
        TextEditNode node;
        if (m_AddChars.Length > 0)
        {
            node = new TextEditNode(TextEditNode.OP_TYPE_ADD, m_AddSite, m_SelectEnd, m_AddChars.ToString());
            m_AddChars.Clear();
        }
        else if (m_RemoveChars.Length > 0)
        {
            node = new TextEditNode(TextEditNode.OP_TYPE_REMOVE, m_RemoveSite, m_SelectEnd, m_RemoveChars.ToString());
            m_RemoveChars.Clear();
        }
        else
        {
            return false;
        }

        m_OperateRecords.Push(node, false);
        return true;
    }

    /// <summary>Records an edit that the caller has already made, as a new step or merged into the last.</summary>
    public void AddUndoNode(TextEditNode node, bool merge)
    {
        SaveUndoOperate();
        m_OperateRecords.Push(node, merge);
    }

    public void DoUndo()
    {
        if (m_ShowArea == null || ReadOnly)
            return;

        SaveUndoOperate();
        if (m_OperateRecords.PopUndo() is not { } node)
            return;

        DoUndoNode(node);
        m_OnTextChangeEvent?.Invoke();
    }

    public void DoRedo()
    {
        if (m_ShowArea == null || ReadOnly || m_OperateRecords.PopRedo() is not { } node)
            return;

        DoRedoNode(node);
        m_OnTextChangeEvent?.Invoke();
    }

    // The merged edits first, the last of them first; then the node itself.
    private void DoUndoNode(TextEditNode node)
    {
        if (node.attach_nodes is { } attached)
        {
            for (int i = attached.Count - 1; i >= 0; i--)
                DoUndoNode(attached[i]);
        }

        switch (node.operate)
        {
            case TextEditNode.OP_TYPE_REMOVE:
                node.end = m_ShowArea!.Insert(node.text, node.begin);
                SetInputSite(node.end, false);
                break;
            case TextEditNode.OP_TYPE_ADD:
                m_ShowArea!.Remove(node.begin, node.end);
                SetInputSite(node.begin, false);
                break;
        }
    }

    private void DoRedoNode(TextEditNode node)
    {
        switch (node.operate)
        {
            case TextEditNode.OP_TYPE_REMOVE:
                m_ShowArea!.Remove(node.begin, node.end);
                SetInputSite(node.begin, false);
                break;
            case TextEditNode.OP_TYPE_ADD:
                SetInputSite(m_ShowArea!.Insert(node.text, node.begin), false);
                break;
        }

        if (node.attach_nodes is { } attached)
        {
            foreach (TextEditNode each in attached)
                DoRedoNode(each);
        }
    }
}
