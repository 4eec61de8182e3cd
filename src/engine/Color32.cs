namespace Footlight.Engine;

/// <summary>A colour with one byte a component, laid out as in pixels and vertices.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static byte ToByte(float value) => (byte)(Maths.Clamp01(value) * 255 + 0.5f);
}
