using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Assets;

/// <summary>The proxy of a UI raw image.</summary>
public sealed class RawImageProxy : TextureElementProxy
{
    private Texture? m_DefaultTexture;
    private Texture? m_Texture;
    private object? m_LastTextureObj;

    public RawImage? rawImage => GetComponent<RawImage>();

    /// <summary>Takes a URL, a local path or a texture, and gives back what it last took.</summary>
    public object? texture { get => m_LastTextureObj; set => UpdateTexture(value); }

    /// <summary>Shown while there is nothing else; unless set, what the element showed at first.</summary>
    public Texture? defaultTexture
    {
        get => m_DefaultTexture;
        set
        {
            if (rawImage is { } element && (element.Texture == null || element.Texture == m_DefaultTexture))
                element.Texture = value;
            m_DefaultTexture = value;
        }
    }

    public void UpdateTexture(object? texOrUrl)
    {
        m_LastTextureObj = texOrUrl;
        m_Texture = (texOrUrl as Texture).OrNull();
        Take(texOrUrl, m_Texture != null);
    }

    private protected override void KeepDefault() => m_DefaultTexture ??= rawImage?.Texture;

    private protected override void ShowOnElement() => rawImage?.Texture = m_Texture ?? Texture2DAsset ?? m_DefaultTexture;

    protected override void OnDestroy()
    {
        m_DefaultTexture = m_Texture = null;
        base.OnDestroy();
    }
}
