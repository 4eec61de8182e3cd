/*
 * Checks components by their numbers instead of their pixels: vertex positions and texture
 * coordinates, camera values, events heard and material values. Most mesh tests place a component
 * on the shared EffectBoard, set it up, step the loop so that the mesh is built, and then read the
 * vertices through Stream. Reading again after a change needs another step. The remaining tests
 * drive pointer input, timed fades, clips and skeletons by stepping the loop for a set time and
 * comparing the state before and after.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

/// <summary>The numbers that the masks and small components put in their meshes and cameras.</summary>
public sealed class MaskMeshTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly EffectBoard _board = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// A kept half can pan by at most half the view, and only towards the other half: Left stops at
    /// 0.5, Right cannot go above 0, Top stops at -0.5. The slopes fit the bound (h - w) / 2h: a
    /// view of 100 by 300 gives 200 / 600 = 1/3, with a minus sign for SlopeLT. At 300 by 100 the
    /// same sum gives -1, which the sign turns into a lower bound of 1. All is not bounded.
    /// </summary>
    [Theory]
    [InlineData(SplitMask.MaskKeepType.Left, 0.7f, 100, 300, 0.5f)]
    [InlineData(SplitMask.MaskKeepType.Right, 0.7f, 100, 300, 0)]
    [InlineData(SplitMask.MaskKeepType.Top, -0.7f, 100, 300, -0.5f)]
    [InlineData(SplitMask.MaskKeepType.SlopeRB, 0.5f, 100, 300, 1 / 3f)]
    [InlineData(SplitMask.MaskKeepType.SlopeLT, -1, 100, 300, -1 / 3f)]
    // On a view wider than tall the bounds cross, and the lower one wins.
    [InlineData(SplitMask.MaskKeepType.SlopeLT, -1, 300, 100, 1)]
    [InlineData(SplitMask.MaskKeepType.All, 9, 100, 300, 9)]
    public void The_offset_of_a_part_is_bounded_by_the_view(
        SplitMask.MaskKeepType keep, float offset, float w, float h, float expected) =>
        Assert.Equal(expected, SplitMask.ClampOffset(keep, offset, new Vector2(w, h)), 0.0001f);

    [Fact]
    public void A_slope_cut_runs_through_the_centre_and_a_wide_picture_stays_whole()
    {
        SplitMask tall = _board.Add<SplitMask>(new Rect(0, 0, 100, 300), Texture2D.White);
        tall.SetKeepMask(SplitMask.MaskKeepType.SlopeLT, -1);
        SplitMask wide = _board.Add<SplitMask>(new Rect(0, 0, 300, 100), Texture2D.White);
        wide.SetKeepMask(SplitMask.MaskKeepType.SlopeRB, 1);
        SplitMask all = _board.Add<SplitMask>(new Rect(0, 0, 10, 10), Texture2D.White);
        all.SetKeepMask(SplitMask.MaskKeepType.All, 0.4f);
        _loop.Step();

        List<Vertex> cut = Stream(tall);
        // The cut rises at 45 degrees through the centre (50, 150), from (0, 100) to (100, 200).
        // The part above it is two triangles, whose heights are listed here in stream order.
        Assert.Equal([100, 300, 300, 300, 200, 100], cut.Select(vertex => vertex.Position.Y));
        // The offset of -1 is held to -1/3 and added to the texture coordinate: the vertex at
        // height 100 has 100 / 300 - 1/3 = 0, the one at the top 1 - 1/3.
        Assert.Equal(1 / 3f - 1 / 3f, cut[0].UV0.Y, 0.0001f);
        Assert.Equal(1 - 1 / 3f, cut[1].UV0.Y, 0.0001f);
        // Wider than tall, the view keeps its full rectangle, and the offset is dropped as well:
        // the top right vertex still samples (1, 1). The same goes for All with its 0.4.
        Assert.Equal([0, 100, 100, 100, 0, 0], Stream(wide).Select(vertex => vertex.Position.Y));
        Assert.Equal(Vector2.One, Stream(wide)[2].UV0);
        Assert.Equal(Vector2.One, Stream(all)[2].UV0);
    }

    [Fact]
    public void The_default_viewfinder_has_its_frame_grid_and_outline_where_they_belong()
    {
        CameraMask mask = _board.Add<CameraMask>(new Rect(0, 0, 300, 400));
        _loop.Step();
        List<Vertex> stream = Stream(mask);
        // Six vertices make a quad, and the third of them is its top right corner. The view spans
        // (55, 20) to (145, 180), so the first quad covers the strip to its left up to (55, 400)
        // and the second the strip below it up to (145, 20).
        Assert.Equal(4 * 6 + 4 * 6 + 4 * 6, stream.Count);
        Assert.Equal(new Vector2(55, 400), stream[2].Position.XY());
        Assert.Equal(new Vector2(145, 20), stream[8].Position.XY());
        // Grid lines lie on the thirds of the view and are 4 wide, so each starts 2 before its
        // third: 55 + 30 - 2 = 83, 55 + 60 - 2 = 113, and upwards 20 + 160 / 3 - 2 = 71.333.
        Assert.Equal(83, stream[48].Position.X, 0.001f);
        Assert.Equal(113, stream[54].Position.X, 0.001f);
        Assert.Equal(71.333f, stream[60].Position.Y, 0.001f);

        mask.SetGridVisible(false);
        mask.SetSplitKeep(SplitMask.MaskKeepType.Left, 0.9f);
        _loop.Step();
        // With the grid hidden the outline begins at vertex 24, after the four quads around the
        // view. It is 4 wide, so its corner lies at 100 - 4 = 96 and 20 - 4 = 16.
        stream = Stream(mask);
        // The outline lies outside (100, 20) to (145, 180): the offset of 0.9 is held to 0.5 of the view's 90.
        Assert.Equal(new Vector2(96, 16), stream[24].Position.XY());
        Assert.Equal(new Color32(0, 255, 0), stream[24].Color);
    }

    [Fact]
    public void A_progress_mask_cuts_a_simple_image_and_the_columns_of_a_sliced_one()
    {
        MaskProgress simple = _board.Add<MaskProgress>(new Rect(0, 0, 200, 50), Texture2D.White);
        simple.Progress = 1.5f;
        // Progress is held to at most 1 when it is set.
        Assert.Equal(1, simple.Progress);
        simple.Progress = 0.25f;

        // The side borders of 50 take up the whole texture width, so on a rectangle 300 wide the
        // columns run 0 to 50, 50 to 250 and 250 to 300.
        var sprite = new Sprite(new Texture2D(100, 100), new Rect(0, 0, 100, 100), default, border: new Vector4(50, 10, 50, 10));
        MaskProgress sliced = _board.Add<MaskProgress>(new Rect(0, 0, 300, 50));
        (sliced.GetComponent<Image>()!.Sprite, sliced.GetComponent<Image>()!.Type) = (sprite, ImageType.Sliced);
        sliced.Progress = 0.1f;
        _loop.Step();

        Assert.Equal((50, 0.25f), (Stream(simple)[2].Position.X, Stream(simple)[2].UV0.X));
        List<Vertex> stream = Stream(sliced);
        // All nine cells stay in the stream, but none reaches past the cut at 0.1 × 300 = 30. That
        // lies inside the left border, which is drawn at its own size, so the texture is cut at 30
        // / 100 = 0.3.
        Assert.Equal(54, stream.Count);
        Assert.Equal(30, stream.Max(vertex => vertex.Position.X));
        Assert.Equal(0.3f, stream.Max(vertex => vertex.UV0.X), 0.0001f);

        sliced.Progress = 0.5f;
        _loop.Step();
        Assert.Equal(150, Stream(sliced).Max(vertex => vertex.Position.X));
    }

    [Fact]
    public void A_window_mask_leaves_an_image_without_all_nine_cells_alone()
    {
        var sprite = new Sprite(new Texture2D(30, 30), new Rect(0, 0, 30, 30), default, border: new Vector4(10));
        NinePatchMask hollow = _board.Add<NinePatchMask>(new Rect(0, 0, 200, 200));
        Image image = hollow.GetComponent<Image>()!;
        (image.Sprite, image.Type, image.FillCenter) = (sprite, ImageType.Sliced, false);
        NinePatchMask simple = _board.Add<NinePatchMask>(new Rect(0, 0, 200, 200), Texture2D.White);
        NinePatchMask big = _board.Add<NinePatchMask>(new Rect(0, 0, 200, 200));
        (big.GetComponent<Image>()!.Sprite, big.GetComponent<Image>()!.Type) = (sprite, ImageType.Sliced);
        (big.Center, big.Size) = (new Vector2(100), new Vector2(1000));
        _loop.Step();

        // Without its centre a sliced image has eight cells of six vertices, and a simple one has
        // a single quad; both must come through unchanged.
        Assert.Equal(48, Stream(hollow).Count);
        Assert.Equal(6, Stream(simple).Count);
        List<Vertex> clipped = Stream(big);
        // The mask turns nine cells into a grid of five by five. A window of 1000 around the
        // centre would run far outside, so its vertices are held to the rectangle's 0 to 200.
        Assert.Equal(25 * 6, clipped.Count);
        Assert.Equal((0, 200), (clipped.Min(vertex => vertex.Position.X), clipped.Max(vertex => vertex.Position.X)));
    }

    [Fact]
    public void A_pointer_press_is_a_click_or_a_drag_but_never_both()
    {
        MouseClickBase pointer = new SceneObject("Pointer").AddComponent<MouseClickBase>();
        List<string> heard = [];
        pointer.onClickDown = _ => heard.Add("down");
        pointer.onStartDrag = _ => heard.Add("start");
        pointer.onDrag = data => heard.Add($"drag {data.delta.X}");
        pointer.onEndDrag = _ => heard.Add("end");
        pointer.onClickUp = _ => heard.Add("up");

        // Each change of input gets a step of its own, so that press, move and release are seen as
        // separate events.
        Inputs.Feed.MoveMouse(new Vector2(10, 10));
        Inputs.Feed.Press();
        _loop.Step();
        Inputs.Feed.Release();
        _loop.Step();
        Assert.Equal(["down", "up"], heard);

        heard.Clear();
        Inputs.Feed.Press();
        _loop.Step();
        Inputs.Feed.MoveMouse(new Vector2(11, 10));
        _loop.Step();
        Inputs.Feed.MoveMouse(new Vector2(15, 10));
        _loop.Step();
        Inputs.Feed.Release();
        _loop.Step();
        // The move from 10 to 11 only starts the drag; the next, from 11 to 15, is reported with
        // its delta of 4. After a drag the release is heard as "end" and not as "up".
        Assert.Equal(["down", "start", "drag 4", "end"], heard);

        pointer.Clear();
        Assert.Null(pointer.onClickDown);
    }

    [Fact]
    public void A_cut_to_black_fades_in_holds_and_fades_out_blocking_taps_meanwhile()
    {
        Image black = _board.Add<Image>(new Rect(0, 0, 10, 10));
        (black.Color, black.RaycastTarget) = (new Color(0, 0, 0, 0), false);
        MaskController covers = new SceneObject("Covers").AddComponent<MaskController>();
        covers.BlackImg = black;
        _loop.Step();

        covers.PlayBlackCutto(true);
        // Both looks fall where nothing is moving: at 0.6 seconds the picture is fully black and
        // takes the taps, and at 1.3 seconds it is clear and lets them through.
        _loop.StepSeconds(0.6f);
        Assert.Equal((1, true), (black.Color.A, black.RaycastTarget));
        _loop.StepSeconds(0.7f);
        Assert.Equal((0, false), (black.Color.A, black.RaycastTarget));
    }

    [Fact]
    public void A_puzzle_piece_samples_the_board_at_its_place_and_can_flip_its_own_picture()
    {
        RectTransform board = _board.Add<Image>(new Rect(0, 0, 400, 200)).RectTransform;
        PuzzlePiece piece = _board.Add<PuzzlePiece>(new Rect(100, 50, 20, 20), Texture2D.White, board.GetComponent<Image>());
        piece.GetComponent<Image>()!.Sprite = new Sprite(new Texture2D(4, 4), new Rect(1, 1, 1, 1), default);
        piece.FlipX = true;
        _loop.Step();

        List<Vertex> stream = Stream(piece);
        // The piece's corner at (100, 50) on a board of 400 by 200 gives (100 / 400, 50 / 200).
        Assert.Equal(new Vector2(0.25f, 0.25f), new Vector2(stream[0].UV1.X, stream[0].UV1.Y));
        // The sprite covers texels 1 to 2 of 4, so u runs from 0.25 to 0.5; flipped, the left
        // vertex gets 0.5 and the right one 0.25.
        Assert.Equal((0.5f, 0.25f), (stream[0].UV0.X, stream[2].UV0.X));
    }

    [Fact]
    public void A_polygon_image_takes_taps_only_inside_its_polygon()
    {
        PolygonImage triangle = new SceneObject("Triangle", _board.Canvas.Transform, rect: true).AddComponent<PolygonImage>();
        // The points are relative to the object, so at (100, 100) the corners are (50, 50), (150,
        // 50) and (50, 150). The point (140, 140) lies within their bounds but beyond the slanted
        // edge, where x + y = 200.
        triangle.SceneObject.AddComponent<PolygonCollider>().Points = [new(-50, -50), new(50, -50), new(-50, 50)];
        triangle.Transform.Position = new Vector3(100, 100, 0);
        _loop.Step();

        Assert.True(triangle.IsRaycastLocationValid(new Vector2(70, 70), null));
        Assert.False(triangle.IsRaycastLocationValid(new Vector2(140, 140), null));
    }

    [Fact]
    public void The_character_camera_rewinds_to_where_it_rests()
    {
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -20);
        CameraEffect effect = camera.SceneObject.AddComponent<CameraEffect>();
        effect.MoveMerge(new Vector3(3, 4, 30));
        _loop.StepSeconds(1.1f);
        // The third number of MoveMerge ends up as the field of view, while the camera keeps its
        // depth of -20.
        Assert.Equal((new Vector3(3, 4, -20), 30), (camera.Transform.Position, camera.FieldOfView));

        effect.Rewind();
        // Rewind acts at once, without a step, and goes to a fixed resting place: the depth
        // becomes -10, not the -20 at which this test began.
        Assert.Equal((new Vector3(0, 0, -10), 60), (camera.Transform.Position, camera.FieldOfView));
    }

    [Fact]
    public void Filter_shaders_are_found_by_name_and_an_unknown_one_is_warned_of()
    {
        CameraFilterEditorHelper helper = new SceneObject("Filters").AddComponent<CameraFilterEditorHelper>();
        helper.filterShaderList = [Shader.Find("UI/Gray")!];
        Assert.Same(helper, CameraFilterEditorHelper.instance);
        Assert.Same(helper.filterShaderList[0], helper.GetShader("UI/Gray"));
        // An unknown name gives null and not an exception; the log entry carries the name asked
        // for.
        Assert.Null(helper.GetShader("Nothing"));
        Assert.Contains(_loop.Logged, entry => entry.Message == "没有Shader=============Nothing");
    }

    [Fact]
    public void A_clip_drives_shader_values_through_the_named_parameters()
    {
        // Comes before the load, so that the component names in the template can be resolved.
        ComponentTypes.Register(typeof(AnimationToShaderParam).Assembly);
        _loop.Data.Write("wipe.template", """
            { "components": {
                "Image": { "material": { "shader": "UI/Wipe" } },
                "AnimationToShaderParam": { "Param1Name": "_Progress", "Param2Name": "_Masked", "Param2Value": 0.25 },
                "ClipPlayer": { "clip": { "tracks": [
                  { "component": "AnimationToShaderParam", "member": "Param1Value", "keys": [[0, 0], [1, 1]] } ] } } } }
            """);
        SceneObject wipe = new AssetLibrary(new FolderSource(_loop.Data.Root), fallback: AssetLibrary.Shared)
            .Load<SceneObject>("wipe.template").Copy(_board.Canvas.Transform);
        Material material = wipe.GetComponent<AnimationToShaderParam>()!.M_material!;
        _loop.StepSeconds(0.5f);

        Assert.Same(wipe.GetComponent<Image>()!.Material, material);
        // The clip raises the value from 0 to 1 within a second, so half a second gives 0.5, with
        // some tolerance for the length of a frame. The second parameter has no track and keeps
        // its 0.25.
        Assert.Equal(0.5f, material.GetFloat("_Progress"), 0.05f);
        Assert.Equal(0.25f, material.GetFloat("_Masked"));
    }

    [Fact]
    public void A_skeleton_starts_over_each_time_it_is_shown_again()
    {
        _loop.Data.Write("white.png", Texture2D.Solid(Color.White).EncodePng());
        _loop.Data.Write("bow.skeleton", """
            { "bones": [{ "name": "body", "sprite": "white.png", "size": 20 }],
              "animations": { "bow": { "body": { "rotation": [[0, 0], [0.5, 30]] } } } }
            """);
        SkeletonGraphic bow = new SceneObject("Bow", _board.Canvas.Transform, rect: true).AddComponent<SkeletonGraphic>();
        bow.Data = new AssetLibrary(new FolderSource(_loop.Data.Root)).Load<SkeletonData>("bow.skeleton");
        bow.StartingAnimation = "bow";
        bow.SceneObject.AddComponent<UISpineAniReset>();
        TrackEntry first = bow.State!.GetCurrent(0)!;
        // The animation lasts half a second, so after a full one it is complete, and its entry is
        // still the current one.
        _loop.StepSeconds(1);
        Assert.Same(first, bow.State.GetCurrent(0));

        bow.SceneObject.SetActive(false);
        bow.SceneObject.SetActive(true);
        Assert.Equal((0, false), (bow.State.GetCurrent(0)!.Time, bow.State.GetCurrent(0)!.IsComplete));
        // The old entry stays complete while the current one is at 0, so showing the skeleton
        // again starts a new entry and does not rewind the old.
        Assert.True(first.IsComplete);
    }

    /// <summary>
    /// Reads the mesh of the Graphic on the component's own object. A rectangle's six vertices run
    /// bottom left, top left, top right, then top right, bottom right, bottom left, which the
    /// indices in the tests rely on.
    /// </summary>
    private static List<Vertex> Stream(Component component)
    {
        List<Vertex> stream = [];
        component.GetComponent<Graphic>()!.Mesh.GetStream(stream);
        return stream;
    }
}
