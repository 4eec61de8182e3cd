using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Engine.UI.Tests;

/// <summary>An overlay canvas on which a unit is a pixel, counted from the bottom left.</summary>
internal sealed class Board
{
    public Canvas Canvas { get; } = new SceneObject("Board").AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;

    /// <summary>A sprite of the shared content's Sprites folder.</summary>
    public static Sprite Sprite(string name) => AssetLibrary.Shared.Load<Sprite>($"Sprites/{name}");

    /// <summary>Adds a plain image at a place within its parent, and gives it another component.</summary>
    public T Add<T>(float x, float y, float width, float height, Component? parent = null) where T : Component
    {
        Image image = new SceneObject(typeof(T).Name, (parent ?? Canvas).Transform).AddComponent<Image>();
        Place(image.RectTransform, x, y, width, height);
        return image.SceneObject.GetOrAddComponent<T>();
    }

    /// <summary>Adds an image that shows a sprite of the shared content.</summary>
    public Image AddImage(float x, float y, float width, float height, string sprite, ImageType type = ImageType.Simple,
        Component? parent = null)
    {
        Image image = Add<Image>(x, y, width, height, parent);
        (image.Sprite, image.Type) = (Sprite(sprite), type);
        return image;
    }

    /// <summary>Puts a rectangle's bottom left at a place within its parent's bottom left.</summary>
    public static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>Moves the mouse in even steps, one a frame, with the button held.</summary>
    public static void Drag(TestLoop loop, Vector2 from, Vector2 to, bool release = true)
    {
        Inputs.Feed.MoveMouse(from);
        Inputs.Feed.Press();
        loop.Step();
        for (int i = 1; i <= 10; i++)
        {
            Inputs.Feed.MoveMouse(Vector2.Lerp(from, to, i / 10f));
            loop.Step();
        }

        if (release)
            Inputs.Feed.Release();
        loop.Step();
    }
}
