using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Framework;

/// <summary>Shows a term in its object's label, and follows the choice of language while it is active.</summary>
public sealed class LocalizedText : Behaviour
{
    public string Term
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
                Translate();
        }
    } = "";

    protected override void OnEnable()
    {
        Terms.LanguageChanged += Translate;
        Translate();
    }

    protected override void OnDisable() => Terms.LanguageChanged -= Translate;

    private void Translate() => GetComponent<Label>()?.Text = Terms.Translate(Term);
}
