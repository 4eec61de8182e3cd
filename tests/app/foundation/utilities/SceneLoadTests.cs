/*
 * Starts the whole app, loads scene 0 over it and checks that the old toolbar is destroyed and
 * that a second start reaches the main screen without errors.
 */
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class SceneLoadTests
{
    [Fact]
    public void Loading_the_start_scene_again_starts_the_app_over()
    {
        using var app = new AppLoop();
        app.StartToMainScreen();
        SceneObject before = AppLoop.Find("Toolbar/Puzzle");
        CSUtil.LoadScene(0);
        app.Step(2);
        Assert.True(before.IsDestroyed);

        app.StartToMainScreen();
        Assert.False(AppLoop.Find("Toolbar/Puzzle").IsDestroyed);
        Assert.True(GameEntry.Lua.isRun);
        Assert.Empty(app.TakeErrors());
    }
}
