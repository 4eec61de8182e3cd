/*
 * Lends outfit textures by name, calling back synchronously; HideCloth gives one back, so each
 * load needs its own hide.
 */
using Footlight.Engine.Rendering;

namespace Footlight.Assets;

/// <summary>Pools built-in outfit textures for the scripts.</summary>
public sealed class ClothResComponent : BuiltInPool<Texture2D>
{
    public void LoadClothRes(string resName, Action<Texture2D>? result)
    {
        Texture2D texture = Spawn(resName, BuiltInNames.OfPicture(resName), "cloth asset is invalid");
        result?.Invoke(texture);
    }

    public void HideCloth(string resName) => Hide(resName, "cloth asset is invalid.");
}
