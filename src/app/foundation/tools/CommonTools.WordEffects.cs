using Footlight.Engine.Text;
using Footlight.Stage;

namespace Footlight.Foundation;

public static partial class CommonTools
{
    /// <summary>Shows the text without its inline effect tags, and starts their effects.</summary>
    public static void SetTextWithWordEffect(Label text_ui, string? text)
    {
        List<EffectInfo>? effects = null;
        text_ui.Text = TextWordEffect.ParseEffectEx(text, ref effects) ?? "";
        foreach (EffectInfo effect in effects ?? [])
            TextWordEffect.GetOrAddEffect(text_ui).ShowEffect(effect);
    }

    public static void ClearWordEffect(Label text_ui) => TextWordEffect.ClearEffect(text_ui);
}
