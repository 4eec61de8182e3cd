using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// Edits that the script mode adds to the user's own, recorded merged into the user's undo step so that one undo takes
/// back both. The caret stays where the user's edit left it unless told otherwise.
/// </summary>
internal static class MergedEdit
{
    /// <summary>Inserts text through the view, as part of the last undo step; the caret moves only when given one.</summary>
    public static void Insert(TextEditArea edit, TextShowArea view, CharSite at, string text, CharSite? caret = null)
    {
        edit.SaveUndoOperate();
        CharSite end = view.Insert(text, at);
        edit.AddUndoNode(new TextEditNode(TextEditNode.OP_TYPE_ADD, at, end, text), true);
        if (caret is { } moved)
            edit.SetInputSite(moved, false);
    }
}
