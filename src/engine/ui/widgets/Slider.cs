/*
 * Turns a pointer position into a number within a range and shows that number on a handle and a
 * fill. Presses and drags go through NormalizedValue to Value, which notifies; ShowValue, run by
 * the base class on enabling and in each late update, then moves the parts.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Engine.UI;

/// <summary>Shows a number within a range, and lets the pointer set it.</summary>
public sealed class Slider : TrackControl
{
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched over its parent up to the value; a filled image is filled that far instead.</summary>
    public RectTransform? Fill { get; set; }

    public float Value
    {
        // Limited on reading, so a number set before its range is kept. Setting 5 and then 7 with
        // a Max of 1 reads as 1 both times and notifies at most once.
        get => MathF.Max(Min, MathF.Min(WholeNumbers ? MathF.Round(_value) : _value, Max));
        set
        {
            float former = Value;
            SetWithoutNotify(value);
            if (Value != former)
                ValueChanged.Invoke(Value);
        }
    }

    [Transient]
    public float NormalizedValue { get => Maths.InverseLerp(Min, Max, Value); set => Value = Maths.Lerp(Min, Max, value); }

    /// <summary>
    /// NaN would pass through the limits and differ even from itself.
    /// </summary>
    public void SetWithoutNotify(float value) => _value = float.IsNaN(value) ? Min : value;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer))
            NormalizedValue = FractionAt(pointer, Handle ?? Fill);
    }

    private protected override void ShowValue()
    {
        float fraction = NormalizedValue;
        Span(Handle, fraction, fraction);
        if (Fill?.GetComponent<Image>() is { Type: ImageType.Filled } image)
            image.FillAmount = fraction;
        else
            Span(Fill, 0, fraction);
    }
}
