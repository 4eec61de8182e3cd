/*
 * Tests a scrolling list that measures its rows, creates items just for the rows near the window
 * and reports taps on links. The constructor builds the scroll view, its content and an item
 * template that remains a child of the content. Tests add rows, then read Height to force the
 * measuring, and call RefreshView to bring the items into line with the scroll position. Positions
 * run downwards from the top of the content, so row tops are compared as positive numbers. The
 * last test covers a separate component that opens the links of a single label.
 */
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

/// <summary>A list 410 wide and 200 high that fills a window of that size, over rows of text and coloured pictures.</summary>
public sealed class TextImageListTests : TestLoop
{
    private static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255);

    private readonly TextImageView _list;
    private readonly RectTransform _content;

    public TextImageListTests()
    {
        // The screen is as large as the list, so one layout unit is one pixel in the drawing test.
        Pixels.Open(410, 200);
        Canvas canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var view = new SceneObject("List", canvas.Transform, rect: true);
        Stretch(view.RectTransform!);
        ScrollView scroll = view.AddComponent<ScrollView>();
        _content = new SceneObject("Content", view.Transform, rect: true).RectTransform!;
        Top(_content, stretch: true);
        scroll.Content = _content;

        var template = new SceneObject("Item", _content, rect: true);
        Top(template.RectTransform!, stretch: false);
        ItemTextImage item = template.AddComponent<ItemTextImage>();
        item.TextShow = new SceneObject("Text", template.Transform, rect: true).AddComponent<Label>();
        item.TextShow.FontSize = 30;
        Top(item.TextShow.RectTransform, stretch: true);
        var image = new SceneObject("Image", template.Transform, rect: true);
        Top(image.RectTransform!, stretch: false);
        image.AddComponent<RawImage>();
        item.ImageShow = image.AddComponent<RawImageProxy>();

        _list = view.AddComponent<TextImageView>();
        (_list.itemTemplate, _list.Spacing, _list.Bottom) = (item, new Vector2(0, 10), 5);
        Step();
    }

    /// <summary>
    /// Items hang from the top edge with y pointing up, so the sign is turned to match the y of the
    /// row infos.
    /// </summary>
    private IEnumerable<float> ShownTops => _list.m_ShowItems.Select(item => -item.SceneObject.RectTransform!.AnchoredPosition.Y);

    [Fact]
    public void Rows_are_measured_one_a_frame_and_reading_the_height_measures_the_rest()
    {
        _list.AddImage(Picture(Red), 100, 40, new_line: true);
        _list.AddImage(Picture(Blue), 100, 60, new_line: true);
        _list.AddImage(Picture(Red), 100, 20, new_line: true);
        Step();
        Assert.Equal(1, _list.m_UpdateIndex);

        // Rows of 40, 60 and 30 with two gaps of 10 make 150. The picture 20 high still takes a
        // row of 30, and the content adds the 5 of Bottom to reach 155.
        Assert.Equal(150, _list.Height);
        Assert.Equal([(0f, 40f), (50f, 60f), (120f, 30f)], _list.m_ShowInfos.Select(row => (row.y, row.height)));
        Assert.Equal(155, _content.SizeDelta.Y);

        _list.AddText("A line\nand another");
        Assert.Equal(MathF.Ceiling(_list.m_ShowInfos[^1].height), _list.m_ShowInfos[^1].height);
        // 160 is the old height plus one gap, which leaves the height of the new row: two lines at
        // font size 30.
        Assert.InRange(_list.Height - 160, 60, 90);

        // Room above the first row moves every row down, and the content grows by it.
        _list.Clear();
        _list.Top = 12;
        _list.AddImage(Picture(Red), 100, 40, new_line: true);
        _list.AddImage(Picture(Blue), 100, 60, new_line: true);
        // 12 + 40 + 10 + 60 = 122, and Bottom brings the content to 127.
        Assert.Equal(122, _list.Height);
        Assert.Equal([12f, 62f], _list.m_ShowInfos.Select(row => row.y));
        Assert.Equal(127, _content.SizeDelta.Y);
    }

    [Fact]
    public void Images_join_the_last_row_of_images_unless_asked_for_a_new_line()
    {
        _list.AddImage(Picture(Red), 10, 10, new_line: true);
        for (int i = 0; i < 3; i++)
            _list.AddImage(Picture(Red), 10, 10, new_line: false);
        _list.AddText("words");
        for (int i = 0; i < 3; i++)
            _list.AddImage(Picture(Red), 10, 10 + i, new_line: false);
        _list.AddImage(Picture(Red), 10, 10, new_line: true);

        // The text row keeps later pictures from joining the first row, so they start a third one,
        // and the last picture asks for its own. A text row may have no picture list at all.
        Assert.Equal([4, 0, 3, 1], _list.m_ShowInfos.Select(row => row.images?.Count ?? 0));

        // A row that grows after it was measured is measured again.
        _ = _list.Height;
        _list.AddImage(Picture(Red), 10, 50, new_line: false);
        // Height is read first and does the measuring, so the y next to it is up to date. The
        // tallest picture, 50, sets the height of the row.
        Assert.Equal(50, _list.Height - _list.m_ShowInfos[^1].y);
    }

    [Fact]
    public void Only_rows_in_view_have_items_and_a_forced_refresh_shows_them_all()
    {
        for (int i = 0; i < 10; i++)
            _list.AddImage(Picture(i % 2 == 0 ? Red : Blue), 100, 40, new_line: true);
        // Rows that have not been measured have no place yet, so a refresh at this point creates
        // no items.
        _list.RefreshView(false);
        Assert.Empty(_list.m_ShowItems);

        _ = _list.Height;
        _list.RefreshView(false);
        // Rows start every 50 units. The window ends at 200, and the row that starts exactly there
        // is included.
        Assert.Equal([0f, 50f, 100f, 150f, 200f], ShownTops);

        // 120 down, the second row ends 30 above the top and the seventh starts at the bottom.
        _content.AnchoredPosition = new Vector2(0, 120);
        _list.RefreshView(false);
        // The window now covers 120 to 320. The row from 50 to 90 is out, while the one from 100
        // to 140 still reaches in, so index 2 comes first.
        Assert.Equal(2, _list.m_ShowIndex);
        Assert.Equal([100f, 150f, 200f, 250f, 300f], ShownTops);
        Step();
        // Five items and the template.
        Assert.Equal(6, _content.ChildCount);

        // Scrolling to the end refreshes the items by itself and is reported.
        List<Vector2> heard = [];
        _list.OnScroll = heard.Add;
        // Zero is the lower end. Ten rows of 40, nine gaps of 10 and Bottom make 495, less the
        // window of 200 leaves 295. The row from 250 to 290 lies just above that, so four rows
        // remain from index 6.
        _list.m_Scroll!.VerticalPosition = 0;
        Step();
        Assert.Equal((6, 4, 295f), (_list.m_ShowIndex, _list.m_ShowItems.Count, _content.AnchoredPosition.Y));
        Assert.Equal(0, Assert.Single(heard).Y);

        _list.RefreshView(true);
        Assert.Equal((0, 10), (_list.m_ShowIndex, _list.m_ShowItems.Count));

        _list.Clear();
        _list.RefreshView(false);
        Step();
        // An empty list has no first row, hence -1, and keeps the template as its one child.
        Assert.Equal((-1, 1, Vector2.Zero), (_list.m_ShowIndex, _content.ChildCount, _content.AnchoredPosition));
    }

    [Fact]
    public void Images_of_a_row_are_centred_or_start_at_the_left_and_are_drawn_where_placed()
    {
        _list.AddImage(Picture(Red), 100, 40, new_line: true);
        _list.AddImage(Picture(Blue), 100, 40, new_line: false);
        _ = _list.Height;
        _list.RefreshView(false);
        ItemTextImage row = Assert.Single(_list.m_ShowItems);
        // Two pictures of 100 and a gap of 10 take 210 of the 410 units, which leaves 100 on
        // either side.
        Assert.Equal([100f, 210f], Xs(row));

        Step();
        Shot shot = Pixels.OfScreen();
        shot.Save("text-image-list");
        // Pixel rows count from the bottom, so 180 is the middle of a row 40 high at the top. The
        // points at 205 and at height 100 fall in the gap and below the row, where the background
        // must show.
        shot.Expect(150, 180, Red).Expect(260, 180, Blue).Expect(205, 180, new Color32(0, 0, 0)).Expect(150, 100, new Color32(0, 0, 0));

        _list.ChildAxis = TextImageView.Axis.Left;
        _list.RefreshView(false);
        Assert.Equal([0f, 110f], Xs(row));

        _list.AddText("words");
        _ = _list.Height;
        _list.RefreshView(false);
        // The item that held pictures is given a text row, and must hide its picture and let go of
        // the texture.
        row.Init(_list.m_ShowInfos[1], 10, TextImageView.Axis.Left);
        Assert.Equal((false, true, null), (row.ImageShow.SceneObject.ActiveSelf, row.TextShow.SceneObject.ActiveSelf, row.ImageShow.texture));

        // The first picture of a row sits in ImageShow and the others in OtherImages, so both are
        // joined from left to right.
        static float[] Xs(ItemTextImage item) =>
            [.. new[] { item.ImageShow }.Concat(item.OtherImages).Select(image => image.SceneObject.RectTransform!.AnchoredPosition.X)];
    }

    [Fact]
    public void A_tap_on_a_link_reports_it_and_a_tap_elsewhere_reports_nothing()
    {
        List<string> heard = [];
        _list.AddText("""<link="chapter:2">Read on</link>""");
        _list.AddImage(Picture(Red), 100, 40, new_line: true);
        _ = _list.Height;
        _list.RefreshView(false);
        // Nobody listens yet. The tap must neither fail nor be reported later, once a listener is
        // set.
        _list.OnPointerClick(Tap(_list.m_ShowItems[0].TextShow.RectTransform, 0.1f));
        Step();

        _list.OnLinkClick = (id, text) => heard.Add($"{id} {text}");
        _list.OnPointerClick(Tap(_list.m_ShowItems[1].SceneObject.RectTransform!, 0.5f));
        _list.OnPointerClick(Tap(_list.m_ShowItems[0].TextShow.RectTransform, 0.1f));
        Assert.Equal(["chapter:2 Read on"], heard);
    }

    [Fact]
    public void A_tapped_link_of_a_rich_text_opens_as_a_web_address()
    {
        List<string> opened = [];
        // Opened addresses go into the list, so the test launches no browser.
        Device.UrlOpener = opened.Add;
        Label text = new SceneObject("Rich", _content, rect: true).AddComponent<Label>();
        text.RectTransform.SizeDelta = new Vector2(400, 60);
        text.Text = """<link="https://example.org/">Visit</link> the rest is plain""";
        var click = text.SceneObject.AddComponent<ClickRichText>();
        Step();

        // The label is 400 wide, so 0.9 lands at 360 in the plain words, and 0.02 at 8 within the
        // link.
        click.OnPointerClick(Tap(text.RectTransform, 0.9f));
        click.OnPointerClick(Tap(text.RectTransform, 0.02f));
        Assert.Equal(["https://example.org/"], opened);
    }

    /// <summary>
    /// The fraction runs from the left edge of the rectangle, at half its height, and is converted
    /// to screen coordinates as a real pointer would report them.
    /// </summary>
    private static PointerEvent Tap(RectTransform rect, float across) =>
        new() { Position = rect.LocalToScreen(new Vector2(rect.Rect.X + rect.Rect.Width * across, rect.Rect.Center.Y), null) };

    /// <summary>
    /// A single pixel is enough, because the list stretches the picture to the size given with it.
    /// </summary>
    private static Texture2D Picture(Color32 colour)
    {
        var texture = new Texture2D(1, 1);
        texture.SetPixels([colour]);
        return texture;
    }

    private static void Stretch(RectTransform rect) =>
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);

    /// <summary>
    /// With anchor and pivot at the top left, content grows downwards and a row lower down has a
    /// more negative y. Stretching ties the width to the parent.
    /// </summary>
    private static void Top(RectTransform rect, bool stretch) =>
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new(0, 1), new(stretch ? 1 : 0, 1), new(0, 1), Vector2.Zero);
}
