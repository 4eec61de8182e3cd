/*
 * Stores simple values as Base64 text and reads them back. Multi-part values are written by Floats
 * and read by ToFloats, while all reading passes through Decode, whose null each reader turns into
 * its own default. The text carries no type, so it must be read by the method that matches its
 * writer.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Footlight.Engine;

namespace Footlight.Editor;

/// <summary>Plain values as Base64 text of their little-endian bytes, and back; a text that does not decode gives a default.</summary>
public static class OvDataConverter
{
    public static string GetString(bool value) => Convert.ToBase64String([value ? (byte)1 : (byte)0]);

    /// <summary>
    /// The value 1 becomes the bytes 1, 0, 0, 0 and so the text AQAAAA==.
    /// </summary>
    public static string GetString(int value) => Encode(stackalloc byte[4], bytes => BinaryPrimitives.WriteInt32LittleEndian(bytes, value));

    public static string GetString(float value) => Floats(value);

    /// <summary>
    /// Null is stored like empty text, so it comes back as empty text and not as null.
    /// </summary>
    public static string GetString(string? value) => Convert.ToBase64String(Encoding.UTF8.GetBytes(value ?? ""));

    /// <summary>
    /// The order of the parts is the stored format: changing it here without ToColor would swap
    /// channels in texts already saved.
    /// </summary>
    public static string GetString(Color value) => Floats(value.R, value.G, value.B, value.A);

    public static string GetString(Vector2 value) => Floats(value.X, value.Y);

    public static string GetString(Vector3 value) => Floats(value.X, value.Y, value.Z);

    public static string GetString(Vector4 value) => Floats(value.X, value.Y, value.Z, value.W);

    public static string GetString(Rect value) => Floats(value.X, value.Y, value.Width, value.Height);

    /// <summary>
    /// Any non-zero first byte counts as true, and a null array fails the pattern, giving false.
    /// </summary>
    public static bool ToBoolean(string? text) => Decode(text, 1) is [var b, ..] && b != 0;

    public static int ToInt32(string? text) => Decode(text, 4) is { } bytes ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : 0;

    public static float ToSingle(string? text) => ToFloats(text, 1) is [var f] ? f : 0;

    /// <summary>
    /// No least length, as text may have any; bytes that are not valid UTF-8 become replacement
    /// characters instead of throwing.
    /// </summary>
    public static string ToString(string? text) => Decode(text, 0) is { } bytes ? Encoding.UTF8.GetString(bytes) : "";

    /// <summary>
    /// ToFloats answers null or exactly the count asked for, so the pattern fails only on null. The
    /// fallback is white, not zero as for the vectors.
    /// </summary>
    public static Color ToColor(string? text) => ToFloats(text, 4) is [var r, var g, var b, var a] ? new Color(r, g, b, a) : Color.White;

    public static Vector2 ToVector2(string? text) => ToFloats(text, 2) is [var x, var y] ? new Vector2(x, y) : Vector2.Zero;

    public static Vector3 ToVector3(string? text) => ToFloats(text, 3) is [var x, var y, var z] ? new Vector3(x, y, z) : Vector3.Zero;

    public static Vector4 ToVector4(string? text) =>
        ToFloats(text, 4) is [var x, var y, var z, var w] ? new Vector4(x, y, z, w) : Vector4.Zero;

    public static Rect ToRect(string? text) => ToFloats(text, 4) is [var x, var y, var w, var h] ? new Rect(x, y, w, h) : default;

    private delegate void Writer(Span<byte> bytes);

    private static string Encode(Span<byte> bytes, Writer write)
    {
        write(bytes);
        return Convert.ToBase64String(bytes);
    }

    private static string Floats(params ReadOnlySpan<float> values)
    {
        Span<byte> bytes = stackalloc byte[values.Length * 4];
        for (int i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(bytes[(i * 4)..], values[i]);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// Bytes beyond the count are ignored: a stored Vector3 has 12 bytes and reads as a Vector2
    /// from its first 8, but a stored Vector2 is too short for a Vector3 and gives null.
    /// </summary>
    private static float[]? ToFloats(string? text, int count)
    {
        if (Decode(text, count * 4) is not { } bytes)
            return null;
        var values = new float[count];
        for (int i = 0; i < count; i++)
            values[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(i * 4));
        return values;
    }

    /// <summary>Null for no text, text that is not Base64, or fewer bytes than the value needs.</summary>
    private static byte[]? Decode(string? text, int least)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        // Only malformed Base64 is caught, so bad stored text ends in the caller's default.
        try
        {
            byte[] bytes = Convert.FromBase64String(text);
            return bytes.Length >= least ? bytes : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
