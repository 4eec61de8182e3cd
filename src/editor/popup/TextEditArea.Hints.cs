using Footlight.Engine.UI;
using Footlight.Script;

namespace Footlight.Editor;

// Opening the completion popup at the caret, for the language mode.
public sealed partial class TextEditArea
{
    /// <summary>Shows the vocabulary, narrowed by <paramref name="key"/>, the text typed just before the caret.</summary>
    public void ShowHint(TextHintInfo info, string key)
    {
        if (EditHint is not TextEditHint popup || ReadOnly)
            return;

        EventSystem.Current.Selected = SceneObject;
        DelectSelection();
        popup.ShowHint(new CharSite(m_SelectEnd.line_index, Math.Max(0, m_SelectEnd.char_index - key.Length)), info, key);
        SaveUndoOperate();
    }
}
