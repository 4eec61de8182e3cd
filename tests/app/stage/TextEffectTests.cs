/*
 * Checks the animated spans of a label from markup to mesh, along with the outline, the text
 * colours and the name entry animation. Markup is parsed into plain text and a list of spans, the
 * spans are handed to the label's effect component, and the loop is stepped to a chosen moment.
 * The results are read from the mesh as one rectangle per character and compared with those of the
 * label at rest.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class TextEffectTests : TestLoop
{
    /// <summary>
    /// Spans are listed in the order they close, so the inner Scale precedes Jump. Unknown names
    /// such as Spin give no span but still use up their closing tag. An emoji counts as one
    /// character and the kept b tags as none, which puts the last span of that row at 2. Arguments
    /// that are not numbers fall back to the defaults, and a span that is never closed is dropped.
    /// </summary>
    [Theory]
    [InlineData("Hello <ani:jump>world</ani>!", "Hello world!", "Jump 6+5 2x0.5 0.5")]
    [InlineData("<ani:shake,0.2,4,0.1>ab</ani>", "ab", "Shake 0+2 4x0.1 0.2")]
    [InlineData("<ani:flash,3,1>a</ani><ani:flash,x,NaN>b</ani>", "ab", "Flash 0+1 3x1 0; Flash 1+1 2x0.5 0")]
    [InlineData("<ani:jump>a<ani:scale>b</ani>c</ani></ani>", "abc", "Scale 1+1 1x0.5 1.5; Jump 0+3 2x0.5 0.5")]
    [InlineData("<ani:jump><ani:Spin><ani:spin>a</ani></ani>b</ani>", "ab", "Jump 0+2 2x0.5 0.5")]
    [InlineData("😀<b>b</b><ani:wobble>😀</ani><i", "😀<b>b</b>😀<i", "Wobble 2+1 3x0.5 0.3")]
    [InlineData("a<ani:jump>b<ani:jump c", "ab", "")]
    public void Markup_is_taken_out_and_its_spans_are_counted_in_characters(string text, string plain, string spans)
    {
        // Starting from null also checks that a list is made when the text holds no complete span;
        // the Select below would throw without one.
        List<EffectInfo>? infos = null;
        Assert.Equal(plain, TextWordEffect.ParseEffectEx(text, ref infos));
        Assert.Equal(spans, string.Join("; ", infos!.Select(
            info => $"{(EffectType)info.type} {info.index}+{info.count} {info.loop}x{info.duration} {info.param1}")));
    }

    /// <summary>
    /// The offsets fit 40 units per unit of strength. A jump follows 4t(1 - t): strength 0.5 at
    /// half time gives 20, and strength 1 at 0.75 gives 30. Nested effects add up, as the third row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("<ani:jump,0.5,1,1>b</ani>", 0.5f, 0, 20, 1)]
    [InlineData("<ani:wobble,0.3,1,1>b</ani>", 0.25f, -12, 0, 1)]
    [InlineData("<ani:wobble,0.3,1,1><ani:jump,1,1,1>b</ani></ani>", 0.75f, 12, 30, 1)]
    [InlineData("<ani:scale,2,1,1>b</ani>", 0.25f, 0, 0, 1.5f)]
    [InlineData("<ani:flash,1,1>b</ani>", 0.6f, 0, 0, 1)]
    public void An_effect_moves_only_its_span_and_leaves_no_trace(string span, float seconds, float x, float y, float scale)
    {
        Label label = AddLabel();
        Rect[] rest = Boxes(label);
        var infos = new List<EffectInfo>();
        label.Text = TextWordEffect.ParseEffect("a" + span, infos);
        infos.ForEach(TextWordEffect.GetOrAddEffect(label).ShowEffect);
        StepSeconds(seconds);
        Rect[] moved = Boxes(label);
        Assert.Equal(rest[0], moved[0]);
        Assert.Equal(0, Vector2.Distance(rest[1].Center + new Vector2(x, y), moved[1].Center), 0.01f);
        Assert.Equal(rest[1].Width * scale, moved[1].Width, 0.01f);

        // The effects run once for one second, so by now they are over and the component has
        // switched itself off.
        StepSeconds(1);
        Assert.Equal(rest, Boxes(label));
        Assert.False(label.GetComponent<TextWordEffect>()!.Enabled);
    }

    [Fact]
    public void A_shake_holds_its_offset_for_a_cycle_and_a_flash_hides_until_it_is_cleared()
    {
        Label label = AddLabel();
        Rect[] rest = Boxes(label);
        var effects = TextWordEffect.GetOrAddEffect(label);
        // A start below zero must still reach the first character, and the huge count below must
        // not overflow when added to its start.
        effects.ShowShake(-5, 1, 0.1f, 9, 0.1f);
        effects.ShowFlash(1, int.MaxValue, 9, 0);
        Rect[] first = Boxes(label);
        // The strength of 0.1 allows 4 units on each axis, so the longest diagonal is about 5.66.
        Assert.InRange(Vector2.Distance(rest[0].Min, first[0].Min), 0.01f, 5.7f);
        Assert.True(first[1].IsEmpty);

        Loop.Step(0.06f);
        Assert.Equal(first, Boxes(label));
        // At 0.12 s the 0.1 s cycle has turned over and a new offset is due.
        Loop.Step(0.06f);
        Assert.NotEqual(first[0], Boxes(label)[0]);
        TextWordEffect.ClearEffect(label);
        Assert.Equal(rest, Boxes(label));
    }

    [Fact]
    public void An_outline_lasts_as_long_as_its_component_which_complains_when_there_is_no_label()
    {
        Label label = AddLabel();
        var outline = label.SceneObject.AddComponent<TextMeshOutLine>();
        // Two characters give two quads, and the outline adds a second pair.
        Assert.Equal(4, Boxes(label).Length);
        outline.DestroyNow();
        Assert.Equal(2, Boxes(label).Length);

        new SceneObject("Bare").AddComponent<TextMeshOutLine>().outlineWidth = 1;
        Assert.Contains("Bare", TakeErrors()[0]);
    }

    [Fact]
    public void Text_colour_styles_its_own_label_only()
    {
        Label label = AddLabel();
        var style = label.SceneObject.AddComponent<TextColor>();
        (style.FaceColor, style.Outline) = (new Color32(9, 8, 7), new Color32(1, 2, 3));
        (style.ThickNess, style.Softness) = (0.2f, 0.4f);
        Step();
        // Outline quads come first in the mesh, so the face is drawn over them.
        Assert.Equal((style.Outline, style.FaceColor), (label.Mesh.Vertices[0].Color, label.Mesh.Vertices[^1].Color));
        Assert.Equal((0.4f, 0), (label.Softness, AddLabel().Softness));
    }

    [Fact]
    public void The_name_entry_replays_its_animation_each_time_it_is_shown()
    {
        var window = new SceneObject();
        // The window is hidden while it is put together, so the animation first runs with both of
        // its parts assigned.
        window.SetActive(false);
        var animation = window.AddComponent<DefineNameDotween>();
        animation.Bg0 = new SceneObject("Sign", window.Transform).Transform;
        animation.Bg1 = new SceneObject("Glow", window.Transform).AddComponent<RawImage>();
        animation.Bg1.Color = Color.White.WithAlpha(0);
        for (int showing = 0; showing < 2; showing++)
        {
            window.SetActive(true);
            StepSeconds(0.3f);
            Assert.NotEqual(Quaternion.Identity, animation.Bg0.LocalRotation);
            StepSeconds(1.6f);
            // On the second showing this also proves a reset, since the first one ended with the
            // glow partly visible.
            Assert.Equal(0, animation.Bg1.Color.A);
            StepSeconds(1);
            Assert.InRange(animation.Bg1.Color.A, 0.2f, 0.9f);
            window.SetActive(false);
        }
    }

    private static Label AddLabel()
    {
        var label = new SceneObject().AddComponent<Label>();
        label.Text = "ab";
        return label;
    }

    private static Rect[] Boxes(Label label)
    {
        // The mesh is rebuilt first so that a pending change is seen. Corners 0 and 2 of a quad
        // are opposite, and a hidden character keeps its place as an empty rectangle.
        label.UpdateMesh();
        var quads = label.Mesh.Vertices.ToArray().Chunk(4);
        return [.. quads.Select(quad => Rect.FromCorners(quad[0].Position.XY(), quad[2].Position.XY()))];
    }
}
