using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Framework;
using Footlight.Native;

namespace Footlight.Foundation.Tests;

public sealed class AdaptationTests : IDisposable
{
    private readonly UILoop _loop = new();

    private static AdaptionService Service => Services.Get<AdaptionService>();

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData(1080, 1920, EAdaptionMode.width, 1562.6f, 2778, -416.6f)]
    [InlineData(1080, 2400, EAdaptionMode.height, 1284, 2853.3f, 63.4f)]
    [InlineData(2160, 4680, EAdaptionMode.height, 1284, 2782, 3.4f)]
    public void The_design_grows_along_one_side(int width, int height, EAdaptionMode mode, float realX, float realY, float scroll)
    {
        Screen.Resize(width, height);
        Assert.Equal(mode, Service.IsAdpatXOrY());
        AssertClose(new Vector2(realX, realY), Service.GetRealResolution());
        Assert.Equal(scroll, Service.GetScrollSizeDelta(), 0.1f);
    }

    [Fact]
    public void Ratios_and_zoomed_points_follow_the_screen()
    {
        Screen.Resize(1536, 2048);
        Assert.Equal(("0", "0.44", "0.67"), (CommonTools.Is4Ratio3(), CommonTools.Is16Ratio9(), CommonTools.Is18Ratio9()));
        AssertClose(new Vector2(1116, 988), CommonTools.MainSPToCubismSP(new Vector2(3000), Vector2.Zero, 1, 0.5f));
    }

    [Theory]
    [InlineData(1284, 2778, 0.7f, false, "0")]
    [InlineData(1080, 1920, 0.5752f, false, "0.39")]
    [InlineData(1125, 2436, 0.7f, true, "0")]
    public void A_wider_screen_gets_a_smaller_camera_and_the_phones_are_told_by_their_size(
        int width, int height, float cameraSize, bool isIphoneX, string fromNineteenAndAHalf)
    {
        Screen.Resize(width, height);
        Camera camera = new SceneObject().AddComponent<Camera>();
        CommonTools.AdaptCurResolution(camera);

        Assert.Equal(cameraSize, camera.OrthographicSize, 0.0005f);
        Assert.Equal((isIphoneX, fromNineteenAndAHalf), (CommonTools.IsIphoneX(), CommonTools.Is195Ratio9()));
    }

    [Fact]
    public void Turning_the_screen_keeps_the_short_side_of_the_canvas()
    {
        object? announced = null;
        EventMgr.Ins.AddEvent(EventKey.EVT_UPDATE_RTWH, size => announced = size);
        AssertClose(new Vector2(1284, 2782), UILoop.Root.Rect.Size);

        EventMgr.Ins.Dispatcher(EventKey.EVT_SCREENORIENTATION, ScreenOrientation.LandscapeLeft);
        _loop.Step();
        Assert.Equal(1170, Screen.Width);
        AssertClose(new Vector2(2782, 1284), UILoop.Root.Rect.Size);
        AssertClose(new Vector2(2782, 1284), (Vector2)announced!);
    }

    [Fact]
    public void A_notch_node_steps_aside_in_its_own_orientation_while_it_is_enabled()
    {
        Java.Runtime = new SimulatedSdk();
        NotchAdaptNode node = new SceneObject("Node", UILoop.Root).AddComponent<NotchAdaptNode>();
        RectTransform rect = node.SceneObject.RectTransform!;
        rect.AnchoredPosition = new Vector2(5, 5);
        _loop.Step();
        Assert.Equal(new Vector2(5, -95), rect.AnchoredPosition);

        EventMgr.Ins.Dispatcher(EventKey.EVT_SCREENORIENTATION_AFTER, ScreenOrientation.LandscapeLeft);
        node.Enabled = false;
        EventMgr.Ins.Dispatcher(EventKey.EVT_SCREENORIENTATION_AFTER, ScreenOrientation.Portrait);
        Assert.Equal(new Vector2(5, 5), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(642, 1389, 1, 0, 1)]
    [InlineData(600, 1800, 1.387f, 0, 1)]
    [InlineData(1000, 1000, 1.217f, -150.7f, 0.462f)]
    public void Cards_grow_and_stretched_screens_shrink_to_the_root(
        int width, int height, float cardScale, float cardY, float screenScale)
    {
        Screen.Resize(width, height);
        UILoop.Root.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1284, 1284);
        Transform card = new SceneObject("Card", UILoop.Root).AddComponent<ScreenAdaptCard>().Transform;
        Transform screen = new SceneObject("Screen", UILoop.Root).AddComponent<ScreenAdapt>().Transform;
        _loop.Step();

        Assert.Equal(cardScale, card.LocalScale.X, 0.001f);
        Assert.Equal(cardY, card.LocalPosition.Y, 0.1f);
        Assert.Equal(screenScale, screen.LocalScale.Y, 0.001f);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.1f, $"Expected {expected}, found {actual}");
}
