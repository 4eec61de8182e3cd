/*
 * Runs Lua snippets against the colour, sprite, toggle, animator, click, tween and particle
 * helpers, reached as Util and as UI (Host.UIHelper). The constructor starts a ScriptLoop and
 * creates global objects that the rows use by name. A test runs its source, which records values
 * through note, and compares the joined text from TakeNotes; failing calls are expected to surface
 * as LuaException. Going through Lua matters because the overload is picked from the Lua argument
 * types.
 */
using Footlight.Framework.Lua;

namespace Footlight.Foundation.Tests;

/// <summary>The colour, sprite, control and material utilities, called from Lua, which picks among their overloads.</summary>
public sealed class ElementUtilityTests : IDisposable
{
    private readonly ScriptLoop _loop = new();

    /// <summary>
    /// These are Lua globals, so later chunks can use them. The image sits on the panel, so both
    /// names lead to the same element, while other has an Image but no Button. The picture is 4 by
    /// 2, which is where the 4.0 widths below come from.
    /// </summary>
    public ElementUtilityTests() => _loop.Start("""
        UI = Host.UIHelper
        function c(x) return string.format('(%.3f, %.3f, %.3f, %.3f)', x.R, x.G, x.B, x.A) end
        panel = Host.SceneObject('Panel', nil, true)
        image = panel:AddComponent(Host.Image)
        picture = Host.Texture2D(4, 2)
        sprite = Host.Sprite(picture)
        other = Host.SceneObject('Other', nil, true):AddComponent(Host.Image)
        material = Host.Material(Host.Shader.Find('UI/Default'))
        """);

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Util.SetColor accepts bytes or fractions: 128 becomes 128/255 = 0.502, while 1, 0, 0, 1
    /// stays full red. UI.SetColor reads the same four numbers as bytes, so 1 becomes 1/255 =
    /// 0.004. SetAlpha keeps the other channels, but SetImageAlpha turns them white: 0.2 becomes 1.
    /// </summary>
    [Theory]
    [InlineData("Util.SetColor(image, 255, 128, 0, 64)", "(1.000, 0.502, 0.000, 0.251)")]
    [InlineData("Util.SetColor(image, 1, 0, 0, 1)", "(1.000, 0.000, 0.000, 1.000)")]
    [InlineData("Util.SetColor(image, 0.5, 0.25, 1, 1)", "(0.500, 0.250, 1.000, 1.000)")]
    [InlineData("Util.SetColor(image, '#ff000080')", "(1.000, 0.000, 0.000, 0.502)")]
    [InlineData("Util.SetColor(image, 'red')", "(1.000, 0.000, 0.000, 1.000)")]
    [InlineData("Util.SetColor(image, 'not a colour')", "(1.000, 1.000, 1.000, 1.000)")]
    [InlineData("Util.SetColor(image, 0.2, 0.2, 0.2, 1) Util.SetAlpha(image, 0.5)", "(0.200, 0.200, 0.200, 0.500)")]
    [InlineData("Util.SetColor(image, 0.2, 0.2, 0.2, 1) Util.SetImageAlpha(panel, 0.25)", "(1.000, 1.000, 1.000, 0.250)")]
    [InlineData("UI.SetColor(image, 255, 0, 51, 255)", "(1.000, 0.000, 0.200, 1.000)")]
    [InlineData("UI.SetColor(image, 1, 0, 0, 1)", "(0.004, 0.000, 0.000, 0.004)")]
    [InlineData("UI.SetAlpha(image, 0.5) note(UI.GetAlpha(image))", "0.5, (1.000, 1.000, 1.000, 0.500)")]
    public void Colours_are_fractions_or_bytes_as_their_overload_says(string source, string expected)
    {
        // The final colour is noted after the row's own source, so a row that notes something
        // itself yields two entries, joined by a comma.
        _loop.Run(source + " note(c(image.Color))");
        Assert.Equal(expected, _loop.TakeNotes());
    }

    /// <summary>
    /// HtmlColorStringToColor gives four byte values, and ColorToHtmlColorString drops the alpha
    /// and rounds 0.5 to 80 hex. UI.SetMaterialColor takes bytes, while Util.SetColor is handed a
    /// ready Color. A nil texture or a nil material is accepted without an error.
    /// </summary>
    [Theory]
    [InlineData("note(c(Util.GetColor(255, 0, 0, 255)), c(Util.GetColor('#00ff00')))",
        "(1.000, 0.000, 0.000, 1.000) (0.000, 1.000, 0.000, 1.000)")]
    [InlineData("note(UI.HtmlColorStringToColor('#FFFFFFFF'))", "255 255 255 255")]
    [InlineData("note(UI.ColorToHtmlColorString(Host.Color(1, 0, 0, 0.5)), UI.ColorToHtmlColorString(0, 0.5, 1, 1))",
        "FF0000 0080FF")]
    [InlineData("UI.SetMaterialColor(material, '_Tint', 0, 255, 0, 255) UI.SetMaterialFloat(material, '_Amount', 2) "
        + "Util.SetFloat(material, '_Other', 3) Util.SetInt(material, '_Count', 4) "
        + "Util.SetColor(material, '_Color', Host.Color(0, 0, 1)) note(c(material:GetColor('_Tint')), "
        + "material:GetFloat('_Amount'), material:GetFloat('_Other'), material:GetInt('_Count'), "
        + "c(material.Color))", "(0.000, 1.000, 0.000, 1.000) 2.0 3.0 4 (0.000, 0.000, 1.000, 1.000)")]
    [InlineData("Util.SetTexture(material, '_Mask', picture) Util.SetTexture(material, '_Other', nil) "
        + "Util.SetFloat(nil, '_A', 1) "
        + "note(material:GetTexture('_Mask') == picture, material:GetTexture('_Other'))", "true nil")]
    [InlineData("UI.SetAlpha(material, 0.25) local group = panel:AddComponent(Host.CanvasGroup) UI.SetAlpha(group, 0.5) "
        + "note(UI.GetAlpha(material), UI.GetAlpha(group))", "0.25 0.5")]
    public void Colour_texts_and_material_values_convert_as_their_scale_says(string source, string expected)
    {
        _loop.Run(source);
        Assert.Equal(expected, _loop.TakeNotes());
    }

    /// <summary>
    /// SetSprite and SetOverrideSprite take the source image first and the target second.
    /// ReSetSprite empties the image's own sprite but leaves the override already given to other. A
    /// PolygonImage gets no sprite from SetImageSprite. SetTextureRawImg ignores nil, so the
    /// picture set in between is still there at the end, and SetNativeSize takes its width of 4.
    /// </summary>
    [Theory]
    [InlineData("Util.SetImageSprite(image, sprite) Util.SetSprite(image, other) "
        + "note(other.Sprite == sprite, Util.HasSprite(other))",
        "true true")]
    [InlineData("Util.SetImageTex(image, picture) note(image.Sprite.Texture == picture, image.Sprite.Rect.Width)", "true 4.0")]
    [InlineData("Util.SetImageSprite(image, sprite) Util.SetOverrideSprite(image, other) Util.ReSetSprite(image) "
        + "note(Util.HasOverrideSprite(other), Util.HasSprite(image), Util.HasSprite(nil))", "true false false")]
    [InlineData("Util.SetImageSprite(image, sprite) Util.SetOverrideSprite(image, other) Util.ResetOverrideSprite(other) "
        + "note(Util.HasOverrideSprite(other))", "false")]
    [InlineData("local mask = Host.SceneObject('Mask', nil, true):AddComponent(Host.PolygonImage) "
        + "Util.SetImageSprite(mask, sprite) "
        + "note(Util.HasSprite(mask))", "false")]
    [InlineData("Util.SetSpriteType(image, Host.ImageType.Sliced) Util.SetImgFillAmount(image, 0.25) note(tostring(image.Type), "
        + "image.FillAmount)", "Sliced 0.25")]
    [InlineData("local raw = Host.SceneObject('Raw', nil, true):AddComponent(Host.RawImage) Util.SetTextureRawImg(raw, nil) "
        + "Util.SetRawImageTexture(raw, picture) Util.SetTextureRawImg(raw, nil) Util.SetNativeSize(raw, true) "
        + "note(raw.Texture == picture, raw.RectTransform.SizeDelta.x)", "true 4.0")]
    public void Sprites_change_only_on_plain_images(string source, string expected)
    {
        _loop.Run(source);
        Assert.Equal(expected, _loop.TakeNotes());
    }

    /// <summary>
    /// With no toggle on, the index is -1. In the last row heard is 2 because switching toggle 1 on
    /// and resetting the group each raise ValueChanged once.
    /// </summary>
    [Theory]
    [InlineData("note(Util.GetTGIndex(group))", "-1")]
    [InlineData("toggles[2].IsOn = true note(Util.GetTGIndex(group))", "2")]
    [InlineData("toggles[1].IsOn = true Util.ReSetTG(group) note(Util.GetTGIndex(group), heard)", "-1 2")]
    public void A_toggle_group_answers_with_the_number_of_its_toggle(string source, string expected)
    {
        // Each toggle is named by its number, which GetTGIndex answers with; its position among
        // the children is not enough, as a toggle called 'Named' makes the call fail.
        _loop.Run("""
            group = panel:AddComponent(Host.ToggleGroup)
            toggles, heard = {}, 0
            for i = 1, 3 do
                toggles[i] = Host.SceneObject(tostring(i), panel.Transform, true):AddComponent(Host.Toggle)
                toggles[i].Group = group
                toggles[i].ValueChanged:AddListener(function() heard = heard + 1 end)
            end
            """);
        _loop.Run(source);
        Assert.Equal(expected, _loop.TakeNotes());
    }

    /// <summary>
    /// The panel gets a Button first, so it receives an Animator and its transition becomes
    /// Animation; other has no Button and stays without one. An unknown clip or a nil animator
    /// gives length 0.
    /// </summary>
    [Theory]
    [InlineData("panel:AddComponent(Host.Button) Util.AddAnimatorController(panel, controller, true) "
        + "local animator = panel:GetComponent(Host.Animator) note(tostring(panel:GetComponent(Host.Button).Transition), "
        + "animator.Controller == controller, animator.ApplyRootMotion)",
        "Animation true true")]
    [InlineData("Util.AddAnimatorController(other, controller, true) note(other:GetComponent(Host.Animator))", "nil")]
    [InlineData("local animator = panel:AddComponent(Host.Animator) animator.Controller = controller "
        + "note(UI.GetClipLength(animator, 'Wave'), UI.GetClipLength(animator, 'Bow'), UI.GetClipLength(nil, 'Wave'), "
        + "Util.GetAnimitionClipInfo(nil, 0))",
        "1.5 0.0 0.0 nil")]
    public void An_animator_is_given_only_to_a_button_and_finds_its_clips_by_name(string source, string expected)
    {
        // The clip 'Wave' and its state 'Waving' differ in name, so a match on 'Wave' proves that
        // the clip's name is searched. The state 'Still' has no clip and must be passed over. The
        // controller is global because the row runs as a separate chunk.
        _loop.Run("""
            local wave = Host.AnimationClip('Wave')
            wave.Length = 1.5
            controller = Host.AnimatorController({
                Host.AnimatorState('Still', nil, nil, 0), Host.AnimatorState('Waving', wave, nil, 0) })
            """);
        _loop.Run(source);
        Assert.Equal(expected, _loop.TakeNotes());
    }

    /// <summary>
    /// Here a missing element raises an error, unlike the nil material or nil sprite image above,
    /// which are tolerated. 'Bare' exists but has no Image.
    /// </summary>
    [Theory]
    [InlineData("Util.SetImageAlpha(Host.SceneObject('Bare'), 1)")]
    [InlineData("UI.SetColor(nil, 1, 1, 1, 1)")]
    [InlineData("UI.GetAlpha(nil)")]
    [InlineData("Util.SetTextAlpha(nil, 1)")]
    [InlineData("local toggle = Host.SceneObject('Named', panel.Transform, true):AddComponent(Host.Toggle) "
        + "toggle.Group = panel:AddComponent(Host.ToggleGroup) toggle.IsOn = true Util.GetTGIndex(toggle.Group)")]
    public void Elements_that_must_be_there_fail_in_the_script(string source) =>
        Assert.Throws<LuaException>(() => _loop.Run(source));

    [Fact]
    public void A_click_replaces_the_action_before_it_whatever_isClear_says()
    {
        // The image and the panel share one scene object, so the second call reaches the same
        // listener and replaces the first action, even though isClear is false both times. The nil
        // target is skipped without an error.
        _loop.Run("""
            clicks = {}
            Util.SetOnClick(image, function() clicks[#clicks + 1] = 'first' end, false)
            Util.SetOnClick(panel, function() clicks[#clicks + 1] = 'second' end, false)
            Util.SetOnClick(nil, function() end, true)
            """);
        // The listener's action is invoked directly, with no pointer input simulated.
        _loop.Run("Host.LuaClickListener.Get(panel).onQuorraBtnClick() note(table.concat(clicks, ' '))");
        Assert.Equal("second", _loop.TakeNotes());
    }

    [Fact]
    public void A_tween_changes_its_values_and_keeps_its_duration_for_zero()
    {
        // A duration of 0 keeps the 2 seconds given at creation, and leaving the argument out
        // keeps the 4 set just before.
        _loop.Run("""
            local value = 0
            tween = Host.Tween.Between(0, 1, 2, function(x) value = x end)
            Util.ChangeTweenerValues(tween, 5, 10, 0)
            note(tween.StartValue, tween.EndValue, tween.Duration)
            Util.ChangeTweenerValues(tween, 1, 2, 4)
            Util.ChangeTweenerValues(tween, 1, 3)
            note(tween.EndValue, tween.Duration)
            """);
        Assert.Equal("5.0 10.0 2.0, 3.0 4.0", _loop.TakeNotes());
    }

    [Fact]
    public void Particles_below_an_object_report_their_state_and_length()
    {
        // The length is that of the longest system, 3, not the sum of 5, and the halved speed does
        // not stretch it. It is read after looping has been switched off for b. PlayParticle with
        // false pauses the systems, nil gives 0 for state and length, and the closing
        // SetParticleScale only has to run without an error.
        _loop.Run("""
            local a = Host.SceneObject('A', panel.Transform):AddComponent(Host.ParticleSystem)
            local b = Host.SceneObject('B', panel.Transform):AddComponent(Host.ParticleSystem)
            a.Duration, b.Duration, b.Loop = 2, 3, true
            UI.SetParticleSpeed(panel, 0.5)
            UI.SetParticleLoop(panel, false)
            note(a.SimulationSpeed, b.Loop, UI.GetParticleSystemLength(panel.Transform), UI.GetParticlePlayState(nil))
            UI.PlayParticle(panel, false)
            note(a.IsPaused, UI.GetParticleSystemLength(nil))
            UI.SetParticleScale(panel, 2, 2, 2)
            """);
        Assert.Equal("0.5 false 3.0 0, true 0.0", _loop.TakeNotes());
    }
}
