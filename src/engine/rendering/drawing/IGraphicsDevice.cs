namespace Footlight.Engine.Rendering;

/// <summary>Turns draw lists into pixels. A null target is the screen. Main thread only.</summary>
public interface IGraphicsDevice
{
    /// <param name="color">Already multiplied by its alpha.</param>
    void Clear(RenderTexture? target, PixelRect area, Color color);

    /// <param name="pass">The one pass of each material to draw, or <see cref="Graphics.AllPasses"/>.</param>
    /// <param name="blend">For passes that name no blend mode.</param>
    void Draw(RenderTexture? target, DrawList list, int pass, BlendMode blend);

    void Copy(RenderTexture? source, PixelRect from, RenderTexture? target, PixelRect to);

    /// <summary>Reads colours multiplied by their alpha, the bottom row first.</summary>
    void Read(RenderTexture? source, PixelRect area, Span<Color32> pixels);

    /// <summary>Makes room for a texture and takes some of its changed rows, ahead of its first drawing.</summary>
    void Upload(Texture2D texture, int mostRows);

    void Release(Texture texture);
}
