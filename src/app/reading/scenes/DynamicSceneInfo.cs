/*
 * Holds one built scene as a small tree: a root with a branch each for backdrop, clickable areas,
 * characters and their cameras. The constructor makes only the empty branches, and the three node
 * lists start empty too. Lookups return the first node of a name, or null, and the click helpers
 * pass over areas that do not exist. Dispose ends the nodes and then the tree.
 */
using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Reading;

/// <summary>A built scene, whose layers, characters and clickable areas are found by name.</summary>
public sealed class DynamicSceneInfo
{
    public readonly Transform transform;
    public readonly Transform bgRoot;
    public readonly Transform uiRoot;
    public readonly Transform cubismRoot;

    /// <summary>The characters' cameras stand here, out of the stage camera's sight.</summary>
    public readonly Transform cameraRoot;

    public readonly List<PropNode> propNodes = [];
    public readonly List<CubismNode> cubismNodes = [];
    public readonly List<UINode> uiNodes = [];

    public DynamicSceneInfo(string id)
    {
        transform = new SceneObject($"Scene_{id}").Transform;
        bgRoot = new SceneObject("Bg", transform).Transform;
        uiRoot = new SceneObject("UI", transform).Transform;
        cubismRoot = new SceneObject("Cubism", transform).Transform;
        cameraRoot = new SceneObject("Camera", transform).Transform;
        // Only the backdrop and area branches take the file's scale; the characters and cameras
        // stay in stage units.
        bgRoot.LocalScale = uiRoot.LocalScale = new Vector3(SceneBuilder.FileUnit);
        cameraRoot.LocalPosition = new Vector3(10, 0, 0);
    }

    public CubismNode? GetCubismNode(string name) => cubismNodes.Find(node => node.name == name);

    public PropNode? GetPropNode(string name) => propNodes.Find(node => node.name == name);

    public UINode? GetUINode(string name) => uiNodes.Find(node => node.name == name);

    /// <summary>Shows or hides an area, and has a click on it call back with <paramref name="id"/>.</summary>
    public void SetNodeActive(int id, string name, bool isActive, Action<int>? onclick)
    {
        UINode? area = GetUINode(name);
        area?.SetActive(isActive);
        // Without a handler, the area keeps the click it had.
        if (onclick != null)
            area?.SetClick(() => onclick(id));
    }

    public void SetNodeClick(GameBGInfo info, Action<int> onclick) => GetUINode(info.note_name)?.SetClick(() => onclick(info.id));

    public void HideUINode() => uiNodes.ForEach(area => area.SetActive(false));

    public void Dispose()
    {
        // The nodes go first because destroying the root would not release what they hold besides
        // scene objects, such as a character's texture and loaded asset.
        foreach (INode node in propNodes.Concat<INode>(cubismNodes).Concat(uiNodes))
            node.Dispose();
        transform.SceneObject.Destroy();
    }
}
