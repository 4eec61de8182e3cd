/*
 * Builds one dynamic scene in two overlapping steps. Start makes the background layers and
 * clickable areas at once and sets their pictures loading, then hands the props and characters to
 * the load queue. When the queue answers, PlaceLoadedObjects hangs copies of the props under the
 * layers kept in _layers, and gives each loaded character its own camera, render texture and quad.
 * Pictures and queue share the counter _loadsLeft, and whichever finishes last raises Completed.
 * Abandon disposes of the scene and keeps Completed silent.
 */
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Stage;

namespace Footlight.Reading;

/// <summary>Turns one scene file into objects on the stage. What fails to load is logged and left out.</summary>
internal sealed class SceneBuilder(string id, SceneData data, bool withControllers)
{
    /// <summary>Scene files measure in tenths of a stage unit.</summary>
    public const float FileUnit = 0.1f;

    /// <summary>
    /// An orthographic size is half of the visible height, hence the 2.
    /// </summary>
    private const float StageHeight = 2 * LocalConfig.CAMERA_SIZE;

    /// <summary>How many pixels larger than the screen a character's picture is, so that the camera has room to move.</summary>
    private const int Overscan = 500;

    /// <summary>Between the characters' cameras, so that none sees another's model.</summary>
    private const float CameraSpacing = 100;

    /// <summary>Stage units in one of a hit area's units.</summary>
    private const float HitAreaUnit = 1.76f;

    private readonly DynamicSceneInfo _scene = new(id);
    private readonly List<(LayerNode Node, ItemData Data)> _layers = [];

    // The load queue counts as one, which also keeps the count above zero while the pictures are being started.
    private int _loadsLeft = 1;
    private bool _isAbandoned;

    /// <summary>
    /// Raised at most once and not replayed, so subscribe before Start. ReadSceneMgr adds its own
    /// handler first, so that the scene is in sceneDic when a caller's callback runs.
    /// </summary>
    public event Action<DynamicSceneInfo>? Completed;

    private static ReadRootHolder Roots => ReadRootHolder.Ins;

    public void Start()
    {
        foreach (ItemData layer in data.itemList)
        {
            var node = new PropNode(Place(new SceneObject(layer.name), Roots.bgLoader.DynamicBg, layer.transform, FileUnit, 1));
            _scene.propNodes.Add(node);
            AddLayer(node, layer, pictureScale: FileUnit);
        }

        foreach (DynamicUIData area in data.uiList)
        {
            var node = new UINode(Place(new SceneObject(area.name), _scene.uiRoot, area.transform, 1, 1));
            MakeClickable(node.transform.SceneObject, node.onClick, area.size, area.offset);
            _scene.uiNodes.Add(node);
            AddLayer(node, area, pictureScale: 1);
        }

        GameEntry.OutAsset.Load(data.GetResList(), PlaceLoadedObjects);
    }

    public void Abandon()
    {
        // Loads under way are not cancelled. They still report back, and this flag keeps them from
        // placing objects or raising Completed.
        _isAbandoned = true;
        _scene.Dispose();
    }

    private static Transform Place(SceneObject part, Transform parent, TransData placement, float positionUnit, float scaleUnit)
    {
        part.SetLayerRecursively((int)ELayer.SceneBG);
        return Place(part, parent, placement.position * positionUnit, placement.scale * scaleUnit);
    }

    private static Transform Place(SceneObject part, Transform parent, Vector3 position, Vector3 scale)
    {
        Transform transform = part.Transform;
        transform.SetParent(parent, keepWorldPlacement: false);
        (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = (position, Quaternion.Identity, scale);
        return transform;
    }

    private static void MakeClickable(SceneObject target, SceneClickEvent click, Vector2 size, Vector2 offset)
    {
        target.AddComponent<SceneClickHandler>().SetClickEvent(click);
        BoxCollider box = target.AddComponent<BoxCollider>();
        (box.Size, box.Offset) = (size, offset);
    }

    /// <summary>
    /// A background layer at x = 50 stands at 5, but the pictures in it keep their file positions
    /// and only their size is multiplied by pictureScale: 0.1 in the background, 1 in a clickable
    /// area.
    /// </summary>
    private void AddLayer(LayerNode node, ItemData layer, float pictureScale)
    {
        _layers.Add((node, layer));
        foreach (TexPropData picture in layer.texInfos.Where(picture => picture.resID.Length > 0))
        {
            var holder = new SceneObject(picture.resID);
            Place(holder, node.transform, picture.transform, 1, pictureScale);
            node.sprites.Add(holder.AddComponent<SpriteRenderer>());
            LoadPicture(holder.AddComponent<SpriteRenderProxy>(), picture.resID);
        }
    }

    private void LoadPicture(SpriteRenderProxy proxy, string resID)
    {
        // The count and the handlers come before the path, because setting the path starts the
        // load and an answer may come at once.
        _loadsLeft++;
        proxy.subDir = "read";
        proxy.Success += Finish;
        proxy.Failure += Fail;
        proxy.sprite = Services.Get<AssetService>().GetAssetLocalPath(resID);

        void Fail(int code, string message)
        {
            Log.Error($"The picture {resID} of scene {id} could not be loaded: {message}");
            Finish();
        }

        void Finish()
        {
            // With both handlers detached, a picture counts once even if its proxy reports again.
            proxy.Success -= Finish;
            proxy.Failure -= Fail;
            CountLoad();
        }
    }

    private void PlaceLoadedObjects()
    {
        if (_isAbandoned)
            return;

        foreach ((LayerNode node, ItemData layer) in _layers)
        {
            foreach (DynamicPropData prop in layer.dynamicInfos)
            {
                if (CopyLoaded(prop.resID) is not { } copy)
                    continue;

                Place(copy, node.transform, prop.transform, 1, FileUnit);
                node.objs.Add(copy);
            }
        }

        foreach (CubismPropData character in data.cubismList)
        {
            // The node joins the scene even if its model is missing; it then has no quad, camera
            // or hit areas.
            var root = new SceneObject(character.resID) { Layer = (int)ELayer.Cubism };
            var depth = new Vector3(0, 0, character.transform.position.Z);
            var node = new CubismNode(Place(root, Roots.cubismRoot.Transform, depth, Vector3.One));
            _scene.cubismNodes.Add(node);
            if (CopyLoaded(character.resID) is { } model)
                BuildCharacter(node, model, character);
        }

        // Gives back the queue's own count. It comes last because it may raise Completed on the
        // spot, when the scene must be whole.
        CountLoad();
    }

    private SceneObject? CopyLoaded(string resID)
    {
        if (GameEntry.OutAsset.GetAsset(resID) is SceneObject { IsDestroyed: false } template)
        {
            SceneObject copy = template.Copy();
            // PropNode.Dispose passes this name to OutAsset.Release, so it must stay the resource
            // id.
            copy.Name = resID;
            return copy;
        }

        if (resID.Length > 0)
            Log.Error($"The object {resID} of scene {id} could not be loaded.");
        return null;
    }

    /// <summary>
    /// The model stands before a camera of its own, which draws into cubismRT, and the quad shows
    /// that texture on the stage. Needs Roots.quad and Roots.quadCam to be loaded, and the node to
    /// be in cubismNodes already.
    /// </summary>
    private void BuildCharacter(CubismNode node, SceneObject model, CubismPropData character)
    {
        // The picture is square, and one of its pixels is one of the screen's.
        int side = Math.Max(Screen.Width, Screen.Height) + Overscan;
        // On a 1920 by 1080 screen, side is 2420 and reach about 2.24. Quad and camera view both
        // grow by reach, so the margin widens while the character keeps its size.
        float reach = (float)side / Screen.Height;
        node.cubismRT = RenderTexture.GetTemporary(side, side);
        node.cubismRT.Name = node.name;

        SceneObject quad = Roots.quad.Copy();
        quad.Name = $"CubismQuad_{node.name}";
        quad.Layer = Services.Find<CamFilterService>() is { filterType: EFilterType.Global } filters
            ? filters.filterLayer
            : (int)ELayer.Cubism;
        Place(quad, node.transform, Vector3.Zero, new Vector3(StageHeight * reach, StageHeight * reach, 0.1f));
        quad.SetActive(true);
        node.quad = quad.GetComponent<Renderer>()!;
        node.quad.Material.Color = Color.Clear;
        node.quad.Material.MainTexture = node.cubismRT;

        SceneObject viewer = Roots.quadCam.SceneObject.Copy();
        viewer.Name = $"CubismCamera_{node.name}";
        // The count includes this node, so the first camera stands at y = 100 and the second at
        // 200.
        Place(viewer, _scene.cameraRoot, new Vector3(0, _scene.cubismNodes.Count * CameraSpacing, 0), Vector3.One);
        node.camera = viewer.GetComponent<Camera>()!;
        node.camera.OrthographicSize = character.cameraSize * reach;
        node.camera.Target = node.cubismRT;
        viewer.SetActive(true);

        // The file's z has already placed the node on the stage, so here a fixed 1 sets the
        // distance from the camera.
        Place(model, viewer.Transform, character.transform.position with { Z = 1 }, character.transform.scale);
        node.cubismObj = model;
        node.controller = withControllers ? CommonTools.ConvertToPlayerController(model) : null;

        // The character is drawn at the same size on every shape of window, so its hit areas must be too, or on a wide
        // window they would spread away from what they cover.
        float areaUnit = HitAreaUnit / quad.Transform.LocalScale.X;
        // Dividing by the quad's scale cancels what its children inherit: an area at x = 2 ends up
        // 3.52 units from the quad's centre, whatever the screen.
        foreach (ColliderData area in character.colliderList)
        {
            var holder = new SceneObject(area.name) { Layer = quad.Layer };
            TransData placement = area.transform;
            Place(holder, quad.Transform, new(placement.position.XY() * areaUnit, 0), new(placement.scale.XY() * areaUnit, 1));
            MakeClickable(holder, new SceneClickEvent { name = area.name }, area.size, area.offset);
        }

        node.Show(null);
    }

    private void CountLoad()
    {
        if (--_loadsLeft == 0 && !_isAbandoned)
            Completed?.Invoke(_scene);
    }
}
