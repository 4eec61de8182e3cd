/*
 * Stores an outline colour and width and applies them to the label whenever the component is
 * enabled or a value is assigned. Disabling leaves the outline in place; destruction resets it to
 * white with width 0.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Stage;

/// <summary>Keeps an outline on the label of its object, and takes it away when it is destroyed.</summary>
public sealed class TextMeshOutLine : Behaviour
{
    private Label? textCom;

    public Color outlineColor
    {
        get;
        set
        {
            // Stored even without a label, so that OnEnable can apply it once one is found.
            field = value;
            textCom.OrNull()?.OutlineColor = (Color32)value;
        }
    } = Color.Black;

    public float outlineWidth
    {
        get;
        set
        {
            field = value;
            textCom.OrNull()?.OutlineWidth = value;
        }
    } = 0.1f;

    protected override void OnCreate() => FindLabel();

    protected override void OnEnable()
    {
        FindLabel();
        textCom?.OutlineWidth = outlineWidth;
        textCom?.OutlineColor = (Color32)outlineColor;
    }

    protected override void OnDestroy()
    {
        // The label may already be gone, as when the whole object is destroyed.
        if (!textCom.IsAlive())
            return;
        textCom.OutlineColor = Color.White;
        textCom.OutlineWidth = 0;
    }

    private void FindLabel()
    {
        textCom = GetComponent<Label>();
        if (textCom == null)
            Log.Error($"{Name} has no label to outline.");
    }
}
