using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Engine.UI.Tests;
using Footlight.Testing;

namespace Footlight.Engine.Text.Tests;

/// <summary>A canvas of one unit to the pixel, on which a test puts labels.</summary>
public abstract class TextLoop : TestLoop
{
    protected TextLoop()
    {
        Screen.Resize(400, 200);
        Root = new SceneObject("Canvas").AddComponent<Canvas>().Transform;
        Root.SceneObject.AddComponent<GraphicRaycaster>();
    }

    protected Transform Root { get; }

    /// <summary>A label whose bottom left is its parent's.</summary>
    protected Label AddLabel(string text, float width = 400, float height = 200, Transform? parent = null)
    {
        Label label = Add<Label>(parent ?? Root, width, height);
        label.Text = text;
        return label;
    }

    protected static T Add<T>(Transform parent, float width, float height) where T : Component
    {
        RectTransform rect = new SceneObject(typeof(T).Name, parent, rect: true).RectTransform!;
        Board.Place(rect, 0, 0, width, height);
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>The laid-out lines, joined by bars.</summary>
    protected static string LinesOf(Label label) => string.Join('|', label.Layout.Lines.Select(line => string.Concat(
        label.Layout.Characters.Take(line.First..line.End).Select(each => char.ConvertFromUtf32(each.CodePoint))).TrimEnd()));
}
