using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Overrides what its object asks of the layout around it.</summary>
[Requires(typeof(RectTransform))]
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>Negative to leave it to the other components.</summary>
    public float PreferredWidth { get; set => Change(ref field, value); } = -1;

    /// <summary>Negative to leave it to the other components.</summary>
    public float PreferredHeight { get; set => Change(ref field, value); } = -1;

    /// <summary>Its share of the room that a row or column has over, or lacks.</summary>
    public float Flex { get; set => Change(ref field, value); }

    protected override void OnEnable() => Layout.MarkDirty(Transform);

    protected override void OnDisable() => Layout.MarkDirty(Transform);

    private void Change(ref float member, float value)
    {
        member = value;
        if (IsActiveAndEnabled)
            Layout.MarkDirty(Transform);
    }
}
