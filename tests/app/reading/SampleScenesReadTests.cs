using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Stage;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>
/// The sample's second set, read by taps and drags from the main screen to its end: an interactive dressing, an
/// exploration whose last spot waits for the others, and a stage whose areas take clicks and whose figure answers a tap on
/// his head, steps down into the row and goes back up again.
/// </summary>
public sealed class SampleScenesReadTests : IDisposable
{
    private const int SecondSet = 1010102;

    private static readonly int[] Watched =
    [
        EventKey.EVT_SHOW_CGPANEL, EventKey.EVT_END_DYNAMICCG, EventKey.ON_READ_SWITCH_PARAGRAPH, EventKey.READENDNOTIFY,
    ];

    private readonly List<string> _heard = [];
    private readonly List<int> _paragraphs = [];
    private ReadLoop _read = null!;

    /// <summary>Window shapes, and how far the stage camera is zoomed in while the reader plays with the scenes.</summary>
    public static TheoryData<int, int, float> Shapes => new() { { 540, 1170, 1 }, { 1400, 900, 1 }, { 540, 1170, 0.7f } };

    public void Dispose() => _read.Dispose();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_second_set_is_played_by_taps_and_drags_where_things_are_drawn(int width, int height, float zoom)
    {
        _read = new ReadLoop(width: width, height: height);
        foreach (int key in Watched)
            EventMgr.Ins.AddEvent(key, _ => _heard.Add($"{key}"));
        EventMgr.Ins.AddEvent(EventKey.EVT_PRINT_CG_BUBBLE, line => _heard.Add((string)line!));
        EventMgr.Ins.AddEvent(EventKey.READY_NEXTDIALOG, row => Enter(((DialogInfo)row!).paragraph_id));
        EventMgr.Ins.AddEvent(EventKey.READY_NEXTPARAG, _ => Enter(StoryDataMgr.Ins.readInfo.currentParaId));
        _read.Begin(SecondSet);

        // The dressing: a tap during a reaction costs the hat nothing; a weak tug fails; the coat opens last.
        PlayDressing(zoom);
        Assert.Equal(
            [
                "85", "Is it straight? It feels like a boat.", "A bit to the left… There!", "Go on, give the tie a tug.",
                "Windswept! Very seaworthy.", "A coat for a braver man…", "…and it fits me! Thank you.", "26",
            ],
            _heard.Where(heard => heard != $"{EventKey.ON_READ_SWITCH_PARAGRAPH}"));

        // The wings: the door opens only once the three props are found, and what is found is put away.
        SceneObject door = TurnUntil(() => Area("Door"));
        Assert.False(door.ActiveSelf);
        foreach (string spot in new[] { "Crown", "Telescope", "Book" })
        {
            Zoom(zoom);
            _read.Tap(TurnUntil(() => Area(spot) is { ActiveSelf: true } area ? area : null));
            TurnUntil(() => Area(spot) is { ActiveSelf: false } ? _read.Panel.dynamicControl : null);
        }

        TurnUntil(() => door.ActiveSelf ? door : null);
        Assert.Equal([false, false, false], new[] { "Crown", "Telescope", "Book" }.Select(spot => Area(spot)!.ActiveSelf));
        _read.Tap(door);

        // The stage: Jules answers a tap where his head is drawn, and not one beside it or lower down.
        CubismNode figure = TurnUntil(() => Area("Lamp") is { ActiveSelf: true } && _read.Line.Length > 0 ? Figure() : null);
        Zoom(zoom);
        (Vector2 low, Vector2 high) = DrawnBounds(figure, "head");
        Vector2 middle = (low + high) / 2;
        foreach (Vector2 elsewhere in new[] { middle with { X = high.X + 12 }, middle with { Y = high.Y + 12 }, Drawn(figure, "body") })
        {
            _read.Tap(elsewhere);
            _read.StepSeconds(0.2f);
            Assert.NotEqual("nod", Motion(figure));
        }

        _read.Tap(middle);
        _read.StepSeconds(0.2f);
        Assert.Equal("nod", Motion(figure));

        // The seats take a click only after the lamp, and then Jules steps down into the row.
        _read.Tap(TurnUntil(() => Area("Lamp") is { ActiveSelf: true } lamp ? lamp : null));
        SceneObject seats = TurnUntil(() => Area("Seats") is { ActiveSelf: true } area ? area : null);
        Assert.False(Area("Lamp")!.ActiveSelf);
        _read.Tap(seats);
        TurnUntil(() => !figure.isShow && IsOnStage("1002") ? figure : null);

        // Called to the stage, he leaves the row, and only then does the scene's figure of him take his mark and bow.
        Assert.Equal(Cue.Line, _read.ReadOn(row => row.text.StartsWith("Beginners", StringComparison.Ordinal)));
        _read.Turn();
        _read.StepUntil(() => figure.isShow);
        Assert.False(_read.Lua<bool>("return GetCubism('1002').slot.ActiveSelf"));
        _read.StepUntil(() => Motion(figure) == "bow");
        _read.StepUntil(() => figure.quad!.Material.Color == Color.White);
        Assert.Equal("Jules squeezes your hand, climbs back up to his mark and bows to the empty house.", _read.Panel.dialogInfo!.text);

        Assert.Equal(Cue.End, _read.ReadOn());
        Assert.Equal([1, 2, 3, 4, 6, 4, 5, 4, 7, 4, 8, 4, 9, 10, 11], _paragraphs);
        Assert.Equal("56", _heard[^1]);

        // What the server heard: the one bubble that was liked, and no choice to keep.
        Server.ReceivedRequest like = _read.Server.Received.Single(request => request.Path == CSNetUrlConfig.addLove);
        Assert.Equal(("3", "2", $"{SecondSet}"), (like.Field("type"), like.Field("param_id"), like.Field("set_id")));
        Assert.DoesNotContain(_read.Server.Received, request => request.Path == CSNetUrlConfig.upLoadStoryLog);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_scene_leaves_nothing_behind()
    {
        _read = new ReadLoop();
        Action[] moments =
        [
            () => Tap(TurnUntil(CG), "head"),
            () =>
            {
                PlayDressing(1);
                TurnUntil(() => Area("Telescope") is { ActiveSelf: true } spot ? spot : null);
            },
        ];

        // A first round warms the caches of pictures, picture targets and windows, and the scripts' modules.
        foreach (Action moment in moments)
        {
            _read.Begin(SecondSet);
            moment();
            _read.Leave();
        }

        Footprint before = Footprint.Measure();
        foreach (Action moment in moments)
        {
            _read.Begin(SecondSet);
            moment();
            _read.Leave();
            Footprint after = Footprint.Measure();
            Assert.Equal(before with { TextureBytes = 0 }, after with { TextureBytes = 0 });
            Assert.InRange(after.TextureBytes, 0, before.TextureBytes);
            Assert.Null(CommonTools.FindWindow("Panel_CG"));
        }
    }

    private void PlayDressing(float zoom)
    {
        CubismCGController cg = TurnUntil(CG);
        Zoom(zoom);
        Tap(cg, "head");
        Tap(cg, "head");
        AwaitReaction(cg);
        Tap(cg, "head");
        LikeBubble();
        AwaitReaction(cg);
        Drag(cg, "collar", 80);
        AwaitReaction(cg);
        Drag(cg, "collar", 100);
        AwaitReaction(cg);
        Tap(cg, "body");
        AwaitReaction(cg);
        Tap(cg, "body");
        AwaitReaction(cg);
        Tap(cg, "body");
    }

    private void Enter(int paragraph)
    {
        if (_paragraphs.Count == 0 || _paragraphs[^1] != paragraph)
            _paragraphs.Add(paragraph);
    }

    /// <summary>The CG's controller, once its window takes the pointer.</summary>
    private CubismCGController? CG() =>
        CommonTools.FindWindow("Panel_CG") is { IsVisible: true } && Scene()?.cubismNodes is [{ cubismObj: { } model }, ..]
            ? model.GetComponent<CubismCGController>()
            : null;

    /// <summary>The scene's own Jules.</summary>
    private CubismNode? Figure() => Scene()?.GetCubismNode("1002");

    /// <summary>The motion that the scene's own figure plays.</summary>
    private static string? Motion(CubismNode figure) => figure.cubismObj!.GetComponent<PuppetMotionPlayer>()!.Playing()?.Name;

    private bool IsOnStage(string id) => _read.Lua<bool>($"local figure = GetCubism('{id}') return figure ~= nil and figure.isShown");

    private DynamicSceneInfo? Scene() => _read.Panel.dynamicScene.GetSceneInfo(_read.Panel.dynamicControl.currentSceneID);

    private SceneObject? Area(string name) => Scene()?.GetUINode(name)?.transform.SceneObject;

    /// <summary>Turns lines until <paramref name="found"/> gives something, which the read may be waiting on.</summary>
    private T TurnUntil<T>(Func<T?> found)
        where T : class
    {
        for (int turns = 0; turns < 100; turns++)
        {
            _read.StepUntil(() => found() != null || _read.Waiting == Cue.Line);
            if (found() is { } it)
            {
                _read.StepSeconds(0.5f);
                return it;
            }

            _read.StepSeconds(0.45f);
            if (_read.Waiting == Cue.Line)
                _read.Turn();
        }

        throw new TimeoutException($"The read does not get past row {_read.Panel.dialogInfo?.id}.");
    }

    private void Zoom(float zoom) => ReadRootHolder.Ins.sceneCamera.OrthographicSize = _read.Panel.baseSize * zoom;

    /// <summary>The reaction's motion, and the bubble's line, have ended.</summary>
    private void AwaitReaction(CubismCGController cg)
    {
        _read.StepUntil(() => !cg.IsReacting);
        _read.StepSeconds(0.3f);
    }

    private void LikeBubble()
    {
        SceneObject heart = AppLoop.Find("Panel_CG/Frame/Bubble/Like");
        _read.Tap(heart);
        _read.StepUntil(() => heart.Transform.Find("Liked")!.SceneObject.ActiveSelf);
    }

    private static Vector2 OnScreen(CubismCGController cg, string hitArea) => Drawn(cg.SceneObject, hitArea);

    private static Vector2 Drawn(CubismNode figure, string piece) => Drawn(figure.cubismObj!, piece);

    /// <summary>Where the middle of a piece of a puppet is drawn.</summary>
    private static Vector2 Drawn(SceneObject model, string pieceName)
    {
        PuppetPiece piece = model.GetComponent<Puppet>()!.FindPiece(pieceName)!;
        return ToScreen(model, piece.Transform.TransformPoint(piece.Bounds.Center));
    }

    /// <summary>The corners, on the screen, of the box around what is drawn of a piece.</summary>
    private static (Vector2 Low, Vector2 High) DrawnBounds(CubismNode figure, string pieceName)
    {
        PuppetPiece piece = figure.cubismObj!.GetComponent<Puppet>()!.FindPiece(pieceName)!;
        Vector2 low = ToScreen(figure.cubismObj!, piece.Transform.TransformPoint(piece.Bounds.Min));
        Vector2 high = ToScreen(figure.cubismObj!, piece.Transform.TransformPoint(piece.Bounds.Max));
        return (Vector2.Min(low, high), Vector2.Max(low, high));
    }

    /// <summary>A point before a puppet's camera: through that camera onto its picture, and through the stage's onto the screen.</summary>
    private static Vector2 ToScreen(SceneObject model, Vector3 point)
    {
        Camera puppetCamera = model.GetComponentInParent<Camera>()!;
        Vector3 onPicture = puppetCamera.WorldToViewportPoint(point);
        Transform quad = ReadRootHolder.Ins.cubismRoot.Transform.GetComponentsInChildren<MeshRenderer>()
            .Single(renderer => renderer.Material.MainTexture == puppetCamera.Target).Transform;
        Vector3 world = quad.TransformPoint(new Vector3(onPicture.X - 0.5f, onPicture.Y - 0.5f, 0));
        Camera stage = Camera.All.First(camera => camera.Target is null && camera.SeesLayer(quad.SceneObject.Layer));
        Vector3 screen = stage.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Tap(CubismCGController cg, string hitArea) => _read.Tap(OnScreen(cg, hitArea));

    // It strays upwards first, so that all of the sideways movement is dragged.
    private void Drag(CubismCGController cg, string hitArea, float pixels)
    {
        Vector2 from = OnScreen(cg, hitArea);
        Inputs.Feed.MoveMouse(from);
        Inputs.Feed.Press();
        _read.Step();
        from.Y += 10;
        Inputs.Feed.MoveMouse(from);
        _read.Step();
        for (int i = 1; i <= 10; i++)
        {
            Inputs.Feed.MoveMouse(from + new Vector2(pixels * i / 10, 0));
            _read.Step();
        }

        Inputs.Feed.Release();
        _read.StepUntil(() => Inputs.Feed.IsEmpty);
    }
}
