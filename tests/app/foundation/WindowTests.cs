/*
 * Follows windows through their life: showing, hiding, dismissal, stacking order, reuse after
 * closing, expiry, and going back through the stack of full windows. Most tests load real
 * templates through `UILoop` and act through `GameEntry.OvUI`, while `Diary` records the order of
 * a window's own callbacks. Animations and expiry depend on time, so the steps between calls are
 * part of what is tested.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework;

namespace Footlight.Foundation.Tests;

public sealed class WindowTests : IDisposable
{
    private const string Rules = "UI/Dialog_CommonRule";
    private const string Other = "Top_NetWait";

    private readonly UILoop _loop = new();

    private static UIPanelStack Stack => GameEntry.OvUI.uIPanelStack;

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_window_runs_each_step_once_and_a_show_calls_off_a_hide_under_way()
    {
        Diary window = new SceneObject("Diary", UILoop.Root).AddComponent<Diary>();
        window.Show().OnFinish(() => window.Steps.Add("shown"));
        _loop.StepSeconds(0.3f);
        // Three steps are too few for this hide to finish. The next show overtakes it: its finish
        // callback still runs, after the second "show", but `OnHide` is not called for it.
        window.Hide().OnFinish(() => window.Steps.Add("overtaken"));
        _loop.Step(3);
        window.Show();
        _loop.StepSeconds(0.3f);
        Assert.Equal(1, window.CanvasGroup.Alpha);

        // Four closing calls in a row must give one "hide" and one "dismiss", in that order.
        window.Dismiss();
        window.Dismiss(ignoreAnimation: true);
        window.Dismiss();
        window.Hide();
        _loop.Step();
        Assert.Equal(["create", "show", "shown", "show", "overtaken", "hide", "dismiss"], window.Steps);
        Assert.True(window.IsDestroyed);
    }

    [Fact]
    public void A_dialog_stays_in_front_of_a_screen_that_opens_later()
    {
        Window dialog = _loop.Load(Rules), screen = _loop.Load(Other);
        // The dialog was shown first, so a plain order of opening would put the screen in front of
        // it.
        screen.WindowType = WindowType.Full;
        dialog.Show();
        screen.Show();

        Assert.True(dialog.Transform.SiblingIndex > screen.Transform.SiblingIndex);
        Assert.Same(dialog, GameEntry.Global.globalWindowManager!.Current);
    }

    [Fact]
    public void A_closed_window_is_reused_from_the_next_frame_unless_it_was_dismissed()
    {
        Window first = _loop.Load(Other);
        GameEntry.OvUI.CloseWindow(first);
        // A window closed in this frame is not handed out yet, so the load makes a second one.
        Assert.NotSame(first, _loop.Load(Other));

        // The frame count must not change, which shows that the reused window arrives without a
        // step of the loop.
        int frame = Time.FrameCount;
        Assert.Same(first, _loop.Load(Other));
        Assert.Equal(frame, Time.FrameCount);

        GameEntry.OvUI.CloseWindow(first);
        first.Dismiss();
        _loop.Step();
        Assert.False(_loop.Load(Other).IsDismissed);
        Assert.Throws<FrameworkException>(() => GameEntry.OvUI.CloseWindow(null));
    }

    [Fact]
    public void An_idle_window_expires_unless_it_is_locked()
    {
        Window idle = _loop.Load(Other), locked = _loop.Load(Other);
        GameEntry.OvUI.LockWindow(locked);
        GameEntry.OvUI.CloseWindow(idle);
        GameEntry.OvUI.CloseWindow(locked);
        _loop.Step();

        // Here the argument is an amount of time, not a number of frames. The idle window outlives
        // the first 100 but not the total of 180, while the locked one outlives both.
        _loop.Loop.Step(100);
        Assert.False(idle.IsDestroyed);
        _loop.Loop.Step(80);
        Assert.Equal((true, false), (idle.IsDestroyed, locked.IsDestroyed));
    }

    [Fact]
    public void Going_back_reopens_the_covered_window_with_its_data_one_step_at_a_time()
    {
        Window first = OpenFull(Rules);
        first.WindowData = "page 3";
        Window second = OpenFull(Other);
        // The data is changed after the window was covered. Going back must restore "page 3", the
        // value it had when the second window was pushed.
        first.WindowData = "spoilt";
        Assert.False(first.SceneObject.ActiveSelf);

        Stack.Back();
        // The second call comes while the first is still under way and must have no effect, or the
        // first window would be left too.
        Stack.Back();
        Assert.True(second.IsVisible);
        _loop.StepSeconds(0.3f);
        Assert.Equal((true, false, "page 3"), (first.IsVisible, second.IsVisible, first.WindowData));

        Stack.Back();
        Assert.False(first.IsVisible);
        // Pushed straight after the last step back, this window adds no entry, so the stack stays
        // empty.
        Stack.PushFullWindow(_loop.Load(Other), true);
        Assert.Null(Stack.GetStackPeekInfo());
    }

    [Fact]
    public void Going_back_to_a_window_that_cannot_load_leaves_everything_as_it_was()
    {
        // Puts an entry that has no template beneath the current window, so going back must fail
        // in loading.
        Stack.AddStackInfo(new WindowInfo { name = "UI/Missing" });
        Window current = OpenFull(Other);
        Stack.Back();
        _loop.Step(2);

        Assert.Contains("UI/Missing", Assert.Single(_loop.TakeErrors()));
        // The current window stays visible and on top of the stack, and clicks are allowed again.
        Assert.Equal((true, true, Other), (current.IsVisible, Stack.isAlowClick, Stack.GetStackPeekInfo()!.name));
    }

    /// <summary>
    /// Loads, shows and pushes a window as a full one, then steps 0.3 seconds so that the opening
    /// is over before the test goes on.
    /// </summary>
    private Window OpenFull(string name)
    {
        Window window = _loop.Load(name);
        window.Show();
        window.WindowType = WindowType.Full;
        Stack.PushFullWindow(window, true);
        _loop.StepSeconds(0.3f);
        return window;
    }

    private sealed class Diary : Window
    {
        public List<string> Steps { get; } = [];

        protected override void OnWindowCreate(object? bundle) => Steps.Add("create");

        protected override void OnShow() => Steps.Add("show");

        protected override void OnHide() => Steps.Add("hide");

        protected override void OnDismiss() => Steps.Add("dismiss");
    }
}
