/*
 * Tests how texts are chosen by language, through the static `CSUtil` calls and through the
 * built-in XML dictionary. Labels made by `AddText` are bound to a term, so a test changes the
 * language or the terms and then reads the label. The scene root is shared by the components that
 * a test adds to it.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class LanguageTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly SceneObject _root = new("Framework");

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_language_is_matched_without_its_region_and_bound_texts_follow_it()
    {
        Label label = AddText("lag_cancel");
        Assert.Equal("Cancel", label.Text);

        CSUtil.SetLanguage("Chinese");
        // An unknown language is ignored and Chinese stays in force.
        CSUtil.SetLanguage("Elvish");
        Assert.Equal(("zh-CN", "取消"), (CSUtil.GetCurLanguageCode(), label.Text));

        // There is no entry for the British region, so "en" alone decides and English is chosen.
        CSUtil.SetLanguageByCode("en-GB");
        Assert.Equal(("English", "Cancel"), (CSUtil.GetCurLanguage(), label.Text));
    }

    [Fact]
    public void Imported_terms_replace_all_others_in_every_language()
    {
        _root.AddComponent<BaseComponent>();
        Label label = AddText("range");

        CSUtil.SetLanguageSources("""{ "language": [{ "name_key": "range", "language": "{0} to {1}" }] }""");
        CSUtil.RefreshTextLanguage();

        // The import has dropped the term "lag_cancel", so looking it up gives back the key
        // itself.
        Assert.Equal(("{0} to {1}", "lag_cancel"), (label.Text, CSUtil.GetLanguage("lag_cancel")));
        CSUtil.SetLanguageByCode("zh-CN");
        Assert.Equal("3 to 7", CSUtil.GetLanguageParams("range", 3, 7));
        // Without arguments the pattern comes back unformatted. With one argument for two places,
        // or with a term that is missing, the result is empty rather than an exception.
        Assert.Equal("{0} to {1}", CSUtil.GetLanguageParams("range"));
        Assert.Equal("", CSUtil.GetLanguageParams("range", 3));
        Assert.Equal("", CSUtil.GetLanguageParams("lag_cancel", 3));
    }

    [Fact]
    public void A_font_switch_acts_only_when_it_is_enabled_later()
    {
        Label label = AddText("lag_cancel");
        // The object is inactive while the switch gets its font, so its first enabling happens
        // with the font already set and must still leave the label alone.
        _root.SetActive(false);
        Font mono = _root.AddComponent<TextFontSwitch>().TmpFont = AssetLibrary.Shared.Load<Font>("mono");
        _root.SetActive(true);
        Assert.NotSame(mono, label.Font);

        CSUtil.SetEnable(_root.GetComponent<TextFontSwitch>(), true);
        Assert.Same(mono, label.Font);
    }

    /// <summary>
    /// An unknown element is skipped, and a dictionary for another language is accepted without its
    /// strings being taken. A repeated key, a missing value or broken XML makes parsing fail, but
    /// strings read before the failure stay: the repeated key keeps "1".
    /// </summary>
    [Theory]
    [InlineData("<Dictionary Language='English'><String Key='a' Value='1'/><Note/></Dictionary>", true, "1")]
    [InlineData("<Dictionary Language='Korean'><String Key='a' Value='1'/></Dictionary>", true, null)]
    [InlineData("<Dictionary Language='English'><String Key='a' Value='1'/><String Key='a' Value='2'/></Dictionary>", false, "1")]
    [InlineData("<Dictionary Language='English'><String Key='a'/></Dictionary>", false, null)]
    [InlineData("<Dictionary", false, null)]
    public void The_built_in_dictionary_takes_the_strings_of_its_language(string xml, bool accepted, string? text)
    {
        _root.AddComponent<XmlLocalizationHelper>();
        LocalizationComponent localization = _root.AddComponent<LocalizationComponent>();

        Assert.Equal(accepted, localization.ParseData($"<Dictionaries>{xml}</Dictionaries>"));
        Assert.Equal(text, localization.GetRawString("a"));
    }

    /// <summary>
    /// Places the text under a "Customs" object below the root. The label is added before
    /// `LocalizedText`, which fills it from the term.
    /// </summary>
    private Label AddText(string term)
    {
        var text = new SceneObject("Text", new SceneObject("Customs", _root.Transform).Transform);
        Label label = text.AddComponent<Label>();
        text.AddComponent<LocalizedText>().Term = term;
        return label;
    }
}
