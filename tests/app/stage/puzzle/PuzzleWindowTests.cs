/*
 * Opens the puzzle from the main screen of the whole app and closes it again, by taps on the named
 * buttons.
 */
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class PuzzleWindowTests
{
    [Fact]
    public void The_main_screen_opens_the_puzzle_and_its_close_button_leaves_it()
    {
        using var app = new AppLoop(pixels: true);
        app.StartToMainScreen();
        app.Tap("Toolbar/Puzzle");
        app.StepSeconds(0.5f);

        Game game = Assert.Single(Scenes.FindAll<Game>());
        Assert.Equal(16, game.Grids.Count);
        Assert.Equal("步数：0", game.textStep!.Text);
        app.Shoot().Save("puzzle-window");

        app.Tap("Panel/Close");
        app.StepSeconds(0.5f);
        // Closing hides the game but does not destroy it, so the reference found earlier can still
        // be asked.
        Assert.False(game.SceneObject.ActiveInHierarchy);
    }
}
