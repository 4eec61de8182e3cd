using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Foundation;

/// <summary>Gives every text below its object one font each time it is enabled; it starts out disabled.</summary>
public sealed class TextFontSwitch : Behaviour
{
    public Font? TmpFont;

    protected override void OnCreate() => Enabled = false;

    protected override void OnEnable()
    {
        if (TmpFont == null)
            return;

        foreach (Label label in GetComponentsInChildren<Label>(includeInactive: true))
            label.Font = TmpFont;
    }
}
