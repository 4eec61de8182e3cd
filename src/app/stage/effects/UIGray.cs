/*
 * Swaps the material of the images and raw images under a root and, on request, switches the
 * buttons there too. Both entry points go through one helper, and nothing is remembered between
 * calls.
 */
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>Greys out the pictures on and below an object, and gives them their colours back.</summary>
public static class UIGray
{
    public static void SetUIGraphicGray(SceneObject? go, bool disableBtn) =>
        Apply(go, GameEntry.Global.uiGrayMaterial, buttonsEnabled: disableBtn ? false : null);

    /// <summary>
    /// Assigns null rather than a remembered material, so one set before the greying does not come
    /// back.
    /// </summary>
    public static void RecoveryGraphic(SceneObject? go, bool enableBtn) =>
        Apply(go, null, buttonsEnabled: enableBtn ? true : null);

    /// <param name="buttonsEnabled">Null leaves the buttons as they are.</param>
    private static void Apply(SceneObject? root, Material? material, bool? buttonsEnabled)
    {
        if (!root.IsAlive())
        {
            Log.Warning("空物体!");
            return;
        }

        foreach (Graphic graphic in root.GetComponentsInChildren<Graphic>())
        {
            // Other graphics, such as texts, keep their material.
            if (graphic is Image or RawImage)
                graphic.Material = material;
        }

        // Null arrives when the caller passed false.
        if (buttonsEnabled is not { } enabled)
            return;

        foreach (Button button in root.GetComponentsInChildren<Button>())
            button.Enabled = enabled;
    }
}
