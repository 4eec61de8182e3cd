using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Scales a root canvas so that what was designed for one resolution fills any screen.</summary>
[Requires(typeof(Canvas))]
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution
    {
        get;
        set
        {
            field = Vector2.Max(value, Vector2.One);
            Apply();
        }
    } = new(800, 600);

    /// <summary>At 0 the canvas is as wide as the reference, at 1 as high.</summary>
    public float Match
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            Apply();
        }
    }

    /// <summary>In place of <see cref="Match"/>, keeps the whole reference in view and lets the other side grow.</summary>
    public bool Expand { get; set; }

    internal float ScaleFor(Vector2 pixels)
    {
        Vector2 ratio = pixels / ReferenceResolution;
        return Expand ? MathF.Min(ratio.X, ratio.Y) : MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match);
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (IsActiveAndEnabled)
            GetComponent<Canvas>()?.Place();
    }
}
