/*
 * Keeps the device's side of one engine texture: its storage, its sampling settings and up to two
 * framebuffers that draw into it. Sample sends the engine's pending changes and binds the texture,
 * while Framebuffer makes its framebuffers on demand. Upload takes the changed rectangle, turns
 * colours into premultiplied alpha strip by strip, and sends them. Its life ends with Delete,
 * called where the context is current, or with the finalizer, which queues it for deletion there.
 * Methods leave their bindings, scissor and clear colour behind, so callers set their own
 * afterwards.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Footlight.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Footlight.Engine.Rendering.Texture;

namespace Footlight.Backend;

/// <summary>A texture on the device, with the framebuffers that draw into it once something does.</summary>
internal sealed unsafe class GlSurface
{
    /// <summary>
    /// Limits the memory a large upload needs: at a width of 1000, a strip is 64,000 pixels or
    /// 256,000 bytes.
    /// </summary>
    private const int RowsPerUpload = 64;

    private readonly GL _gl;
    private readonly ConcurrentQueue<GlSurface> _abandoned;
    private readonly uint _texture;
    /// <summary>
    /// Zero until it is made, as are the two below. OpenGL ignores a zero name when deleting.
    /// </summary>
    private uint _framebuffer;
    private uint _stencilFramebuffer;
    private uint _stencil;
    /// <summary>
    /// What the texture was last set to, or null before that. OpenGL keeps these settings with the
    /// texture, so they are sent again only when they differ.
    /// </summary>
    private (TextureFilter, TextureWrap)? _sampling;

    /// <param name="abandoned">Receives the surface when its texture is collected without having been destroyed.</param>
    public GlSurface(GL gl, ConcurrentQueue<GlSurface> abandoned, int width, int height, TextureFormat format)
    {
        (_gl, _abandoned, Width, Height) = (gl, abandoned, width, height);
        _texture = gl.GenTexture();
        // Replaces whatever was bound to the active unit.
        gl.BindTexture(TextureTarget.Texture2D, _texture);

        // Not BGRA: that selects a faster software path in Mesa 22 which ignores swizzles and reads past clamped edges.
        InternalFormat stored = format == TextureFormat.Alpha8 ? InternalFormat.R8 : InternalFormat.Rgba8;
        // The null reserves storage without filling it, so its contents are undefined until an
        // upload or a clear.
        gl.TexImage2D(TextureTarget.Texture2D, 0, stored, (uint)width, (uint)height, 0,
            LayoutOf(format), PixelType.UnsignedByte, null);
        // The single byte is read back in all four channels, so a value v is sampled as (v, v, v,
        // v), which is white with alpha v, already premultiplied.
        if (format == TextureFormat.Alpha8)
        {
            Set(TextureParameterName.TextureSwizzleG, GLEnum.Red);
            Set(TextureParameterName.TextureSwizzleB, GLEnum.Red);
            Set(TextureParameterName.TextureSwizzleA, GLEnum.Red);
        }
    }

    /// <summary>
    /// Runs on the finalizer thread, where OpenGL cannot be called. The queue keeps the surface
    /// alive until it is deleted.
    /// </summary>
    ~GlSurface() => _abandoned.Enqueue(this);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Binds it to the active unit, up to date with the engine's texture.</summary>
    public void Sample(Texture texture)
    {
        // Upload binds the texture even when nothing has changed.
        if (texture is Texture2D source)
            Upload(source);
        else
            _gl.BindTexture(TextureTarget.Texture2D, _texture);
        if (_sampling == (texture.Filter, texture.Wrap))
            return;

        _sampling = (texture.Filter, texture.Wrap);
        GLEnum filter = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        GLEnum wrap = texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        // Mipmaps matter only when shrinking, and there they are used whatever the filter is.
        GLEnum shrink = texture is Texture2D { HasMipmaps: true } ? GLEnum.LinearMipmapNearest : filter;
        Set(TextureParameterName.TextureMagFilter, filter);
        Set(TextureParameterName.TextureMinFilter, shrink);
        Set(TextureParameterName.TextureWrapS, wrap);
        Set(TextureParameterName.TextureWrapT, wrap);
    }

    /// <summary>Binds it to the active unit as it stands, filtered linearly and clamped at its edges.</summary>
    public void BindLinear()
    {
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
        // Recorded so that the next Sample compares with what is really set.
        _sampling = (TextureFilter.Bilinear, TextureWrap.Clamp);
        Set(TextureParameterName.TextureMagFilter, GLEnum.Linear);
        Set(TextureParameterName.TextureMinFilter, GLEnum.Linear);
        Set(TextureParameterName.TextureWrapS, GLEnum.ClampToEdge);
        Set(TextureParameterName.TextureWrapT, GLEnum.ClampToEdge);
    }

    /// <summary>
    /// The stencil buffer is attached only on request, since software devices draw faster without one.
    /// It starts at zero, and every draw list leaves it so.
    /// </summary>
    public uint Framebuffer(bool withStencil = false)
    {
        // The first call clears the texture to transparent, including anything that was uploaded
        // to it.
        if (_framebuffer == 0)
        {
            _framebuffer = NewFramebuffer();
            _gl.ClearColor(0, 0, 0, 0);
            ClearAll(ClearBufferMask.ColorBufferBit);
        }

        if (withStencil && _stencilFramebuffer == 0)
        {
            // A second framebuffer over the same texture. Just its stencil and depth are cleared,
            // so the picture drawn so far remains.
            _stencilFramebuffer = NewFramebuffer();
            _stencil = _gl.GenRenderbuffer();
            _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _stencil);
            _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)Width, (uint)Height);
            _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment,
                RenderbufferTarget.Renderbuffer, _stencil);
            // The clear obeys the stencil mask, which an earlier batch may have narrowed to a few
            // bits.
            _gl.StencilMask(0xFF);
            ClearAll(ClearBufferMask.StencilBufferBit | ClearBufferMask.DepthBufferBit);
        }

        return withStencil ? _stencilFramebuffer : _framebuffer;
    }

    public void Upload(Texture2D source, int mostRows = int.MaxValue)
    {
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
        // The bytes cover the texture from its first row, and the rectangle says which part of
        // them to send.
        ReadOnlySpan<byte> bytes = source.TakeChanges(out PixelRect changed, mostRows);
        if (changed.IsEmpty)
            return;

        // Single bytes need no conversion and go straight from the engine's memory. In a texture
        // 100 wide, a change at X 5, Y 2 starts at byte 205, and the row length of 100 skips the
        // rest of each row.
        if (source.Format == TextureFormat.Alpha8)
            Send(bytes[(changed.Y * Width + changed.X)..], Width, changed, source.Format);
        else
            UploadColors(MemoryMarshal.Cast<byte, uint>(bytes), changed, source.IsOpaque);

        // Reported after sending, when OpenGL has already copied the bytes.
        source.ChangesSent();
        // The smaller levels are made from the full-size one, so they would go stale without this.
        if (source.HasMipmaps)
            _gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    public void Delete()
    {
        // Otherwise the finalizer would queue the surface to be deleted a second time.
        GC.SuppressFinalize(this);
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteFramebuffer(_stencilFramebuffer);
        _gl.DeleteRenderbuffer(_stencil);
        _gl.DeleteTexture(_texture);
    }

    private static PixelFormat LayoutOf(TextureFormat format) =>
        format == TextureFormat.Alpha8 ? PixelFormat.Red : PixelFormat.Rgba;

    private void UploadColors(ReadOnlySpan<uint> pixels, PixelRect area, bool isOpaque)
    {
        // The pool may give a longer array with old contents. That does no harm, since the upload
        // states its own width and rows.
        uint[] strip = ArrayPool<uint>.Shared.Rent(area.Width * RowsPerUpload);
        // A change from row 10 up to 150 goes in strips that start at 10, 74 and 138, the last
        // with 12 rows.
        for (int y = area.Y; y < area.Top; y += RowsPerUpload)
        {
            int rows = Math.Min(RowsPerUpload, area.Top - y);
            for (int row = 0; row < rows; row++)
            {
                // Source rows are a whole texture width apart, while rows in the strip are packed
                // at the area's width.
                ReadOnlySpan<uint> straight = pixels.Slice((y + row) * Width + area.X, area.Width);
                DevicePixels.Convert(straight, strip.AsSpan(row * area.Width), isOpaque);
            }

            Send(MemoryMarshal.AsBytes(strip.AsSpan()), area.Width, area with { Y = y, Height = rows }, TextureFormat.Rgba32);
        }

        ArrayPool<uint>.Shared.Return(strip);
    }

    /// <summary>
    /// Expects the texture to be bound. The row length is a lasting setting, counted in pixels, so
    /// it is set before each transfer.
    /// </summary>
    private void Send(ReadOnlySpan<byte> bytes, int pixelsPerRow, PixelRect area, TextureFormat format)
    {
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, pixelsPerRow);
        _gl.TexSubImage2D(TextureTarget.Texture2D, 0, area.X, area.Y, (uint)area.Width, (uint)area.Height,
            LayoutOf(format), PixelType.UnsignedByte, bytes);
    }

    /// <summary>
    /// Leaves the new framebuffer bound, which the clears and the stencil attachment that follow
    /// depend on.
    /// </summary>
    private uint NewFramebuffer()
    {
        uint framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D, _texture, 0);
        return framebuffer;
    }

    private void ClearAll(ClearBufferMask buffers)
    {
        // The scissor test is on, so the last scissor would otherwise limit the clear.
        _gl.Scissor(0, 0, (uint)Width, (uint)Height);
        _gl.Clear(buffers);
    }

    private void Set(TextureParameterName name, GLEnum value) => _gl.TexParameter(TextureTarget.Texture2D, name, (int)value);
}
