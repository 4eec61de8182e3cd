using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>A component that sets sizes or positions whenever what it starts from has changed.</summary>
[Requires(typeof(RectTransform))]
public abstract class LayoutController : Behaviour
{
    private int _seen;

    private protected LayoutController() { }

    private protected RectTransform RectTransform => (RectTransform)Transform;

    internal abstract void Arrange(Axis axis);

    /// <summary>Nothing announces that a child was hidden or resized, so each frame compares a digest instead.</summary>
    internal void Watch()
    {
        var digest = new HashCode();
        digest.Add(RectTransform.Rect.Size);
        Digest(ref digest);

        int now = digest.ToHashCode();
        if (now != _seen)
            Layout.MarkDirty(Transform);
        _seen = now;
    }

    protected override void OnEnable()
    {
        FrameLoop.Get<LayoutSystem>().Controllers.Add(this);
        Layout.MarkDirty(Transform);
    }

    protected override void OnDisable() => FrameLoop.Get<LayoutSystem>().Controllers.Remove(this);

    /// <summary>Adds the settings and sizes that the layout starts from.</summary>
    private protected abstract void Digest(ref HashCode digest);
}
