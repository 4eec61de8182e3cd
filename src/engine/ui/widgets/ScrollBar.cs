namespace Footlight.Engine.UI;

/// <summary>Shows which part of something long is in view, and lets the pointer move it.</summary>
public sealed class ScrollBar : TrackControl
{
    /// <summary>The handle stays this long, so that it can be caught however long the content is.</summary>
    private const float SmallestHandle = 0.05f;

    private float _value;

    // From the handle's start to the pointer, as a fraction of the track.
    private float _grip;

    /// <summary>The share of the whole that is in view.</summary>
    public float Size { get; set => field = Maths.Clamp01(value); } = 0.2f;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float former = _value;
            SetWithoutNotify(value);
            if (_value != former)
                ValueChanged.Invoke(_value);
        }
    }

    private float HandleLength => MathF.Max(Size, SmallestHandle);

    private float HandleStart => Value * (1 - HandleLength);

    public void SetWithoutNotify(float value) => _value = float.IsNaN(value) ? 0 : Maths.Clamp01(value);

    /// <summary>A press beside the handle brings the handle's middle there.</summary>
    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;

        _grip = FractionAt(pointer, Handle) - HandleStart;
        if (_grip >= 0 && _grip <= HandleLength)
            return;

        _grip = HandleLength / 2;
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer) && HandleLength < 1)
            Value = (FractionAt(pointer, Handle) - _grip) / (1 - HandleLength);
    }

    internal void Follow(float value, float size)
    {
        SetWithoutNotify(value);
        Size = size;
        ShowValue();
    }

    private protected override void ShowValue() => Span(Handle, HandleStart, HandleStart + HandleLength);
}
