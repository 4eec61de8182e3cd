using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Text;

namespace Footlight.Stage;

/// <summary>Lifts its characters along a parabola.</summary>
public sealed class JumpEffect : WordEffect
{
    /// <summary>In font sizes.</summary>
    public float Height { get; set => field = MathF.Max(0, value); }

    protected override void OnApplyEffect(int loop, float rate, TextQuads text)
    {
        float fromPeak = 2 * rate - 1;
        Move(text, new Vector2(0, (1 - fromPeak * fromPeak) * text.FontSize * Height));
    }
}

/// <summary>Holds its characters at a new random offset in each cycle.</summary>
public sealed class ShakeWordEffect : WordEffect
{
    private Vector2 _offset;
    private int _offsetLoop = -1;

    /// <summary>In font sizes.</summary>
    public float Range { get; set => field = MathF.Max(0, value); }

    protected override void OnApplyEffect(int loop, float rate, TextQuads text)
    {
        if (loop != _offsetLoop)
            _offset = new Vector2(Rng.Range(-Range, Range), Rng.Range(-Range, Range)) * text.FontSize;
        _offsetLoop = loop;
        Move(text, _offset);
    }
}

/// <summary>Swings its characters to the left, to the right and back.</summary>
public sealed class WobbleEffect : WordEffect
{
    /// <summary>In font sizes.</summary>
    public float Range { get; set => field = MathF.Max(0, value); }

    protected override void OnApplyEffect(int loop, float rate, TextQuads text)
    {
        float swing = rate switch
        {
            <= 0.25f => -4 * rate,
            <= 0.75f => -1 + 4 * (rate - 0.25f),
            _ => 1 - 4 * (rate - 0.75f),
        };
        Move(text, new Vector2(swing * text.FontSize * Range, 0));
    }
}

/// <summary>Swells its characters about their common centre, and lets them shrink back.</summary>
public sealed class ScaleEffect : WordEffect
{
    /// <summary>The factor at the peak.</summary>
    public float Scale { get; set => field = MathF.Max(0, value); }

    protected override void OnApplyEffect(int loop, float rate, TextQuads text)
    {
        float growth = (1 - MathF.Abs(2 * rate - 1)) * (Scale - 1);
        Reshape(text, 1 + growth, -growth * CenterOf(text));
    }
}

/// <summary>Hides its characters for the first half of each cycle.</summary>
public sealed class FlashEffect : WordEffect
{
    protected override void OnApplyEffect(int loop, float rate, TextQuads text)
    {
        if (rate < 0.5f)
            Reshape(text, 0, Vector2.Zero);
    }
}
