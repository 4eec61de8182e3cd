using System.Numerics;
using System.Text.Json;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>A picture that shaders can sample; they always see its colours multiplied by its alpha.</summary>
public abstract class Texture : EngineObject, IDataValue<Texture>
{
    private protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        FrameLoop.Get<TextureRegistry>().Add(this);
    }

    /// <summary>Bytes that all live textures take on the graphics device.</summary>
    public static long TotalMemory => FrameLoop.Get<TextureRegistry>().TotalMemory();

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public Vector2 Size => new(Width, Height);

    public PixelRect Area => new(0, 0, Width, Height);

    public TextureFilter Filter { get; set => FrameRecording.Change(ref field, value); } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set => FrameRecording.Change(ref field, value); }

    /// <summary>Whether every pixel is known to be opaque, which lets drawing skip blending.</summary>
    public virtual bool IsOpaque => false;

    /// <summary>Bytes that this texture takes on the graphics device.</summary>
    public abstract long Memory { get; }

    static Texture IDataValue<Texture>.Read(DataNode node, AssetLibrary library) => ReadValue(node, library);

    /// <summary>Reads a picture's name, or an object of "picture" with its "wrap" and "filter".</summary>
    internal static Texture ReadValue(DataNode node, AssetLibrary library)
    {
        if (node.Kind == JsonValueKind.String)
            return node.AsAsset<Texture2D>(library);

        node.AllowOnly("picture", "wrap", "filter");
        Texture2D texture = node["picture"].AsAsset<Texture2D>(library);
        texture.Wrap = node.Optional("wrap")?.AsEnum<TextureWrap>() ?? texture.Wrap;
        texture.Filter = node.Optional("filter")?.AsEnum<TextureFilter>() ?? texture.Filter;
        return texture;
    }

    protected override void Release()
    {
        Graphics.Device?.Release(this);
        FrameRecording.Invalidate();
    }
}
