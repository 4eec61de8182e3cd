/*
 * Builds the label's mesh from its layout. PopulateMesh has Prepare place missing glyphs and
 * reserve room, fills the shared TextQuads with the visible characters and lets PreRender
 * listeners move them, then adds underlay, outlines, faces, rules and pictures in that order,
 * later ones covering earlier ones. Baselines and rules are snapped to the pixel rows kept in
 * _rows, which OnLateUpdate compares with the present ones once movement ends. While enabled, the
 * label also rebuilds whenever an atlas is emptied, because its texture coordinates no longer
 * hold.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Engine.Text;

public sealed partial class Label
{
    // In ems.
    private const float RuleThickness = 0.06f;
    /// <summary>
    /// Measured from the baseline to the rule's bottom edge: at size 40 this is 7.2 units below it,
    /// before snapping.
    /// </summary>
    private const float UnderlineHeight = -0.18f;
    private const float StrikethroughHeight = 0.28f;

    private PixelRows _rows;
    private int _seenVersion;
    private bool _isMoving;

    protected override void OnEnable()
    {
        base.OnEnable();
        Font.AtlasEmptied += SetVerticesDirty;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Font.AtlasEmptied -= SetVerticesDirty;
    }

    // A moving label glides between pixels, and has its baselines put back on them when it comes to rest.
    protected override void OnLateUpdate()
    {
        bool wasMoving = _isMoving;
        _isMoving = Transform.Version != _seenVersion;
        _seenVersion = Transform.Version;
        // True only on the first frame without a new version. A move by whole pixels leaves the
        // fraction in Origin as it was, so the mesh is kept.
        if (wasMoving && !_isMoving && !FindRows().Matches(_rows))
            SetVerticesDirty();
    }

    protected override void PopulateMesh(MeshBuilder mesh)
    {
        // Read first, since this brings _layout up to date and the rules are later drawn from that
        // field.
        TextLayout layout = Layout;
        Prepare(mesh, layout);

        _rows = FindRows();
        TextQuads quads = TextSystem.Current.Quads;
        // Clears every texture, so characters that Show never reaches keep null and the later
        // passes skip them.
        quads.Reset(layout);
        foreach (TextLine line in layout.LineList)
        {
            float baseline = _rows.Snap(line.Baseline);
            for (int i = line.First; i < Math.Min(line.End, MaxVisibleCharacters); i++)
                quads.Show(i, layout.CharacterList[i], baseline, ColorOf(layout.CharacterList[i]));
        }
        // Outlines, faces and pictures are copied from the quads after this, so they follow a
        // listener's changes; rules are computed from the layout.
        PreRender?.Invoke(quads);
        Underlay?.Invoke(mesh);

        // All outlines go first, so that none covers a neighbour's face.
        if (OutlineWidth > 0)
            AddOutlines(mesh, quads);
        AddFaces(mesh, quads);
        foreach (TextLine line in layout.LineList)
            AddRules(mesh, line);
        AddPictures(mesh, quads);
    }

    // Hidden characters get their glyphs and their room too, so that revealing them later costs nothing.
    private void Prepare(MeshBuilder mesh, TextLayout layout)
    {
        TextSystem system = TextSystem.Current;
        int quads = 0;
        int pictures = 0;
        foreach (TextCharacter character in layout.CharacterList)
        {
            if (character.Glyph is { IsPlaced: false } glyph)
                (glyph.IsEmoji ? system.Emoji : (GlyphSheet)system.Atlas).Place(glyph);
            // An upper bound: with an outline, an underlined and struck-through character counts 2
            // + 2 = 4 quads, even if it is a space.
            quads += OutlineWidth > 0 ? 2 : 1;
            quads += int.PopCount((int)(character.Style & (FontStyle.Underline | FontStyle.Strikethrough)));
            pictures += character is { Sprite: not null } or { Glyph.IsEmoji: true } ? 1 : 0;
        }
        mesh.Reserve(quads, runs: 1 + pictures);
    }

    private PixelRows FindRows() => PixelRows.Of(Transform, Canvas?.EventCamera);

    /// <summary>
    /// A tag replaces the label's colour but not its fading: an opaque red tag at Color.A 0.5 gives
    /// half-transparent red.
    /// </summary>
    private Color ColorOf(in TextCharacter character) =>
        (character.Color is { } tagged ? (Color)tagged * Color.White.WithAlpha(Color.A) : Color) * FaceColor;

    private void AddOutlines(MeshBuilder mesh, TextQuads quads)
    {
        Color32 color = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        Span<Vertex> corners = stackalloc Vertex[4];
        for (int i = 0; i < quads.CharacterCount; i++)
        {
            if (quads.TextureOf(i) != MainTexture)
                continue;
            // Works on a copy, so that the face pass still finds the character's own colour. The
            // width is in texels: 0.5 gives 0.5 * 7 = 3.5.
            quads.GetQuad(i).CopyTo(corners);
            foreach (ref Vertex corner in corners)
            {
                corner.Color = color;
                corner.UV1.Z = OutlineWidth * Font.Padding;
            }
            mesh.AddQuad(corners[0], corners[1], corners[2], corners[3]);
        }
    }

    /// <summary>
    /// Writes its outline mark into the shared quads themselves, so it has to follow AddOutlines,
    /// whose copies would otherwise carry the mark.
    /// </summary>
    private void AddFaces(MeshBuilder mesh, TextQuads quads)
    {
        for (int i = 0; i < quads.CharacterCount; i++)
        {
            if (quads.TextureOf(i) != MainTexture)
                continue;
            Span<Vertex> corners = quads.GetQuad(i);
            foreach (ref Vertex corner in corners)
                corner.UV1.W = OutlineWidth > 0 ? 1 : 0;
            mesh.AddQuad(corners[0], corners[1], corners[2], corners[3]);
        }
    }

    private void AddRules(MeshBuilder mesh, TextLine line)
    {
        for (int i = line.First; i < Math.Min(line.End, MaxVisibleCharacters); i++)
        {
            if ((_layout.CharacterList[i].Style & FontStyle.Underline) != 0)
                AddRule(mesh, line, _layout.CharacterList[i], UnderlineHeight);
            if ((_layout.CharacterList[i].Style & FontStyle.Strikethrough) != 0)
                AddRule(mesh, line, _layout.CharacterList[i], StrikethroughHeight);
        }
    }

    private void AddRule(MeshBuilder mesh, TextLine line, in TextCharacter character, float height)
    {
        // Cuts the rule at the line's right end: with X 95, advance 10 and an end at 100, it is 5
        // wide. Characters wholly past the end get no rule.
        float width = MathF.Min(character.Advance, line.Left + line.Width - character.X);
        float bottom = _rows.Snap(line.Baseline + height * character.Size);
        float thickness = _rows.WholePixels(RuleThickness * character.Size);
        if (width > 0)
            mesh.AddQuad(new Rect(character.X, bottom, width, thickness), default, ColorOf(character));
    }

    private void AddPictures(MeshBuilder mesh, TextQuads quads)
    {
        for (int i = 0; i < quads.CharacterCount; i++)
        {
            if (quads.TextureOf(i) is not { } texture || texture == MainTexture)
                continue;
            Span<Vertex> corners = quads.GetQuad(i);
            // Each picture starts a run of its own, which is why Prepare reserves one run per
            // picture besides the text's.
            mesh.Use(texture, Material.Default);
            mesh.AddQuad(corners[0], corners[1], corners[2], corners[3]);
        }
    }
}
