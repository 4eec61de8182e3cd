using Footlight.Engine;
using Footlight.Engine.Rendering;

namespace Footlight.Stage;

/// <summary>A step that blurs the picture, with a material that has the passes of the shader "Camera/Blur".</summary>
public sealed class CameraBlur : CameraPost
{
    private const int HorizontalPass = 1;
    private const int VerticalPass = 2;

    /// <summary>The blur's radius. Below 1 it also shrinks the picture less, so that it can be faded in.</summary>
    public float interpolation = 1;

    /// <summary>How many times the picture is halved before it is blurred.</summary>
    public int downsample = 1;

    public override void OnPost(Texture src, RenderTexture? dest)
    {
        if (!EffectMat.IsAlive())
        {
            Graphics.Blit(src, dest);
            return;
        }

        using var small = new BorrowedTexture(Shrink(src.Width), Shrink(src.Height));
        Graphics.Blit(src, small.Texture);
        FixedBlur(small.Texture, dest);
    }

    public void FixedBlur(RenderTexture source, RenderTexture? destination)
    {
        EffectMat?.SetFloat("_Radius", interpolation);
        using var across = new BorrowedTexture(source.Width, source.Height);
        using var down = new BorrowedTexture(source.Width, source.Height);
        Graphics.Blit(source, across.Texture, EffectMat, HorizontalPass);
        Graphics.Blit(across.Texture, down.Texture, EffectMat, VerticalPass);
        Graphics.Blit(down.Texture, across.Texture, EffectMat, HorizontalPass);
        Graphics.Blit(across.Texture, destination, EffectMat, VerticalPass);
    }

    private int Shrink(int length) =>
        (int)(length + ((length >> downsample) - length) * Maths.Clamp01(interpolation * 0.2f + 0.8f));
}
