using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Footlight.Tools;

/// <summary>A character's SVG: its top-level elements with a <c>data-rig</c> are the layers, back to front.</summary>
internal sealed class Drawing
{
    /// <summary>The figure fades out over this height above the bottom edge, so that no cut shows when it is small.</summary>
    private const float FadeHeight = 72;

    private readonly XElement _root;

    public Drawing(string svgText)
    {
        _root = XElement.Parse(svgText);
        float[] box = [.. ((string?)_root.Attribute("viewBox") ?? "").Split(' ').Select(Number)];
        Frame = SKRect.Create(box[0], box[1], box[2], box[3]);
        Layers = [.. _root.Elements().Where(IsLayer).Select(element => new Layer(element, this))];
    }

    public SKRect Frame { get; }

    public IReadOnlyList<Layer> Layers { get; }

    /// <summary>The outfits; the first is the one worn by default.</summary>
    public string[] Parts => [.. Layers.Select(layer => layer.Part).OfType<string>().Distinct()];

    public Layer this[string name] =>
        Layers.FirstOrDefault(layer => layer.Name == name) ?? throw new InvalidDataException($"There is no layer \"{name}\".");

    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Rasterises only the named layers, at <paramref name="scale"/> pixels to the drawing's unit.</summary>
    public SKBitmap Rasterise(IReadOnlyCollection<string> layers, SKRect view, float scale)
    {
        var root = new XElement(_root);
        root.Elements().Where(element => IsLayer(element) && !layers.Contains((string?)element.Attribute("id"))).Remove();
        root.SetAttributeValue("viewBox", FormattableString.Invariant($"{view.Left} {view.Top} {view.Width} {view.Height}"));
        root.SetAttributeValue("width", MathF.Round(view.Width * scale));
        root.SetAttributeValue("height", MathF.Round(view.Height * scale));

        SKBitmap bitmap = Pictures.Rasterise(root.ToString());
        using var canvas = new SKCanvas(bitmap);
        using var fade = SKShader.CreateLinearGradient(
            new SKPoint(0, bitmap.Height - FadeHeight * scale), new SKPoint(0, bitmap.Height),
            [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = fade, BlendMode = SKBlendMode.DstIn };
        canvas.DrawPaint(paint);
        return bitmap;
    }

    private static bool IsLayer(XElement element) => element.Attribute("data-rig") != null;
}
