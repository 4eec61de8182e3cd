namespace Footlight.Engine.Rendering;

/// <summary>A temporary render texture for the length of a <c>using</c> block, returned even if the drawing fails.</summary>
public readonly ref struct BorrowedTexture(int width, int height)
{
    public RenderTexture Texture { get; } = RenderTexture.GetTemporary(width, height);

    public void Dispose() => RenderTexture.ReleaseTemporary(Texture);
}
