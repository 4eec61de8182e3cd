using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;

namespace Footlight.Foundation.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly UILoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void The_place_caption_fades_in_once_per_showing_and_again_after_it_was_closed_or_hidden()
    {
        var caption = new SceneObject("Location", UILoop.Root, rect: true);
        CanvasGroup group = caption.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        Label text = new SceneObject("Name", caption.Transform, rect: true).AddComponent<Label>();
        UILocation location = caption.AddComponent<UILocation>();
        (location.canvasGroup, location.locationTxt) = (group, text);

        location.SetInfo("");
        _loop.StepSeconds(1);
        Assert.Equal(0, group.Alpha);

        // The same text again, half way, does not start the fade over.
        location.SetInfo("The Foyer");
        _loop.StepSeconds(0.4f);
        float halfWay = group.Alpha;
        location.SetInfo("The Foyer");
        _loop.StepSeconds(0.5f);
        Assert.InRange(halfWay, 0.1f, 0.9f);
        Assert.Equal(1, group.Alpha);

        location.Close();
        Assert.Equal(0, group.Alpha);
        location.SetInfo("The Stage");
        _loop.StepSeconds(0.4f);
        Assert.Equal(halfWay, group.Alpha, 2);
        Assert.Equal("The Stage", text.Text);

        // Hidden with its window, it is not left invisible for the next place.
        caption.SetActive(false);
        caption.SetActive(true);
        Assert.Equal(0, group.Alpha);
        location.SetInfo("The Flies");
        _loop.StepSeconds(1);
        Assert.Equal(1, group.Alpha);
    }

    [Fact]
    public void The_language_picker_closes_by_either_of_its_buttons()
    {
        SceneObject panel = new("Languages", UILoop.Root, rect: true);
        Button sure = UILoop.AddPiece("Button", panel.Transform).GetComponent<Button>()!;
        Button cancel = UILoop.AddPiece("Button", panel.Transform).GetComponent<Button>()!;
        cancel.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, 400);
        // As a template makes it: its fields are set before it wakes.
        panel.SetActive(false);
        UILanguageSet picker = panel.AddComponent<UILanguageSet>();
        (picker.sureBtn, picker.cancelBtn) = (sure, cancel);

        foreach (Button button in (Button[])[sure, cancel])
        {
            picker.Show();
            Assert.True(panel.ActiveSelf);
            _loop.StepSeconds(0.5f);
            _loop.Click(button);
            Assert.False(panel.ActiveSelf);
        }
    }
}
