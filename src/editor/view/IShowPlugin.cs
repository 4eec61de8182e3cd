namespace Footlight.Editor;

/// <summary>What the long-text view asks of a language mode while it lays lines out. Called on the main thread.</summary>
public interface IShowPlugin
{
    /// <summary>Set by the view when the plugin is attached to it.</summary>
    TextShowArea? ShowArea { get; set; }

    /// <summary>
    /// A line that changed is being laid out: in increasing order, also inside retracted folds. The plugin may style the
    /// line, set <see cref="TextLineInfo.IsHaveFoldMark"/> and call back into the view. True asks to be called again the
    /// next time layout passes the line.
    /// </summary>
    bool OnUpdateLine(int index);

    /// <summary>A visible line with fold marks was laid out; the plugin pairs its brackets with <see cref="TextShowArea.SetFold"/>.</summary>
    void OnFoldUpdateLine(int index);

    /// <summary>A layout step left no line to lay out.</summary>
    void OnUpdateEnd();
}
