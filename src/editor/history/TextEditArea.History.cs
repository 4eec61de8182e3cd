namespace Footlight.Editor;

// Undo and redo: closing the pending run into a step, and applying recorded edits backwards and forwards.
public sealed partial class TextEditArea
{
    /// <summary>Closes the pending typed or removal run into an undo step; false when none was pending.</summary>
    public bool SaveUndoOperate() => m_History.Close(m_SelectEnd);

    /// <summary>Records an edit that the caller has already made, as a new step or merged into the last.</summary>
    public void AddUndoNode(TextEditNode node, bool merge)
    {
        SaveUndoOperate();
        m_History.Push(node, merge);
    }

    public void DoUndo()
    {
        if (m_ShowArea == null || ReadOnly)
            return;

        SaveUndoOperate();
        if (m_History.PopUndo() is not { } node)
            return;

        DoUndoNode(node);
        m_OnTextChangeEvent?.Invoke();
    }

    public void DoRedo()
    {
        if (m_ShowArea == null || ReadOnly || m_History.PopRedo() is not { } node)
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
