/*
 * Checks text by the pixels it leaves on the screen: where ink falls, how sharp an edge is, how
 * far effects spread, and whether text survives an overflow of the atlas. The constructor opens a
 * picture as large as the 400 by 200 screen set by TextLoop. The tests change a label, call Shoot,
 * which steps a frame before it reads the screen, and find the ink by colour.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Testing;

namespace Footlight.Engine.Text.Tests;

public sealed class LabelPixelTests : TextLoop
{
    public LabelPixelTests() => Pixels.Open(400, 200);

    [Fact]
    public void Latin_Chinese_emoji_and_sprites_appear_in_their_cells_up_to_the_visible_limit()
    {
        Label label = AddLabel("<color=#f00>H</color><color=#0f0>国</color>💙<sprite=0>");
        label.FontSize = 80;
        label.Sprites = [new Sprite(Texture2D.Solid(new Color(1, 0, 1)))];
        Func<Color32, bool>[] inks =
        [
            c => c is { R: > 200, G: 0, B: 0 },
            c => c is { R: 0, G: > 200, B: 0 },
            c => c is { R: < 100, B: > 150 },
            c => c is { R: 255, G: 0, B: 255 },
        ];

        Shot shot = Shoot();
        for (int i = 0; i < inks.Length; i++)
        {
            TextCharacter cell = label.Layout.Characters[i];
            PixelRect ink = shot.BoundsOf(inks[i]);
            // The middle of the ink may lie at most 3 pixels from the middle of its cell, which is
            // X plus half the Advance.
            Assert.InRange(ink.X + ink.Width / 2f - cell.X - cell.Advance / 2, -3, 3);
            Assert.InRange(ink.Height, 55, 92);
        }

        label.MaxVisibleCharacters = 2;
        shot = Shoot();
        Assert.Equal([true, true, false, false], inks.Select(ink => shot.Count(ink) > 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_letter_has_a_sharp_foot_at_any_scale_and_wherever_it_comes_to_rest(float scale)
    {
        Label label = AddLabel("<b>L</b>");
        (label.FontSize, label.Alignment) = (18, Vector2.Zero);
        label.Transform.LocalScale = new Vector3(scale);
        Step();
        // A frame has already run at the old place, so the fraction of a pixel reaches the label
        // as a move.
        label.RectTransform.AnchoredPosition = new Vector2(10, 10.45f);
        Step();

        Shot shot = Shoot();
        PixelRect ink = shot.BoundsOf(c => c.R > 128);
        // Two thirds along the L lies past its stem, so this column crosses the foot alone: its
        // lowest row must be nearly full ink and the row beneath nearly black.
        int x = ink.X + ink.Width * 2 / 3;
        Assert.InRange(shot[x, ink.Y].R, 235, 255);
        Assert.InRange(shot[x, ink.Y - 1].R, 0, 20);
    }

    [Fact]
    public void Dilation_outline_and_softness_each_reach_further_and_touch_no_other_label()
    {
        Label label = AddLabel("I");
        (label.FontSize, label.Alignment, label.OutlineColor) = (140, new Vector2(0.5f), new Color(1, 0, 0));
        int Width(Func<Color32, bool> ink) => Shoot().BoundsOf(ink).Width;
        int plain = Width(c => c.G > 128);

        label.FontMaterial.SetFloat("_FaceDilate", 0.1f);
        Assert.InRange(Width(c => c.G > 128) - plain, 3, 5);
        label.OutlineWidth = 0.3f;
        Assert.InRange(Width(c => c.R > 128) - Width(c => c.G > 128), 11, 13);
        // The low threshold of 8 counts faint edges too, which is where softness spreads.
        int outlined = Width(c => c.R > 8);
        label.Softness = 0.5f;
        Assert.InRange(Width(c => c.R > 8) - outlined, 6, 11);
        // The dilation was set through the label's FontMaterial, and the font's own material must
        // still hold 0.
        Assert.Equal(0, Font.Sans.Material.GetFloat("_FaceDilate"));
    }

    [Fact]
    public void A_text_looks_the_same_after_the_atlas_has_overflowed()
    {
        AddLabel("<u>Still</u> 在这里");
        Shot before = Shoot();

        bool emptied = false;
        Font.AtlasEmptied += () => emptied = true;
        for (int codePoint = 0x7000; !emptied; codePoint++)
            Font.Sans.TryGetGlyph(codePoint, out _);

        Shot after = Shoot();
        Assert.InRange(after.Count(c => c.R > 128) - before.Count(c => c.R > 128), -3, 3);
        Assert.Equal(before.BoundsOf(c => c.R > 128), after.BoundsOf(c => c.R > 128));
    }

    private Shot Shoot()
    {
        Step();
        return Pixels.OfScreen();
    }
}
