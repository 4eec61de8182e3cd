using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage.Tests;

/// <summary>An overlay canvas on which tests place pictures by their bottom-left corner, in screen pixels.</summary>
internal sealed class EffectBoard
{
    public static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255), Black = new(0, 0, 0);
    public static readonly Color32 White = new(255, 255, 255);

    public Canvas Canvas { get; } = new SceneObject("Board", rect: true).AddComponent<Canvas>();

    /// <summary>A texture of columns of colour, sampled without blending, so that its edges stay sharp.</summary>
    public static Texture2D Stripes(params Color32[] columns)
    {
        var texture = new Texture2D(columns.Length, 1) { Filter = TextureFilter.Point };
        for (int x = 0; x < columns.Length; x++)
            texture.SetPixel(x, 0, columns[x]);
        return texture;
    }

    /// <summary>Rows of colour, the first at the bottom.</summary>
    public static Texture2D Rows(params Color32[] rows)
    {
        var texture = new Texture2D(1, rows.Length) { Filter = TextureFilter.Point };
        for (int y = 0; y < rows.Length; y++)
            texture.SetPixel(0, y, rows[y]);
        return texture;
    }

    public T Add<T>(Rect place, Texture? picture = null, Component? parent = null) where T : Component
    {
        Image image = new SceneObject(typeof(T).Name, (parent ?? Canvas).Transform, rect: true).AddComponent<Image>();
        if (picture != null)
            image.Sprite = new Sprite(picture);
        RectTransform rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        (rect.AnchoredPosition, rect.SizeDelta) = (place.Min, place.Size);
        return image.SceneObject.GetOrAddComponent<T>();
    }
}
