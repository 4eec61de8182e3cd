using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Stage;

/// <summary>For test scenes: shows the shared tools' rolling numbers in a text, both writing it, so the later wins each frame.</summary>
public sealed class CustomTest : Behaviour
{
    public Label? txtCustomRange;

    protected override void OnStart()
    {
        if (DotweenTools.Ins is not { } tools)
        {
            Log.Warning($"{Name} finds no tween tools to show.");
            return;
        }

        tools.DoTwoNumChanges(0, 6, 6, 66, 4, (first, second) => Show($"{first}\n{second}"));
        tools.DoOneNumChange(0, 10, 1.5f, number => Show(number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private void Show(string text) => txtCustomRange.OrNull()?.Text = text;
}
