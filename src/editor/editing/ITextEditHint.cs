using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The autocomplete popup as the editor's keys drive it. The popup shows the vocabulary that the language mode hands to
/// <c>TextEditArea.ShowHint</c>; the editor only narrows, widens, moves, accepts and hides it.
/// </summary>
public interface ITextEditHint
{
    TextEditArea? EditArea { get; set; }

    /// <summary>Called on acceptance with where the typed key starts, the entry's text and where the caret goes in it.</summary>
    Action<CharSite, string, int>? OnHintSelected { get; set; }

    bool IsShow { get; }

    void HideHint();

    /// <summary>Narrows the list by one typed character.</summary>
    void PushKey(char c);

    /// <summary>Widens the list after Backspace; hides the popup past the start of the key.</summary>
    void PopKey();

    /// <summary>Accepts the selected entry and hides the popup. False when nothing was selected.</summary>
    bool SelectCurrent();

    /// <summary>Moves the selection <paramref name="n"/> rows up (down for a negative n), wrapping round.</summary>
    void MoveSelect(int n);
}
