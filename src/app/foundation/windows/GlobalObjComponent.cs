using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Holds the UI's two roots with their cameras: one that a blur can cover, and one that stays sharp.</summary>
public sealed class GlobalObjComponent : FrameworkComponent
{
    public const string NoBlurLayerName = "UINoBlur";

    public WindowManager? globalWindowManager;
    public Camera UICamera = null!;
    public Camera UICameraNoBlur = null!;
    public Material? uiGrayMaterial;
    public SceneObject uiRoot = null!;
    public SceneObject uiRootNoBlur = null!;

    public void Show() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    /// <summary>Moves an overlay to one of the roots. Its children keep their layers.</summary>
    internal void Place(SceneObject overlay, bool aboveBlur)
    {
        overlay.Transform.SetParent((aboveBlur ? uiRootNoBlur : uiRoot).Transform, keepWorldPlacement: false);
        CSUtil.SetLayer(overlay, aboveBlur ? NoBlurLayerName : Constant.Layer.UILayerName);
    }
}
