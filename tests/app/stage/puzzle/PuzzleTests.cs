/*
 * Builds the puzzle's scene by hand, a canvas with a board, a grid, a template tile and a step
 * label, and plays it through the mouse feed. The constructor wires the Game component, seeds the
 * random numbers and steps two frames, so that a test starts with the tiles laid out. A tile's
 * sibling index under "Grids" is the cell it lies in, counted row by row from the top left, and
 * the tests find and check tiles by it. Drag turns two screen points into a series of input
 * frames.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

/// <summary>The demo puzzle on a board of 1005 pixels, played by injected drags of the mouse.</summary>
public sealed class PuzzleTests : IDisposable
{
    /// <summary>
    /// The window is 195 pixels higher than the board, which leaves a strip above it where a drop
    /// hits no tile.
    /// </summary>
    private readonly PixelLoop _loop = new(1005, 1200);
    private readonly Texture2D _picture = Texture2D.Decode(
        File.ReadAllBytes(Path.Combine(Repository.Root, "content/Assets/GameMain/Res/Sprites/puzzle.jpg")));
    private readonly Game _game;
    private readonly Label _steps;

    public PuzzleTests()
    {
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;
        RectTransform board = new SceneObject("Board", canvas.Transform, rect: true).RectTransform!;
        // With anchors and pivot at zero the board sits in the lower left corner of the canvas, so
        // that CellCentre can give its cells directly in screen pixels.
        board.AnchorMin = board.AnchorMax = board.Pivot = Vector2.Zero;
        board.SizeDelta = new Vector2(1005);
        new SceneObject("Grids", board, rect: true).AddComponent<GridLayout>().Spacing = new Vector2(5);
        board.Find("Grids")!.GetComponent<RectTransform>()!.Stretch();
        var tile = new SceneObject("Tile", board, rect: true);
        tile.AddComponent<RawImage>().Texture = _picture;
        Grid template = tile.AddComponent<Grid>();
        // The tile is just the template that the game gets as its grid, so it is switched off and
        // does not show as a piece itself.
        tile.SetActive(false);
        _steps = new SceneObject("Steps", board, rect: true).AddComponent<Label>();
        _game = board.SceneObject.AddComponent<Game>();
        (_game.grid, _game.textStep) = (template, _steps);
        // The seed has to be set before the first frames, so that the tiles are shuffled the same
        // way in each run.
        Rng.Seed(3);
        _loop.Step(2);
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_board_of_four_has_sixteen_named_tiles_and_shrinks_to_nine()
    {
        // A quarter of the board less one spacing: 1005 / 4 - 5 = 246.25. From one cell to the
        // next it is thus 251.25 pixels, the step that CellCentre uses.
        Assert.Equal(new Vector2(246.25f), _game.SceneObject.Find("Grids")!.GetComponent<GridLayout>()!.CellSize);
        Assert.Equal(16, _game.Grids.Count);
        Assert.Equal(16, _game.Grids.Select(tile => tile.Name).Distinct().Count());
        Assert.Contains(_game.Grids, tile => tile.Name == "Grid_1_1");
        Assert.Contains(_game.Grids, tile => tile.Name == "Grid_4_4");
        Assert.Equal("步数：0", _steps.Text);

        _game.SetGame(3);
        Assert.Equal(16, _game.Grids.Count);
        // A smaller board keeps its 16 tiles and switches seven of them off. The first tile then
        // shows the top left third of the picture, whose v starts at 2/3 because v counts from the
        // bottom.
        Assert.Equal(9, _game.Grids.Count(tile => tile.SceneObject.ActiveSelf));
        Assert.Equal(new Rect(0, 2 / 3f, 1 / 3f, 1 / 3f), _game.Grids[0].GetComponent<RawImage>()!.UVRect);
    }

    [Fact]
    public void Dragging_a_tile_onto_another_swaps_them_and_counts_a_step()
    {
        // Both tiles are looked up before the drag, because TileAt goes by the present order and
        // would return the other one afterwards.
        Grid first = TileAt(0), second = TileAt(1);
        Drag(CellCentre(0), CellCentre(1));

        Assert.Equal((1, 0), (first.Transform.SiblingIndex, second.Transform.SiblingIndex));
        Assert.Equal("步数：1", _steps.Text);
        // No tile may be left at the root of the scene after the drop.
        Assert.DoesNotContain(Scenes.Roots, root => root.Name.StartsWith("Grid_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drop_outside_every_tile_or_with_another_button_counts_nothing()
    {
        Grid first = TileAt(0);
        Drag(CellCentre(0), new Vector2(500, 1100));
        Drag(CellCentre(0), CellCentre(1), MouseButton.Right);

        Assert.Equal(0, first.Transform.SiblingIndex);
        Assert.Equal("步数：0", _steps.Text);
    }

    [Fact]
    public void Putting_every_tile_in_its_place_finishes_the_picture()
    {
        // Puts the right tile into cell 0, then 1, and so on. A drag swaps two tiles, so the cells
        // before k stay as they are, and the index is read anew each round because earlier swaps
        // may have moved the tile.
        for (int k = 0; k < 16; k++)
        {
            int at = _game.Grids[k].Transform.SiblingIndex;
            if (at != k)
                Drag(CellCentre(at), CellCentre(k));
        }

        Assert.All(_game.Grids, (tile, k) => Assert.Equal(k, tile.Transform.SiblingIndex));
        Shot shot = _loop.Shoot();
        shot.Save("puzzle-solved");
        // The points lie in four different columns, clear of the gaps between tiles.
        foreach (Vector2 point in (Vector2[])[new(100, 900), new(480, 460), new(900, 100), new(620, 830)])
        {
            // Maps the screen point to the picture as if it filled the whole 1005 pixels. The
            // tiles are a little smaller than their share, 246.25 against 251.25, so the colours
            // can match only roughly.
            Color32 expected = _picture.GetPixel((int)(point.X / 1005 * _picture.Width), (int)(point.Y / 1005 * _picture.Height));
            Color32 shown = shot[(int)point.X, (int)point.Y];
            Assert.True(Shot.AreClose(expected, shown, 24), $"{point} is {shown}");
        }

        // The game reports the finished picture through the error log, and it has to do so exactly
        // once.
        Assert.Single(_loop.TakeErrors(), error => error.EndsWith("完成!", StringComparison.Ordinal));
    }

    /// <summary>The centre of a cell, counted row by row from the top left, in screen pixels.</summary>
    private static Vector2 CellCentre(int cell) => new(cell % 4 * 251.25f + 123, 1005 - (cell / 4 * 251.25f + 123));

    private Grid TileAt(int cell) => _game.SceneObject.Find("Grids")!.Transform.GetChild(cell).GetComponent<Grid>()!;

    /// <summary>
    /// Steps a frame after the press, after each of ten moves and after the release, 12 in all, so
    /// that the game meets them as separate changes of input. Counting from 1 makes the last move
    /// land exactly on the target.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, MouseButton button = MouseButton.Left)
    {
        Inputs.Feed.MoveMouse(from);
        Inputs.Feed.Press(button);
        _loop.Step();
        for (int i = 1; i <= 10; i++)
        {
            Inputs.Feed.MoveMouse(Vector2.Lerp(from, to, i / 10f));
            _loop.Step();
        }

        Inputs.Feed.Release(button);
        _loop.Step();
    }
}
