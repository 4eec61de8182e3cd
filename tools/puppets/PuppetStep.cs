/*
 * Turns each SVG drawing in the source folder into one bundle job. A job packs the layers' cutouts
 * into an atlas, has ModelWriter combine drawing, atlas and rig.json into the model, then adds the
 * shared JSON files and one motion per outfit. The template comes last because it lists the files
 * gathered so far. Bundle files collect in memory and are written at the end, while outfit
 * pictures go straight to disk beside the bundle.
 */
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Footlight.Tools;

/// <summary>Builds each character's drawing into a bundle's folder, with a picture of each outfit beside it.</summary>
internal sealed class PuppetStep(string sources, string outputs) : IStep
{
    private const float OutfitPictureScale = 0.6f;

    /// <summary>
    /// In drawing units: x runs from -300 to 300, y from 10 to 910.
    /// </summary>
    private static readonly SKRect OutfitPictureView = SKRect.Create(-300, 10, 600, 900);
    /// <summary>
    /// The fixed newline keeps the bytes the same on every platform.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, NewLine = "\n" };

    public IEnumerable<Job> Jobs(Project project) => project.Files(sources, "*.svg")
        .Select(file => file[..^".svg".Length])
        .Select(name => new Job($"{outputs}/{name}.bundle", () => Build(project, name)));

    private static byte[] Json(object value) => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(value, Indented) + "\n");

    private static object TemplateOf(string name, IEnumerable<string> files)
    {
        return new
        {
            components = new
            {
                Puppet = new { model = $"./{name}.puppet" },
                PuppetMotionPlayer = new { },
                PuppetExpressionPlayer = new { expressions = In("expressions/") },
                PuppetMouth = new { },
                PuppetBlink = new { },
                PuppetBreath = new { },
                PuppetSway = new { },
                CubismAnimationList = new { motions = In("motions/") },
            },
        };

        // The key "motions/idle.json" is listed as "./motions/idle.json"; the order is that of the
        // incoming keys.
        string[] In(string folder) =>
            [.. files.Where(file => file.StartsWith(folder, StringComparison.Ordinal)).Select(file => $"./{file}")];
    }

    private static byte[] PictureOf(Drawing drawing, string outfit)
    {
        // A layer without a part takes on whichever outfit is asked for, so it shows in each
        // outfit's picture.
        IEnumerable<Layer> worn = drawing.Layers.Where(layer => layer.ShowsAtRest && (layer.Part ?? outfit) == outfit);
        using SKBitmap picture = drawing.Rasterise([.. worn.Select(layer => layer.Name)], OutfitPictureView, OutfitPictureScale);
        return Pictures.ToPng(picture);
    }

    private void Build(Project project, string name)
    {
        var drawing = new Drawing(File.ReadAllText(project.FullPath($"{sources}/{name}.svg")));
        // OfType also drops layers whose cutout is null.
        var atlas = new Atlas(drawing.Layers.Select(layer => layer.Cutout).OfType<Cutout>());
        string rig = File.ReadAllText(project.FullPath($"{sources}/rig.json"));
        string model = new ModelWriter(drawing, atlas).Write(rig, $"./{name}.png");

        SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal)
        {
            [$"{name}.png"] = atlas.ToPng(),
            [$"{name}.puppet"] = Encoding.UTF8.GetBytes(model),
        };
        // Only files in subfolders have a slash in their names, so rig.json, already used for the
        // model, stays out of the bundle.
        foreach (string file in project.Files(sources, "*.json").Where(file => file.Contains('/')))
            files[file] = File.ReadAllBytes(project.FullPath($"{sources}/{file}"));

        // The name under which an interactive picture looks for the idle loop.
        files["motions/idle01.json"] = files["motions/idle.json"];
        foreach (string outfit in drawing.Parts)
        {
            // With outfits a and b, the motion for a holds a = 1 and b = 0, so it names the
            // outfits to take off as well.
            var parts = drawing.Parts.ToDictionary(part => part, part => part == outfit ? 1 : 0);
            files[$"motions/outfit_{outfit}.json"] = Json(new { parts });
            project.Write($"{outputs}/{name}-{outfit}.png", PictureOf(drawing, outfit));
        }

        files[$"{name}.template"] = Json(TemplateOf(name, files.Keys));
        string bundle = $"{outputs}/{name}.bundle";
        // Clears out files that an earlier run wrote and this one no longer makes. The new
        // contents are complete by now, so a failure further up leaves the old bundle standing.
        if (Directory.Exists(project.FullPath(bundle)))
            Directory.Delete(project.FullPath(bundle), recursive: true);
        foreach ((string file, byte[] bytes) in files)
            project.Write($"{bundle}/{file}", bytes);
    }
}
