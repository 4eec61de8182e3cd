using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Colours and texts. Colour components run from 0 to 1 as fractions, and from 0 to 255 as whole numbers.
public static partial class CSUtil
{
    public static void SetColor(Graphic? graphic, float r, float g, float b, float a) =>
        graphic.OrNull()?.Color = new(r, g, b, a);

    /// <summary>On the scale of 0 to 255, unless no component exceeds 1: then they are fractions already.</summary>
    public static void SetColor(Graphic? graphic, int r, int g, int b, int a) => graphic.OrNull()?.Color = GetColor(r, g, b, a);

    /// <summary>An HTML colour; one that does not parse gives white.</summary>
    public static void SetColor(Graphic? graphic, string colorStr) => graphic.OrNull()?.Color = GetColor(colorStr);

    public static Color GetColor(int r, int g, int b, int a) => r > 1 || g > 1 || b > 1 || a > 1
        ? new Color(r / 255f, g / 255f, b / 255f, a / 255f)
        : new Color(r, g, b, a);

    public static Color GetColor(string colorStr)
    {
        Color.TryParse(colorStr, out Color color);
        return color;
    }

    public static void SetAlpha(Graphic? graphic, float a)
    {
        if (graphic.IsAlive())
            graphic.Color = graphic.Color.WithAlpha(a);
    }

    /// <summary>Makes the holder's image white, with that alpha; the holder must have an image.</summary>
    public static void SetImageAlpha(EngineObject? holder, float a)
    {
        SceneObject owner = ObjectOf(holder) ?? throw new ArgumentNullException(nameof(holder));
        Image image = owner.GetComponent<Image>() ?? throw new ArgumentException($"'{owner.Name}' has no image.", nameof(holder));
        image.Color = Color.White.WithAlpha(a);
    }

    public static void SetText(Label? text, string? value) => text.OrNull()?.Text = value ?? "";

    public static void SetText(InputField? field, string? value) => field.OrNull()?.Text = value ?? "";

    public static void SetFontSize(Label? text, int size) => text.OrNull()?.FontSize = size;

    public static void SetTextStyle(Label text, FontStyle style) => Required(text).FontStyle = style;

    public static void SetTextAlpha(Label text, float alpha) => Required(text).Alpha = alpha;

    public static void SetTextColor(Label text, Color color) => Required(text).Color = color;

    /// <summary>How the text would be laid out in the label, which keeps its own text.</summary>
    public static TextLayout GetTMPInfo(Label text, string value) => Required(text).Measure(value);

    /// <summary>The heights of the lines that the text would take in the label.</summary>
    public static float GetTMPHeight(Label text, string value) => GetTMPInfo(text, value).Lines.Sum(line => line.Height);

    private static T Required<T>(T? element) where T : EngineObject =>
        element.OrNull() ?? throw new ArgumentNullException(nameof(element), $"No {typeof(T).Name} was given.");
}
