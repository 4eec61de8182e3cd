/*
 * Lets scripts read and set colours and alpha on graphics, outlines, materials and canvas groups
 * as plain numbers. Those getters and setters first pass their element through Required, which
 * throws when there is none, and the setters of a whole colour use FromBytes to turn their
 * integers into fractions. The HTML methods convert between text and components without touching
 * an element. No state is kept between calls.
 */
using System.Globalization;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Colours from 0 to 255, except alpha and the HTML writer, which take fractions. The element must be there.
public static partial class UIHelper
{
    public static void SetColor(Graphic graphic, int r, int g, int b, int a) => Required(graphic).Color = FromBytes(r, g, b, a);

    public static void SetColor(Material material, int r, int g, int b, int a) =>
        Required(material).Color = FromBytes(r, g, b, a);

    public static void SetOutLineColor(Outline outline, int r, int g, int b, int a) =>
        Required(outline).Color = FromBytes(r, g, b, a);

    public static void SetMaterialColor(Material material, string name, int r, int g, int b, int a) =>
        Required(material).SetColor(name, FromBytes(r, g, b, a));

    public static void SetMaterialFloat(Material material, string name, float value) => Required(material).SetFloat(name, value);

    public static float GetAlpha(Graphic graphic) => Required(graphic).Color.A;

    public static float GetAlpha(Outline outline) => Required(outline).Color.A;

    public static float GetAlpha(Material material) => Required(material).Color.A;

    public static float GetAlpha(CanvasGroup group) => Required(group).Alpha;

    /// <summary>
    /// Required runs before the right-hand side, so an absent graphic throws its exception before
    /// Color is read; red, green and blue are written back unchanged.
    /// </summary>
    public static void SetAlpha(Graphic graphic, float a) => Required(graphic).Color = graphic.Color.WithAlpha(a);

    public static void SetAlpha(Outline outline, float a) => Required(outline).Color = outline.Color.WithAlpha(a);

    public static void SetAlpha(Material material, float a) => Required(material).Color = material.Color.WithAlpha(a);

    public static void SetAlpha(CanvasGroup group, float a) => Required(group).Alpha = a;

    /// <summary>A colour that does not parse gives white.</summary>
    public static void HtmlColorStringToColor(string colorStr, out int r, out int g, out int b, out int a)
    {
        Color32 color = CSUtil.GetColor(colorStr);
        (r, g, b, a) = (color.R, color.G, color.B, color.A);
    }

    /// <summary>Six upper-case hexadecimal digits, without "#" and without alpha.</summary>
    public static string ColorToHtmlColorString(Color color)
    {
        // Each component becomes a byte, so X2 gives exactly two digits: bytes 255, 10 and 0
        // become "FF0A00".
        Color32 bytes = color;
        return string.Create(CultureInfo.InvariantCulture, $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}");
    }

    public static string ColorToHtmlColorString(float r, float g, float b, float a) =>
        ColorToHtmlColorString(new Color(r, g, b, a));

    /// <summary>
    /// Dividing by 255f keeps the fraction that integer division would drop: 51 becomes 0.2.
    /// Nothing is clamped here, so 510 becomes 2.
    /// </summary>
    private static Color FromBytes(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static T Required<T>(T? element) where T : EngineObject =>
        element.OrNull() ?? throw new ArgumentNullException(nameof(element), $"No {typeof(T).Name} was given.");
}
