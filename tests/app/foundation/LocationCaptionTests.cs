using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class LocationCaptionTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly UILocation _caption;

    public LocationCaptionTests()
    {
        var caption = new SceneObject("Location", rect: true);
        _caption = caption.AddComponent<UILocation>();
        _caption.locationTxt = new SceneObject("Name", caption.Transform, rect: true).AddComponent<Label>();
        _caption.canvasGroup = caption.AddComponent<CanvasGroup>();
        _caption.canvasGroup.Alpha = 0;
    }

    private float Alpha => _caption.canvasGroup.Alpha;

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_place_name_fades_in_once_and_again_only_after_it_was_closed()
    {
        _caption.SetInfo("Foyer");
        _loop.StepSeconds(0.4f);
        float halfway = Alpha;
        _caption.SetInfo("Foyer");
        _caption.SetInfo("");
        _loop.StepSeconds(0.5f);
        Assert.Equal((true, 1, "Foyer"), (halfway is > 0.1f and < 0.9f, Alpha, _caption.locationTxt.Text));

        _caption.Close();
        Assert.Equal(0, Alpha);
        _caption.SetInfo("Wardrobe");
        _loop.StepSeconds(0.4f);
        Assert.Equal(halfway, Alpha, 0.05f);
    }

    [Fact]
    public void A_caption_that_was_hidden_with_its_window_still_fades_in_for_the_next_place()
    {
        // Windows are pooled and hidden between reads; a caption that stopped fading would never be seen again.
        _caption.SetInfo("Foyer");
        _loop.StepSeconds(0.2f);
        _caption.SceneObject.SetActive(false);
        _caption.SceneObject.SetActive(true);
        Assert.Equal(0, Alpha);

        _caption.SetInfo("Stage");
        _loop.StepSeconds(0.9f);
        Assert.Equal((1, "Stage"), (Alpha, _caption.locationTxt.Text));
    }
}
