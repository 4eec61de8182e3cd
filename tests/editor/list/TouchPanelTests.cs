/*
 * Checks how a touch panel turns pointer events into calls on a Lua table. The constructor builds
 * the panel on a canvas and gives it a Lua table whose handlers append a line of text to the
 * global calls. The test feeds keys and pointer events, then compares the joined log, so order and
 * missing calls both count.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Framework.Lua;
using Footlight.Testing;

namespace Footlight.Editor.Tests;

public sealed class TouchPanelTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly LuaState _lua = new(new HostTypes([typeof(StaticTouchPanel).Assembly]));
    private readonly StaticTouchPanel _panel;

    public TouchPanelTests()
    {
        Canvas canvas = new SceneObject("Canvas").AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;
        var rect = (RectTransform)new SceneObject("Panel", canvas.Transform, rect: true).Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(400, 400);
        _panel = rect.SceneObject.AddComponent<StaticTouchPanel>();
        _lua.Run("""
            calls = {}
            panel = {}
            function panel.OnTouchMove(self, x, y, dx, dy, b) calls[#calls + 1] = string.format("move %g %g %d", dx, dy, b) end
            function panel.OnTouchUp(self, x, y, b) calls[#calls + 1] = "up " .. b end
            function panel.OnScroll(self, d) calls[#calls + 1] = string.format("scroll %g", d) end
            """);
        _panel.Panel = _lua.Globals.Get<LuaTable>("panel");
        _loop.Step();
    }

    public void Dispose()
    {
        // The panel lets go of its Lua table before the state that owns the table is disposed.
        _panel.Panel = null;
        _lua.Dispose();
        _loop.Dispose();
    }

    [Fact]
    public void An_alt_drag_keeps_to_the_axis_it_starts_along_and_the_release_names_its_button()
    {
        // The key is never released, so Alt is still down when Shift joins it below. The step lets
        // the fed key take effect before the pointer events.
        Inputs.Feed.KeyDown(Key.LeftAlt);
        _loop.Step();
        _panel.OnPointDown(Pointer(MouseButton.Right, new(10, 10)));
        _panel.OnDrag(Pointer(MouseButton.Right, new(20, 12), delta: new(10, 2)));
        // The first drag was mostly horizontal, so this one reports 1 across and 0 down despite
        // its vertical delta of 28.
        _panel.OnDrag(Pointer(MouseButton.Right, new(21, 40), delta: new(1, 28)));
        // The right button began the drag, so a move with the left one logs nothing.
        _panel.OnDrag(Pointer(MouseButton.Left, new(21, 40), delta: new(1, 28)));
        // With Alt alone the wheel logs nothing; the single scroll entry comes after the release,
        // once Shift is held too.
        _panel.OnScroll(Pointer(MouseButton.Left, default, scroll: 1));
        _panel.OnPointUp(Pointer(MouseButton.Right, new(21, 40)));

        Inputs.Feed.KeyDown(Key.LeftShift);
        _loop.Step();
        _panel.OnScroll(Pointer(MouseButton.Left, default, scroll: 1));

        Assert.Equal("move 10 0 1|move 1 0 1|up 1|scroll 0.1", _lua.Run("return table.concat(calls, '|')")[0]);
    }

    private static PointerEvent Pointer(MouseButton button, Vector2 at, Vector2 delta = default, float scroll = 0) =>
        new() { Button = button, Position = at, Delta = delta, ScrollDelta = new(0, scroll) };
}
