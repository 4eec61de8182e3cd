using System.Numerics;

namespace Footlight.Engine.Rendering;

/// <summary>Shows a mesh, at first a square of side 1, with its material's main texture.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; } = Mesh.Quad;

    protected override Bounds LocalBounds => Mesh?.Bounds ?? default;

    public override void Draw(DrawList list)
    {
        if (Mesh is not { IsDestroyed: false } mesh)
            return;

        if (mesh == Mesh.Quad && SharedMaterial is { Shader.KeepsEmpty: true, MainTexture: RenderTexture texture } material
            && material.MainTextureOffset == Vector2.Zero && material.MainTextureScale == Vector2.One)
        {
            DrawCoveredPart(list, material, texture);
        }
        else
        {
            list.Add(mesh, Transform.LocalToWorld, SharedMaterial, null);
        }
    }

    // A character fills little of its large texture, and on a software device each pixel drawn is the cost.
    private void DrawCoveredPart(DrawList list, Material material, RenderTexture texture)
    {
        PixelRect covered = texture.Covered;
        if (covered.IsEmpty)
            return;

        Vector2 start = new Vector2(covered.X, covered.Y) / texture.Size;
        Vector2 size = new Vector2(covered.Width, covered.Height) / texture.Size;
        var part = new Rect(start - new Vector2(0.5f), size);
        list.AddRect(part, new Rect(start, size), Color.White, Transform.LocalToWorld, material, texture);
    }
}
