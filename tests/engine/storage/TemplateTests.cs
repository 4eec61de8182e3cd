/*
 * Checks how JSON templates become scene objects: includes and overrides, references between
 * objects, error messages and the lifetime of bundled assets. Tests write files into the loop's
 * data folder, and Load stores its text there as main.template and reads it through a new
 * AssetLibrary, so includes resolve against the same folder. Linker and Link are the components
 * and data that the templates fill in.
 */
using System.IO.Compression;
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Engine.Storage.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly TestLoop _loop = new();

    /// <summary>
    /// Templates name components by their type, so this assembly must be registered before any of
    /// them mentions Linker.
    /// </summary>
    public TemplateTests() => ComponentTypes.Register(typeof(Linker).Assembly);

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void An_included_piece_can_be_changed_and_a_copy_refers_to_itself()
    {
        _loop.Data.Write("pieces/note.txt", "Hello");
        // Paths count from the piece itself: "./note.txt" is looked up beside the card's file, and
        // "/Face" starts at the card even when it is included deeper in another template.
        _loop.Data.Write("pieces/card.template", """
            { "components": { "Linker": { "note": "./note.txt", "links": [{ "target": "/Face", "weight": 1 }] } },
              "children": [{ "name": "Face", "rect": { "margin": 10 } }] }
            """);
        // The including file is laid over the piece: the tint joins the note and links already
        // there, and the child named Face changes the existing one instead of adding a second.
        SceneObject template = Load("""
            { "layer": "UI", "children": [
                { "name": "Card", "include": "pieces/card.template", "rect": { "size": [200, 80] }, // changed below
                  "components": { "Linker": { "tint": "#ff000080" } },
                  "children": [{ "name": "Face", "active": false }] } ] }
            """);
        // Loading a template puts nothing into the scene; only its copies appear there.
        Assert.Empty(Scenes.Roots);

        SceneObject card = template.Copy().Find("Card")!;

        Linker linker = card.GetComponent<Linker>()!;
        SceneObject face = card.Find("Face")!;
        // The link must lead to the copy's own face and not to the one in the template.
        Assert.Same(face.Transform, Assert.Single(linker.Links).Target);
        Assert.Equal(("Hello", new Color32(255, 0, 0, 128)), (linker.Note!.Text, (Color32)linker.Tint));
        // A margin of 10 on each side leaves 180 x 60 of the card's 200 x 80, and the layer comes
        // down from the root, which alone names it.
        Assert.Equal((new Vector2(180, 60), Layers.UI, false), (face.RectTransform!.Rect.Size, face.Layer, face.ActiveSelf));
        Assert.True(card.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    /// <summary>
    /// In the first text the stray brace follows two spaces, the six characters of the quoted name,
    /// a colon and a space, which makes column 11. The third includes itself because Load saves it
    /// as main.template. Process is a .NET class but no component, so its name is refused.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"name\": }", "line 2, column 11")]
    [InlineData("""{ "childs": [] }""", "childs: expected one of name,")]
    [InlineData("""{ "include": "main.template" }""", "it includes itself")]
    [InlineData("""{ "components": { "Process": {} } }""", "components.Process: expected the name of a component")]
    [InlineData("""{ "children": [{ "name": "A", "components": { "Linker": { "tint": true } } }] }""",
        "children[A].components.Linker.tint: expected")]
    [InlineData("""{ "components": { "Linker": { "links": [{ "target": "Gone" }] } } }""",
        "components.Linker.links[0].target: there is no object at \"Gone\"")]
    [InlineData("""{ "components": { "Linker": { "note": "/etc/hostname" } } }""",
        "components.Linker.note: /etc/hostname: there is no such file")]
    public void An_error_names_the_file_and_the_place(string json, string expected) =>
        Assert.StartsWith($"main.template: {expected}", Assert.Throws<DataException>(() => Load(json)).Message);

    [Fact]
    public void A_bundles_assets_stay_until_its_template_and_every_copy_are_gone()
    {
        _loop.Data.Write("bundle/note.txt", "Hello");
        _loop.Data.Write("bundle/main.template", """{ "components": { "Linker": { "note": "note.txt" } } }""");
        ZipFile.CreateFromDirectory(_loop.Data["bundle"], _loop.Data["bundle.zip"]);
        var template = (SceneObject)Bundle.Load(_loop.Data["bundle.zip"]);
        SceneObject copy = template.Copy();
        TextAsset note = copy.GetComponent<Linker>()!.Note!;

        // The copy alone must keep the bundle's note alive. DestroyNow acts at once, so no frame
        // is needed before each check.
        template.DestroyNow();
        Assert.True(note.IsAlive());
        copy.DestroyNow();
        Assert.False(note.IsAlive());

        // The file exists but is no archive, and the error has to say which file was meant.
        string noZip = _loop.Data["bundle/note.txt"];
        Assert.Contains(noZip, Assert.Throws<DataException>(() => Bundle.Load(noZip)).Message);
    }

    private SceneObject Load(string json)
    {
        _loop.Data.Write("main.template", json);
        // A new library for each call keeps assets loaded earlier from hiding the text just
        // written.
        return new AssetLibrary(new FolderSource(_loop.Data.Root)).Load<SceneObject>("main.template");
    }

    /// <summary>
    /// Has one member for each kind of value under test: an asset, a colour and a list of nested
    /// objects that refer to other objects.
    /// </summary>
    public sealed class Linker : Component
    {
        public TextAsset? Note { get; set; }

        public Color Tint { get; set; }

        public List<Link> Links { get; set; } = [];
    }

    /// <summary>
    /// Carries the Saved attribute and plain fields, where Linker is a component with properties;
    /// both are filled from lower-case keys.
    /// </summary>
    [Saved]
    public sealed class Link
    {
        public Transform? Target;
        public int Weight;
    }
}
