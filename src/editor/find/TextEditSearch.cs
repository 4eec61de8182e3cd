using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The find and replace panel of the long-text editor: next and previous with wrap-around, replace, and replace all,
/// each replacement one undo step. Its parts are set in the screen's layout. Main thread only.
/// </summary>
public sealed class TextEditSearch : Behaviour
{
    private const float FindHeight = 70;
    private const float ReplaceHeight = 100;

    /// <summary>Shown while the last search found nothing.</summary>
    public Graphic? NotFoundMark { get; set; }

    public Toggle? CaseSensitive { get; set; }

    public Toggle? WholeWord { get; set; }

    public InputField? SearchText { get; set; }

    public InputField? ReplaceText { get; set; }

    /// <summary>The row of the replacement, shown only for find and replace.</summary>
    public SceneObject? ReplaceNode { get; set; }

    public TextEditArea? EditArea { get; set; }

    private string Searched => SearchText?.Text ?? "";

    private bool IsCaseSensitive => CaseSensitive?.IsOn ?? false;

    private bool IsWholeWord => WholeWord?.IsOn ?? false;

    private TextShowArea? View => EditArea?.ShowArea;

    /// <summary>Opens the panel, looking for <paramref name="text"/> when it is not empty, with the replace row or without.</summary>
    public void ShowSearch(string text, bool replace)
    {
        SetNotFound(false);
        SceneObject.SetActive(true);
        ReplaceNode?.SetActive(replace);
        if (SceneObject.RectTransform is { } rect)
            rect.SetSize(Axis.Vertical, replace ? ReplaceHeight : FindHeight);
        if (!string.IsNullOrEmpty(text) && SearchText != null)
            SearchText.Text = text;
        SearchText?.Focus();
        if (View is { } view)
        {
            view.MarkText = Searched;
            view.MarkCaseSensitive = IsCaseSensitive;
        }
    }

    public void OnCloseClick()
    {
        SceneObject.SetActive(false);
        View?.ClearMark();
    }

    public void OnNextClick()
    {
        if (!Begin(out TextEditArea edit, out TextShowArea view))
            return;

        CharSite start = CharSite.Max(edit.SelectBegin, edit.SelectEnd);
        CharSite m = Find(view, start);
        if (m.line_index < 0)
            m = Find(view, CharSite.Zero);
        Show(edit, view, m, start);
    }

    public void OnPreClick()
    {
        if (!Begin(out TextEditArea edit, out TextShowArea view))
            return;

        // Only what starts before the selection counts; at the very start that is nothing, and the search wraps round.
        CharSite earlier = CharSite.Min(edit.SelectBegin, edit.SelectEnd);
        CharSite m = earlier <= CharSite.Zero
            ? new CharSite(-1, 0)
            : view.FindPreviousString(view.MovePrevious(earlier), Searched, IsCaseSensitive, IsWholeWord);
        if (m.line_index < 0 && view.LineCount > 0)
            m = view.FindPreviousString(new CharSite(view.LineCount - 1, -1), Searched, IsCaseSensitive, IsWholeWord);
        Show(edit, view, m, CharSite.Max(edit.SelectBegin, edit.SelectEnd));
    }

    /// <summary>Replaces the occurrence at or after the selection's start and selects the one after it.</summary>
    public void OnReplaceClick()
    {
        if (!Begin(out TextEditArea edit, out TextShowArea view) || edit.ReadOnly)
            return;

        CharSite m = Find(view, CharSite.Min(edit.SelectBegin, edit.SelectEnd));
        if (m.line_index < 0)
        {
            SetNotFound(true);
            return;
        }

        CharSite b = ReplaceAt(edit, view, m, merge: false);
        (edit.SelectBegin, edit.SelectEnd) = (m, b);
        view.ScrollToVisible(b);

        CharSite n = Find(view, b);
        SetNotFound(n.line_index < 0);
        if (n.line_index >= 0)
            Select(edit, view, n, EndOf(n));
        edit.OnTextChangeEvent?.Invoke();
    }

    /// <summary>Replaces every occurrence, as one undo step; a replacement is never searched again.</summary>
    public void OnReplaceAllClick()
    {
        if (!Begin(out TextEditArea edit, out TextShowArea view) || edit.ReadOnly)
            return;

        CharSite m = Find(view, CharSite.Zero);
        if (m.line_index < 0)
        {
            SetNotFound(true);
            return;
        }

        bool merge = false;
        while (m.line_index >= 0)
        {
            CharSite b = ReplaceAt(edit, view, m, merge);
            merge = true;
            (edit.SelectBegin, edit.SelectEnd) = (m, b);
            m = Find(view, b);
        }
        view.ScrollToVisible(edit.SelectEnd);
        edit.OnTextChangeEvent?.Invoke();
    }

    // Every button but Close starts alike: nothing for an empty search, else the view marks what is searched.
    private bool Begin(out TextEditArea edit, out TextShowArea view)
    {
        (edit, view) = (EditArea!, View!);
        if (EditArea == null || View == null || Searched.Length == 0)
            return false;

        view.MarkText = Searched;
        view.MarkCaseSensitive = IsCaseSensitive;
        view.MarkWholeWord = IsWholeWord;
        return true;
    }

    private CharSite Find(TextShowArea view, CharSite from) => view.FindString(from, Searched, IsCaseSensitive, IsWholeWord);

    private CharSite EndOf(CharSite match) => new(match.line_index, match.char_index + Searched.Length);

    // A found occurrence becomes the current mark and the selection; unfolded from the search's start when it was hidden.
    private void Show(TextEditArea edit, TextShowArea view, CharSite m, CharSite other)
    {
        SetNotFound(m.line_index < 0);
        view.MarkFoucs = m;
        if (m.line_index < 0)
        {
            view.ScrollToVisible(edit.SelectEnd);
            return;
        }

        view.ExpandText(CharSite.Min(m, other), CharSite.Max(EndOf(m), other));
        (edit.SelectBegin, edit.SelectEnd) = (m, EndOf(m));
        view.ScrollToVisible(edit.SelectEnd);
    }

    private void Select(TextEditArea edit, TextShowArea view, CharSite begin, CharSite end)
    {
        view.ExpandText(begin, end);
        (edit.SelectBegin, edit.SelectEnd) = (begin, end);
        view.ScrollToVisible(end);
    }

    // Removes the occurrence and inserts the replacement, recorded as a removal with the insertion merged into it.
    private CharSite ReplaceAt(TextEditArea edit, TextShowArea view, CharSite m, bool merge)
    {
        CharSite end = EndOf(m);
        string found = view.GetSubString(m, end);
        view.Remove(m, end);
        string replacement = ReplaceText?.Text ?? "";
        CharSite b = view.Insert(replacement, m);
        edit.AddUndoNode(new TextEditNode(TextEditNode.OP_TYPE_REMOVE, m, end, found), merge);
        edit.AddUndoNode(new TextEditNode(TextEditNode.OP_TYPE_ADD, m, b, replacement), true);
        return b;
    }

    private void SetNotFound(bool shown) => NotFoundMark?.Enabled = shown;
}
