/*
 * Checks how mouse input finds its way to controls: which one is hit, when a press counts as a
 * click, and how toggles, sliders and scroll views answer. Tests build controls on a board, feed
 * the mouse and step the loop, since input takes effect as frames run. Listeners write what
 * happened to the shared list _heard, so a comparison with it checks the order of events as well
 * as their number. Scroll tests share a view 200 high over content of 2000, which leaves 1800
 * pixels to scroll.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Engine.UI.Tests;

public sealed class PointerTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly Board _board = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_click_reaches_the_topmost_control_from_its_children_and_needs_the_release_there_too()
    {
        // The buttons overlap from x 50 to 100, where the one added later lies on top.
        Button under = AddButton("under", 0, 0), over = AddButton("over", 50, 0);
        _board.Add<Image>(10, 10, 20, 20, over);

        // This point is on the small image inside "over", at x 60 to 80, so the click has to pass
        // from the child to the button.
        Click(70, 20);
        Assert.True(over.IsSelected);
        Click(20, 20);
        // Pressed on "under" and released on "over", this clicks neither, and the right button
        // that follows clicks nothing either.
        Board.Drag(_loop, new Vector2(20, 20), new Vector2(120, 20));
        Inputs.Feed.Click(new Vector2(20, 20), MouseButton.Right);
        _loop.Step(2);
        Assert.Equal(["over", "under"], _heard);
        Assert.True(under.IsSelected);
        Assert.Equal(CursorShape.Hand, Inputs.Cursor);

        // A click on empty space clears the selection and gives the arrow cursor back.
        Click(400, 400);
        Assert.Null(EventSystem.Current.Selected);
        Assert.Equal(CursorShape.Arrow, Inputs.Cursor);
    }

    [Theory]
    [InlineData("disabled", "")]
    [InlineData("group not interactable", "")]
    [InlineData("group lets rays pass", "under")]
    [InlineData("masked out", "under")]
    [InlineData("masked out but not maskable", "over")]
    [InlineData("sorted behind", "under")]
    public void What_covers_a_button_decides_who_is_clicked(string state, string clicked)
    {
        AddButton("under", 0, 0);
        // The holder is much smaller than the button inside it, so at (50, 50) only the button
        // covers "under", and an enabled mask on the holder cuts the button off there.
        CanvasGroup holder = _board.Add<CanvasGroup>(0, 0, 10, 10);
        Button over = AddButton("over", 0, 0, holder);
        // A button that is not interactable still stops the ray, so "under" hears nothing either.
        // The following lines each depart from the normal setting for their own state alone.
        over.Interactable = state != "disabled";
        holder.Interactable = state != "group not interactable";
        holder.BlocksRaycasts = state != "group lets rays pass";
        holder.SceneObject.AddComponent<RectMask>().Enabled = state.StartsWith("masked out");
        over.GetComponent<Image>()!.Maskable = !state.EndsWith("not maskable");
        // The nested canvas has a raycaster of its own, and its order of -1 counts only while
        // OverrideSorting is on.
        Canvas nested = holder.SceneObject.AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;
        (nested.OverrideSorting, nested.SortingOrder) = (state == "sorted behind", -1);

        Click(50, 50);
        Assert.Equal(clicked, string.Concat(_heard));
    }

    [Fact]
    public void A_scaled_canvas_before_a_turned_perspective_camera_is_hit_where_it_is_seen()
    {
        var camera = new SceneObject().AddComponent<Camera>();
        camera.Orthographic = false;
        camera.Transform.Position = new Vector3(3, 4, 5);
        camera.Transform.EulerAngles = new Vector3(10, 40, 20);
        (_board.Canvas.Mode, _board.Canvas.WorldCamera) = (CanvasMode.Camera, camera);
        _board.Canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        AddButton("hit", 200, 400);

        // The canvas is 1080 units wide at half a pixel each, so the button covers x 100 to 150
        // and y 200 to 250. The three clicks fall just left of it, inside it and just above it.
        Click(98, 225);
        Click(102, 248);
        Click(102, 252);
        Assert.Equal(["hit"], _heard);
        Assert.Equal(new Vector2(1080, 2340), _board.Canvas.RectTransform.Rect.Size);
    }

    [Fact]
    public void A_button_may_fail_or_destroy_itself_while_it_is_clicked()
    {
        Button button = AddButton("once", 0, 0);
        // AddButton has already added the listener that records the name, so the click is heard,
        // then the button is destroyed, and the last listener still runs and throws.
        button.Clicked.AddListener(button.SceneObject.DestroyNow);
        button.Clicked.AddListener(() => throw new InvalidOperationException("broken"));

        Click(50, 50);
        Click(50, 50);
        Assert.Equal(["once"], _heard);
        // The exception ends up among the loop's errors instead of stopping the frame, and the
        // second click finds no button.
        Assert.Contains("broken", Assert.Single(_loop.TakeErrors()));
    }

    [Fact]
    public void A_destroyed_control_lets_go_of_its_listeners_though_it_is_still_held()
    {
        // A script that holds a control of a closed window must not keep what the control's listeners hold.
        (Component[] controls, WeakReference[] owned) = Listened();
        foreach (Component control in controls)
            control.SceneObject.DestroyNow();
        // Collecting now shows whether anything still refers to the listeners' objects.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.All(owned, reference => Assert.False(reference.IsAlive));
        // Keeps the controls reachable past the checks, so the objects were freed while the
        // controls were still held.
        GC.KeepAlive(controls);

        (Component[], WeakReference[]) Listened()
        {
            // The objects are made in a function of their own, so that no local of the test keeps
            // them alive. The listeners share this array, so one listener left on any control
            // would keep all five.
            object[] held = [new(), new(), new(), new(), new()];
            Button button = _board.Add<Button>(0, 0, 10, 10);
            button.Clicked.AddListener(() => GC.KeepAlive(held[0]));
            Toggle toggle = _board.Add<Toggle>(0, 0, 10, 10);
            toggle.ValueChanged.AddListener(_ => GC.KeepAlive(held[1]));
            InputField field = _board.Add<InputField>(0, 0, 10, 10);
            field.Submitted.AddListener(_ => GC.KeepAlive(held[2]));
            Slider slider = _board.Add<Slider>(0, 0, 10, 10);
            slider.ValueChanged.AddListener(_ => GC.KeepAlive(held[3]));
            ScrollView scroll = _board.Add<ScrollView>(0, 0, 10, 10);
            scroll.ValueChanged.AddListener(_ => GC.KeepAlive(held[4]));
            return ([button, toggle, field, slider, scroll], [.. held.Select(each => new WeakReference(each))]);
        }
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_until_all_are_turned_off()
    {
        var group = _board.Canvas.SceneObject.AddComponent<ToggleGroup>();
        foreach (int index in (int[])[0, 1])
        {
            Toggle toggle = _board.Add<Toggle>(index * 100, 0, 100, 100);
            toggle.Group = group;
            // Each pass of the loop has its own index, so a listener reports the toggle it was
            // added to.
            toggle.ValueChanged.AddListener(isOn => _heard.Add($"{index}{(isOn ? '+' : '-')}"));
        }

        Click(50, 50);
        Click(150, 50);
        Click(150, 50);
        group.TurnAllOff();
        // The old toggle goes off before the new one comes on, and the third click, on the toggle
        // that is already on, changes nothing.
        Assert.Equal(["0+", "0-", "1+", "1-"], _heard);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_and_stops_at_its_ends()
    {
        Slider slider = _board.Add<Slider>(100, 0, 200, 20);
        (slider.Max, slider.WholeNumbers, slider.Fill) = (4, true, _board.Add<RectTransform>(0, 0, 0, 20, slider));
        slider.ValueChanged.AddListener(value => _heard.Add($"{value}"));

        // The point is 95 of 200 pixels along, 0.475 * 4 = 1.9, which rounds to 2 and fills half
        // the width.
        Click(195, 10);
        Assert.Equal(100, slider.Fill.Rect.Width);
        // The drag ends far right of and above the slider, which keeps following the pointer and
        // stops at 4.
        Board.Drag(_loop, new Vector2(195, 10), new Vector2(500, 300));
        Assert.Equal(["2", "3", "4"], _heard);
    }

    [Fact]
    public void Dragging_a_button_in_a_scroll_view_scrolls_it_glides_on_and_clicks_nothing()
    {
        ScrollView view = AddScrollView();
        // At 1800 in the content the button lies at the very bottom of the view, under the start
        // of the drag.
        AddButton("row", 0, 1800, view.Content);

        Board.Drag(_loop, new Vector2(50, 10), new Vector2(50, 110));
        float released = view.VerticalPosition;
        _loop.StepSeconds(4);
        Assert.Empty(_heard);
        // The position is 1 at the top, so 1 minus it, times 1800, gives the pixels scrolled:
        // about the 100 that were dragged.
        Assert.InRange((1 - released) * 1800, 90, 115);
        // After the release the view glides on by itself and comes to rest within the four
        // seconds.
        Assert.InRange((released - view.VerticalPosition) * 1800, 100, 400);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, 30, 60, 0)]
    [InlineData(ScrollMovement.Clamped, 0, 0, 0)]
    [InlineData(ScrollMovement.Unrestricted, 100, 100, 100)]
    public void Pulling_past_the_top_depends_on_the_movement(ScrollMovement movement, float least, float most, float atRest)
    {
        ScrollView view = AddScrollView();
        (view.Movement, view.Inertia) = (movement, false);

        // The button stays held, so that the overshoot can be measured during the pull of 100
        // pixels and again after the release.
        Board.Drag(_loop, new Vector2(50, 150), new Vector2(50, 50), release: false);
        Assert.InRange(Overshoot(), least - 0.1f, most + 0.1f);
        Inputs.Feed.Release();
        _loop.StepSeconds(1);
        Assert.Equal(atRest, Overshoot(), 0.1f);

        // A position above 1 lies past the top; this turns the excess into pixels.
        float Overshoot() => (view.VerticalPosition - 1) * 1800;
    }

    [Fact]
    public void The_wheel_and_the_bar_move_the_view_and_the_bar_hides_when_everything_fits()
    {
        ScrollView view = AddScrollView();
        ScrollBar bar = view.VerticalBar = _board.Add<ScrollBar>(200, 0, 20, 200);
        (bar.Direction, bar.Handle) = (TrackDirection.BottomToTop, _board.Add<RectTransform>(0, 0, 20, 0, bar));

        // The wheel acts on what is under the mouse, so the mouse goes over the view first.
        Inputs.Feed.MoveMouse(new Vector2(50, 50));
        Inputs.Feed.Scroll(new Vector2(0, -4.5f));
        _loop.StepSeconds(1);
        Assert.Equal(0.5f, bar.Value, 0.001f);
        // The handle takes the visible share of the bar: 200 / 2000 of 200 is 20.
        Assert.Equal(20, bar.Handle.Rect.Height, 0.01f);

        // The handle spans y 90 to 110 and can travel 200 - 20 = 180, so 45 pixels down take 0.25
        // from the position of 0.5.
        Board.Drag(_loop, new Vector2(210, 105), new Vector2(210, 60));
        Assert.Equal(0.25f, view.VerticalPosition, 0.001f);

        // Content of 100 fits in the view of 200, so there is nothing left to scroll.
        view.Content!.SetSize(Axis.Vertical, 100);
        _loop.StepSeconds(1.5f);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    private ScrollView AddScrollView()
    {
        ScrollView view = _board.Add<ScrollView>(0, 0, 200, 200);
        // Placed at -1800, the content has its top edge at the view's top, where scrolling starts.
        view.Content = _board.Add<RectTransform>(0, -1800, 200, 2000, view);
        return view;
    }

    private Button AddButton(string name, float x, float y, Component? parent = null)
    {
        Button button = _board.Add<Button>(x, y, 100, 100, parent);
        button.Clicked.AddListener(() => _heard.Add(name));
        return button;
    }

    private void Click(float x, float y)
    {
        Inputs.Feed.Click(new Vector2(x, y));
        _loop.Step(2);
    }
}
