using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;

namespace Footlight.Engine.Text;

/// <summary>A graphic that shows a text, sharp at any scale (see docs/formats/text.md).</summary>
public sealed partial class Label : Graphic, ILayoutElement
{
    /// <summary>The <see cref="MaxVisibleCharacters"/> of a label that hides nothing.</summary>
    public const int AllCharacters = 99999;

    private const string SoftnessName = "_OutlineSoftness";

    private Material? _ownMaterial;

    /// <summary>Raised each time the vertices are made, before they are used; a listener may move them.</summary>
    public event Action<TextQuads>? PreRender;

    /// <summary>Null is taken as the empty text.</summary>
    [AllowNull]
    public string Text { get; set => Reflow(ref field, value ?? ""); } = "";

    /// <summary>Null stands for <see cref="Font.Sans"/>.</summary>
    public Font? Font { get; set => Reflow(ref field, value); }

    public float FontSize { get; set => Reflow(ref field, value); } = 40;

    public FontStyle FontStyle { get; set => Reflow(ref field, value); }

    /// <summary>Where the text goes in the rectangle, as fractions: (0, 1) is the top left.</summary>
    public Vector2 Alignment { get; set => Reflow(ref field, value); } = new(0, 1);

    public bool Wrap { get; set => Reflow(ref field, value); } = true;

    public TextOverflow Overflow { get; set => Reflow(ref field, value); }

    /// <summary>Whether tags in the text are obeyed rather than shown.</summary>
    public bool RichText { get; set => Reflow(ref field, value); } = true;

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; set => Reflow(ref field, value); } = 1.1f;

    /// <summary>Ems added between characters.</summary>
    public float LetterSpacing { get; set => Reflow(ref field, value); }

    /// <summary>Whether a text too large for the rectangle shrinks, down to <see cref="MinFontSize"/>.</summary>
    public bool BestFit { get; set => Reflow(ref field, value); }

    public float MinFontSize { get; set => Reflow(ref field, value); } = 20;

    /// <summary>What sprite tags show, by index.</summary>
    public Sprite[]? Sprites { get; set => Reflow(ref field, value); }

    /// <summary>Later characters keep their places and are not drawn.</summary>
    public int MaxVisibleCharacters { get; set => Change(ref field, value); } = AllCharacters;

    /// <summary>Multiplies the colour of the characters, and not that of their outline.</summary>
    public Color FaceColor { get; set => Change(ref field, value); } = Color.White;

    public Color OutlineColor { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>From 0 to 1, which is about a seventh of the font size.</summary>
    public float OutlineWidth { get; set => Change(ref field, value); }

    /// <summary>From 0 to 1: blurs the outline, or the characters when they have none.</summary>
    public float Softness
    {
        get => DefaultMaterial.GetFloat(SoftnessName);
        set
        {
            if (value != Softness)
                FontMaterial.SetFloat(SoftnessName, value);
        }
    }

    /// <summary>A material that only this label uses, made on first use; its values can be changed freely.</summary>
    public Material FontMaterial => _ownMaterial ??= new Material(TextSystem.Current.Material);

    [Transient]
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    public override Texture MainTexture => TextSystem.Current.Atlas.Texture;

    /// <summary>Adds plain shapes beneath the characters, such as an input field's caret and selection.</summary>
    internal Action<MeshBuilder>? Underlay { get; set; }

    /// <summary>How far the text is scrolled to the right.</summary>
    internal float Shift { get; set => Change(ref field, value); }

    protected override Material DefaultMaterial => _ownMaterial ?? TextSystem.Current.Material;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ownMaterial?.DestroyNow();
    }

    private void Reflow<T>(ref T member, T value)
    {
        if (!Change(ref member, value))
            return;
        _laidOutBox = null;
        _preferredWidth = null;
        _preferredHeight = null;
        SetLayoutDirty();
    }
}
