using Footlight.Engine.Scene;

namespace Footlight.Engine.Rendering;

/// <summary>Passes the picture of the camera beside it through a material.</summary>
[Requires(typeof(Camera))]
public sealed class MaterialEffect : Behaviour, IImageEffect
{
    public Material? Material { get; set; }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination, Material);
}
