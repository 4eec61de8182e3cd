using Footlight.Engine.Rendering;
using Footlight.Engine.UI;
using Footlight.Foundation;

namespace Footlight.Reading;

/// <summary>The reading screen's sprite collection, which starts to load at once.</summary>
public sealed class ReadResMgr
{
    public SpriteCollection? spriteCollection;

    public ReadResMgr() => CommonTools.GetSpriteCollection("ReadAtlas", loaded => spriteCollection = loaded);

    /// <summary>Null until the collection has arrived.</summary>
    public Sprite? LoadSprite(string spriteName) => spriteCollection?.GetSprite(spriteName);

    public void Release()
    {
        if (spriteCollection != null)
            GameEntry.Resource.UnloadAsset(spriteCollection);
        spriteCollection = null;
    }
}
