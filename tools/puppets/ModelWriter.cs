/*
 * Completes the rig's JSON with what the drawing determines: the texture, the parts and one mesh
 * for each layer, back to front. Points keep the drawing's units, with y down, while grids and
 * keys are worked out; Place and KeyOf turn y up for the output. The atlas must hold the cutout of
 * every layer, since UvOf looks each one up.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footlight.Tools;

/// <summary>Joins a drawing, its atlas and the rig's file into a puppet's model.</summary>
internal sealed class ModelWriter(Drawing drawing, Atlas atlas)
{
    /// <summary>How far the drawing's bottom edge lies below the puppet's origin.</summary>
    private const float BelowOrigin = 288;

    public string Write(string rigText, string texture)
    {
        JsonObject model = JsonNode.Parse(rigText, null, new() { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        // The rig text gives pivots and eyes in the drawing's coordinates, so they need the same
        // move as the mesh points.
        foreach (JsonNode? joint in model["joints"]!.AsArray())
            joint!["pivot"] = Place(joint["pivot"]!);
        model["habits"]!["eyes"] = Place(model["habits"]!["eyes"]!);

        model["textures"] = new JsonArray(texture);
        model["parts"] = new JsonArray(
            [.. drawing.Parts.Select((part, index) => new JsonObject { ["name"] = part, ["opacity"] = index == 0 ? 1 : 0 })]);
        model["meshes"] = new JsonArray([.. drawing.Layers.Select(MeshOf)]);

        // A line for each item of a list keeps the file small and its changes readable.
        IEnumerable<string> members = model.Select(member => member.Value is JsonArray { Count: > 1 } list
            ? $"  \"{member.Key}\": [\n    {string.Join(",\n    ", list.Select(item => item!.ToJsonString()))}\n  ]"
            : $"  \"{member.Key}\": {member.Value!.ToJsonString()}");
        return $"{{\n{string.Join(",\n", members)}\n}}\n";
    }

    /// <summary>
    /// Adding 0 turns a rounded -0 into 0, which would otherwise be written as "-0".
    /// </summary>
    private static JsonArray Flatten(IEnumerable<Vector2> points, int decimals) =>
        [.. points.SelectMany(point => new[] { point.X, point.Y }).Select(value => (JsonNode)(Math.Round(value, decimals) + 0))];

    /// <summary>
    /// Null for a key that moves no point by more than 0.1 units, which MeshOf then leaves out; a
    /// key that hides is kept regardless.
    /// </summary>
    private static JsonObject? KeyOf(KeyShape key, Vector2[] points)
    {
        var node = new JsonObject { ["when"] = JsonSerializer.SerializeToNode(key.When) };
        if (key.Offset == null)
        {
            node["opacity"] = 0;
            return node;
        }

        // Offsets are differences, so only y changes sign and the shift of origin in Place does
        // not apply.
        Vector2[] offsets = [.. points.Select(point => key.Offset(point) * new Vector2(1, -1))];
        node["offsets"] = Flatten(offsets, 1);
        return offsets.Any(offset => offset.Length() > 0.1f) ? node : null;
    }

    /// <summary>
    /// With the frame's bottom at 2000, a drawn y of 1712 becomes 0 and one of 2000 becomes -288.
    /// </summary>
    private Vector2 Place(Vector2 drawn) => new(drawn.X, drawing.Frame.Bottom - BelowOrigin - drawn.Y);

    private JsonArray Place(JsonNode drawn) => Flatten([Place(new Vector2(drawn.Deserialize<float[]>()))], 1);

    private JsonObject MeshOf(Layer layer)
    {
        var grid = new Grid(layer);
        Vector2 corner = new(layer.Bounds.Left, layer.Bounds.Top), size = new(layer.Bounds.Width, layer.Bounds.Height);
        Vector2[] points = [.. grid.Fractions.Select(fraction => corner + fraction * size)];

        var mesh = new JsonObject { ["name"] = layer.Name, ["joint"] = layer.IsOnHead ? "head" : "body" };
        if (layer.Part is { } part)
            mesh["part"] = part;
        if (layer.Text("clip") is { } clip)
            mesh["clip"] = clip;
        mesh["points"] = Flatten(points.Select(Place), 1);
        mesh["triangles"] = JsonSerializer.SerializeToNode(grid.Triangles);
        // Without a cutout there is nothing to find in the atlas, so a hit area ends here with no
        // texture, uvs or keys.
        if (layer.Cutout is not { } cutout)
        {
            mesh["hitArea"] = true;
            return mesh;
        }

        mesh["texture"] = 0;
        // Needs more decimals than the points: at a width of 2048, 0.0001 is already a fifth of a
        // pixel.
        mesh["uvs"] = Flatten(grid.Fractions.Select(fraction => atlas.UvOf(cutout, fraction)), 4);
        mesh["keys"] = new JsonArray([.. Rig.KeysOf(layer, drawing).Select(key => KeyOf(key, points)).OfType<JsonObject>()]);
        return mesh;
    }
}
