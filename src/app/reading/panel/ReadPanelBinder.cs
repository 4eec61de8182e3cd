using Footlight.Assets;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Stage;

namespace Footlight.Reading;

/// <summary>The reading screen's widgets, as its template names them.</summary>
public sealed class ReadPanelBinder : Component
{
    /// <summary>The subtitle line.</summary>
    public UIPrint dialogueDownTxt = null!;

    public UILocation uiLocation = null!;
    public SceneObject DialogPanel = null!;
    public UIDialogTxtMgr dialogCenter = null!;
    public UIOption optionsMgr = null!;
    public UIReadBottom readBottom = null!;
    public Button BtnBack = null!;
    public Button BtnEye = null!;

    /// <summary>The full-screen surface whose taps advance the read.</summary>
    public Button BtnInputDown = null!;

    /// <summary>The heroine's portrait.</summary>
    public RawImage rawImage = null!;

    public SceneObject comicImgRoot = null!;
    public RawImageProxy comicImgProxy = null!;

    /// <summary>A row's full-screen picture.</summary>
    public RawImageProxy showImg = null!;

    public SceneObject showImgRoot = null!;
    public CanvasGroup comicCubismRoot = null!;
    public RawImageProxy comidCubismProxy = null!;

    /// <summary>Fades the end of the set to black.</summary>
    public Image balckMask = null!;

    public ReadVideo readVideo = null!;
}
