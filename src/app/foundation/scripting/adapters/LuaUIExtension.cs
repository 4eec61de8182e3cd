using System.Collections;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Opens, finds and closes the scripts' forms by name, and fades their widgets.</summary>
public static class LuaUIExtension
{
    private const string DefaultGroup = "Default";

    /// <returns>The new form's serial id; null when the form is loading or open already.</returns>
    public static int? OpenUIForm(this UIComponent uiComponent, string uiFormName, object? userData = null)
    {
        string asset = AssetUtility.GetUIFormAsset(uiFormName);
        if (uiComponent.IsLoadingUIForm(asset) || uiComponent.HasUIForm(asset))
            return null;

        return uiComponent.OpenUIForm(
            asset, DefaultGroup, Constant.AssetPriority.UIFormAsset, pauseCoveredUIForm: false, userData);
    }

    /// <param name="uiGroupName">Empty to search every group.</param>
    public static LuaGUIForm? GetUIForm(this UIComponent uiComponent, string formName, string? uiGroupName)
    {
        string asset = AssetUtility.GetUIFormAsset(formName);
        return (string.IsNullOrEmpty(uiGroupName)
            ? uiComponent.GetUIForm(asset)
            : uiComponent.GetUIGroup(uiGroupName)?.GetUIForm(asset)) as LuaGUIForm;
    }

    /// <inheritdoc cref="GetUIForm"/>
    public static bool HasUIForm(this UIComponent uiComponent, string uiFormName, string? uiGroupName) =>
        uiComponent.GetUIForm(uiFormName, uiGroupName) != null;

    public static void CloseUIForm(this UIComponent uiComponent, LuaGUIForm uiForm) =>
        uiComponent.CloseUIForm(uiForm, userData: null);

    public static IEnumerator FadeToAlpha(this CanvasGroup canvasGroup, float alpha, float duration) =>
        Approach(() => canvasGroup.Alpha, value => canvasGroup.Alpha = value, alpha, duration);

    public static IEnumerator SmoothValue(this Slider slider, float value, float duration) =>
        Approach(() => slider.Value, next => slider.Value = next, value, duration);

    private static IEnumerator Approach(Func<float> get, Action<float> set, float target, float duration)
    {
        float start = get();
        for (float elapsed = 0; elapsed < duration;)
        {
            elapsed += Time.DeltaTime;
            set(float.Lerp(start, target, Math.Min(1, elapsed / duration)));
            yield return Wait.EndOfFrame;
        }

        set(target);
    }
}
