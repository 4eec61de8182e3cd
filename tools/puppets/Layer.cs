/*
 * Turns one SVG element into what a mesh needs: a role, a rectangle in drawing units and, except
 * for hit areas, the cut-out pixels. The constructor rasterises the element through a Drawing that
 * is itself still being built, so Drawing must set Frame before it creates its layers.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Footlight.Tools;

/// <summary>What a layer is to the rig.</summary>
internal enum Role
{
    Body,
    Cloth,
    Hair,
    Face,
    Eye,
    Iris,
    Lashes,
    ShutEye,
    HappyEye,
    Brow,
    Mouth,
    OpenMouth,
    Lip,
    HitArea,
}

/// <summary>One layer of a drawing, which becomes one mesh; tools/art/puppets/README.md lists its attributes.</summary>
internal sealed class Layer
{
    private const float BodyScale = 1.2f;
    private const float HeadScale = 1.45f;

    private readonly XElement _element;

    public Layer(XElement element, Drawing drawing)
    {
        _element = element;
        Name = (string?)element.Attribute("id") ?? throw new InvalidDataException("Every layer needs an id.");
        // Dashes and case are ignored, so "shut-eye" gives ShutEye; renaming a member of Role
        // therefore changes what drawings must say.
        Role = Enum.Parse<Role>(Text("rig")!.Replace("-", ""), ignoreCase: true);
        if (Role == Role.HitArea)
        {
            Bounds = SKRect.Create(Side("x"), Side("y"), Side("width"), Side("height"));
            return;
        }

        float scale = IsOnHead ? HeadScale : BodyScale;
        using SKBitmap whole = drawing.Rasterise([Name], drawing.Frame, scale);
        Cutout = new Cutout(whole);
        // Dividing by the scale leads from pixels back to drawing units: at 1.2, an origin of 120
        // pixels lies 100 units from the frame's left.
        Bounds = SKRect.Create(
            drawing.Frame.Left + Cutout.Origin.X / scale, drawing.Frame.Top + Cutout.Origin.Y / scale,
            Cutout.Width / scale, Cutout.Height / scale);

        float Side(string name) => (float)element.Attribute(name)!;
    }

    public string Name { get; }

    public Role Role { get; }

    /// <summary>In the drawing's units, with y down.</summary>
    public SKRect Bounds { get; }

    /// <summary>Null for a hit area.</summary>
    public Cutout? Cutout { get; }

    public string? Part => Text("part");

    /// <summary>
    /// Decides the raster scale here and the joint in ModelWriter. A hit area is on the head only
    /// if its name is exactly "head".
    /// </summary>
    public bool IsOnHead => Role == Role.HitArea ? Name == "head" : Role is not (Role.Body or Role.Cloth);

    /// <summary>Whether it shows on a face at rest.</summary>
    public bool ShowsAtRest => Text("shown-by") == null && Role is not (Role.ShutEye or Role.HappyEye or Role.OpenMouth);

    public string? Text(string key) => (string?)_element.Attribute($"data-{key}");

    public float Number(string key, float otherwise = 0) => Text(key) is { } text ? Drawing.Number(text) : otherwise;
}
