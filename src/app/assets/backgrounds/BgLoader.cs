using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework.Lua;

namespace Footlight.Assets;

/// <summary>
/// Shows the reading scene's background and fits its camera. Scripts can replace each operation through <see cref="Hotfix"/>.
/// </summary>
public sealed class BgLoader : Component
{
    private const int PictureType = 1;
    private const int DynamicSceneType = 2;
    private const float FitFactor = 0.7f;

    public SpriteRenderProxy BGSR = null!;
    public Transform DynamicBg = null!;
    public Camera SceneCamera = null!;

    private SceneObject? _dynamicObj;

    /// <summary>Plays the camera's clips; it is added to a camera that has none.</summary>
    public ClipPlayer sceneCameraAniCom => SceneCamera.SceneObject.GetOrAddComponent<ClipPlayer>();

    /// <param name="path">A resource id.</param>
    /// <param name="type">1 for a picture; 2 for a dynamic scene, which is built elsewhere and only needs the camera.</param>
    public void LoadBg(string path, int type)
    {
        if (Hotfix.Replaced(this, [path, type]))
            return;

        RemoveDynamicBg();
        if (type == DynamicSceneType)
        {
            MakeOrthographic();
            SceneCamera.FieldOfView = SceneCamera.OrthographicSize * 10;
        }
        else if (type == PictureType)
        {
            if (!SceneCamera.Orthographic)
                MakeOrthographic();
            LoadBg(CommonTools.GetAssetLocalPath(path));
        }
    }

    /// <param name="bgPath">A local picture file.</param>
    public void LoadBg(string bgPath)
    {
        if (!Hotfix.Replaced(this, [bgPath]))
            BGSR.sprite = bgPath;
    }

    public void AdaptCam()
    {
        if (!Hotfix.Replaced(this, []))
            CommonTools.AdaptCurResolution(SceneCamera, FitFactor);
    }

    public void ResetCam()
    {
        if (!Hotfix.Replaced(this, []))
            SceneCamera.Transform.LocalPosition = new Vector3(0, 0, -10);
    }

    public Transform? GetElement(string name) =>
        Hotfix.ReplacedWith(this, [name], out Transform? element) ? element : DynamicBg.OrNull()?.Find(name);

    /// <summary>Places a copy of a built-in template, in place of any earlier one.</summary>
    public void LoadDynamicBg(string path)
    {
        if (Hotfix.Replaced(this, [path]))
            return;

        var template = AssetLibrary.Shared.Load<SceneObject>(BuiltInNames.OfTemplate(path) ?? path);
        RemoveDynamicBg();
        _dynamicObj = template.Copy(DynamicBg);
    }

    private void MakeOrthographic()
    {
        SceneCamera.Orthographic = true;
        CommonTools.AdaptCurResolution(SceneCamera, FitFactor);
    }

    private void RemoveDynamicBg()
    {
        _dynamicObj?.Destroy();
        _dynamicObj = null;
    }
}
