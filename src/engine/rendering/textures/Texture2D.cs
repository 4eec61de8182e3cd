using System.Runtime.InteropServices;

namespace Footlight.Engine.Rendering;

public enum TextureFormat
{
    Rgba32,

    /// <summary>Opaque colour; stored in four bytes like <see cref="Rgba32"/>.</summary>
    Rgb24,

    /// <summary>One byte of coverage, which shaders see in all four channels.</summary>
    Alpha8,
}

/// <summary>
/// A texture whose pixels are kept in memory (straight alpha, bottom row first); changes reach the device when it is next drawn.
/// </summary>
public sealed partial class Texture2D : Texture
{
    private Memory<byte> _bytes;
    private PixelRect _changed;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
        : base(width, height)
    {
        Format = format;
        HasMipmaps = mipmaps;
        _bytes = new byte[checked(width * height * BytesPerPixel)];
        _changed = Area;
    }

    /// <summary>Takes over the picture's pixels without copying them.</summary>
    public Texture2D(Picture picture, bool mipmaps = false)
        : base(picture.Width, picture.Height)
    {
        Format = picture.IsOpaque ? TextureFormat.Rgb24 : TextureFormat.Rgba32;
        HasMipmaps = mipmaps;
        _bytes = picture.Pixels;
        _changed = Area;
    }

    /// <summary>One white pixel.</summary>
    public static Texture2D White => FrameLoop.Get<TextureRegistry>().White ??= Solid(Color.White);

    public TextureFormat Format { get; }

    public bool HasMipmaps { get; }

    public bool IsReadable { get; private set; } = true;

    public int BytesPerPixel => Format == TextureFormat.Alpha8 ? 1 : 4;

    public override bool IsOpaque => Format == TextureFormat.Rgb24;

    public override long Memory => (long)Width * Height * BytesPerPixel * (HasMipmaps ? 4 : 3) / 3;

    /// <summary>The pixels themselves. Whoever writes to them calls <see cref="MarkChanged"/>.</summary>
    public Span<byte> Bytes => IsReadable ? _bytes.Span : throw new InvalidOperationException($"Texture '{Name}' is not readable.");

    private Span<Color32> Colors => MemoryMarshal.Cast<byte, Color32>(Bytes);

    public static Texture2D Solid(Color color, int width = 1, int height = 1)
    {
        var texture = new Texture2D(width, height);
        texture.Colors.Fill(color);
        return texture;
    }

    /// <summary>A pixel outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;

        Write(y * Width + x, color);
        MarkChanged(new PixelRect(x, y, 1, 1));
    }

    public Color32[] GetPixels()
    {
        var colors = new Color32[Width * Height];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = Read(i);
        return colors;
    }

    public void SetPixels(Color32[] colors)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(colors.Length, Width * Height);
        for (int i = 0; i < colors.Length; i++)
            Write(i, colors[i]);
        MarkChanged(Area);
    }

    /// <summary>Replaces a rectangle with tightly packed rows in this texture's format, the bottom row first.</summary>
    public void SetRegion(PixelRect region, ReadOnlySpan<byte> rows)
    {
        if (region.IsEmpty)
            return;
        if (region.Intersect(Area) != region)
            throw new ArgumentOutOfRangeException(nameof(region), $"{region} reaches outside texture '{Name}'.");

        int rowLength = region.Width * BytesPerPixel;
        for (int y = 0; y < region.Height; y++)
            rows.Slice(y * rowLength, rowLength).CopyTo(Bytes[(((region.Y + y) * Width + region.X) * BytesPerPixel)..]);
        MarkChanged(region);
    }

    public void MarkChanged(PixelRect region)
    {
        _changed = _changed.Union(region.Intersect(Area));
        FrameRecording.Invalidate();
    }

    /// <summary>Gives up the pixels in memory as soon as the device has them.</summary>
    public void MakeUnreadable()
    {
        IsReadable = false;
        if (_changed.IsEmpty)
            DropPixels();
    }

    /// <summary>
    /// For the device: all the pixels, and the rectangle that changed since it last asked, or its lowest rows.
    /// The pixels stay valid until <see cref="ChangesSent"/>.
    /// </summary>
    public ReadOnlySpan<byte> TakeChanges(out PixelRect changed, int mostRows = int.MaxValue)
    {
        changed = _changed with { Height = Math.Min(_changed.Height, mostRows) };
        _changed = changed == _changed ? default : _changed with { Y = changed.Top, Height = _changed.Height - mostRows };
        return _bytes.Span;
    }

    /// <summary>For the device, once it holds what it took: an unreadable texture gives up the pixels that it has sent.</summary>
    public void ChangesSent()
    {
        if (!IsReadable && _changed.IsEmpty)
            DropPixels();
    }

    protected override void Release()
    {
        base.Release();
        _changed = default;
        MakeUnreadable();
    }

    private void DropPixels()
    {
        NativePixels.Free(_bytes);
        _bytes = default;
    }

    private Color32 Read(int index) => Format switch
    {
        TextureFormat.Alpha8 => new Color32(255, 255, 255, Bytes[index]),
        TextureFormat.Rgb24 => Colors[index] with { A = 255 },
        _ => Colors[index],
    };

    private void Write(int index, Color32 color)
    {
        if (Format == TextureFormat.Alpha8)
            Bytes[index] = color.A;
        else
            Colors[index] = color;
    }
}
