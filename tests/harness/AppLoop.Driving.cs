using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework.Lua;

namespace Footlight.Testing;

// Using the app as its user and its scripts do.
public partial class AppLoop
{
    /// <summary>Long enough for a window's transition, and for the guard against double clicks to lift.</summary>
    private const float SettleSeconds = 0.5f;

    private static LuaState Scripts =>
        GameEntry.Lua.luaEnv ?? throw new InvalidOperationException("The scripts have not started.");

    /// <summary>The first active object at a path such as "Frame/Confirm", which may begin anywhere in the world.</summary>
    public static SceneObject Find(string path) =>
        Scenes.Find(path) ?? throw new InvalidOperationException($"No active object is at {path}.");

    /// <summary>Steps until the reader is logged in and the main screen takes taps.</summary>
    public AppLoop StartToMainScreen()
    {
        StepUntil(() => CommonTools.FindWindow("UI/MainScreen") is { IsVisible: true } && Scenes.FindAll<VPolicyPanel>() is []);
        return this;
    }

    /// <summary>Waits for the message box, checks that it shows the text of a term, and taps its confirm button.</summary>
    public void ConfirmMessageBox(string term)
    {
        StepUntil(CommonTools.IsShowCommonMsgBox);
        StepSeconds(SettleSeconds);
        var box = (UICommonMsgBox)CommonTools.FindWindow("UI/Dialog_CommonMsgBox")!;
        if (box.message.Text != CSUtil.GetLanguage(term))
            throw new InvalidOperationException($"The box does not show {term} but: {box.message.Text}");

        Tap(box.confirmButton.SceneObject);
    }

    public void Lua(string code) => Scripts.Run(code);

    /// <summary>Runs a chunk such as <c>"return Host.Time.Now"</c> and converts its result.</summary>
    public T? Lua<T>(string code) => ((LuaFunction)Scripts.Run($"return function() {code}\nend")[0]!).Call<T>();

    /// <summary>Waits for an object to be active, lets the screen settle, and taps it.</summary>
    public void Tap(string path)
    {
        StepUntil(() => Scenes.Find(path) is not null, what: $"an active object at {path}");
        StepSeconds(SettleSeconds);
        Tap(Find(path));
    }

    /// <summary>Clicks where the object's centre is on the screen; whatever lies on top there gets the click.</summary>
    public void Tap(SceneObject target)
    {
        Canvas.UpdateAll();
        if (target.RectTransform is { } rect && target.GetComponentInParent<Canvas>() is { } canvas)
        {
            Tap(rect.LocalToScreen(rect.Rect.Center, canvas.EventCamera));
            return;
        }

        Camera camera = Camera.All.First(each => each.Target is null && each.SeesLayer(target.Layer));
        Tap(camera.WorldToScreenPoint(target.Transform.Position).AsVector4().AsVector2());
    }

    public void Tap(Vector2 screenPoint)
    {
        if (Clicker is { } click)
        {
            click(screenPoint);
            StepUntil(() => Inputs.WasReleased(MouseButton.Left), what: $"the click at {screenPoint} to arrive");
            return;
        }

        Inputs.Feed.Click(screenPoint);
        StepUntil(() => Inputs.Feed.IsEmpty);
    }

    /// <summary>Presses at one point, moves to another over <paramref name="frames"/> frames, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8, MouseButton button = MouseButton.Left)
    {
        Inputs.Feed.MoveMouse(from);
        Inputs.Feed.Press(button);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Inputs.Feed.MoveMouse(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Inputs.Feed.Release(button);
        StepUntil(() => Inputs.Feed.IsEmpty);
    }

    /// <summary>Presses and releases a key while the others are held, and steps until a frame has taken it.</summary>
    public void Press(Key key, params ReadOnlySpan<Key> held)
    {
        Inputs.Feed.Stroke(key, held);
        StepUntil(() => Inputs.Feed.IsEmpty);
    }

    /// <summary>Turns the wheel over a point: y is notches away from the user.</summary>
    public void Scroll(Vector2 at, Vector2 notches)
    {
        Inputs.Feed.MoveMouse(at);
        Inputs.Feed.Scroll(notches);
        StepUntil(() => Inputs.Feed.IsEmpty);
    }

    /// <summary>Gives the screen a new size, as the window does when the user resizes or turns it.</summary>
    public void Resize(int width, int height)
    {
        Screen.Resize(width, height);
        Step();
    }
}
