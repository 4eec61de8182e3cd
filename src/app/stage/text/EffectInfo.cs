namespace Footlight.Stage;

/// <summary>The ways in which a span of text can be animated.</summary>
public enum EffectType
{
    None,
    Jump,
    Shake,
    Wobble,
    Scale,
    Flash,
}

/// <summary>One span of animation markup, with its place in the plain text.</summary>
public sealed class EffectInfo
{
    /// <summary>An <see cref="EffectType"/>.</summary>
    public int type;

    /// <summary>In characters, like <see cref="count"/>: a surrogate pair is one, and a tag is none.</summary>
    public int index;

    public int count;
    public int loop;

    /// <summary>Seconds per cycle.</summary>
    public float duration = 1;

    /// <summary>The strength: a height or a range in font sizes, or the peak scale.</summary>
    public float param1;

    public float param2;
}
