using Footlight.Script;

namespace Footlight.Editor;

/// <summary>What the editing controller tells a language mode of the user's edits and caret moves. Main thread only.</summary>
public interface IEditPlugin : IShowPlugin
{
    /// <summary>Set by the editor when the plugin is attached to it.</summary>
    TextEditArea? EditArea { get; set; }

    /// <summary>A key that the editor's own commands did not take. True when the plugin took it: nothing is typed for it.</summary>
    bool OnCheckCommand(int key, bool ctrl, bool shift, bool alt);

    /// <summary>The character <paramref name="c"/> was typed at <paramref name="site"/>; the caret is now at <paramref name="to_site"/>.</summary>
    void OnInsertChar(CharSite site, CharSite to_site, char c);

    /// <summary>The text was pasted from <paramref name="site"/> to the caret at <paramref name="to_site"/>.</summary>
    void OnPast(CharSite site, CharSite to_site, string str);

    /// <summary>Backspace or Delete removed text; <paramref name="site"/> is the caret after it.</summary>
    void OnDelete(CharSite site);

    /// <summary>A completion's text was inserted from <paramref name="site"/> to <paramref name="to_site"/> (not the caret).</summary>
    void OnInsertHint(CharSite site, CharSite to_site, string text);

    /// <summary>The caret moved by a press, a shift-press, a gutter press or <see cref="TextEditArea.SetInputSite"/>.</summary>
    void OnChangeInputSite(CharSite site, CharSite to_site);
}
