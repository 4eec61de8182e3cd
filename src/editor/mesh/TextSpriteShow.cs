using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Editor;

/// <summary>The view's emoji layer: the emoji that the view's last mesh found, as pictures from the emoji sheet.</summary>
public sealed class TextSpriteShow : Graphic
{
    private readonly List<SpriteMark> m_SpriteMarks = [];
    private TextShowArea? m_ShowArea;
    private bool m_IsDirty;

    public TextShowArea? ShowArea
    {
        get => m_ShowArea;
        set
        {
            m_ShowArea = value;
            SetDirty();
        }
    }

    public List<SpriteMark> SpriteMarks => m_SpriteMarks;

    public override Texture? MainTexture => m_ShowArea?.SpriteAsset?.Texture;

    protected override Material? DefaultMaterial => m_ShowArea?.SpriteAsset == null ? null : Material.Default;

    public void SetDirty() => m_IsDirty = true;

    public void ClearSprite()
    {
        if (m_SpriteMarks.Count == 0)
            return;
        m_SpriteMarks.Clear();
        SetDirty();
    }

    public void AddSprite(SpriteMark mark)
    {
        m_SpriteMarks.Add(mark);
        SetDirty();
    }

    /// <summary>Logs the code points that the sheet holds, for finding out which emoji can be shown.</summary>
    public void LogSpriteCodes()
    {
        if (m_ShowArea?.SpriteAsset is { } sheet)
            Log.Info(string.Concat(sheet.CodePoints.Order().Select(code => "," + code.ToString("X"))));
    }

    protected override void OnUpdate()
    {
        if (!m_IsDirty)
            return;
        m_IsDirty = false;
        SetVerticesDirty();
    }

    protected override void PopulateMesh(MeshBuilder mesh)
    {
        mesh.Clear();
        if (m_ShowArea is not { SpriteAsset: { } sheet } view)
            return;

        float size = MathF.Min(view.FontSize * view.WidthFactor * 2, view.FontSize);
        foreach (SpriteMark mark in m_SpriteMarks)
            MeshUtil.AddSpriteMesh(mark.unicode, mark.position, size, sheet, mesh);
    }

    /// <summary>An emoji: the middle of its cells' bottom edge, in the view's units, and its code point.</summary>
    public readonly record struct SpriteMark(Vector2 position, int unicode);
}
