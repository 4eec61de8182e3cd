/*
 * Checks the geometry that interface graphics produce, and the loading of sprite collections. The
 * mesh tests attach a Spy, a mesh modifier that records the vertex stream of each build and counts
 * the builds, or call MeshUtil on a builder directly. Order matters in these checks, because a
 * modifier may rely on vertex indices: six to a quad in the stream, beginning at the bottom left.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Testing;

namespace Footlight.Engine.UI.Tests;

public sealed class GraphicTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly Board _board = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Modifiers_get_quads_and_slices_in_the_agreed_order()
    {
        Spy spy = _board.Add<Spy>(0, 0, 300, 200);
        _loop.Step();
        // A quad is two triangles that share the diagonal: bottom left, top left, top right, then
        // top right, bottom right, bottom left.
        Assert.Equal([new(0, 0), new(0, 200), new(300, 200), new(300, 200), new(300, 0), new(0, 0)], spy.Points);
        Assert.Equal(Vector2.One, spy.Stream[2].UV0);

        var image = (Image)spy.Graphic!;
        // The border reads left, bottom, right, top. In a 300 by 200 image it cuts at x 10 and 300
        // - 30 = 270, and at y 20 and 200 - 40 = 160.
        var border = new Vector4(10, 20, 30, 40);
        image.Sprite = new Sprite(new Texture2D(100, 100), new Rect(0, 0, 100, 100), default, border: border);
        image.Type = ImageType.Sliced;
        _loop.Step();
        // Slices come column by column from the left, and from the bottom up within a column.
        Vector2[] bottomLefts = [.. new[] { 0, 10, 270 }.SelectMany(x => new[] { 0, 20, 160 }, (x, y) => new Vector2(x, y))];
        Assert.Equal(bottomLefts, spy.Points.Where((_, index) => index % 6 == 0));
        // The ninth slice starts at index 8 * 6 = 48, so 50 is its top right corner.
        Assert.Equal(new Vector2(300, 200), spy.Points[50]);
        // The right border starts 30 pixels before the end of the 100 pixel texture, at u 0.7.
        Assert.Equal(0.7f, spy.Stream[48].UV0.X, 0.001f);

        image.FillCenter = false;
        _loop.Step();
        // Eight slices remain without the centre, 8 * 6 vertices.
        Assert.Equal(48, spy.Stream.Count);
    }

    [Fact]
    public void A_mesh_is_rebuilt_once_for_any_changes_and_not_for_moving()
    {
        Spy spy = _board.Add<Spy>(0, 0, 10, 10);
        _loop.Step();
        spy.Transform.Position += Vector3.One;
        // Neither the move nor setting a new image to white counts as a change to its mesh.
        spy.Graphic!.Color = Color.White;
        _loop.Step(2);
        Assert.Equal(1, spy.Calls);

        spy.Graphic.Color = Color.Black;
        // Colour and size change before the same frame, so they share one rebuild.
        spy.Graphic.RectTransform.SizeDelta = new Vector2(20);
        _loop.Step(2);
        Assert.Equal(2, spy.Calls);
    }

    [Fact]
    public void Shapes_are_appended_after_what_the_mesh_holds()
    {
        var mesh = new MeshBuilder();
        MeshUtil.AddTriangle(new(1, 1), new(2, 2), new(3, 1), Color.White, mesh);
        MeshUtil.AddRectOut(0, 0, 10, 10, 2, Color.White, mesh);
        List<Vertex> stream = [];
        mesh.GetStream(stream);

        Assert.Equal(3 + 4 * 6, stream.Count);
        // The frame lies outside the rectangle: its first side is the left one, 2 wide and
        // reaching 2 past both ends.
        Assert.Equal([new(-2, -2), new(-2, 12), new(0, 12), new(0, 12), new(0, -2), new(-2, -2)], PointsOf(stream[3..9]));
        // The x of 0.5 becomes 255 and is multiplied by 4096, which leaves room below it for the y
        // of 0.25, here 127.
        Assert.Equal(255 * 4096 + 127, MeshUtil.PackUV(new Vector2(0.5f, 0.25f)));
    }

    [Fact]
    public void A_glyph_stands_centred_on_its_cell_s_baseline_and_carries_its_style()
    {
        var mesh = new MeshBuilder();
        var config = new CharMeshConfig { font = Font.Mono, font_scale = 1, char_width = 60, sharpen = 0.5f };
        MeshUtil.AddCharMesh('H', new Vector2(100, 0), mesh, config);
        (config.bold, config.italic) = (true, true);
        MeshUtil.AddCharMesh('H', new Vector2(100, 0), mesh, config);
        MeshUtil.AddCharMesh('\uFFFE', default, mesh, config);

        Vertex[] quads = mesh.Vertices.ToArray();
        Assert.Equal(12, quads.Length);
        // The cell starts at 100 and is 60 wide, so its middle is 130.
        Assert.Equal(130, (quads[0].Position.X + quads[2].Position.X) / 2, 0.01f);
        Assert.Equal(-Font.Descent - 4, quads[0].Position.Y, 1.1f);
        // UV1.Y carries the sharpening, and its sign tells bold from regular.
        Assert.Equal((0.5f, -0.5f), (quads[0].UV1.Y, quads[4].UV1.Y));
        // Italic shifts a corner sideways by 0.3 of its height above the descent line.
        Assert.Equal(0.3f * (quads[1].Position.Y + Font.Descent), quads[5].Position.X - quads[1].Position.X, 0.01f);
    }

    [Fact]
    public void A_collection_names_sprites_that_are_files_or_written_inline()
    {
        Texture2D picture = AssetLibrary.Shared.Load<Texture2D>("Sprites/panel.png");
        File.WriteAllText(Path.Combine(_loop.Data.Root, "set.asset"), """
            { "whole": "Sprites/panel.png", "corner": { "picture": "Sprites/panel.png", "rect": [0, 0, 8, 8] } }
            """);
        // The collection comes from the test's own folder, while the picture it names is found
        // through the fallback.
        var library = new AssetLibrary(new FolderSource(_loop.Data.Root), fallback: AssetLibrary.Shared);
        SpriteCollection sprites = library.Load<SpriteCollection>("set.asset");

        Assert.Equal(picture.Size, sprites.GetSprite("whole")!.Rect.Size);
        Assert.Equal(new Vector2(8), sprites.GetSprite("corner")!.Rect.Size);
        Assert.Null(sprites.GetSprite("absent"));
    }

    private static Vector2[] PointsOf(List<Vertex> stream) => [.. stream.Select(vertex => vertex.Position.XY())];

    private sealed class Spy : MeshModifier
    {
        public List<Vertex> Stream { get; } = [];

        public Vector2[] Points => PointsOf(Stream);

        public int Calls { get; private set; }

        public override void ModifyMesh(MeshBuilder mesh)
        {
            Calls++;
            // The stream holds the latest build alone, and it is written back unchanged so that
            // the picture stays as it was.
            mesh.GetStream(Stream);
            mesh.SetStream(Stream);
        }
    }
}
