namespace Footlight.Engine.Rendering;

/// <summary>For an enabled component beside a camera: runs before it draws, and may change its target and viewport.</summary>
public interface IBeforeRender
{
    void OnBeforeRender();
}

/// <summary>For an enabled component beside a camera: runs after it has drawn and its image effects have run.</summary>
public interface IAfterRender
{
    void OnAfterRender();
}

/// <summary>For an enabled component beside a camera: reworks its picture. Several run in the order of the components.</summary>
public interface IImageEffect
{
    /// <param name="destination">Null for the screen.</param>
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
