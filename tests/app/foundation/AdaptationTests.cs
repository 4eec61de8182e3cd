/*
 * Checks how screen size, orientation and notches shape the canvas and the nodes on it, against a
 * design of 1284 by 2778. A test resizes the screen or dispatches an orientation event, steps the
 * loop where nodes need a frame to react, and compares the resulting sizes, positions and scales.
 * Without a resize the screen is 540 by 1170, which gives a root of 1284 by 2782, since 1170 / 540
 * * 1284 = 2782. Services, events and the screen are shared static state, and the loop is disposed
 * after each test.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Framework;
using Footlight.Native;

namespace Footlight.Foundation.Tests;

public sealed class AdaptationTests : IDisposable
{
    private readonly UILoop _loop = new();

    private static AdaptionService Service => Services.Get<AdaptionService>();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// One side keeps its design size and the other follows the screen: 2778 * 1080 / 1920 = 1562.6
    /// wide, or 1284 * 2400 / 1080 = 2853.3 high. The scroll figures fit a screen brought to 1080
    /// wide, less 2778 * 1080 / 1284 = 2336.6: 1920 gives -416.6, and 4680 halved to 2340 gives
    /// 3.4.
    /// </summary>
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
        // The texts are distances between ratios, rounded to two places: 2048 / 1536 is 1.33,
        // which is 0.44 short of 16:9 and 0.67 short of 18:9.
        Assert.Equal(("0", "0.44", "0.67"), (CommonTools.Is4Ratio3(), CommonTools.Is16Ratio9(), CommonTools.Is18Ratio9()));
        // The point is measured from the screen centre and scaled by 0.5: (3000 - 768) * 0.5 =
        // 1116 and (3000 - 1024) * 0.5 = 988.
        AssertClose(new Vector2(1116, 988), CommonTools.MainSPToCubismSP(new Vector2(3000), Vector2.Zero, 1, 0.5f));
    }

    /// <summary>
    /// The camera shrinks with the ratio of height to width: 0.7 * 1.7778 / 2.1636 = 0.5752. The
    /// slightly taller 1125 by 2436 stays at 0.7, as scaling it up to 0.7006 would miss the
    /// tolerance.
    /// </summary>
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
        // The canvas size is compared after a frame has passed since the turn.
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
        // Placed before the first step, because this is the position the node returns to when the
        // notch is not on its side.
        rect.AnchoredPosition = new Vector2(5, 5);
        _loop.Step();
        Assert.Equal(new Vector2(5, -95), rect.AnchoredPosition);

        EventMgr.Ins.Dispatcher(EventKey.EVT_SCREENORIENTATION_AFTER, ScreenOrientation.LandscapeLeft);
        // The landscape event has already put the node back at 5, 5. Disabled, it must ignore the
        // return to portrait, which would otherwise move it down by 100 again.
        node.Enabled = false;
        EventMgr.Ins.Dispatcher(EventKey.EVT_SCREENORIENTATION_AFTER, ScreenOrientation.Portrait);
        Assert.Equal(new Vector2(5, 5), rect.AnchoredPosition);
    }

    [Fact]
    public void A_notch_area_gives_up_the_notch_on_its_own_side_only()
    {
        Java.Runtime = new SimulatedSdk();
        NotchAdaptArea area = new SceneObject("Area", UILoop.Root).AddComponent<NotchAdaptArea>();
        area.adaptType = NotchNodeAdaptType.LeftAndTop;
        RectTransform rect = area.SceneObject.RectTransform!;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(10, 10), new Vector2(400, 300));
        _loop.Step();
        // The notch takes 100 from the height, and the position moves by half of that, from 10 to
        // -40, so the bottom edge stays where it was. In landscape the same happens to the width
        // and the left side.
        Assert.Equal((new Vector2(10, -40), new Vector2(400, 200)), (rect.AnchoredPosition, rect.SizeDelta));

        EventMgr.Ins.Dispatcher(EventKey.EVT_SCREENORIENTATION_AFTER, ScreenOrientation.LandscapeLeft);
        Assert.Equal((new Vector2(60, 10), new Vector2(300, 300)), (rect.AnchoredPosition, rect.SizeDelta));

        // An area that adapts to the top alone gets its full placement back in landscape, where
        // the notch is on the left.
        area.adaptType = NotchNodeAdaptType.Top;
        area.RefershUI(isLandscape: true);
        Assert.Equal((new Vector2(10, 10), new Vector2(400, 300)), (rect.AnchoredPosition, rect.SizeDelta));
    }

    // A taller screen than the design grows the height, a wider one the width; a window reshaped later gets the same.
    [Theory]
    [InlineData(1080, 2400, 1063.4f, 1.0271f, 1, 1318.9f, 2853.3f)]
    [InlineData(1080, 1920, 583.4f, 1, 1.2170f, 1284, 2778)]
    public void Scroll_areas_and_backgrounds_follow_the_shape_of_the_screen(
        int width, int height, float scrollHeight, float pictureX, float pictureY, float coverWidth, float coverHeight)
    {
        RectTransform scroll = Add<ScrollAdaptNode>(new Vector2(600, 1000));
        RectTransform picture = Add<AdaptBGImage>(new Vector2(600, 1000));
        RectTransform cover = Add<BGAdaptNode>(Vector2.Zero);
        // Lets the nodes start at the old screen size first, so the values below must come from
        // reacting to the resize.
        _loop.Step();
        Screen.Resize(width, height);
        _loop.Step();

        // The scroll area adds the scroll figure to its own height: 1000 + 63.4 = 1063.4, or 1000
        // - 416.6 = 583.4. The picture is scaled by the growth of the design, 2853.3 / 2778 =
        // 1.0271 on X or 1562.6 / 1284 = 1.2170 on Y.
        Assert.Equal((600, scrollHeight), (scroll.SizeDelta.X, MathF.Round(scroll.SizeDelta.Y, 1)));
        AssertClose(new Vector2(pictureX, pictureY), new Vector2(picture.LocalScale.X, picture.LocalScale.Y), 0.0005f);
        AssertClose(new Vector2(coverWidth, coverHeight), cover.SizeDelta);

        static RectTransform Add<T>(Vector2 size) where T : Component
        {
            RectTransform rect = new SceneObject(typeof(T).Name, UILoop.Root, rect: true).AddComponent<T>().SceneObject.RectTransform!;
            rect.SizeDelta = size;
            return rect;
        }
    }

    /// <summary>
    /// Of the root's 2782, the part mode leaves 2782 - 300 - 200 - 500 = 1782, counting the list's
    /// offset, the bar and the head. The other mode leaves 500 more.
    /// </summary>
    [Theory]
    [InlineData(LoopListAdapt.AdaptType.ScreenAll, 2282)]
    [InlineData(LoopListAdapt.AdaptType.ScreenPart, 1782)]
    public void A_list_takes_the_height_that_its_neighbours_leave(LoopListAdapt.AdaptType type, float height)
    {
        // With two dollar signs single braces are plain JSON, and the doubled ones insert the enum
        // name.
        _loop.Data.Write("list.template", $$"""
            { "rect": { "margin": 0 },
              "components": { "LoopListAdapt": { "listRect": "List", "adaptObj": "Bar", "uiParent": "Head", "curType": "{{type}}" } },
              "children": [{ "name": "List", "rect": { "anchor": [0.5, 1], "pivot": [0.5, 1], "position": [0, -300], "size": [900, 10] } },
                           { "name": "Bar", "rect": { "size": [900, -200] } }, { "name": "Head", "rect": { "size": [900, 500] } }] }
            """);
        SceneObject screen = new AssetLibrary(new FolderSource(_loop.Data.Root)).Load<SceneObject>("list.template").Copy(UILoop.Root);

        Assert.Equal(new Vector2(900, height), screen.Transform.Find("List")!.GetComponent<RectTransform>()!.Rect.Size);
    }

    [Fact]
    public void A_canvas_adapter_turns_the_screen_to_portrait_when_it_is_made()
    {
        List<object?> announced = [];
        EventMgr.Ins.AddEvent(EventKey.EVT_UPDATE_RTWH, announced.Add);
        // Turned to landscape beforehand, so that portrait can only come from adding the adapter.
        // No step follows, so the turn and its single announcement must happen at once.
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        new SceneObject("Adapter").AddComponent<CanvasAdaptive>();

        Assert.Equal((540, ScreenOrientation.Portrait), (Screen.Width, Screen.Orientation));
        AssertClose(new Vector2(1284, 2782), (Vector2)Assert.Single(announced)!);
    }

    /// <summary>
    /// 642 by 1389 is half the design, so nothing changes. At 600 by 1800 the card grows by 3 /
    /// 2.1636 = 1.387. The square screen gives a root 1284 high, and the stretched screen shrinks
    /// to 1284 / 2778 = 0.462.
    /// </summary>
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

    /// <summary>
    /// Compares the distance between the points, so errors on both axes add up against one
    /// tolerance.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float within = 0.1f) =>
        Assert.True(Vector2.Distance(expected, actual) < within, $"Expected {expected}, found {actual}");
}
