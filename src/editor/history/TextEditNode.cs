using Footlight.Script;

namespace Footlight.Editor;

/// <summary>One recorded edit: text inserted or removed between two positions, with the edits merged into it.</summary>
public sealed class TextEditNode
{
    public const int OP_TYPE_ADD = 0;
    public const int OP_TYPE_REMOVE = 1;

    public TextEditNode(int op) => operate = op;

    public TextEditNode(int op, CharSite begin, CharSite end, string text)
        : this(op)
    {
        this.begin = begin;
        this.end = end;
        this.text = text;
    }

    public int operate;
    public CharSite begin;

    /// <summary>After the last unit.</summary>
    public CharSite end;
    public string text = "";

    /// <summary>Edits of the same user action; a node with them is undone as one step. Made on first use.</summary>
    public List<TextEditNode>? attach_nodes;
}
