/*
 * Sets up a camera and components so that tests can give places and sizes in pixels: the camera is
 * centred on (50, 50), and a box is a sprite one unit wide that its transform scales to the
 * rectangle.
 */
using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Rendering.Tests;

/// <summary>Builds scenes in which a unit is a pixel of a 100 x 100 screen.</summary>
internal static class Stage
{
    public static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255), Black = new(0, 0, 0);

    public static Camera AddCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 50;
        camera.Transform.Position = new Vector3(50, 50, -10);
        return camera;
    }

    public static SpriteRenderer AddBox(Color color, Rect rect, float z = 0)
    {
        var box = Place<SpriteRenderer>(rect, z);
        box.Sprite = UnitSprite(Texture2D.Solid(color));
        return box;
    }

    public static T Place<T>(Rect rect, float z = 0) where T : Component
    {
        var component = new SceneObject().AddComponent<T>();
        component.Transform.Position = new Vector3(rect.Center, z);
        component.Transform.LocalScale = new Vector3(rect.Size, 1);
        return component;
    }

    /// <summary>
    /// Pixels per unit equal the texture's width, so a square texture becomes one unit whatever its
    /// resolution, and the scale set by Place is then its size on the screen.
    /// </summary>
    public static Sprite UnitSprite(Texture texture) =>
        new(texture, new Rect(Vector2.Zero, texture.Size), new Vector2(0.5f), texture.Width);
}
