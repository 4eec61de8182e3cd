using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>Blurs and greys its camera's picture.</summary>
public sealed class ImageBlur : Behaviour, IImageEffect
{
    private const int ShrinkPass = 0;
    private const int VerticalPass = 1;
    private const int HorizontalPass = 2;
    private const int FinishPass = 3;

    /// <summary>Has the passes of the shader "Camera/ImageBlur". Without it the picture stays as it is.</summary>
    public Material? Mat;

    /// <summary>How many times the picture is halved before it is blurred.</summary>
    public int DownSampleNum = 2;

    /// <summary>The distance between the first round's samples, in pixels of the full picture.</summary>
    public float BlurSpreadSize = 6;

    public int BlurIterations = 5;

    /// <summary>How much of the colour is taken away.</summary>
    public float Gray = 0.7f;

    /// <summary>How much of the sharp picture shows through the blur.</summary>
    public float Distinct;

    public bool EnableBlur;

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (!Mat.IsAlive())
        {
            Graphics.Blit(source, destination);
        }
        else if (EnableBlur)
        {
            using var small = new BorrowedTexture(source.Width >> DownSampleNum, source.Height >> DownSampleNum);
            Blur(source, small.Texture, Mat);
            Finish(small.Texture, source, Distinct, destination, Mat);
        }
        else
        {
            Finish(source, source, 1, destination, Mat);
        }
    }

    protected override void OnStart() => CommonTools.FixMaterial(Mat);

    private void Blur(RenderTexture source, RenderTexture small, Material material)
    {
        float spread = BlurSpreadSize / (1 << DownSampleNum);
        material.SetFloat("_DownSampleValue", spread);
        source.Filter = TextureFilter.Bilinear;
        Graphics.Blit(source, small, material, ShrinkPass);

        using var between = new BorrowedTexture(small.Width, small.Height);
        for (int i = 0; i < BlurIterations; i++)
        {
            material.SetFloat("_DownSampleValue", spread + i);
            Graphics.Blit(small, between.Texture, material, VerticalPass);
            Graphics.Blit(between.Texture, small, material, HorizontalPass);
        }
    }

    private void Finish(Texture blurred, Texture sharp, float distinct, RenderTexture? destination, Material material)
    {
        material.SetFloat("_GrayValue", Gray);
        material.SetFloat("_Distinct", distinct);
        material.SetTexture("_Source", sharp);
        Graphics.Blit(blurred, destination, material, FinishPass);
    }
}
