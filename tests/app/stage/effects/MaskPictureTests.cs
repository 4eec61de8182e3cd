/*
 * Draws the masks on a screen of 400 by 300 and samples pixels on either side of each expected
 * edge. The pictures are stripes or rows of pure colour without blending, so a sampled colour
 * tells which part of the texture landed there, and black means that nothing was drawn. Each test
 * places its components on the shared EffectBoard, shoots one frame, saves it and then compares;
 * two of them change a setting and shoot again.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;
using Footlight.Testing;
using static Footlight.Stage.Tests.EffectBoard;

namespace Footlight.Stage.Tests;

/// <summary>The masks as they are drawn; each test leaves its picture in artifacts/pictures.</summary>
public sealed class MaskPictureTests : IDisposable
{
    private readonly PixelLoop _loop = new(400, 300);
    private readonly EffectBoard _board = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_split_mask_keeps_its_part_and_pans_the_picture_inside_it()
    {
        Texture2D picture = Stripes(Red, Green, Blue, White);
        _board.Add<SplitMask>(new Rect(0, 0, 100, 100), picture).SetKeepMask(SplitMask.MaskKeepType.Left, 0);
        _board.Add<SplitMask>(new Rect(120, 0, 100, 100), picture).SetKeepMask(SplitMask.MaskKeepType.Left, 0.8f);
        _board.Add<SplitMask>(new Rect(240, 0, 100, 100), Rows(Red, Green)).SetKeepMask(SplitMask.MaskKeepType.Top, 0);
        _board.Add<SplitMask>(new Rect(0, 120, 100, 170), picture).SetKeepMask(SplitMask.MaskKeepType.SlopeLT, 0);
        _board.Add<SplitMask>(new Rect(120, 120, 100, 170), picture).SetKeepMask(SplitMask.MaskKeepType.SlopeRB, 0);
        _board.Add<SplitMask>(new Rect(240, 150, 150, 100), picture).SetKeepMask(SplitMask.MaskKeepType.SlopeLT, 0);

        Shot shot = _loop.Shoot();
        shot.Save("split-masks");
        shot.Expect(10, 50, Red).Expect(40, 50, Green).Expect(60, 50, Black);
        // The stripes are 25 wide. The offset of 0.8 is held to 0.5, so the left half shows the
        // picture's right half: blue from 120 and white from 145, with nothing from 170 on.
        shot.Expect(130, 50, Blue).Expect(160, 50, White).Expect(180, 50, Black);
        shot.Expect(290, 80, Green).Expect(290, 20, Black);
        // Above the line that rises from (0, 155) to (100, 255), and below it.
        shot.Expect(10, 200, Red).Expect(10, 140, Black).Expect(90, 240, Black).Expect(90, 270, White);
        // The same line seen from below, moved right by 120: at x = 210 it is at 155 + 90 = 245,
        // so a pixel at 240 is only just kept.
        shot.Expect(130, 140, Red).Expect(130, 200, Black).Expect(210, 240, White);
        // This view is wider than tall, so no slope is cut and both of its far corners show.
        shot.Expect(245, 155, Red).Expect(385, 245, White);
    }

    [Fact]
    public void A_viewfinder_darkens_all_but_its_view_and_draws_its_grid_and_part()
    {
        // A white ground makes the darkening measurable: where the mask covers it, 255 falls to
        // about half, 128.
        _board.Add<Image>(new Rect(0, 0, 400, 300)).Color = Color.White;
        CameraMask mask = _board.Add<CameraMask>(new Rect(0, 0, 400, 300));
        // The view spans (140, 60) to (260, 240), from which the sampled points below follow.
        mask.SetMaskRect(new Vector2(200, 150), new Vector2(120, 180));
        mask.SetSplitKeep(SplitMask.MaskKeepType.Left, 0.25f);

        Shot shot = _loop.Shoot();
        shot.Save("viewfinder");
        var dimmed = new Color32(128, 128, 128);
        var orange = new Color32(244, 153, 0);
        shot.Expect(50, 150, dimmed).Expect(200, 20, dimmed).Expect(350, 280, dimmed);
        shot.Expect(150, 100, White).Expect(250, 200, White);
        // The frame lies just outside the view, at 138. The grid lines run along its thirds: 140 +
        // 40 = 180 across and 60 + 60 = 120 upwards.
        shot.Expect(138, 150, orange).Expect(181, 100, orange).Expect(200, 120, orange);
        // The left half's outline, moved a quarter of the view to the right.
        shot.Expect(172, 240, Green).Expect(232, 150, Green);

        // Sampling the same spots again shows that grid and outline are gone while the
        // surroundings stay dimmed.
        mask.SetGridVisible(false);
        mask.SetSplitKeep(SplitMask.MaskKeepType.All, 0);
        _loop.Shoot().Expect(181, 100, White).Expect(232, 150, White).Expect(50, 150, dimmed);
    }

    [Fact]
    public void A_window_mask_frames_a_window_and_a_progress_mask_cuts_its_picture()
    {
        var frame = new Texture2D(30, 30) { Filter = TextureFilter.Point };
        // Three zones tell the cells apart: a white centre of 10 by 10, red outermost columns at
        // the left and right, and blue for everything else.
        for (int y = 0; y < 30; y++)
        {
            for (int x = 0; x < 30; x++)
                frame.SetPixel(x, y, x is >= 10 and < 20 && y is >= 10 and < 20 ? White : x is 0 or 29 ? Red : Blue);
        }

        Image window = _board.Add<Image>(new Rect(0, 0, 200, 200));
        window.Sprite = new Sprite(frame, new Rect(0, 0, 30, 30), default, border: new Vector4(10));
        window.Type = ImageType.Sliced;
        NinePatchMask ninePatch = window.SceneObject.AddComponent<NinePatchMask>();
        (ninePatch.Center, ninePatch.Size) = (new Vector2(120, 100), new Vector2(60, 80));

        MaskProgress progress = _board.Add<MaskProgress>(new Rect(220, 0, 160, 50), Stripes(Red, Green, Blue, White));
        Shot shot = _loop.Shoot();
        // Both terms must be 0. The first counts reddish pixels that are not pure red, which
        // blending would produce; the second is the width of any green, which only the progress
        // picture holds, so that picture is still hidden before Progress is set.
        Assert.Equal(0, shot.Count(pixel =>
            pixel is { R: > 200, G: < 50 } && pixel != Red) + shot.BoundsOf(pixel => pixel == Green).Width);

        progress.Progress = 0.6f;
        shot = _loop.Shoot();
        shot.Save("window-and-progress");
        // The window's inside is the sprite's centre, its frame the border, and the rest stretches the outermost texels.
        shot.Expect(120, 100, White).Expect(95, 100, Blue).Expect(145, 100, Blue).Expect(120, 65, Blue).Expect(120, 135, Blue);
        shot.Expect(20, 100, Red).Expect(180, 100, Red).Expect(120, 20, Blue);
        // The cut falls at 220 + 0.6 × 160 = 316, inside the blue stripe that runs from 300 to
        // 340: 310 is drawn and 320 is not.
        shot.Expect(230, 25, Red).Expect(270, 25, Green).Expect(310, 25, Blue).Expect(320, 25, Black).Expect(370, 25, Black);
    }

    [Fact]
    public void A_mirror_fills_the_rest_of_its_rectangle_with_mirrored_copies()
    {
        Texture2D picture = Stripes(Red, Green);
        _board.Add<ImageMirror>(new Rect(0, 0, 200, 100), picture).Type = ImageMirror.MirrorType.LeftRight;
        _board.Add<ImageMirror>(new Rect(220, 0, 100, 200), Rows(Red, Green)).Type = ImageMirror.MirrorType.UpDown;
        _board.Add<ImageMirror>(new Rect(0, 120, 200, 160), picture).Type = ImageMirror.MirrorType.Quad;

        Shot shot = _loop.Shoot();
        shot.Save("mirrors");
        // The picture fills the left 100 pixels and its mirror the rest, so the green halves join
        // at x = 100 and red ends up on both sides.
        shot.Expect(20, 50, Red).Expect(80, 50, Green).Expect(120, 50, Green).Expect(180, 50, Red);
        // The picture in the top half, its mirror below: green meets green in the middle.
        shot.Expect(270, 190, Green).Expect(270, 110, Red).Expect(270, 90, Red).Expect(270, 10, Green);
        shot.Expect(20, 260, Red).Expect(180, 260, Red).Expect(20, 140, Red).Expect(80, 140, Green).Expect(120, 140, Green);
    }

    [Fact]
    public void Puzzle_pieces_show_the_part_of_the_board_s_picture_where_they_lie()
    {
        Image board = _board.Add<Image>(new Rect(0, 0, 400, 200));
        // The board is transparent and serves only as the area that the pieces measure their place
        // against, so the gap at x = 100 stays black.
        board.Color = new Color(0, 0, 0, 0);
        // One material serves the four pieces. Each stripe covers 100 pixels of the board and each
        // piece lies within one stripe, so their colours can differ only through their places.
        var material = new Material(Shader.Find("UI/PuzzlePiece")!);
        material.SetTexture("_Puzzle", Stripes(Red, Green, Blue, White));
        foreach (float x in (ReadOnlySpan<float>)[20, 120, 220, 320])
        {
            PuzzlePiece piece = _board.Add<PuzzlePiece>(new Rect(x, 50, 60, 60), parent: board);
            piece.GetComponent<Image>()!.Material = material;
        }

        Shot shot = _loop.Shoot();
        shot.Save("puzzle-pieces");
        shot.Expect(50, 80, Red).Expect(150, 80, Green).Expect(250, 80, Blue).Expect(350, 80, White).Expect(100, 80, Black);
    }
}
