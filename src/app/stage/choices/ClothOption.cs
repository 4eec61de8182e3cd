/*
 * Fills an outfit tile from its option and switches between its four roots, adding a default and a
 * free root to the badge and mark that the base class finds. Init must run first, since SetInfo
 * and ChangeState use the parts it looks up.
 */
using Footlight.Assets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Framework;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>An option as an outfit, which shows one of four roots for its state.</summary>
public sealed class ClothOption() : OptionTile("ChargeRoot", "HasBuyRoot")
{
    private const int PaidWithCurrency = 3;

    [Transient] public RawImageProxy image = null!;
    [Transient] public SceneObject defaultObj = null!;
    [Transient] public SceneObject freeObj = null!;

    public override void Init()
    {
        base.Init();
        image = Part<RawImageProxy>("RawImage");
        defaultObj = Part<Transform>("DefaultRoot").SceneObject;
        freeObj = Part<Transform>("FreeRoot").SceneObject;
    }

    public override void SetInfo(Select info)
    {
        image.texture = info.clothConfig == null ? null : Services.Get<AssetService>().GetAssetPath($"{info.clothConfig["icon"]}");
        if (info.clothConfig != null && info.loveConfig?.Get<int>("payType") == PaidWithCurrency)
            ShowPrice(info.loveConfig);
    }

    /// <summary>
    /// Replaces the base version instead of calling it, because that one also lights the mark for
    /// Free; here Free shows freeObj alone.
    /// </summary>
    public override void ChangeState(EOptionState s)
    {
        defaultObj.SetActive(s == EOptionState.None);
        freeObj.SetActive(s == EOptionState.Free);
        chargeRoot.SetActive(s == EOptionState.Charge);
        selectObj.SetActive(s == EOptionState.HasRead);
    }
}
