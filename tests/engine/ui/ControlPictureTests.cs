/*
 * Builds one screen with a styled label, a text field, two toggles, a slider, a scroll view and a
 * dropdown, brings them into telling states, and checks one shot of it. The Add helpers place
 * controls on a shared board and wire up their parts by hand: fill, knob, bar, list and tick.
 * Input goes through the feed and takes effect as the loop steps, so states are set before the
 * shot and pixels are read after it. The checks mix the controls' own values with colours at
 * places worked out from the layout numbers.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Testing;

namespace Footlight.Engine.UI.Tests;

/// <summary>One screen of every kind of control, each in a state that shows, drawn and looked at together.</summary>
public sealed class ControlPictureTests : IDisposable
{
    private static readonly Color Gold = new(0.95f, 0.77f, 0.45f);
    private static readonly Color Plum = new(0.35f, 0.2f, 0.35f);

    /// <summary>
    /// Field initializers run from top to bottom, so the loop exists before the board creates its
    /// scene objects.
    /// </summary>
    private readonly PixelLoop _loop = new(540, 400);
    private readonly Board _board = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Every_control_shows_its_state()
    {
        Label styled = AddLabel(10, 340, 520, 56, null,
            "<b>Bold</b> <i>slant</i> <u>under</u> <s>struck</s> <color=#f2c572>灯光</color> <size=34>big</size> 🎭");
        styled.FontSize = 26;

        InputField field = AddField(10, 270, "Ghost light 灯光");
        Toggle on = AddToggle(330, 276, true);
        Toggle off = AddToggle(430, 276, false);
        Slider slider = AddSlider(10, 210, 0.3f);
        ScrollView view = AddScrollView(10, 10, 8);
        Dropdown dropdown = AddDropdown(260, 150, ["Coins", "Gems", "Tickets"]);

        // Two clicks on one spot select the word under it, here "light" in the field's text.
        Click(new Vector2(160, 295));
        Click(new Vector2(160, 295));
        // The list is opened after the clicks, because a press elsewhere would close it again.
        dropdown.Open();
        view.VerticalPosition = 0.5f;
        Shot shot = _loop.Shoot();
        shot.Save("ui-controls");

        Assert.Equal((true, false, true), (on.IsOn, off.IsOn, dropdown.IsOpen));
        Assert.Equal("灯光", field.Text[^2..]);
        Assert.InRange(slider.NormalizedValue, 0.29f, 0.31f);

        // The selection is tinted blue behind the selected word, and nowhere in the rest of the line.
        int[] tinted = [.. Enumerable.Range(10, 300).Where(x => Enumerable.Range(275, 40).Any(y => shot[x, y].B > shot[x, y].R + 50))];
        // The first and last tinted columns bound the whole selection, so a tint anywhere else in
        // the scanned line would push them out of range.
        Assert.InRange(tinted[0], 130, 145);
        Assert.InRange(tinted[^1] - tinted[0], 40, 55);

        // The toggle that is on is lit gold; the one that is off is not.
        Assert.True(GoldIn(330) > 1000);
        // The scanned area of 76 by 44 pixels is exactly the toggle's rectangle.
        Assert.Equal(0, GoldIn(430));

        // The slider's fill ends under its knob, a third of the way along.
        shot.Expect(40, 230, Gold, 40).Expect(250, 230, Plum, 40);

        // The open list lies below its caption, and only the chosen row is ticked.
        shot.Expect(400, 130, new Color(0.97f, 0.94f, 0.88f));
        // The bounds take in every matching pixel, so a second tick in another row would make them
        // taller than 16.
        PixelRect tick = shot.BoundsOf(c => c.G > 180 && c.R < 120 && c.B < 120);
        Assert.Equal((16, 16), (tick.Width, tick.Height));
        // The list spans y 18 to 150 in rows of 44, filled from the top, so the second row starts
        // at 62 and its tick at 62 + 14 = 76.
        Assert.InRange(tick.Y, 60, 105);

        int GoldIn(int left) => Enumerable.Range(left, 76).Sum(x => Enumerable.Range(276, 44).Count(y => shot[x, y] is { R: > 200, G: > 150, B: < 140 }));
    }

    private void Click(Vector2 at)
    {
        Inputs.Feed.Click(at);
        _loop.Step(3);
    }

    private Label AddLabel(float x, float y, float width, float height, Component? parent, string text)
    {
        RectTransform rect = new SceneObject("Label", (parent ?? _board.Canvas).Transform, rect: true).RectTransform!;
        Board.Place(rect, x, y, width, height);
        Label label = rect.SceneObject.AddComponent<Label>();
        (label.Text, label.FontSize, label.Alignment, label.RaycastTarget) = (text, 22, new Vector2(0, 0.5f), false);
        // With RaycastTarget off, the pointer passes through the label to the control's image
        // behind it.
        return label;
    }

    private InputField AddField(float x, float y, string text)
    {
        InputField field = _board.Add<InputField>(x, y, 300, 50);
        Sliced(field.GetComponent<Image>()!, "field.sprite", new Color(0.2f, 0.16f, 0.3f));
        // The mask clips the text at the field's edge.
        field.SceneObject.AddComponent<RectMask>();
        field.TextLabel = AddLabel(12, 0, 276, 50, field, "");
        field.TextLabel.Color = new Color(0.97f, 0.94f, 0.88f);
        field.Text = text;
        return field;
    }

    private Toggle AddToggle(float x, float y, bool isOn)
    {
        Toggle toggle = _board.Add<Toggle>(x, y, 76, 44);
        toggle.GetComponent<Image>()!.Sprite = Board.Sprite("toggle-off.png");
        // The "on" picture is a child exactly as large as the toggle. As the Checkmark it covers
        // the "off" picture while the toggle is on.
        Image knob = _board.AddImage(0, 0, 76, 44, "toggle-on.png", parent: toggle);
        (toggle.Checkmark, toggle.TargetGraphic, toggle.Transition) = (knob, toggle.GetComponent<Image>(), ControlTransition.Tint);
        toggle.IsOn = isOn;
        return toggle;
    }

    private Slider AddSlider(float x, float y, float value)
    {
        Slider slider = _board.Add<Slider>(x, y, 300, 40);
        // The slider's own image is made invisible; what is seen are the track, fill and knob
        // beneath it in the hierarchy.
        slider.GetComponent<Image>()!.Color = Color.Clear;
        // On the screen the track runs from x 20 to 300, so a value of 0.3 ends the fill at 20 +
        // 0.3 * 280 = 104, between the two points the test looks at.
        Image track = _board.Add<Image>(10, 14, 280, 12, slider);
        Sliced(track, "pill.sprite", Plum);
        Image fill = _board.Add<Image>(0, 0, 0, 0, track);
        Sliced(fill, "pill.sprite", Gold);
        // Zero size with anchors from 0 to 1 gives the fill the track's rectangle. It has to
        // follow Add, which sets both anchors to zero.
        fill.RectTransform.AnchorMax = Vector2.One;
        Image knob = _board.AddImage(0, 6, 36, 36, "knob.png", parent: track);
        (knob.RectTransform.Pivot, knob.RectTransform.AnchoredPosition) = (new Vector2(0.5f), Vector2.Zero);
        // The anchors lie at half the track's height, and the centred pivot puts the knob's middle
        // on that line.
        knob.RectTransform.AnchorMin = knob.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        (slider.Fill, slider.Handle, slider.Value) = (fill.RectTransform, knob.RectTransform, value);
        return slider;
    }

    private ScrollView AddScrollView(float x, float y, int rows)
    {
        ScrollView view = _board.Add<ScrollView>(x, y, 220, 170);
        view.GetComponent<Image>()!.Color = new Color(0.12f, 0.1f, 0.2f);
        view.SceneObject.AddComponent<RectMask>();
        // The height starts at 0 because the SizeFitter takes it from the rows: eight of 34 with
        // seven gaps of 6 make 314, more than the view's 170, so there is something to scroll.
        Image content = _board.Add<Image>(0, 0, 190, 0, view);
        content.Color = Color.Clear;
        // Anchors and pivot move to the top left, so that the content hangs from the view's top
        // edge and grows downwards.
        RectTransform rect = content.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        ColumnLayout column = content.SceneObject.AddComponent<ColumnLayout>();
        column.Spacing = 6;
        content.SceneObject.AddComponent<SizeFitter>().Height = true;
        for (int i = 0; i < rows; i++)
        {
            // The place given here does not matter, since the column layout positions its rows.
            Image row = _board.Add<Image>(0, 0, 190, 34, content);
            Sliced(row, "rounded.sprite", Plum);
            AddLabel(10, 0, 170, 34, row, $"Scene {i + 1}");
        }

        ScrollBar bar = _board.Add<ScrollBar>(200, 0, 20, 170, view);
        bar.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.1f);
        bar.Direction = TrackDirection.BottomToTop;
        Image handle = _board.Add<Image>(4, 0, 12, 0, bar);
        Sliced(handle, "bar.sprite", Gold);
        // The handle has no height of its own; its anchors stretch it along the bar.
        handle.RectTransform.AnchorMax = new Vector2(0, 1);
        (bar.Handle, view.Content, view.VerticalBar) = (handle.RectTransform, rect, bar);
        return view;
    }

    private Dropdown AddDropdown(float x, float y, string[] options)
    {
        Dropdown dropdown = _board.Add<Dropdown>(x, y, 200, 44);
        Sliced(dropdown.GetComponent<Image>()!, "rounded.sprite", new Color(0.2f, 0.16f, 0.3f));
        dropdown.Caption = AddLabel(14, 0, 180, 44, dropdown, "");
        // The list hangs right below the dropdown and is 132 high, room for three rows of 44.
        Image list = _board.Add<Image>(0, -132, 200, 132, dropdown);
        Sliced(list, "rounded.sprite", new Color(0.97f, 0.94f, 0.88f));
        list.SceneObject.AddComponent<ColumnLayout>();
        dropdown.List = list.RectTransform;
        // This one row, with its label and tick, is the pattern for the options' rows.
        Toggle item = _board.Add<Toggle>(0, 0, 200, 44, list);
        item.GetComponent<Image>()!.Color = Color.Clear;
        AddLabel(14, 0, 180, 44, item, "").Color = new Color(0.2f, 0.16f, 0.3f);
        Image tick = _board.AddImage(170, 14, 16, 16, "circle.png", parent: item);
        (tick.Color, item.Checkmark) = (new Color(0.2f, 0.8f, 0.3f), tick);
        dropdown.ItemTemplate = item;
        foreach (string option in options)
            dropdown.AddOption(option);
        // Index 1 chooses the second option, "Gems", whose row the test expects to be ticked.
        dropdown.Value = 1;
        return dropdown;
    }

    /// <summary>
    /// Slicing keeps the sprite's borders at their size while the middle stretches, so one small
    /// sprite serves controls of different sizes.
    /// </summary>
    private static void Sliced(Image image, string sprite, Color color) =>
        (image.Sprite, image.Type, image.Color) = (Board.Sprite(sprite), ImageType.Sliced, color);
}
