using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Engine.Text;

public sealed partial class Label
{
    private readonly TextLayout _layout = new();
    private Rect? _laidOutBox;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;

    /// <summary>Where the characters of the text lie in the rectangle as it is now.</summary>
    public TextLayout Layout
    {
        get
        {
            Rect box = RectTransform.Rect with { X = RectTransform.Rect.X + Shift };
            if (_laidOutBox != box)
                LayOut(Text, FormatFor(box), BestFit ? MinFontSize : FontSize, _layout);
            _laidOutBox = box;
            return _layout;
        }
    }

    /// <summary>The width of the whole text when only line feeds break it.</summary>
    public float PreferredWidth => _preferredWidth ??= MeasureWhole(wrap: false).Width;

    /// <summary>The height of the whole text at the rectangle's width.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = RectTransform.Rect.Width;
            if (_preferredHeight?.Width != width)
                _preferredHeight = (width, MeasureWhole(Wrap).Height);
            return _preferredHeight.Value.Height;
        }
    }

    /// <summary>Lays another text out as this label would, and leaves the label as it is.</summary>
    public TextLayout Measure(string? text) =>
        LayOut(text ?? "", FormatFor(RectTransform.Rect), BestFit ? MinFontSize : FontSize, new TextLayout());

    /// <summary>The link whose visible characters lie under a point of the screen, or null.</summary>
    public TextLink? FindLink(Vector2 screenPoint, Camera? camera)
    {
        int index = Layout.CharacterAt(RectTransform.ScreenToLocal(screenPoint, camera));
        return index < MaxVisibleCharacters
            ? _layout.LinkList.Find(link => index >= link.First && index < link.First + link.Count)
            : null;
    }

    private TextLayout MeasureWhole(bool wrap)
    {
        TextFormat format = FormatFor(RectTransform.Rect) with { Wrap = wrap, Overflow = TextOverflow.Overflow };
        return LayOut(Text, format, FontSize, TextSystem.Current.Scratch);
    }

    private TextFormat FormatFor(Rect box) =>
        new(Font ?? Font.Sans, FontSize, box, Alignment, Wrap, Overflow, LineSpacing, LetterSpacing);

    private TextLayout LayOut(string text, TextFormat format, float smallestSize, TextLayout layout)
    {
        RichTextParser parser = TextSystem.Current.Parser;
        parser.Parse(text, RichText, FontStyle, Sprites);
        Typesetter.Set(parser, format, smallestSize, layout);
        return layout;
    }
}
