/*
 * Checks what the script editor draws, in two ways. Some tests render a frame, save the picture
 * and measure dark pixels inside cell rectangles; others build the mesh without rendering and read
 * its vertices and sprite marks. CellsOf links the view's coordinates to the picture's pixels, and
 * Quads reduces the mesh to one vertex per rectangle.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;
using Footlight.Script;
using Footlight.Testing;

namespace Footlight.Editor.Tests;

public sealed class RenderTests
{
    private const string Script = """
        # 第一幕：剧院
        @Jules(wave) and bg hall
        你好，朱尔斯！今晚的灯光很美。☀ 🎭
        choice
        "留下 (stay)"(10101)
        {
        	@var n = 1
        }
        The quick brown fox jumps over the lazy dog, again and again and again, until the line wraps round.
        a 灯 b
        """;

    [Fact]
    public void The_view_draws_colours_folds_marks_selection_and_wide_glyphs_within_their_cells()
    {
        using var editor = new ScriptEditor(Script, width: 1000, height: 520, pixels: true);
        editor.View.FontSize = 28;
        editor.View.MarkText = "again";
        editor.View.MarkFoucs = new CharSite(8, 61);
        editor.View.SetErrorMark(new CharSite(1, 14));
        editor.View.ChangeFold(5, out _, out _);
        editor.Select(2, 2, 2, 6);
        editor.Step(2);

        Shot shot = editor.Shoot();
        shot.Save("editor-view");

        TextShowArea view = editor.View;
        Assert.True(view.SpriteShow!.SpriteMarks.Count >= 2);
        // The Chinese text and the emoji of line 3 stay inside their own cells: the cell after the row's last is empty.
        var end = new CharSite(2, view.GetLineInfo(2)!.CharCount);
        Assert.True(shot.BoundsOf(CellsOf(shot, view, end, 1), pixel => pixel.R < 128).IsEmpty);

        // A Chinese character between two spaces keeps nearly the height of the line and fills its own cell, but not
        // its neighbours'.
        PixelRect cells = CellsOf(shot, view, new CharSite(9, 1), 3);
        // Dark pixels count as ink. The three cells hold a space, the character and a space, so
        // the ink should come from the middle one alone.
        PixelRect ink = shot.BoundsOf(cells, pixel => pixel.R < 128);
        float w = view.CharWidth;
        Assert.InRange(ink.Height, 0.75f * view.FontSize, view.FontSize);
        Assert.InRange(ink.Width, 0.75f * w, w);
        // The lower limit keeps the left edge of the ink in the middle cell and the upper one its
        // right edge, each with one pixel to spare.
        Assert.InRange(ink.X, cells.X + w - 1, cells.X + 2 * w + 1 - ink.Width);
    }

    /// <summary>The pixels of <paramref name="count"/> cells from <paramref name="site"/>, the height of a glyph box.</summary>
    private static PixelRect CellsOf(Shot shot, TextShowArea view, CharSite site, int count)
    {
        // The view's y runs negative downwards from its top, so adding the picture's height turns
        // it into a pixel row.
        System.Numerics.Vector2 corner = view.GetCharPosition(site);
        return new PixelRect((int)corner.X, shot.Height + (int)corner.Y, (int)(view.CharWidth * count), (int)view.FontSize);
    }

    [Fact]
    public void Without_a_font_the_view_builds_no_mesh()
    {
        using var editor = new ScriptEditor("abc");
        editor.View.UpdateMesh();

        Assert.Equal(0, editor.View.Mesh.VertexCount);
    }

    [Fact]
    public void Search_marks_emoji_and_wrapped_rows_go_where_their_cells_are()
    {
        using var editor = new ScriptEditor("abab ☀\n" + new string('x', 70), width: 700);
        TextShowArea view = editor.View;
        view.Font = ScriptEditor.CodeFont;
        view.MarkText = "ab";
        view.MarkFoucs = new CharSite(0, 2);
        view.UpdateMesh();

        // The emoji starts at column 5 and is two cells wide, so column 6 is its middle.
        Assert.Equal([new TextSpriteShow.SpriteMark(new(view.Padding + view.LineNumberBackWidth + view.CharWidth * 6, -view.GetShowLineY(0)), 0x2600)],
            view.SpriteShow!.SpriteMarks);
        // Translucent quads with full blue are the search marks. The match at 0 is drawn at 0.3,
        // and the focused one at 2 at 0.8.
        float[] alphas = [.. Quads(view.Mesh).Where(quad => quad.Color.B == 255 && quad.Color.A < 255).Select(quad => quad.Color.A / 255f)];
        Assert.Equal([0.3f, 0.8f], alphas, new Tolerance(0.01f));
        Assert.True(view.GetLineInfo(1)!.LineShowCount > 1);
    }

    private static IEnumerable<Footlight.Engine.Rendering.Vertex> Quads(MeshBuilder mesh)
    {
        // A quad has four vertices, so the first of each group stands for its colour. The bound
        // leaves out an incomplete group.
        for (int i = 0; i + 3 < mesh.VertexCount; i += 4)
            yield return mesh.Vertices[i];
    }

    private sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;

        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}

public sealed class PopupRenderTests
{
    [Fact]
    public void The_popup_opens_under_the_caret_with_its_notes()
    {
        using var editor = new ScriptEditor("@bg\n你好", width: 800, height: 400, pixels: true);
        editor.Names.Scenes.Add(new SceneInfo { id = 4, name = "剧院" });
        // The names are handed over again after the scene is added, so that it reaches the hints.
        editor.Plugin.InitInfos(editor.Names);
        editor.At(0, 3).Type(" ");
        editor.Step(2);

        Shot shot = editor.Shoot();
        shot.Save("editor-popup");

        Assert.Equal("attic Garden hall 剧院", editor.Hint);
        var rect = (Footlight.Engine.Scene.RectTransform)editor.Popup.Transform;
        // Since y falls downwards, a smaller value means the popup lies below the caret.
        Assert.True(rect.AnchoredPosition.Y < editor.View.GetCharPosition(new CharSite(0, 4)).Y);
    }
}
