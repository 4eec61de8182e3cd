using Footlight.Engine;
using Footlight.Engine.Rendering;

namespace Footlight.Assets;

/// <summary>A proxy for an element that shows sprites, which makes and owns the sprite of a loaded texture.</summary>
public abstract class SpriteElementProxy : TextureElementProxy
{
    private Sprite? m_TempSprite;
    private Sprite? m_FreeSprite;
    private Sprite? m_DefaultSprite;

    /// <summary>Takes a URL, a local path or a sprite, and gives back what it last took.</summary>
    public object? sprite { get => LastGiven; set => ChangeSprite(value, overrides: false); }

    /// <summary>Shown while there is nothing else; unless set, what the element showed at first.</summary>
    public Sprite? defaultSprite
    {
        get => m_DefaultSprite;
        set
        {
            if (m_DefaultSprite == value)
                return;

            m_DefaultSprite = value;
            if (HasTakenOver)
                UpdateElement();
        }
    }

    private protected object? LastGiven { get; private set; }

    /// <summary>Whether the value was last given for the element's override slot.</summary>
    private protected bool Overrides { get; private set; }

    private protected abstract Sprite? ElementSprite { get; set; }

    private protected void ChangeSprite(object? spriteOrUrl, bool overrides)
    {
        LastGiven = spriteOrUrl;
        Overrides = overrides;
        m_FreeSprite = (spriteOrUrl as Sprite).OrNull();
        Take(spriteOrUrl, m_FreeSprite != null);
    }

    private protected override void KeepDefault() => m_DefaultSprite ??= ElementSprite;

    private protected override void ShowOnElement()
    {
        Texture2D? texture = Texture2DAsset;
        if (m_TempSprite?.Texture != texture)
        {
            m_TempSprite?.DestroyNow();
            m_TempSprite = texture == null ? null : new Sprite(texture);
        }

        ElementSprite = m_FreeSprite ?? m_TempSprite ?? SpriteAsset ?? m_DefaultSprite;
    }
}
