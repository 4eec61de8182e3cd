using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Script;
using Footlight.Testing;

namespace Footlight.Editor.Tests;

/// <summary>
/// A view and its editor on an overlay canvas, in a frame loop without a window. The editor sits on the view's own object,
/// so that presses on the text reach it.
/// </summary>
internal sealed class EditorBoard : IDisposable
{
    private const float Left = 10, Bottom = 10;
    private static float Height = 400;

    public EditorBoard(string text = "", float width = 500, float height = 400)
    {
        Height = height;
        Canvas canvas = new SceneObject("Board").AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;
        var panel = new SceneObject("Panel", canvas.Transform, rect: true);
        Place(panel.RectTransform!, width, height);
        var viewObject = new SceneObject("View", panel.Transform, rect: true);
        viewObject.RectTransform!.Pivot = new Vector2(0, 1);
        viewObject.RectTransform.Stretch();
        View = viewObject.AddComponent<TextShowArea>();
        Edit = viewObject.AddComponent<TextEditArea>();
        Edit.ShowArea = View;
        Edit.EditHint = Hint;
        Search = new SearchPanel(panel.Transform);
        Edit.EditSearch = Search.Panel;
        Edit.Text = text;
        Loop.Step();
    }

    public FakeHint Hint { get; } = new();

    public SearchPanel Search { get; }

    public TestLoop Loop { get; } = new();

    public TextShowArea View { get; }

    public TextEditArea Edit { get; }

    /// <summary>Lines as they stand, each with its units in order.</summary>
    public string[] Lines => [.. Enumerable.Range(0, View.LineCount).Select(View.GetLine)];

    public static CharSite At(int line, int index) => new(line, index);

    /// <summary>The screen point of a point in the view's own units, whose origin is its top-left corner.</summary>
    public static Vector2 OnScreen(float x, float y) => new(Left + x, Bottom + Height + y);

    /// <summary>Clicks at a point of the view, in its own units, which takes two frames.</summary>
    public void Click(float x, float y)
    {
        Engine.Input.Inputs.Feed.Click(OnScreen(x, y));
        Loop.Step(2);
    }

    /// <summary>Types a text as the keyboard would: a line feed as Enter, everything else as characters.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
            Edit.HandleKey(c == '\n' ? new(Engine.Input.Key.Enter, '\n', 0) : new(Engine.Input.Key.None, c, 0));
    }

    public void Press(Engine.Input.Key key, Engine.Input.KeyModifiers modifiers = 0) =>
        Edit.HandleKey(new(key, '\0', modifiers));

    public void Ctrl(Engine.Input.Key key) => Press(key, Engine.Input.KeyModifiers.Control);

    public void Dispose() => Loop.Dispose();

    private static void Place(RectTransform rect, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(Left, Bottom), new Vector2(width, height));
    }
}

/// <summary>A popup that only counts what the editor asks of it, and accepts what a test tells it to.</summary>
internal sealed class FakeHint : ITextEditHint
{
    public TextEditArea? EditArea { get; set; }

    public Action<CharSite, string, int>? OnHintSelected { get; set; }

    public bool IsShow { get; set; }

    public List<string> Calls { get; } = [];

    public void HideHint()
    {
        IsShow = false;
        Calls.Add("hide");
    }

    public void PushKey(char c) => Calls.Add($"push {c}");

    public void PopKey() => Calls.Add("pop");

    public bool SelectCurrent()
    {
        Calls.Add("select");
        return false;
    }

    public void MoveSelect(int n) => Calls.Add($"move {n}");

    /// <summary>Accepts an entry as a click on its row would.</summary>
    public void Accept(CharSite from, string text, int skip) => OnHintSelected!(from, text, skip);
}

/// <summary>The find panel with its fields and toggles.</summary>
internal sealed class SearchPanel
{
    public SearchPanel(Transform parent)
    {
        var root = new SceneObject("Search", parent, rect: true);
        Panel = root.AddComponent<TextEditSearch>();
        Panel.SearchText = new SceneObject("SearchText", root.Transform, rect: true).AddComponent<InputField>();
        Panel.ReplaceText = new SceneObject("ReplaceText", root.Transform, rect: true).AddComponent<InputField>();
        Panel.CaseSensitive = new SceneObject("Case", root.Transform, rect: true).AddComponent<Toggle>();
        Panel.WholeWord = new SceneObject("Whole", root.Transform, rect: true).AddComponent<Toggle>();
        Panel.NotFoundMark = new SceneObject("NotFound", root.Transform, rect: true).AddComponent<Image>();
    }

    public TextEditSearch Panel { get; }

    public bool IsNotFound => Panel.NotFoundMark!.Enabled;

    public void Find(string text, string replacement = "", bool caseSensitive = false, bool wholeWord = false)
    {
        Panel.SearchText!.Text = text;
        Panel.ReplaceText!.Text = replacement;
        Panel.CaseSensitive!.IsOn = caseSensitive;
        Panel.WholeWord!.IsOn = wholeWord;
    }
}
