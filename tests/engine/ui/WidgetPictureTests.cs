/*
 * Checks the UI by rendering it into a 400 by 200 picture and comparing chosen pixels, batch
 * counts or brightness. A test puts widgets on the board, sets their properties, lets the loop
 * shoot a frame and probes the resulting shot. Probes use the same coordinates as widget
 * positions, so a widget's rectangle tells what a probe should hit. xUnit builds a new instance
 * for each test and theory row and disposes it afterwards, so widgets do not carry over.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Testing;

namespace Footlight.Engine.UI.Tests;

public sealed class WidgetPictureTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    private readonly PixelLoop _loop = new(400, 200);
    private readonly Board _board = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Images_are_sliced_tiled_filled_and_outlined()
    {
        // SizeDelta replaces the helper's 90 by 90, so the sprite spans y 100 to 140. The probe at
        // (3, 137) falls in the rounded-off corner, while (3, 120) lies on the straight part of
        // the same edge.
        AddImage(0, 100, "pill.sprite", ImageType.Sliced).RectTransform.SizeDelta = new Vector2(95, 40);
        // The three probes lie 64, 128 and 188 from this image's left edge: the first and last hit
        // circles, the middle one the gap between neighbours.
        AddImage(100, 0, "circle.png", ImageType.Tiled).RectTransform.SizeDelta = new Vector2(192, 96);
        // Half of 90 ends the fill at x = 145, so 140 is lit and 150 is not.
        AddImage(100, 100, "circle.png", ImageType.Filled).FillAmount = 0.5f;
        // 0.7 of a turn is 252 degrees. Seen from the centre (245, 145) with y upwards, the probes
        // stand at 45, 225 and 315 degrees clockwise from the top, so the last one stays black.
        Image dial = AddImage(200, 100, "circle.png", ImageType.Filled);
        (dial.FillMethod, dial.FillAmount) = (FillMethod.Clockwise, 0.7f);
        Outline outline = _board.Add<Outline>(320, 120, 50, 50);
        (outline.Color, outline.Distance) = (Red, new Vector2(5));

        Shot shot = _loop.Shoot();
        shot.Save("ui-images");
        shot.Expect(22, 137, Color.White).Expect(3, 137, Color.Black).Expect(3, 120, Color.White);
        shot.Expect(164, 64, Color.White).Expect(228, 5, Color.Black).Expect(288, 64, Color.White);
        shot.Expect(140, 145, Color.White).Expect(150, 145, Color.Black);
        shot.Expect(265, 165, Color.White).Expect(225, 125, Color.White).Expect(225, 165, Color.Black);
        shot.Expect(317, 145, Red).Expect(345, 145, Color.White);
    }

    [Fact]
    public void Masks_nest_and_end_with_their_subtree_and_spare_what_is_not_maskable()
    {
        Mask round = AddImage(0, 0, "circle.png", ImageType.Simple).SceneObject.AddComponent<Mask>();
        RectMask lower = _board.Add<RectMask>(0, 0, 200, 45, round);
        // Larger than both masks, so what is left of it shows their intersection: (45, 30) is
        // inside both, (150, 20) inside the rectangle but outside the circle.
        _board.Add<Image>(-50, -50, 400, 400, lower).Color = Red;
        Image free = _board.Add<Image>(100, 100, 50, 50, lower);
        (free.Color, free.Maskable) = (Green, false);
        _board.Add<Image>(300, 0, 50, 50);

        Shot shot = _loop.Shoot();
        shot.Save("ui-masks");
        shot.Expect(45, 30, Red).Expect(45, 60, Color.White).Expect(4, 4, Color.Black).Expect(150, 20, Color.Black);
        shot.Expect(125, 125, Green).Expect(325, 25, Color.White);
    }

    [Fact]
    public void A_sorted_canvas_is_drawn_by_its_order_and_still_fades_with_the_groups_above_it()
    {
        CanvasGroup group = _board.Add<CanvasGroup>(0, 0, 1, 1);
        group.Alpha = 0.5f;
        Canvas lifted = _board.Add<Canvas>(50, 50, 100, 100, group);
        // Comes after the lifted canvas in the hierarchy, so it covers that canvas until sorting
        // is overridden.
        _board.Add<Image>(0, 0, 200, 200).Color = Red;
        _loop.Shoot().Expect(100, 100, Red);

        (lifted.OverrideSorting, lifted.SortingOrder) = (true, 1);
        // White at half alpha over red: 0.5 + 0.5 = 1 in the red channel, 0.5 + 0 = 0.5 in the
        // other two.
        _loop.Shoot().Expect(100, 100, new Color(1, 0.5f, 0.5f));

        _board.Canvas.Enabled = false;
        _loop.Shoot().Expect(100, 100, Color.Black);
    }

    [Fact]
    public void Like_graphics_that_do_not_overlap_share_a_batch_and_those_that_do_keep_their_order()
    {
        for (int i = 0; i < 4; i++)
            AddImage(i * 100, 100, "circle.png", ImageType.Simple).Color = Green;
        _board.Add<Image>(0, 0, 90, 90).Color = Red;
        _board.Add<Image>(300, 0, 90, 90).Color = Red;

        Shot shot = _loop.Shoot();
        Assert.Equal(2, Graphics.BatchCount);
        shot.Expect(45, 145, Green).Expect(345, 145, Green).Expect(45, 45, Red).Expect(345, 45, Red);

        // The circle overlaps the first red square and the small red image overlaps the circle.
        // Joining either to an earlier batch would change what lies on top, so the count goes from
        // 2 to 4.
        AddImage(40, 0, "circle.png", ImageType.Simple).Color = Color.White;
        _board.Add<Image>(80, 30, 40, 30).Color = Red;
        shot = _loop.Shoot();
        Assert.Equal(4, Graphics.BatchCount);
        shot.Expect(20, 45, Red).Expect(60, 45, Color.White).Expect(100, 45, Red);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Graphics_piled_at_random_look_as_if_drawn_one_by_one(int seed)
    {
        var random = new Random(seed);
        Sprite[] kinds = [.. Enumerable.Range(0, 3).Select(_ => new Sprite(Texture2D.Solid(Color.White)))];
        Color[] colors = [Red, Green, new Color(0, 0, 1), new Color(1, 1, 0)];
        // A model of the picture: each image overwrites its rectangle in the order of adding, cut
        // off at the right and upper bounds.
        var expected = new Color32[400, 200];
        for (int i = 0; i < 80; i++)
        {
            (int x, int y, int width, int height) = (random.Next(380), random.Next(180), random.Next(4, 60), random.Next(4, 60));
            Image image = _board.Add<Image>(x, y, width, height);
            (image.Sprite, image.Color) = (kinds[random.Next(kinds.Length)], colors[random.Next(colors.Length)]);
            for (int row = y; row < Math.Min(y + height, 200); row++)
            {
                for (int column = x; column < Math.Min(x + width, 400); column++)
                    expected[column, row] = image.Color;
            }
        }

        Shot shot = _loop.Shoot();
        Assert.True(Graphics.BatchCount < 40, $"{Graphics.BatchCount} batches");
        for (int x = 0; x < 400; x++)
        {
            // Entries that no image touched have alpha 0, so alpha is set to full to match the
            // opaque black background.
            for (int y = 0; y < 200; y++)
                shot.Expect(x, y, expected[x, y] with { A = 255 });
        }
    }

    [Fact]
    public void A_button_lights_up_under_the_pointer_and_dims_when_pressed_or_disabled()
    {
        Button button = _board.Add<Button>(100, 50, 100, 100);
        // Mid grey leaves room to become brighter as well as darker; white could not light up.
        button.GetComponent<Image>()!.Color = new Color(0.5f, 0.5f, 0.5f);

        int normal = Brightness();
        Inputs.Feed.MoveMouse(new Vector2(150, 100));
        int hovered = Brightness();
        Inputs.Feed.Press();
        int pressed = Brightness();
        button.Interactable = false;
        int disabled = Brightness();
        // Positive steps prove the order hovered, normal, pressed, disabled from bright to dark.
        Assert.All([hovered - normal, normal - pressed, pressed - disabled], step => Assert.InRange(step, 15, 60));

        int Brightness()
        {
            _loop.StepSeconds(0.15f);
            return _loop.Shoot()[150, 100].R;
        }
    }

    private Image AddImage(float x, float y, string sprite, ImageType type) => _board.AddImage(x, y, 90, 90, sprite, type);
}
