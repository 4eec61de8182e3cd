using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Script;
using Action = System.Action;

namespace Footlight.Editor;

/// <summary>
/// The editing controller of the long-text editor, laid over its <see cref="TextShowArea"/>: it turns presses, drags,
/// the wheel and keys into caret moves, selections and edits, records them for undo and tells the language mode.
/// Main thread only.
/// </summary>
public sealed partial class TextEditArea : Selectable, IDragHandler, IScrollHandler
{
    private readonly EditHistory m_History = new();
    private TextShowArea? m_ShowArea;
    private TextEditSearch? m_EditSearch;
    private CharSite m_SelectBegin = CharSite.Zero;
    private CharSite m_SelectEnd = CharSite.Zero;
    private TextSelectionCaret? m_SelectionCaret;
    private bool m_IsCover;
    private bool m_AllowEdit;
    private int m_EditCharShowIndex;
    private IEditPlugin? m_EditPlugin;
    private Action? m_OnTextChangeEvent;

    public TextEditArea() => Cursor = CursorShape.Text;

    /// <summary>The view it edits; set in the screen's layout.</summary>
    public TextShowArea? ShowArea
    {
        get => m_ShowArea;
        set
        {
            m_ShowArea = value;
            if (value != null && m_EditPlugin != null)
                value.ShowPlugin = m_EditPlugin;
            if (IsCreated)
                CreateCaret();
        }
    }

    /// <summary>The autocomplete popup, when the screen has one.</summary>
    public ITextEditHint? EditHint { get; set; }

    /// <summary>The find panel, when the screen has one.</summary>
    public TextEditSearch? EditSearch { get => m_EditSearch; set => m_EditSearch = value; }

    /// <summary>The text, its lines joined by line feeds. Setting it clears the history and raises the change event.</summary>
    public string Text
    {
        get => m_ShowArea?.Text ?? "";
        set
        {
            SetText(value);
            m_OnTextChangeEvent?.Invoke();
        }
    }

    public bool IsHaveSelection => m_SelectBegin != m_SelectEnd;

    /// <summary>Whether the caret has the overwrite look; typed characters are inserted all the same.</summary>
    public bool IsCover => m_IsCover;

    /// <summary>While set, the text cannot be changed by hand, and keys raise <see cref="ReadOnlyEditEvent"/>.</summary>
    public bool ReadOnly { get; set; }

    public Action? ReadOnlyEditEvent { get; set; }

    /// <summary>
    /// Raised after the user changed the text, by hand, by a completion or by a command of the language mode, and after
    /// <see cref="Text"/> was set. The mode's own edits that come with a user's edit are told with it.
    /// </summary>
    public Action? OnTextChangeEvent { get => m_OnTextChangeEvent; set => m_OnTextChangeEvent = value; }

    /// <summary>The language mode; attaching one gives it this editor, and its view.</summary>
    public IEditPlugin? EditPlugin
    {
        get => m_EditPlugin;
        set
        {
            m_EditPlugin = value;
            value?.EditArea = this;
            m_ShowArea?.ShowPlugin = value;
        }
    }

    /// <summary>The anchor of the selection. Setting it ends the typed run first, so that undo keeps to what was typed.</summary>
    public CharSite SelectBegin
    {
        get => m_SelectBegin;
        set
        {
            SaveUndoOperate();
            m_SelectBegin = value;
            ShowCaret();
        }
    }

    /// <summary>The caret. Setting it ends the typed run first.</summary>
    public CharSite SelectEnd
    {
        get => m_SelectEnd;
        set
        {
            SaveUndoOperate();
            m_SelectEnd = value;
            ShowCaret();
        }
    }

    /// <summary>Steps left to undo.</summary>
    public int UndoCount => m_History.UndoCount;

    public int RedoCount => m_History.RedoCount;

    internal bool AllowEdit => m_AllowEdit;

    private bool IsHintShown => EditHint is { IsShow: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        CreateCaret();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (EditHint != null)
        {
            EditHint.EditArea = this;
            EditHint.OnHintSelected = OnHintSelected;
            EditHint.HideHint();
        }
        if (m_EditSearch != null)
        {
            m_EditSearch.EditArea = this;
            m_EditSearch.SceneObject.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (m_ShowArea == null)
            return;

        UpdateEvent();
        UpdateAutoScrollSelect();
        UpdateIMEPosition();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        CheckAllowEdit();
    }

    /// <summary>Replaces the text, keeping the caret and the anchor inside it, and forgets the history. Raises nothing.</summary>
    public void SetText(string value)
    {
        if (m_ShowArea == null)
            return;

        m_ShowArea.Text = value;
        m_SelectBegin = ClampSite(m_SelectBegin);
        m_SelectEnd = ClampSite(m_SelectEnd);
        m_History.Clear();
        ShowCaret();
    }

    /// <summary>Restarts the caret's blink in its visible phase.</summary>
    public void ShowCaret() => m_SelectionCaret?.ShowCaret();

    // The caret graphic lies just behind the view, over its whole parent: above a background that the view stands on.
    private void CreateCaret()
    {
        if (m_ShowArea == null || m_SelectionCaret != null || m_ShowArea.Transform.Parent is not { } parent)
            return;

        var caret = new SceneObject("SelectionCaret", parent, rect: true);
        caret.Transform.SiblingIndex = m_ShowArea.Transform.SiblingIndex;
        RectTransform rect = caret.RectTransform!;
        rect.Pivot = new Vector2(0, 1);
        rect.Stretch();
        m_SelectionCaret = caret.AddComponent<TextSelectionCaret>();
        m_SelectionCaret.RaycastTarget = false;
        m_SelectionCaret.EditArea = this;
        m_SelectionCaret.ShowArea = m_ShowArea;
        m_ShowArea.OnScrollChanged += RepaintCaret;
    }

    private void RepaintCaret() => m_SelectionCaret?.SetVerticesDirty();

    // Focus follows the selected object of the event system; the input method is on exactly while it is here.
    private void CheckAllowEdit()
    {
        if (m_ShowArea == null || EventSystem.Current.Selected is not { } selected)
            return;

        bool allow = selected.Transform.IsChildOf(Transform);
        if (allow == m_AllowEdit)
            return;

        m_AllowEdit = allow;
        m_SelectionCaret?.IsActiveCaret = allow;

        // A field that took the keyboard from the text, such as the find panel's, keeps the input method on.
        if (allow || selected.GetComponent<InputField>() is not { IsFocused: true })
            Inputs.TextInputActive = allow;
    }

    private CharSite ClampSite(CharSite site)
    {
        // Before its first text, the view has no line at all.
        if (m_ShowArea!.LineCount == 0)
            return CharSite.Zero;

        int line = Math.Clamp(site.line_index, 0, m_ShowArea.LineCount - 1);
        return new CharSite(line, Math.Clamp(site.char_index, 0, m_ShowArea.GetLineInfo(line)!.CharCount));
    }
}
