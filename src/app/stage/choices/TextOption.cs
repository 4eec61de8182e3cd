/*
 * Fills a text tile with the localised line and its price, and plays two animations where the
 * template has them. Init looks the parts up, SetInfo and ChangeState fill the tile, and the play
 * methods then go by the badge state that ChangeState left.
 */
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Foundation;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>An option as a line of text. Its two animations are optional, and the scripts play them.</summary>
public sealed class TextOption() : OptionTile("ImageCharge", "ReceiveIcon")
{
    [Transient] public Label txt = null!;
    [Transient] public SceneObject? clothObj;
    [Transient] public SceneObject? effectBase;
    [Transient] public Animator? effect;
    [Transient] public Animator? heartEffect;

    public override void Init()
    {
        base.Init();
        txt = Part<Label>("text");
        clothObj = SceneObject.Find("ImageCloth");
        effectBase = SceneObject.Find("effect");
        effect = effectBase?.Find("reading_xx_effect")?.GetComponent<Animator>();
        // Searches under chargeRoot, so it must follow base.Init; if the part is missing, the
        // heart animation is skipped.
        heartEffect = chargeRoot.Find("fufei_xuanxiang_2/fufei_xuanxiang_2")?.GetComponent<Animator>();
    }

    public override void SetInfo(Select info)
    {
        txt.Text = CommonTools.ReplaceIDToName(LuaInterface.GetStoryLanguage(info.button.text, CSUtil.GetCurLanguageCode()));
        ShowPrice(info.loveConfig);
    }

    public override void ChangeState(EOptionState s)
    {
        base.ChangeState(s);
        // Reads the badge after the base has switched it, so this plays for Charge alone.
        if (chargeRoot.ActiveSelf)
            heartEffect?.Play("fufei_xuanxiang_2");
    }

    public void PlayEffect()
    {
        if (effect != null)
        {
            // Init finds effect beneath effectBase, so a found effect means effectBase exists too.
            effectBase!.SetActive(true);
            effect.Play("reading_xx_effect");
        }

        PlayHeartEffect();
    }

    public void PlayHeartEffect()
    {
        if (chargeRoot.ActiveSelf)
            heartEffect?.Play("fufei_xuanxiang_2_click");
    }

    public void HideEffect() => effectBase?.SetActive(false);
}
