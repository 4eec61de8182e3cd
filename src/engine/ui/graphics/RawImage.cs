using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Shows a texture, or a part of it, stretched over its rectangle.</summary>
public class RawImage : Graphic, ILayoutElement
{
    /// <summary>Null for plain colour.</summary>
    public Texture? Texture
    {
        get;
        set
        {
            if (Change(ref field, value))
                SetLayoutDirty();
        }
    }

    public Rect UVRect { get; set => Change(ref field, value); } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    public float PreferredWidth => NativeSize.X;

    public float PreferredHeight => NativeSize.Y;

    private Vector2 NativeSize => Vector2.Round(Vector2.Abs(UVRect.Size) * (Texture?.Size ?? Vector2.Zero));

    /// <summary>Makes it one unit for each pixel that it shows.</summary>
    public void SetNativeSize()
    {
        if (Texture == null)
            return;

        RectTransform rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }

    protected override void PopulateMesh(MeshBuilder mesh) => mesh.AddQuad(RectTransform.Rect, UVRect, Color);
}
