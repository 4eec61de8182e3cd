/*
 * Fills a picture tile by turning the option's image id into a local asset path for the raw image,
 * then leaves the price to the base class, whose ShowPrice does nothing when the price is null.
 */
using Footlight.Assets;
using Footlight.Engine.Storage;
using Footlight.Framework;
using Footlight.Framework.Lua;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>An option as a picture.</summary>
public sealed class TextureOption() : OptionTile("ImageCharge", "ReceiveIcon")
{
    [Transient] public RawImageProxy image = null!;

    public override void Init()
    {
        base.Init();
        image = Part<RawImageProxy>("RawImage");
    }

    public override void SetInfo(Select info) => SetTexture(info.image_id, info.loveConfig);

    public void SetTexture(string id, LuaTable? currencyInfo)
    {
        image.texture = Services.Get<AssetService>().GetAssetLocalPath(id);
        ShowPrice(currencyInfo);
    }
}
