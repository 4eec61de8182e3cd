using System.Numerics;
using System.Text.Json;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Animation;

/// <summary>A value at a time, and the ease of the way there from the key before.</summary>
public readonly record struct CurveKey(float Time, Vector4 Value, Ease Ease = Ease.Linear)
{
    public CurveKey(float time, float value, Ease ease = Ease.Linear)
        : this(time, new Vector4(value), ease)
    {
    }
}

/// <summary>Up to four numbers that change together over time, holding still before the first key and after the last.</summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    public Curve(params IEnumerable<CurveKey> keys)
    {
        _keys = [.. keys.OrderBy(key => key.Time)];
        if (_keys.Length == 0)
            throw new ArgumentException("A curve needs a key.", nameof(keys));
    }

    public float Length => _keys[^1].Time;

    /// <summary>How many of the four numbers the keys give. A curve of two leaves the depth of a position alone.</summary>
    public int Width { get; private init; } = 4;

    /// <summary>Reads a list of keys, each <c>[time, value]</c> or <c>[time, value, ease]</c>.</summary>
    public static Curve Read(DataNode keys, Ease defaultEase)
    {
        int width = 4;
        List<CurveKey> read = [];
        foreach (DataNode key in keys.Items)
        {
            DataNode[] parts = [.. key.Items];
            if (parts.Length is not (2 or 3))
                throw key.Error("expected [time, value] or [time, value, ease]");

            float[] numbers = ReadValue(parts[1]);
            width = Math.Min(width, numbers.Length);
            Ease ease = parts.Length == 3 ? parts[2].AsEnum<Ease>() : defaultEase;
            read.Add(new CurveKey(parts[0].AsFloat(), new Vector4([.. numbers, 0, 0]), ease));
        }

        return read.Count > 0 ? new Curve(read) { Width = width } : throw keys.Error("expected at least one key");
    }

    public Vector4 At(float time)
    {
        int next = NextKey(time);
        if (next == 0 || next == _keys.Length)
            return KeyAt(time);

        var (from, to) = (_keys[next - 1], _keys[next]);
        return Vector4.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }

    /// <summary>The value of the key passed last, for things that switch rather than glide.</summary>
    public Vector4 KeyAt(float time) => _keys[Math.Max(NextKey(time) - 1, 0)].Value;

    private static float[] ReadValue(DataNode value) => value.Kind switch
    {
        JsonValueKind.Array when value.AsFloats() is { Length: >= 2 and <= 4 } list => list,
        JsonValueKind.Array => throw value.Error("expected 2 to 4 numbers"),
        JsonValueKind.String => Numbers(value.AsColor().ToVector()),
        JsonValueKind.True or JsonValueKind.False => Numbers(new Vector4(value.AsBool() ? 1 : 0)),
        _ => Numbers(new Vector4(value.AsFloat())),
    };

    private static float[] Numbers(Vector4 value) => [value.X, value.Y, value.Z, value.W];

    private int NextKey(float time)
    {
        int next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
            next++;
        return next;
    }
}
