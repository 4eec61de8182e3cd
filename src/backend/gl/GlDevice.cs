/*
 * Carries out the engine's drawing on one OpenGL context. Textures get a GlSurface and shader
 * passes a GlProgram on first use, and both are kept for later calls. Draw fills the shared vertex
 * and index buffers, then DrawPass binds textures, uniforms, framebuffer, scissor, blending and
 * stencil for a batch and draws its part of the indices. A null target means the screen, an
 * off-screen surface that Present copies to framebuffer 0, the window. Making a surface or
 * framebuffer disturbs OpenGL's current bindings, scissor and clear colour, so the methods fetch
 * those first and set their own state afterwards.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Silk.NET.OpenGL;
using Shader = Footlight.Engine.Rendering.Shader;
using Texture = Footlight.Engine.Rendering.Texture;

namespace Footlight.Backend;

/// <summary>
/// Draws with OpenGL 3.3. The screen is a surface like any other, copied to the window when the frame is done,
/// so it can be read at any time. Whatever is left on the device ends with the context.
/// </summary>
internal sealed unsafe class GlDevice : IGraphicsDevice
{
    private readonly GL _gl;
    /// <summary>
    /// The table holds its textures weakly. Once a texture is collected, nothing else here refers
    /// to its surface, and the surface's finalizer puts it in the queue below.
    /// </summary>
    private readonly ConditionalWeakTable<Texture, GlSurface> _surfaces = [];
    /// <summary>
    /// Filled from the finalizer thread and emptied by Present, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<GlSurface> _abandoned = [];

    // By source, so that a shader that is loaded again with its bundle is not compiled again.
    private readonly Dictionary<string, GlProgram?> _programsBySource = [];
    /// <summary>
    /// By pass, in front of the table by source. A pass whose source failed is stored here with the
    /// default shader's program, while the other table keeps null for that source.
    /// </summary>
    private readonly ConditionalWeakTable<ShaderPass, GlProgram> _programs = [];
    private GlSurface? _screen;

    /// <summary>
    /// The vertex array and both buffers bound here stay bound, and later calls fill and draw from
    /// them without binding them again.
    /// </summary>
    public GlDevice(GL gl)
    {
        _gl = gl;
        // The vertex array comes first, because it records the index buffer binding and the
        // attribute layout that follow.
        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());

        // A dummy vertex to measure field offsets from, so that the layout follows the struct if
        // its fields move.
        Vertex vertex = default;
        byte* start = (byte*)&vertex;
        Describe(0, 3, VertexAttribPointerType.Float, (byte*)&vertex.Position - start);
        Describe(1, 4, VertexAttribPointerType.UnsignedByte, (byte*)&vertex.Color - start);
        Describe(2, 2, VertexAttribPointerType.Float, (byte*)&vertex.UV0 - start);
        Describe(3, 4, VertexAttribPointerType.Float, (byte*)&vertex.UV1 - start);

        // Rows of one-byte pixels need not be a multiple of four long. With OpenGL's default
        // alignment of 4, a row of 5 bytes would be read as 8.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.Disable(EnableCap.Dither);
        // The test stays on, and it clips clears and blits as well as draws, so each of those must
        // be preceded by a scissor of its own.
        gl.Enable(EnableCap.ScissorTest);

        // Byte attributes are normalized, so that a colour byte of 255 reaches the shader as 1.0.
        // The pointer refers to the array buffer bound at the time of the call.
        void Describe(uint index, int size, VertexAttribPointerType type, long offset)
        {
            gl.EnableVertexAttribArray(index);
            bool normalized = type == VertexAttribPointerType.UnsignedByte;
            gl.VertexAttribPointer(index, size, type, normalized, (uint)sizeof(Vertex), (void*)offset);
        }
    }

    /// <summary>Whether the screen may differ from what the window shows.</summary>
    public bool NeedsPresenting { get; set; }

    public void Clear(RenderTexture? target, PixelRect area, Color color)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, TargetOf(target).Framebuffer());
        // Set after the framebuffer is fetched, since a surface's first framebuffer clears itself
        // and moves the scissor and clear colour.
        Scissor(area);
        _gl.ClearColor(color.R, color.G, color.B, color.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    /// <summary>
    /// A negative pass draws every pass of each batch's shader. Otherwise just the pass with that
    /// index is drawn, and a shader with fewer passes draws nothing. A pass's own blend mode wins
    /// over the argument.
    /// </summary>
    public void Draw(RenderTexture? target, DrawList list, int pass, BlendMode blend)
    {
        _gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, list.Indices, BufferUsageARB.StreamDraw);
        _gl.Viewport(list.Viewport.X, list.Viewport.Y, (uint)list.Viewport.Width, (uint)list.Viewport.Height);

        GlSurface surface = TargetOf(target);
        bool usesStencil = false;
        foreach (ref readonly DrawBatch batch in list.Batches)
        {
            // Changing framebuffers makes the device catch up, so once the stencil buffer is attached it stays.
            usesStencil |= batch.Stencil.Bits != 0;
            // Both framebuffers of a surface share one colour texture, so switching to the one
            // with a stencil in the middle of a list keeps what earlier batches drew.
            uint framebuffer = surface.Framebuffer(usesStencil);
            IReadOnlyList<ShaderPass> passes = batch.Material.Shader.Passes;
            for (int i = 0; i < passes.Count; i++)
            {
                // With two passes, pass 1 draws passes[1] alone, while -1 draws both for this
                // batch before the next batch begins.
                if (pass == i || pass < 0)
                    DrawPass(framebuffer, list, batch, passes[i], passes[i].Blend ?? blend);
            }
        }
    }

    /// <summary>
    /// Rectangles of different sizes are scaled to the nearest pixel. A surface that gets its first
    /// framebuffer here is cleared before the copy.
    /// </summary>
    public void Copy(RenderTexture? source, PixelRect from, RenderTexture? target, PixelRect to) =>
        CopyBetween(TargetOf(source).Framebuffer(), from, TargetOf(target).Framebuffer(), to);

    /// <summary>
    /// OpenGL is told the area but not the length of the span, so pixels must have room for
    /// area.Width * area.Height entries. The bottom row comes first, and alpha is returned as the
    /// device stores it.
    /// </summary>
    public void Read(RenderTexture? source, PixelRect area, Span<Color32> pixels)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, TargetOf(source).Framebuffer());
        _gl.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    /// <summary>
    /// Sends part of a texture's changes ahead of its use. Whatever is left goes up when the
    /// texture is next sampled, which sets no limit on the rows.
    /// </summary>
    public void Upload(Texture2D texture, int mostRows) => SurfaceOf(texture).Upload(texture, mostRows);

    /// <summary>
    /// A texture that has no surface is ignored. One that is used again after its release simply
    /// gets a new surface.
    /// </summary>
    public void Release(Texture texture)
    {
        if (_surfaces.Remove(texture, out GlSurface? surface))
            surface.Delete();
    }

    /// <summary>Copies the screen to the window's back buffer.</summary>
    public void Present()
    {
        PixelRect whole = Graphics.AreaOf(null);
        CopyBetween(TargetOf(null).Framebuffer(), whole, 0, whole);
        // Must follow the copy, because asking for the screen's surface sets the flag again.
        NeedsPresenting = false;
        // OpenGL can be called only where the context is current, which the finalizer thread is
        // not, so collected surfaces are deleted here.
        while (_abandoned.TryDequeue(out GlSurface? surface))
            surface.Delete();
    }

    /// <summary>
    /// Draws once with each shader, sampling a texture of the given format and blending as most drawing does, into a
    /// small surface of its own, then copies that to the window as presenting does. A software driver compiles its code
    /// for a program at its first draw and first copy, which would otherwise fall in the first frame. The window shows
    /// none of it: the next present covers all it was given.
    /// </summary>
    public void WarmUp(IEnumerable<(Shader Shader, TextureFormat Sampled)> draws)
    {
        const int Side = 4;
        var area = new PixelRect(0, 0, Side, Side);
        // Not entered in the surface table, so it has to be deleted by hand below.
        var target = new GlSurface(_gl, _abandoned, Side, Side, TextureFormat.Rgba32);
        var samples = new Dictionary<TextureFormat, GlSurface>();
        // One triangle that reaches past the screen's edges and covers all of it. Between x = -1
        // and x = 1 the texture coordinate runs from 0 to 1, since it reaches 2 at x = 3.
        Vertex[] corners =
        [
            new(new Vector3(-1, -1, 0), Color32.White, Vector2.Zero),
            new(new Vector3(3, -1, 0), Color32.White, new Vector2(2, 0)),
            new(new Vector3(-1, 3, 0), Color32.White, new Vector2(0, 2)),
        ];
        _gl.BufferData(BufferTargetARB.ArrayBuffer, (ReadOnlySpan<Vertex>)corners, BufferUsageARB.StreamDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, (ReadOnlySpan<int>)[0, 1, 2], BufferUsageARB.StreamDraw);
        _gl.Viewport(0, 0, Side, Side);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer());
        Scissor(area);
        SetBlend(BlendMode.Normal);
        SetStencil(default);

        Matrix4x4 identity = Matrix4x4.Identity;
        foreach ((Shader shader, TextureFormat sampled) in draws)
        {
            GlProgram program = ProgramOf(shader, shader.Passes[0]);
            if (!samples.TryGetValue(sampled, out GlSurface? sample))
                samples[sampled] = sample = new GlSurface(_gl, _abandoned, 1, 1, sampled);

            // Looking up the program may have linked one and made it current, so the choice is
            // made after that.
            _gl.UseProgram(program.Id);
            _gl.UniformMatrix4(_gl.GetUniformLocation(program.Id, "_ViewProjection"), 1, false, (float*)&identity);
            // A name the program does not use gives location -1, which OpenGL ignores, so these
            // need no check. The values leave colour and texture coordinates unchanged.
            _gl.Uniform4(_gl.GetUniformLocation(program.Id, "_Color"), 1f, 1f, 1f, 1f);
            _gl.Uniform4(_gl.GetUniformLocation(program.Id, "_Tiling"), 1f, 1f, 0f, 0f);
            for (int unit = 0; unit < program.Samplers.Count; unit++)
            {
                _gl.ActiveTexture(TextureUnit.Texture0 + unit);
                sample.BindLinear();
            }

            // The null pointer is an offset of zero into the bound index buffer.
            _gl.DrawElements(PrimitiveType.Triangles, 3, DrawElementsType.UnsignedInt, null);
        }

        CopyBetween(target.Framebuffer(), area, 0, area);
        // Makes the driver do the work now, instead of putting it off until the first frame.
        _gl.Finish();
        target.Delete();
        foreach (GlSurface sample in samples.Values)
            sample.Delete();
    }

    /// <summary>Waits until everything asked for has been drawn.</summary>
    public void Finish() => _gl.Finish();

    /// <summary>
    /// Relies on Draw having filled the buffers and set the viewport.
    /// </summary>
    private void DrawPass(uint framebuffer, DrawList list, in DrawBatch batch, ShaderPass pass, BlendMode blend)
    {
        GlProgram program = ProgramOf(batch.Material.Shader, pass);
        for (int unit = 0; unit < program.Samplers.Count; unit++)
        {
            // The unit is the sampler's position in the list, the same number the program stored
            // in the uniform when it was linked.
            Texture texture = GlProgram.TextureFor(program.Samplers[unit], batch);
            _gl.ActiveTexture(TextureUnit.Texture0 + unit);
            SurfaceOf(texture).Sample(texture);
        }

        program.Use(list, batch);
        // Bound after the textures, because a render texture sampled for the first time makes and
        // binds a framebuffer of its own.
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Scissor(batch.Clip);
        // With alpha 1 normal blending gives source * 1 + target * 0, so an opaque batch comes out
        // the same without it and spares reading the target.
        SetBlend(batch.IsOpaque && blend == BlendMode.Normal ? BlendMode.Off : blend);
        SetStencil(batch.Stencil);

        // A mask changes the stencil alone. Colour writes are turned on again after the draw, as
        // the setting would also stop later draws and clears.
        bool isMask = batch.Stencil.Mode == StencilMode.Write;
        if (isMask)
            _gl.ColorMask(false, false, false, false);
        // The offset is in bytes: a batch that starts at index 6 begins 24 bytes into the buffer.
        _gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt,
            (void*)(batch.FirstIndex * sizeof(int)));
        if (isMask)
            _gl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// The factors expect colours already multiplied by alpha. Multiply gives target * source +
    /// target * (1 - alpha): a target of 0.8 under a source of 0.25 with alpha 0.5 becomes 0.2 +
    /// 0.4 = 0.6. Erase ignores the source's colour and keeps 1 - alpha of the target.
    /// </summary>
    private void SetBlend(BlendMode blend)
    {
        if (blend == BlendMode.Off)
        {
            _gl.Disable(EnableCap.Blend);
            return;
        }

        // Light and shade leave the alpha alone, so that they look the same when drawn through a texture.
        (GLEnum source, GLEnum target, GLEnum sourceAlpha, GLEnum targetAlpha) = blend switch
        {
            BlendMode.Add => (GLEnum.One, GLEnum.One, GLEnum.Zero, GLEnum.One),
            BlendMode.Multiply => (GLEnum.DstColor, GLEnum.OneMinusSrcAlpha, GLEnum.Zero, GLEnum.One),
            BlendMode.Screen => (GLEnum.One, GLEnum.OneMinusSrcColor, GLEnum.Zero, GLEnum.One),
            BlendMode.Erase => (GLEnum.Zero, GLEnum.OneMinusSrcAlpha, GLEnum.Zero, GLEnum.OneMinusSrcAlpha),
            _ => (GLEnum.One, GLEnum.OneMinusSrcAlpha, GLEnum.One, GLEnum.OneMinusSrcAlpha),
        };
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFuncSeparate(source, target, sourceAlpha, targetAlpha);
    }

    /// <summary>
    /// Writing puts Value into the chosen bits wherever the batch draws. Otherwise a pixel is drawn
    /// where those bits equal Value's: with Bits and Value both 2, a stored 3 passes and a stored 1
    /// does not.
    /// </summary>
    private void SetStencil(Stencil stencil)
    {
        if (stencil.Bits == 0)
        {
            _gl.Disable(EnableCap.StencilTest);
            return;
        }

        bool writes = stencil.Mode == StencilMode.Write;
        _gl.Enable(EnableCap.StencilTest);
        _gl.StencilFunc(writes ? StencilFunction.Always : StencilFunction.Equal, stencil.Value, stencil.Bits);
        // Keeps the other bits as they are. Stencil clears obey this mask too, so GlSurface resets
        // it before its own.
        _gl.StencilMask(stencil.Bits);
        _gl.StencilOp(StencilOp.Keep, StencilOp.Keep, writes ? StencilOp.Replace : StencilOp.Keep);
    }

    private void CopyBetween(uint source, PixelRect from, uint target, PixelRect to)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target);
        // The blit is clipped by the scissor, which may still be that of the last batch.
        Scissor(to);
        _gl.BlitFramebuffer(from.X, from.Y, from.Right, from.Top, to.X, to.Y, to.Right, to.Top,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    private void Scissor(PixelRect area) => _gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);

    /// <summary>A pass that does not compile is drawn plainly, and complained of once.</summary>
    private GlProgram ProgramOf(Shader shader, ShaderPass pass)
    {
        if (_programs.TryGetValue(pass, out GlProgram? program))
            return program;

        // A source that failed is stored as null, so another pass with the same source neither
        // compiles nor logs again.
        if (!_programsBySource.TryGetValue(pass.Source, out program))
            _programsBySource[pass.Source] = program = GlProgram.Link(_gl, shader.Name, pass.Source);
        // The recursion is one level deep, since the default shader throws rather than falling
        // back on itself.
        program ??= shader != Shader.Default
            ? ProgramOf(Shader.Default, Shader.Default.Passes[0])
            : throw new BackendException("This OpenGL driver cannot compile the simplest shader.");
        _programs.Add(pass, program);
        return program;
    }

    private GlSurface SurfaceOf(Texture texture)
    {
        if (_surfaces.TryGetValue(texture, out GlSurface? surface))
            return surface;

        // Render textures are not Texture2D and are stored as four-byte colour.
        TextureFormat format = (texture as Texture2D)?.Format ?? TextureFormat.Rgba32;
        surface = new GlSurface(_gl, _abandoned, texture.Width, texture.Height, format);
        _surfaces.Add(texture, surface);

        // A render texture starts empty even when it is shown before it is drawn into.
        if (texture is RenderTexture)
            surface.Framebuffer();
        return surface;
    }

    private GlSurface TargetOf(RenderTexture? target)
    {
        if (target != null)
            return SurfaceOf(target);

        // Asking for the screen counts as changing it, even for a read, as the callers do not say
        // which they mean.
        NeedsPresenting = true;
        // A change of size drops the old picture, and the new surface is cleared when its
        // framebuffer is first asked for.
        if (_screen == null || _screen.Width != Screen.Width || _screen.Height != Screen.Height)
        {
            _screen?.Delete();
            _screen = new GlSurface(_gl, _abandoned, Screen.Width, Screen.Height, TextureFormat.Rgba32);
        }

        return _screen;
    }
}
