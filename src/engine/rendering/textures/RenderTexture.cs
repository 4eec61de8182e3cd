namespace Footlight.Engine.Rendering;

/// <summary>A texture that cameras and blits draw into. Things are drawn back to front, so it needs no depth buffer.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    private bool _isBorrowed;

    /// <summary>How many textures have been taken from the pool and not yet returned.</summary>
    public static int TemporariesInUse => FrameLoop.Get<TextureRegistry>().TemporariesInUse;

    /// <summary>Outside this rectangle every pixel is empty, and need be neither cleared nor shown.</summary>
    public PixelRect Covered { get; internal set; }

    public override long Memory => 4L * Width * Height;

    /// <summary>Borrows a texture from the pool. It may still hold what was last drawn into it.</summary>
    public static RenderTexture GetTemporary(int width, int height)
    {
        RenderTexture texture = FrameLoop.Get<TextureRegistry>().Take(Math.Max(1, width), Math.Max(1, height));
        texture._isBorrowed = true;
        texture.Filter = TextureFilter.Bilinear;
        texture.Wrap = TextureWrap.Clamp;
        return texture;
    }

    /// <summary>Returns a borrowed texture to the pool. Anything else, a second return included, is ignored.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not { _isBorrowed: true })
            return;

        texture._isBorrowed = false;
        FrameLoop.Get<TextureRegistry>().Return(texture);
    }
}
