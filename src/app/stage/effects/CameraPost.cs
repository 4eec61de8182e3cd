using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>A step of a <see cref="CameraPostPipeline"/> while it is enabled; by itself, it draws through one material.</summary>
public class CameraPost : Behaviour
{
    /// <summary>The one on the same object unless set.</summary>
    public CameraPostPipeline? PostiPipeline;

    public Material? EffectMat;
    public int Order;
    public bool Clear;

    /// <param name="dest">Null for the screen.</param>
    public void Post(Texture src, RenderTexture? dest) => OnPost(src, dest);

    public virtual void OnPost(Texture src, RenderTexture? dest) => Graphics.Blit(src, dest, EffectMat.OrNull());

    protected override void OnCreate() => PostiPipeline ??= GetComponent<CameraPostPipeline>();

    protected override void OnEnable() => PostiPipeline.OrNull()?.AddPost(Post, Order, Clear);

    protected override void OnDisable() => PostiPipeline.OrNull()?.RemovePost(Post);
}
