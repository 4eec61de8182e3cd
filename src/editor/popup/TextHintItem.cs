/*
 * Wraps one row of the popup's scene tree, which is refilled through Init whenever the list is
 * refreshed; a click on its button passes the index from the latest Init to the callback.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;

namespace Footlight.Editor;

/// <summary>One row of the completion popup: a button with a text, and the row's image as the highlight.</summary>
public sealed class TextHintItem
{
    private readonly Transform m_Transform;
    private readonly Label? m_Text;
    private readonly Graphic? m_BackMark;
    private readonly Action<int>? m_OnSelect;
    private int m_Index;

    public TextHintItem(Transform row, Action<int>? on_select)
    {
        m_Transform = row;
        m_Text = row.Find("Button/Text")?.SceneObject.GetComponent<Label>();
        m_BackMark = row.SceneObject.GetComponent<Image>();
        m_OnSelect = on_select;
        row.Find("Button")?.SceneObject.GetComponent<Button>()?.Clicked.AddListener(OnClick);
    }

    public bool IsVisible { get => m_Transform.SceneObject.ActiveSelf; set => m_Transform.SceneObject.SetActive(value); }

    public bool IsSelected
    {
        // Without an image this stays false, even after being set to true.
        get => m_BackMark is { Enabled: true };
        set
        {
            if (m_BackMark != null)
                m_BackMark.Enabled = value;
        }
    }

    /// <summary>
    /// Measures the current text, so call Init first; a row without a label answers 0.
    /// </summary>
    public float ShowWidth => m_Text?.PreferredWidth ?? 0;

    internal string Text => m_Text?.Text ?? "";

    public void Init(string text, int index)
    {
        // Counts among all entries, not rows: with ShowIndex 3, the third row gets 5.
        m_Index = index;
        if (m_Text != null)
            m_Text.Text = text;
    }

    public void OnClick() => m_OnSelect?.Invoke(m_Index);
}
