/*
 * Drives camera roads, camera clips and filters on a small stage whose frames and loads advance
 * only when a test says so. The constructor builds one backdrop and one character on their own
 * layers and caches the bundles that the tests request by id. Each test starts moves or filters,
 * steps the loop, then compares positions, layers and the count of completion callbacks. xUnit
 * builds a new instance for each test case, so that count starts at zero.
 */
using System.Numerics;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Reading;

namespace Footlight.Stage.Tests;

public sealed class StageCameraTests : IDisposable
{
    private const int FilterLayer = 12;

    /// <summary>
    /// A key holds x, y, scale and seconds, so the first reaches (1, 2) at scale 1.2 in half a
    /// second. For the camera the third number becomes an orthographic size through AdaptCamSize.
    /// </summary>
    private static readonly List<Vector4> Keys = [new(1, 2, 1.2f, 0.5f), new(3, 0, 2, 0.5f)];

    private readonly CachedAssetsLoop _loop = new();
    private readonly CamAroundTools _moves = new();
    private readonly CamFilterService _filters = new();
    private readonly ReadRootHolder _stage;
    private readonly Camera _camera;
    private readonly SceneObject _backdrop;
    private readonly SceneObject _character;
    private int _completions;

    public StageCameraTests()
    {
        _loop.ShipTemplate("CubismQuadAndCamera", """{ "children": [{ "name": "Quad" }, { "name": "Camera" }] }""");
        _stage = new SceneObject("Stage").AddComponent<ReadRootHolder>();
        _stage.sceneCamera = _camera = new SceneObject("Camera").AddComponent<Camera>();
        (_stage.bGRoot, _stage.cubismRoot, _stage.filterRoot) = (new SceneObject(), new SceneObject(), new SceneObject());
        _backdrop = new SceneObject("Backdrop", _stage.bGRoot.Transform) { Layer = 9 };
        _character = new SceneObject("Character", _stage.cubismRoot.Transform) { Layer = 8 };
        _camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        foreach (string id in new[] { "sepia", "night" })
            _loop.CacheBundle(id, "filter.template", """{ "components": { "Camera": {}, "AudioListener": {} } }""");
        // This bundle loads but its template has no camera, so it stands for a filter that cannot
        // be shown.
        _loop.CacheBundle("blind", "filter.template", "{}");
        _loop.CacheBundle("pan", "pan.clip", """{ "tracks": [{ "member": "localPosition.x", "keys": [[0, 0], [0.51, 3]] }] }""");
    }

    /// <summary>
    /// Two filters left side by side would read "sepia night", so comparing with one name also
    /// proves that the old filter is gone.
    /// </summary>
    private string Shown => string.Join(' ', _stage.filterRoot.Transform.Children.Select(filter => filter.Name));

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_road_pauses_between_its_keys_and_leaves_the_other_targets_moving()
    {
        _moves.PlayBGAround(Keys, true, 1, Count, _backdrop);
        _moves.PlayCameraAround(Keys, true, null, Count);
        // The first key ends at 0.5 s, so resting exactly on it at 0.65 s shows the pause. The z
        // of -10 must survive the move.
        _loop.StepSeconds(0.65f);
        Assert.Equal(new Vector3(1, 2, -10), _camera.Transform.LocalPosition);
        _loop.StepSeconds(0.6f);
        Assert.Equal(0, _completions);

        // Both roads end between 1.25 s and 1.32 s: two moves of 0.5 s and a pause of roughly 0.3
        // s.
        _loop.StepSeconds(0.07f);
        Assert.Equal((2, new Vector3(2)), (_completions, _backdrop.Transform.LocalScale));
        Assert.Equal(CommonTools.AdaptCamSize(2), _camera.OrthographicSize);
    }

    [Fact]
    public void Without_a_road_the_target_jumps_to_the_last_key_and_stays_there()
    {
        // This road would last a second. If the next call did not cancel it, it would pull the
        // character towards (9, 9) during the half second below.
        _moves.PlayCubismAround(_character, [new(9, 9, 9, 1)], true, null);
        _moves.PlayCubismAround(_character, Keys, false, Count);
        // An empty list leaves the character in place, and the background call below has no
        // target, yet both must complete at once.
        _moves.PlayCubismAround(_character, [], false, Count);
        _moves.PlayBGAround(Keys, true, 7, Count);
        Assert.Equal(3, _completions);

        _loop.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3, 0, 0), _character.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), _character.Transform.LocalScale);
    }

    [Theory]
    [InlineData("pan", 3)]
    [InlineData("-1", 0)]
    [InlineData("unknown", 0)]
    [InlineData("sepia", 0)]
    public void A_camera_clip_completes_once_whether_or_not_it_can_be_played(string id, float end)
    {
        ClipPlayer player = _camera.SceneObject.AddComponent<ClipPlayer>();
        _moves.PlaySceneAroundAni(player, id, Count);
        _loop.FinishLoads();
        _loop.StepSeconds(1);
        Assert.Equal((1, end, 0), (_completions, _camera.Transform.LocalPosition.X, player.Clips.Count));
    }

    [Fact]
    public void Filters_take_and_give_back_the_layers_that_they_cover()
    {
        (string Background, string Cover, string Shown, int Backdrop, int Character)[] rows =
        [
            ("sepia", "-1", "sepia", FilterLayer, 8),
            ("night", "-2", "sepia", FilterLayer, 8),
            ("sepia", "night", "night", FilterLayer, FilterLayer),
            ("night", "-1", "night", FilterLayer, 8),
            ("-1", "night", "night", FilterLayer, FilterLayer),
            ("-1", "blind", "", 9, 8),
            ("sepia", "-1", "sepia", FilterLayer, 8),
            ("unknown", "-1", "", 9, 8),
            ("-1", "sepia", "sepia", FilterLayer, FilterLayer),
            ("-1", "-1", "", 9, 8),
        ];
        // The rows run in order on one service, so each starts from what the row before left. In
        // the second, the cover "-2" keeps sepia although night is asked for.
        Assert.All(rows, row =>
        {
            _filters.Play(row.Background, row.Cover);
            _loop.FinishLoads();
            _loop.Step();
            Assert.Equal((row.Shown, row.Backdrop, row.Character), (Shown, _backdrop.Layer, _character.Layer));
            Assert.Equal(row.Shown == "" ? ClearMode.SolidColor : ClearMode.DepthOnly, _camera.ClearMode);
        });
    }

    [Fact]
    public void Only_the_latest_request_shows_and_none_after_the_stage_is_cleared()
    {
        _filters.Play("sepia", "-1");
        _filters.Play("night", "-1");
        _loop.FinishLoads();
        Assert.Equal("night", Shown);

        _filters.Play("-1", "sepia");
        // No filter has noted an earlier layer for this object, so clearing puts it on 0, while
        // the backdrop returns to its own 9.
        var newcomer = new SceneObject("Quad", _stage.cubismRoot.Transform) { Layer = FilterLayer };
        _filters.ClearFilter();
        _loop.FinishLoads();
        Assert.Equal(("", 9, 0), (Shown, _backdrop.Layer, newcomer.Layer));
        Assert.Same(_camera, Assert.Single(Camera.All));
    }

    private void Count() => _completions++;
}
