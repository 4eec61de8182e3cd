namespace Footlight.Tools;

/// <summary>Rasterises every SVG under a folder at its own size: <c>x.svg</c> to a PNG, <c>x.jpg.svg</c> to a JPEG.</summary>
internal sealed class PictureStep(string sources, string outputs) : IStep
{
    public IEnumerable<Job> Jobs(Project project)
    {
        foreach (var file in project.Files(sources, "*.svg"))
        {
            var stem = file[..^".svg".Length];
            var isJpeg = stem.EndsWith(".jpg", StringComparison.Ordinal);
            var output = $"{outputs}/{stem}{(isJpeg ? "" : ".png")}";
            yield return new Job(output, () =>
            {
                using var bitmap = Pictures.Rasterise(File.ReadAllText(project.FullPath($"{sources}/{file}")));
                project.Write(output, isJpeg ? Pictures.ToJpeg(bitmap) : Pictures.ToPng(bitmap));
            });
        }
    }
}
