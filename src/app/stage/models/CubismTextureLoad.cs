using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;

namespace Footlight.Stage;

/// <summary>Loads the picture of a URL for a piece of a puppet, holds it meanwhile, and hands it to the caller.</summary>
public sealed class CubismTextureLoad : TextureElementProxy
{
    private PuppetPiece? m_CubismRenderer;
    private Texture? m_Texture;
    private Action<Texture?>? m_onComplete;

    /// <param name="url">A URL or local path; a texture given instead completes with none, since nothing is then held.</param>
    /// <param name="onComplete">Called on each success, which for the URL already set comes at once.</param>
    public void PreLoad(object? url, Action<Texture?>? onComplete)
    {
        m_CubismRenderer = GetComponent<PuppetPiece>();
        if (m_CubismRenderer == null)
        {
            onComplete?.Invoke(null);
            return;
        }

        m_onComplete = onComplete;
        UpdateTexture(url);
    }

    // Subscribed on creation and not on start, so that a PreLoad right after the component is added hears its success.
    protected override void OnCreate() => Success += Finish;

    /// <summary>The caller puts the picture where it belongs.</summary>
    private protected override void ShowOnElement()
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Success -= Finish;
        (m_Texture, m_onComplete) = (null, null);
    }

    private void UpdateTexture(object? texOrUrl)
    {
        m_Texture = (texOrUrl as Texture).OrNull();
        Take(texOrUrl, m_Texture != null);
    }

    private void Finish() => m_onComplete?.Invoke(Texture2DAsset);
}
