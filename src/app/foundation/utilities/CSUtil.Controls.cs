using System.Globalization;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Buttons, toggles, scroll views and sorting.
public static partial class CSUtil
{
    public static void SetBtnInteract(Button? button, bool flag) => button.OrNull()?.Interactable = flag;

    /// <summary>Replaces the click action of the holder's relay; the earlier one goes, whatever isClear says.</summary>
    public static void SetOnClick(EngineObject? holder, Action? action, bool isClear) =>
        LuaClickListener.Get(holder)?.SetListener(action);

    /// <summary>The name of the first toggle that is on, which must be a number; -1 when none is.</summary>
    public static int GetTGIndex(ToggleGroup group)
    {
        if (group.ActiveToggle is not { } toggle)
            return -1;

        return int.TryParse(toggle.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            ? index
            : throw new FormatException($"The toggle '{toggle.Name}' is not named by a number.");
    }

    /// <summary>Turns every toggle off; they tell their listeners.</summary>
    public static void ReSetTG(ToggleGroup? group) => group.OrNull()?.TurnAllOff();

    public static void SetScrollRectType(ScrollView? view, ScrollMovement movement) => view.OrNull()?.Movement = movement;

    public static void ChangeCanvasOrder(Canvas? canvas, int order) => canvas.OrNull()?.SortingOrder = order;

    public static void SetSortingRender(MeshRenderer? renderer, int order) => renderer.OrNull()?.SortingOrder = order;

    public static void SetSpriteRenderEnable(SpriteRenderer? renderer, bool flag) => renderer.OrNull()?.Enabled = flag;

    public static bool GetSpriteRenderFlipX(SpriteRenderer? renderer) => renderer.OrNull()?.FlipX ?? false;

    public static bool GetSpriteRenderFlipY(SpriteRenderer? renderer) => renderer.OrNull()?.FlipY ?? false;

    public static void SetCustomRangeActive(SpriteMask? mask, bool flag) => mask.OrNull()?.IsCustomRangeActive = flag;

    public static void SetMaskFrontOrder(SpriteMask? mask, int order) => mask.OrNull()?.FrontOrder = order;

    public static void SetMaskBackOrder(SpriteMask? mask, int order) => mask.OrNull()?.BackOrder = order;

    public static void SetSpriteRendererInteraction(SpriteRenderer? renderer, SpriteMaskInteraction mode) =>
        renderer.OrNull()?.MaskInteraction = mode;
}
