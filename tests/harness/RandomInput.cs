using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Testing;

/// <summary>
/// A user who does anything at all, through the input feed: taps, mostly on what is drawn and takes a press, drags, keys
/// with and without Control, typing, wheel turns, new window shapes and waits. The same seed gives the same inputs.
/// </summary>
/// <remarks>
/// F12 is left out: it opens the testers' panel, whose buttons delete the reader and quit by design.
/// An error that is logged, or an exception that reaches the driver, is kept as a <see cref="Fault"/> with the inputs that
/// led to it, and the run goes on, so that a long run counts them all.
/// </remarks>
public sealed class RandomInput(AppLoop app, int seed)
{
    /// <summary>How many of the last inputs a fault names.</summary>
    private const int Remembered = 12;

    private static readonly (int Width, int Height)[] Shapes =
    [
        (540, 1170), (720, 1280), (1170, 540), (1280, 720), (1400, 1300), (800, 800), (2400, 500), (360, 1900), (97, 211),
    ];

    private static readonly Key[] Keys =
    [
        Key.Escape, Key.Space, Key.Enter, Key.Backspace, Key.Delete, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.A, Key.Z, Key.Digit1, Key.F1,
    ];

    private static readonly Key[] Shortcuts =
        [Key.A, Key.C, Key.V, Key.X, Key.Z, Key.Y, Key.F, Key.D, Key.Slash, Key.Home, Key.End];

    private static readonly string[] Texts =
    [
        "a", "Ness", " ", "The lamp is out.", "你好", "é", "🎭", "@", "{", "}", "\"", "(", "choice", "0", "-1", "ÅŒ\u0301",
    ];

    private readonly Random _random = new(seed);
    private readonly Queue<string> _recent = new();
    private readonly List<Vector2> _targets = [];

    public int Seed => seed;

    /// <summary>Inputs given so far.</summary>
    public int Count { get; private set; }

    public List<Fault> Faults { get; } = [];

    /// <summary>Gives <paramref name="inputs"/> inputs, each followed by a few frames.</summary>
    public void Run(int inputs)
    {
        for (int i = 0; i < inputs; i++)
        {
            try
            {
                Next();
                app.Step(_random.Next(0, 8));
            }
            catch (Exception exception)
            {
                Faults.Add(new Fault(Seed, Count, [.. _recent], [exception.ToString()]));
            }

            if (app.ErrorCount > 0)
                Faults.Add(new Fault(Seed, Count, [.. _recent], app.TakeErrors()));
            if (App.QuitRequested)
            {
                Faults.Add(new Fault(Seed, Count, [.. _recent], ["The app asked to quit."]));
                return;
            }
            if (Count % 200 == 0)
                app.TrimLog();
        }
    }

    /// <summary>Gives one input, chosen at random.</summary>
    public void Next()
    {
        Count++;
        int roll = _random.Next(100);
        switch (roll)
        {
            case < 45:
                Tap(Target() ?? Anywhere(), "a target");
                break;
            case < 53:
                Tap(Anywhere(), "anywhere");
                break;
            case < 61:
                Vector2 from = _random.Next(2) == 0 ? Target() ?? Anywhere() : Anywhere();
                Vector2 to = Anywhere();
                int frames = _random.Next(1, 20);
                Remember($"drag {from} to {to} in {frames} frames");
                app.Drag(from, to, frames);
                break;
            case < 73:
                Key key = Pick(Keys);
                Remember($"key {key}");
                app.Press(key);
                break;
            case < 78:
                Key shortcut = Pick(Shortcuts);
                Key held = _random.Next(3) == 0 ? Key.LeftShift : Key.LeftControl;
                Remember($"key {held}+{shortcut}");
                app.Press(shortcut, held);
                break;
            case < 84:
                string text = Pick(Texts);
                Remember($"type \"{text}\"");
                Inputs.Feed.Type(text);
                app.Step();
                break;
            case < 89:
                Vector2 at = Anywhere();
                var notches = new Vector2(_random.Next(-1, 2), _random.Next(-5, 6));
                Remember($"wheel {notches} at {at}");
                app.Scroll(at, notches);
                break;
            case < 91:
                (int width, int height) = Pick(Shapes);
                Remember($"resize to {width}x{height}");
                app.Resize(width, height);
                break;
            default:
                float seconds = _random.NextSingle() * (_random.Next(10) == 0 ? 8 : 1.5f);
                Remember($"wait {seconds:0.00} s");
                app.StepSeconds(seconds);
                break;
        }
    }

    private void Tap(Vector2 point, string what)
    {
        Remember($"tap {what} at {point}");
        app.Tap(point);
    }

    private Vector2 Anywhere() => new(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

    /// <summary>A point in something on the screen that takes a press: a canvas's widget, or a collider of the stage.</summary>
    private Vector2? Target()
    {
        Canvas.UpdateAll();
        _targets.Clear();
        foreach (object handler in Scenes.FindAll<IPointerClickHandler>().Concat<object>(Scenes.FindAll<IPointerDownHandler>()))
        {
            if (handler is Behaviour { IsActiveAndEnabled: true, Transform: RectTransform rect } widget
                && widget.GetComponentInParent<Canvas>() is { } canvas)
            {
                Vector2 inside = rect.Rect.Center + (new Vector2(_random.NextSingle(), _random.NextSingle()) - new Vector2(0.5f))
                    * rect.Rect.Size * 0.9f;
                _targets.Add(rect.LocalToScreen(inside, canvas.EventCamera));
            }
        }

        foreach (Collider collider in Scenes.FindAll<Collider>())
        {
            if (collider.IsActiveAndEnabled
                && Camera.All.FirstOrDefault(each => each.Target is null && each.SeesLayer(collider.SceneObject.Layer))
                    is { } camera)
            {
                _targets.Add(camera.WorldToScreenPoint(collider.Transform.Position).AsVector4().AsVector2());
            }
        }

        Vector2[] onScreen =
            [.. _targets.Where(point => point.X >= 0 && point.Y >= 0 && point.X < Screen.Width && point.Y < Screen.Height)];
        return onScreen.Length == 0 ? null : onScreen[_random.Next(onScreen.Length)];
    }

    private T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];

    private void Remember(string input)
    {
        _recent.Enqueue($"{Count}: {input}");
        if (_recent.Count > Remembered)
            _recent.Dequeue();
    }

    /// <summary>What went wrong at an input, with the inputs before it; the seed and the count replay it.</summary>
    public sealed record Fault(int Seed, int Input, string[] Inputs, string[] Errors)
    {
        public override string ToString() =>
            $"At input {Input} of seed {Seed}, after:\n  {string.Join("\n  ", Inputs)}\n{string.Join('\n', Errors.Take(3))}";
    }
}
