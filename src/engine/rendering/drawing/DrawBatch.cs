namespace Footlight.Engine.Rendering;

public enum StencilMode : byte
{
    /// <summary>Draws where the stencil's <see cref="Stencil.Bits"/> equal <see cref="Stencil.Value"/>.</summary>
    Test,

    /// <summary>Draws no colour, and sets the stencil's <see cref="Stencil.Bits"/> to <see cref="Stencil.Value"/>.</summary>
    Write,
}

/// <summary>What a batch does with the stencil buffer, in which each level of nested masks owns one bit.</summary>
public readonly record struct Stencil(StencilMode Mode, byte Bits, byte Value);

/// <summary>A run of triangles that the device draws in one call.</summary>
public record struct DrawBatch
{
    public Material Material;
    public Texture? Texture;
    public PixelRect Clip;
    public Stencil Stencil;

    /// <summary>Whether blending can be skipped.</summary>
    public bool IsOpaque;

    public int FirstIndex;
    public int IndexCount;

    /// <summary>Whether triangles drawn with these could join this batch.</summary>
    internal readonly bool IsLike(Material material, Texture? texture, PixelRect clip, Stencil stencil) =>
        Material == material && Texture == texture && Clip == clip && Stencil == stencil;
}
