using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Fades everything below it as one, and can take it out of the pointer's reach.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>When false, the controls below it ignore input, but still catch the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal static float AlphaAt(Transform? node) => node == null ? 1 : (On(node)?.Alpha ?? 1) * AlphaAt(node.Parent);

    internal static bool IsInteractableAt(Transform? node) =>
        node == null || (On(node) is not { Interactable: false } && IsInteractableAt(node.Parent));

    internal static bool BlocksRaycastsAt(Transform? node) =>
        node == null || (On(node) is not { BlocksRaycasts: false } && BlocksRaycastsAt(node.Parent));

    private static CanvasGroup? On(Transform node) => node.GetComponent<CanvasGroup>() is { Enabled: true } group ? group : null;
}
