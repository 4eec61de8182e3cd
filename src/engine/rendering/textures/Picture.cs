namespace Footlight.Engine.Rendering;

/// <summary>Reads and writes picture files. Safe to call from any thread.</summary>
public interface IPictureCodec
{
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    Picture Decode(ReadOnlySpan<byte> file);

    byte[] EncodePng(Picture picture);
}

/// <summary>
/// Plain pixels that belong to no thread: RGBA bytes with straight alpha, the bottom row first. A texture made of it takes
/// over its pixels, and frees them when they are <see cref="NativePixels"/>.
/// </summary>
public sealed record Picture(int Width, int Height, Memory<byte> Pixels, bool IsOpaque)
{
    /// <summary>Installed once by the backend.</summary>
    public static IPictureCodec Codec
    {
        get => field ?? throw new InvalidOperationException("No picture codec is installed.");
        set;
    }

    /// <inheritdoc cref="IPictureCodec.Decode"/>
    public static Picture Decode(ReadOnlySpan<byte> file) => Codec.Decode(file);

    public byte[] EncodePng() => Codec.EncodePng(this);
}
