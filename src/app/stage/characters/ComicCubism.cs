/*
 * Builds a rig for one puppet: a copied camera, the model hung beneath it and a temporary texture
 * that takes the picture. Create comes first, since the other methods act on what it stores; Show
 * and Hide then switch only the opacity, and motions, expressions and voice go through the
 * controller until Dispose takes the rig down.
 */
using System.Numerics;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>The character of a comic overlay, drawn small into a texture by a camera of its own.</summary>
public sealed class ComicCubism
{
    private const int PictureSide = 400;

    public CubismPlayerController? controller { get; set; }

    public RenderTexture? rt { get; set; }

    public Camera? camera { get; set; }

    public Transform? transform { get; set; }

    public bool isActive { get; set; }

    /// <summary>For the scripts to set.</summary>
    public int posIndex { get; set; }

    public Puppet? crController { get; set; }

    public float initScale { get; set; }

    /// <param name="posIndex">Its slot; the cameras of two slots never see each other's model.</param>
    public void Create(string id, SceneObject cubismObj, Transform? root, int posIndex)
    {
        // Borrowed from a pool, so Dispose has to hand it back.
        rt = RenderTexture.GetTemporary(PictureSide, PictureSide);
        rt.Name = $"ComicCubism_{id}";

        SceneObject viewer = ReadRootHolder.Ins.quadCam.SceneObject.Copy(root);
        viewer.Name = $"Camera_{id}";
        viewer.Transform.ResetLocal();
        // Slot 0 sits at y 50 and slot 1 at 100, while an orthographic size of 0.4 views just 0.8
        // units in height, so neighbours stay out of the picture.
        viewer.Transform.LocalPosition = new Vector3(500, posIndex * 50 + 50, -10);
        camera = viewer.GetComponent<Camera>()!;
        camera.OrthographicSize = 0.4f;
        camera.Target = rt;
        viewer.SetActive(true);

        transform = cubismObj.Transform;
        // As a child of the camera, the model keeps its place in the picture whatever the slot.
        // The reset must precede the offset, which it would otherwise wipe out.
        transform.SetParent(viewer.Transform);
        transform.ResetLocal();
        transform.LocalPosition = LocalConfig.COMIC_CUBISM_POS;
        initScale = 1;
        cubismObj.SetActive(true);

        crController = cubismObj.GetComponent<Puppet>();
        controller = CommonTools.ConvertToPlayerController(cubismObj);
        cubismObj.GetComponent<PuppetMouth>()?.Opening = 0;
    }

    /// <summary>It appears at once in any style.</summary>
    public void Show(Player param, int style)
    {
        isActive = true;
        crController?.Opacity = 1;
        PlayMotion(param.motion_filename, isLoop: false);
        PlayExpress(param.exp_filename);
    }

    /// <summary>It goes at once in any style.</summary>
    public void Hide(Action? complete, int style)
    {
        isActive = false;
        // The object stays active, so hiding does not trigger the controller's OnDisable, which
        // would drop a pending motion callback.
        crController?.Opacity = 0;
        complete?.Invoke();
    }

    public void PlayMotion(string name, bool isLoop) => controller?.PlayMotion(name, isLoop, null, (int)MotionPriority.Force, 1);

    public void PlayExpress(string name) => controller?.PlayExpress(name);

    public void PlayAudio(string name) => controller?.PlayAudio(name);

    public void Dispose()
    {
        controller?.SceneObject.Destroy();
        // Switched off first, so that the camera stops drawing into the texture before its
        // release.
        camera?.SceneObject.SetActive(false);
        camera?.SceneObject.Destroy();
        RenderTexture.ReleaseTemporary(rt);
        (controller, camera, rt) = (null, null, null);
    }
}
