/*
 * Builds the tree in two passes. Load creates the root and applies the file to it: Apply handles
 * an include first, on the same object, then lets the node's own keys override what the include
 * set, and recurses into the children. Component values are only queued in _values along the way.
 * Once all objects and components exist, Load fills them in queue order through ValueReader, so an
 * including file's values land after those of the file it includes.
 */
using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Storage;

/// <summary>Reads a <c>.template</c> file into a dormant tree of scene objects; docs/formats/templates.md has the format.</summary>
public sealed class Template
{
    public const string Extension = ".template";

    private readonly AssetLibrary _library;
    /// <summary>
    /// The files being applied at the moment, outermost at the bottom. A file is popped when done,
    /// so two siblings may include the same one; only a file inside itself is refused.
    /// </summary>
    private readonly Stack<string> _openFiles = new();

    // Set once the whole tree stands, because a value may refer to any part of it.
    private readonly List<(Component Target, DataNode Values, Transform FileRoot)> _values = [];

    private Template(AssetLibrary library) => _library = library;

    internal static SceneObject Load(AssetLibrary library, string name)
    {
        var template = new Template(library);
        // The file's own name serves until ApplyFile finds a "name" key.
        SceneObject root = template.Create(Path.GetFileNameWithoutExtension(name), null);
        template.ApplyFile(library.ReadData(name), root);
        foreach ((Component target, DataNode values, Transform fileRoot) in template._values)
            new ValueReader(library, target.Transform, fileRoot.Transform).Fill(target, values);
        return root;
    }

    private static void ApplyRect(DataNode node, RectTransform rect)
    {
        // Broad keys come before narrow ones, so the narrow ones win. With anchor (0.5, 1) and
        // pivot (0.5, 0.5), both anchors become (0.5, 1) and the pivot ends at (0.5, 0.5).
        node.AllowOnly("anchor", "anchorMin", "anchorMax", "pivot", "position", "size", "margin");
        if (node.Optional("margin") != null)
            rect.Stretch();
        if (node.Optional("anchor")?.AsVector2() is { } anchor)
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;

        rect.AnchorMin = node.Optional("anchorMin")?.AsVector2() ?? rect.AnchorMin;
        rect.AnchorMax = node.Optional("anchorMax")?.AsVector2() ?? rect.AnchorMax;
        rect.Pivot = node.Optional("pivot")?.AsVector2() ?? rect.Pivot;
        // The last two margins are negated: 10, 20, 30, 40 gives the offsets (10, 20) and (-30,
        // -40).
        if (node.Optional("margin")?.AsVector4() is { } margin)
            rect.SetOffsets(new Vector2(margin.X, margin.Y), -new Vector2(margin.Z, margin.W));

        rect.AnchoredPosition = node.Optional("position")?.AsVector2() ?? rect.AnchoredPosition;
        rect.SizeDelta = node.Optional("size")?.AsVector2() ?? rect.SizeDelta;
    }

    private static int ReadLayer(DataNode node)
    {
        int layer = node.Kind == System.Text.Json.JsonValueKind.String ? Layers.Find(node.AsString()) : node.AsInt();
        return layer is >= 0 and < 32 ? layer : throw node.Error("expected a layer's name, or a number from 0 to 31");
    }

    /// <summary>
    /// A new child takes its parent's layer. That works because Apply sets a node's layer before it
    /// creates the children.
    /// </summary>
    private SceneObject Create(string name, SceneObject? parent) =>
        new(name, parent?.Transform, rect: false, dormant: true) { Origin = _library, Layer = parent?.Layer ?? Layers.Default };

    private void ApplyFile(DataNode file, SceneObject target)
    {
        if (_openFiles.Contains(file.File))
            throw file.Error("it includes itself");

        _openFiles.Push(file.File);
        Apply(file, target, target.Transform);
        _openFiles.Pop();

        // Only the outermost file names its root. An included file's "name" is ignored, since the
        // including file is still on the stack.
        if (_openFiles.Count == 0)
            target.Name = file.Optional("name")?.AsString() ?? target.Name;
    }

    private void Apply(DataNode node, SceneObject target, Transform fileRoot)
    {
        node.AllowOnly("name", "include", "active", "layer", "tag", "position", "rotation", "scale", "rect", "components", "children");
        if (node.Optional("include") is { } include)
        {
            string name = include.AsFileName();
            ApplyFile(_library.Exists(name) ? _library.ReadData(name) : throw include.Error($"there is no file {name}"), target);
        }

        // Recursive because an include may already have brought children. For this and the keys
        // below, an absent key leaves the present value alone.
        if (node.Optional("layer") is { } layer)
            target.SetLayerRecursively(ReadLayer(layer));
        target.Tag = node.Optional("tag")?.AsString() ?? target.Tag;
        target.SetActive(node.Optional("active")?.AsBool() ?? target.ActiveSelf);
        ApplyPlacement(node, target);

        foreach ((string typeName, DataNode values) in node.Optional("components")?.Members ?? [])
        {
            // Transforms are refused here because "rect", "position", "rotation" and "scale" place
            // the object.
            Type type = ComponentTypes.Find(typeName) is { IsAbstract: false } known && !known.IsAssignableTo(typeof(Transform))
                ? known
                : throw values.Error("expected the name of a component");
            // The exact type is compared, so that an entry for a base class does not land on a
            // derived component. A component from the include is reused and gets a second set of
            // values.
            Component? present = target.GetComponents(type).FirstOrDefault(each => each.GetType() == type);
            _values.Add((present ?? target.AddComponent(type), values, fileRoot));
        }

        // An entry that names an object of the included file changes that object; any other adds one.
        bool canChange = target.Transform.ChildCount > 0;
        // canChange was settled before this loop: under an object without children, two entries
        // named "Star" add two objects, and the second does not alter the first.
        foreach (DataNode child in node.Optional("children")?.Items ?? [])
        {
            string name = child["name"].AsString();
            if (name.Length == 0 || name.Split('/').Any(step => step is "." or ".."))
                throw child.Error("expected the name of a child");

            SceneObject? existing = canChange ? target.Find(name) : null;
            // A path such as "Panel/Title" can only point at an existing object; creating one
            // takes a plain name.
            if (existing == null && name.Contains('/'))
                throw child.Error($"the included template has no {name}");
            Apply(child, existing ?? Create(name, target), fileRoot);
        }
    }

    private static void ApplyPlacement(DataNode node, SceneObject target)
    {
        if (node.Optional("rect") is { } rect)
        {
            // A new rectangle keeps its object's place, the parent's pivot; a template's starts in the parent's middle.
            if (target.RectTransform == null)
                target.AddComponent<RectTransform>().AnchoredPosition = Vector2.Zero;
            ApplyRect(rect, target.RectTransform!);
        }

        // Runs after the rectangle, so this "position" has the last word over the one inside
        // "rect".
        if (node.Optional("position") is { } position)
            target.Transform.LocalPosition = position.AsVector3();
        if (node.Optional("rotation") is { } rotation)
            target.Transform.LocalEulerAngles = rotation.AsVector3();
        if (node.Optional("scale") is { } scale)
            target.Transform.LocalScale = scale.AsVector3(z: 1);
    }
}
