/*
 * Measures frame time, draw calls and allocation on a busy screen. BuildScreen fills a canvas with
 * a grid of controls and one text line, and Run then changes that line and moves the mouse before
 * each step of the test loop. The loop and the drawing session must be open before the screen is
 * built.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>A screen of 200 controls with the mouse moving over them, while a line is typed out.</summary>
internal sealed class Widgets : Benchmark
{
    private const int Frames = 200;
    private const string Line = "The house lights dim, 幕布缓缓升起, and somewhere in the wings a clock begins to strike.";

    public override IEnumerable<Figure> Run()
    {
        using var loop = new TestLoop();
        var session = Pixels.Open();
        Label line = BuildScreen();

        (double[] times, long allocated) = TimeDrawnFrames(session, Frames, i =>
        {
            // Typing starts again from no characters whenever the line runs out, so the text
            // changes in each frame.
            line.MaxVisibleCharacters = i % Line.Length;
            // The pointer crosses the screen diagonally: frame 0 is at the origin, frame 100 at
            // the centre, and frame 199 just short of the far corner.
            Inputs.Feed.MoveMouse(Screen.Size * i / Frames);
            loop.Step();
        });

        return
        [
            new("200 widgets and a line being typed", times[Frames / 2], "ms", 16),
            new("  draw calls", Graphics.BatchCount, "calls"),
            new("  allocated in a frame", (double)allocated / Frames, "bytes", 0),
        ];
    }

    private static Label BuildScreen()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<GraphicRaycaster>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1284, 2778);

        GridLayout grid = new SceneObject("Grid", canvas.Transform).AddComponent<GridLayout>();
        grid.SceneObject.RectTransform!.Stretch();
        (grid.CellSize, grid.Spacing) = (new Vector2(150, 88), new Vector2(10));
        // The four kinds take turns, which makes 50 of each among the 200 cells.
        string[] kinds = ["Button", "Toggle", "IconButton", "LineButton"];
        for (int i = 0; i < 200; i++)
            Copy(kinds[i % kinds.Length], grid.Transform).GetComponentInChildren<Label>()?.Text = $"{i}";

        // The line hangs from the canvas and not from the grid, so it does not become another
        // cell.
        Label line = Copy("Text", canvas.Transform).GetComponent<Label>()!;
        (line.Text, line.Alignment) = (Line, new Vector2(0, 0.03f));
        return line;
    }

    private static SceneObject Copy(string piece, Transform parent) =>
        AssetLibrary.Shared.Load<SceneObject>($"UI/Pieces/{piece}.template").Copy(parent);
}
