using System.Runtime.InteropServices;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Rendering;

public sealed partial class Texture2D : IAsset<Texture2D>
{
    /// <summary>A picture of the content, for drawing only: its pixels go once the device has them.</summary>
    public static Texture2D Load(AssetLibrary library, string name)
    {
        try
        {
            var texture = new Texture2D(Picture.Decode(library.ReadBytes(name))) { Name = Path.GetFileNameWithoutExtension(name) };
            texture.MakeUnreadable();
            return texture;
        }
        catch (InvalidDataException error)
        {
            throw new DataException($"{library.Files.Describe(name)}: {error.Message}");
        }
    }

    /// <summary>Decodes a PNG or JPEG file at once.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture2D Decode(byte[] file) => new(Picture.Decode(file));

    public byte[] EncodePng()
    {
        byte[] pixels = MemoryMarshal.AsBytes(GetPixels().AsSpan()).ToArray();
        return new Picture(Width, Height, pixels, IsOpaque).EncodePng();
    }

    /// <summary>
    /// Copies a rectangle of a render texture, or of the screen when it is null, to (x, y) of this texture.
    /// What lies outside either is left out; without a graphics device the pixels read are empty.
    /// </summary>
    public void ReadPixels(RenderTexture? source, PixelRect region, int x = 0, int y = 0)
    {
        int shiftX = x - region.X, shiftY = y - region.Y;
        region = region.Intersect(Graphics.AreaOf(source)).Intersect(Area with { X = -shiftX, Y = -shiftY });
        if (region.IsEmpty)
            return;

        var read = new Color32[region.Width * region.Height];
        Graphics.Device?.Read(source, region, read);
        for (int row = 0; row < region.Height; row++)
        {
            int start = (region.Y + shiftY + row) * Width + region.X + shiftX;
            for (int column = 0; column < region.Width; column++)
            {
                Color32 color = read[row * region.Width + column];
                Write(start + column, IsOpaque ? color : Straighten(color));
            }
        }

        MarkChanged(region with { X = region.X + shiftX, Y = region.Y + shiftY });
    }

    private static Color32 Straighten(Color32 color)
    {
        return color.A is 0 or 255 ? color : new Color32(Divide(color.R), Divide(color.G), Divide(color.B), color.A);

        byte Divide(byte channel) => (byte)Math.Min(255, (channel * 255 + color.A / 2) / color.A);
    }
}
