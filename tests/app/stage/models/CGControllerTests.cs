/*
 * Plays an interactive CG through the mouse feed and checks the bubble lines, hotspot marks and
 * ending that come back. Each test calls Stage first, because the helpers read the fields it
 * fills; it then takes a screenshot, finds a hotspot by its colour and presses there with Tap or
 * Drag. Lines and the word "end" gather in _heard as their events arrive, so one comparison checks
 * both content and order. Story data lives in a singleton that outlasts the test, so Dispose
 * initialises it again.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Reading;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

/// <summary>
/// An interactive CG staged as the scene builder stages characters: the puppet is drawn by its own camera into a square
/// texture a little larger than the window, one of whose pixels is one of the screen's, and a quad shows that texture
/// in the middle of the stage. The CG window's relay covers the screen.
/// </summary>
public sealed class CGControllerTests : IDisposable
{
    private const int Paragraph = 7;
    private const int Overscan = 100;

    /// <summary>
    /// Head and clothes are open from the start, while the body, with an order_count of 1, stays
    /// hidden until another hotspot is done. The clothes have two bubbles: the first answers a drag
    /// that falls short, the second one that succeeds.
    /// </summary>
    private const string Hotspots = """
        { "game_cg": [
          { "id": 1, "paragraph_id": 7, "position": "head", "point": 1, "click_motion": ["tap"], "ui_node": ["HeadMark"],
            "cg_bubble": [{ "id": 11, "text": "Hello" }] },
          { "id": 2, "paragraph_id": 7, "position": "clothes", "click_drag": 1, "end_motion": ["shy", "shy"],
            "ui_node": ["ClothesMark"], "cg_bubble": [{ "id": 21, "text": "Not yet" }, { "id": 22, "text": "There" }] },
          { "id": 3, "paragraph_id": 7, "position": "body", "point": 1, "click_motion": ["sigh"], "ui_node": ["BodyMark"],
            "order_count": 1, "cg_bubble": [{ "id": 31, "text": "Done" }] }
        ] }
        """;

    private readonly List<string> _heard = [];
    private ModelLoop _test = null!;
    private Camera _stage = null!;
    private Puppet _puppet = null!;
    private DynamicSceneInfo _scene = null!;
    private CubismCGController _cg = null!;
    private UIClickBase _relay = null!;
    private Shot _before = null!;

    /// <summary>
    /// Width, height and the window camera's orthographic size. The upright, wide and zoomed-in
    /// cases make a wrong conversion from screen to CG picture miss its hotspot.
    /// </summary>
    public static TheoryData<int, int, float> Shapes => new() { { 200, 300, 0.7f }, { 300, 200, 0.7f }, { 200, 300, 0.35f } };

    public void Dispose()
    {
        StoryDataMgr.Ins.Init();
        _test.Dispose();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Taps_and_a_drag_where_the_hotspots_are_drawn_play_the_CG_to_its_end(int width, int height, float zoom)
    {
        Stage(width, height, zoom);
        Shot shot = _test.Shoot();
        _before = Pixels.Of(_stage.Target!);
        Assert.Equal((true, true, false), (Mark("HeadMark"), Mark("ClothesMark"), Mark("BodyMark")));

        // The body is still hidden, so this press must add nothing: the comparison below finds
        // only the head's line.
        Tap(Middle(shot, TestModel.Body));
        Tap(Middle(shot, TestModel.Head));
        Assert.Equal(["Hello"], _heard);
        Assert.False(Mark("HeadMark"));
        _test.Loop.StepSeconds(0.5f);
        Tap(Middle(shot, TestModel.Head));
        Assert.Equal(["Hello"], _heard);

        // Together with the half second above, this outlasts the tap motion; the body's mark is
        // expected only after it.
        _test.Loop.StepSeconds(0.6f);
        Assert.True(Mark("BodyMark"));
        Vector2 clothes = Middle(shot, TestModel.Clothes);
        // A drag of 200 pixels spans the whole parameter: 100 give 0.5, short of the needed 0.75,
        // and 50 more reach it exactly. The waits let the shy motion finish before the next press.
        Drag(clothes, 100);
        _test.Loop.StepSeconds(0.6f);
        Drag(clothes, 50);
        Assert.Equal(["Hello", "Not yet", "There"], _heard);

        // The clothes slide right with the drag, by three quarters of the parameter's reach.
        Shot picture = Pixels.Of(_stage.Target!);
        // At full value the clothes shift by 0.4 units, so 0.75 gives 0.3 units: with the camera
        // size set in Stage, 45 pixels in a window 300 high and 30 in one 200 high.
        Assert.Equal(0.75f * 0.4f * PixelsPerUnit, LeftOf(picture, TestModel.Clothes) - LeftOf(_before, TestModel.Clothes), 1.5f);
        _test.Loop.StepSeconds(0.6f);

        // The last hotspot lacks its reaction, so it ends nothing until the release after it.
        Tap(Middle(shot, TestModel.Body), release: false);
        _test.Loop.StepSeconds(0.6f);
        Assert.Equal(["Hello", "Not yet", "There", "Done"], _heard);
        Inputs.Feed.Release();
        _test.Loop.Step();
        Assert.Equal(["Hello", "Not yet", "There", "Done", "end"], _heard);
    }

    /// <summary>
    /// At 200 pixels for the whole range, 150 is just enough in one go, and 100 then 50 gives 0.5,
    /// then 0.75. The value stops at zero: -60 leaves it at 0, then 100 makes 0.5 and 60 more 0.8,
    /// where an unclamped sum would end at 0.5 and fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 150f }, new[] { "There" })]
    [InlineData(new[] { 100f, 50f }, new[] { "Not yet", "There" })]
    [InlineData(new[] { -60f, 100f, 60f }, new[] { "Not yet", "Not yet", "There" })]
    [InlineData(new[] { 400f, -60f }, new[] { "There", "Done" })]
    // Once the clothes are done, a press on them goes through to the body below.
    public void A_drag_succeeds_once_its_value_reaches_three_quarters_and_keeps_its_value_between_drags(float[] drags, string[] lines)
    {
        Stage(200, 300, 0.7f);
        Vector2 clothes = Middle(_test.Shoot(), TestModel.Clothes);
        foreach (float drag in drags)
        {
            Drag(clothes, drag);
            _test.Loop.StepSeconds(0.6f);
        }

        Assert.Equal(lines, _heard);
    }

    [Fact]
    public void The_last_reaction_still_plays_and_only_a_release_after_it_ends_the_CG()
    {
        Stage(200, 300, 0.7f, hotspots: """
            { "game_cg": [{ "id": 1, "paragraph_id": 7, "position": "head", "point": 1, "click_motion": ["tap"],
              "cg_bubble": [{ "id": 11, "text": "Hello" }] }] }
            """);
        Vector2 head = Middle(_test.Shoot(), TestModel.Head);
        Tap(head);
        _test.Loop.StepSeconds(0.5f);
        Assert.Equal(["Hello"], _heard);
        Assert.Equal(0.5f, _puppet.FindParameter("Mark")!.Posed);

        // This press and its release fall within the running motion, so they must not end the CG
        // although no hotspot is left.
        Tap(head);
        _test.Loop.StepSeconds(0.6f);
        Assert.Equal(["Hello"], _heard);
        Tap(head);
        Assert.Equal(["Hello", "end"], _heard);
    }

    [Fact]
    public void A_CG_without_hotspots_is_logged_and_ends_with_the_next_release()
    {
        Stage(200, 300, 0.7f, hotspots: """{ "game_cg": [] }""");
        Tap(new Vector2(100, 150));
        Assert.Equal(["end"], _heard);
        Assert.Single(_test.Loop.TakeErrors());
    }

    /// <summary>
    /// Pixels of the CG picture per world unit, taken from the camera above the puppet: an
    /// orthographic size is half the visible height, hence the 2.
    /// </summary>
    private float PixelsPerUnit => (float)_stage.Target!.Height / (2 * _cg.GetComponentInParent<Camera>()!.OrthographicSize);

    private void Stage(int width, int height, float zoom, string hotspots = Hotspots)
    {
        _test = new ModelLoop(width, height);
        _test.Camera.OrthographicSize = zoom;
        // The hotspots must be loaded before the paragraph is switched, and their paragraph_id
        // must equal Paragraph for the CG to find them.
        StoryDataMgr.Ins.LoadGameCG(hotspots);
        StoryDataMgr.Ins.readInfo.gameCGData.Init();
        StoryDataMgr.Ins.readInfo.SwitchParagraph(Paragraph);

        // A 200 by 300 window gives a side of 400 and a reach of 4/3. The CG camera then shows 8/3
        // units over 400 pixels, which is 150 pixels per unit.
        int side = Math.Max(width, height) + Overscan;
        float reach = (float)side / height;
        var picture = RenderTexture.GetTemporary(side, side);
        var quad = new SceneObject("Quad").AddComponent<MeshRenderer>();
        quad.Material = new Material(Shader.Find("Sprites/Dissolve")!) { MainTexture = picture };
        // A camera of size CAMERA_SIZE sees twice that in height, so this scale makes the quad
        // cover exactly side pixels of the window. Other zooms enlarge or shrink it around the
        // middle.
        quad.Transform.LocalScale = new Vector3(2 * LocalConfig.CAMERA_SIZE * reach, 2 * LocalConfig.CAMERA_SIZE * reach, 0.1f);

        _stage = new SceneObject("CubismCamera").AddComponent<Camera>();
        (_stage.Target, _stage.Order, _stage.Background, _stage.Far) = (picture, -20, Color.Clear, 20);
        _stage.OrthographicSize = reach;
        _stage.Transform.Position = new Vector3(10, 0, -1);
        _puppet = TestModel.Make(_test.Loop, _stage.Transform);
        _puppet.Transform.LocalPosition = new Vector3(0, 0, 1);

        _scene = new DynamicSceneInfo("cg");
        foreach (string mark in new[] { "HeadMark", "ClothesMark", "BodyMark" })
            _scene.uiNodes.Add(new UINode(new SceneObject(mark, _scene.uiRoot).Transform));

        _relay = Cover();
        _cg = CommonTools.ConvertToCGController(_puppet.SceneObject);
        Assert.Same(_cg, CommonTools.ConvertToCGController(_puppet.SceneObject));
        _cg.InitAdaptDynamicScene(_scene, _stage);
        // Both listeners are added before the first step and before the relay is handed over, so
        // that no line or ending can go unheard.
        EventMgr.Ins.AddEvent(EventKey.EVT_PRINT_CG_BUBBLE, line => _heard.Add((string)line!));
        EventMgr.Ins.AddEvent(EventKey.EVT_END_DYNAMICCG, _ => _heard.Add("end"));
        _test.Loop.Step();
        EventMgr.Ins.Dispatcher(EventKey.EVT_SHOW_CGPANEL, _relay);
    }

    /// <summary>
    /// Builds the full-screen click target. Its anchors stretch it over the canvas, and its clear
    /// colour leaves the puppet visible in screenshots while it still takes the presses.
    /// </summary>
    private static UIClickBase Cover()
    {
        Image cover = new SceneObject("Cover", new SceneObject("Canvas").AddComponent<GraphicRaycaster>().Transform)
            .AddComponent<Image>();
        cover.Color = Color.Clear;
        cover.RectTransform.AnchorMin = Vector2.Zero;
        cover.RectTransform.AnchorMax = Vector2.One;
        return cover.SceneObject.AddComponent<UIClickBase>();
    }

    private bool Mark(string name) => _scene.GetUINode(name)!.transform.SceneObject.ActiveSelf;

    /// <summary>
    /// Returns the centre of the box around the pixels close to the colour. An empty box fails here
    /// with a saved picture, since its centre would be a meaningless place to press.
    /// </summary>
    private static Vector2 Middle(Shot shot, Color32 colour)
    {
        PixelRect area = shot.BoundsOf(pixel => Shot.AreClose(pixel, colour, 8));
        Assert.False(area.IsEmpty, $"Nothing is drawn in {colour}; see {shot.Save("cg")}.");
        return new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
    }

    private static int LeftOf(Shot shot, Color32 colour) => shot.BoundsOf(pixel => Shot.AreClose(pixel, colour, 8)).X;

    /// <summary>
    /// Press and release fall in separate frames so that the loop sees each of them. Without the
    /// release the button stays down, and the caller has to let go.
    /// </summary>
    private void Tap(Vector2 point, bool release = true)
    {
        Inputs.Feed.MoveMouse(point);
        Inputs.Feed.Press();
        _test.Loop.Step();
        if (release)
            Inputs.Feed.Release();
        _test.Loop.Step();
    }

    // It strays upwards first, so that all of the sideways movement is dragged.
    private void Drag(Vector2 from, float pixels)
    {
        Inputs.Feed.MoveMouse(from);
        Inputs.Feed.Press();
        _test.Loop.Step();
        from.Y += 10;
        Inputs.Feed.MoveMouse(from);
        _test.Loop.Step();
        for (int i = 1; i <= 10; i++)
        {
            Inputs.Feed.MoveMouse(from + new Vector2(pixels * i / 10, 0));
            _test.Loop.Step();
        }

        Inputs.Feed.Release();
        _test.Loop.Step();
    }
}
