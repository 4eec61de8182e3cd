namespace Footlight.Editor;

/// <summary>The undo and redo lists of the editor, holding the last 200 steps.</summary>
public sealed class TextEditOperate
{
    public const int MAX_UNDO_NODE = 200;

    private readonly List<TextEditNode> m_UndoList = new(MAX_UNDO_NODE);

    // The next node to redo is the last.
    private readonly List<TextEditNode> m_RedoList = new(MAX_UNDO_NODE);

    public int UndoCount => m_UndoList.Count;

    public int RedoCount => m_RedoList.Count;

    /// <summary>Records an edit, as a new step or merged into the last one; either way nothing is left to redo.</summary>
    public void Push(TextEditNode node, bool merge)
    {
        if (merge && m_UndoList.Count > 0)
        {
            (m_UndoList[^1].attach_nodes ??= []).Add(node);
        }
        else
        {
            if (m_UndoList.Count >= MAX_UNDO_NODE)
                m_UndoList.RemoveRange(0, m_UndoList.Count - MAX_UNDO_NODE + 1);
            m_UndoList.Add(node);
        }
        m_RedoList.Clear();
    }

    public TextEditNode? PopUndo() => Move(m_UndoList, m_RedoList);

    public TextEditNode? PopRedo() => Move(m_RedoList, m_UndoList);

    public void ClearRedo() => m_RedoList.Clear();

    public void Clear()
    {
        m_UndoList.Clear();
        m_RedoList.Clear();
    }

    private static TextEditNode? Move(List<TextEditNode> from, List<TextEditNode> to)
    {
        if (from.Count == 0)
            return null;

        TextEditNode node = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(node);
        return node;
    }
}
