/*
 * Renders small scenes into a 100 by 100 picture and compares pixels, batches and device calls
 * with what the scene should give. Stage supplies the cameras, boxes and colours, with rectangles
 * given in pixels of that picture. Shoot on the PixelLoop yields the Shot to inspect, while Step
 * advances frames where the picture does not matter. Tests that ask whether work was skipped put a
 * CountingDevice in front of the real graphics device.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Testing;
using static Footlight.Engine.Rendering.Tests.Stage;

namespace Footlight.Engine.Rendering.Tests;

public sealed class DrawingTests : IDisposable
{
    private static readonly Rect Everywhere = new(0, 0, 100, 100);

    private readonly PixelLoop _loop = new(100, 100);
    /// <summary>
    /// Field initialisers run in textual order, so the loop exists before this camera is added.
    /// </summary>
    private readonly Camera _camera = AddCamera();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Sorting_order_comes_before_distance_and_what_is_behind_the_camera_is_not_seen()
    {
        SpriteRenderer far = AddBox(Red, new Rect(0, 0, 60, 100), z: 5);
        AddBox(Green, new Rect(40, 0, 40, 100), z: 1);
        AddBox(Blue, Everywhere, z: -20);
        // The boxes overlap from 40 to 60, where the green one is nearer. Edges are half open: 40
        // is green already and 80 is background.
        _loop.Shoot().Expect(39, 50, Red).Expect(40, 50, Green).Expect(80, 50, Black);

        far.SortingOrder = 1;
        // The higher sorting order now gives the overlap to the red box although it is farther
        // away.
        _loop.Shoot().Expect(59, 50, Red).Expect(60, 50, Green);
    }

    [Fact]
    public void A_later_camera_draws_its_own_layers_in_its_own_viewport()
    {
        _camera.Background = Blue;
        // Mask 1 is layer 0 alone, so this camera does not draw the box that moves to layer 12.
        _camera.LayerMask = 1;
        AddBox(Red, new Rect(0, 0, 50, 100)).SceneObject.Layer = 12;
        Camera inset = AddCamera();
        (inset.Order, inset.LayerMask, inset.Viewport, inset.Background) = (1, 1 << 12, new Rect(0.5f, 0.5f, 0.5f, 0.5f), Green);
        // The inset fills the upper right quarter. Its view of the box, the left half, shrinks to
        // pixels 50 to 75, leaving its own green beyond that and the first camera's blue below 50.
        _loop.Shoot().Expect(10, 10, Blue).Expect(60, 60, Red).Expect(90, 60, Green).Expect(90, 40, Blue);

        inset.ClearMode = ClearMode.DepthOnly;
        // Without a colour clear the inset keeps what the first camera drew, so blue replaces
        // green.
        _loop.Shoot().Expect(60, 60, Red).Expect(90, 60, Blue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_points_and_rays_agree_with_what_is_drawn(bool orthographic)
    {
        _camera.Orthographic = orthographic;
        // A viewport off the centre and a turned camera bring out mistakes that a plain view would
        // hide, such as a missing offset.
        _camera.Viewport = new Rect(0.2f, 0, 0.8f, 1);
        _camera.Transform.LocalEulerAngles = new Vector3(5, -8, 30);
        Vector3 world = AddBox(Red, new Rect(55, 52, 6, 6), z: 70).Transform.Position;

        Vector3 point = _camera.WorldToScreenPoint(world);
        _loop.Shoot().Expect((int)point.X, (int)point.Y, Red);
        Assert.True(Vector3.Distance(world, _camera.ScreenToWorldPoint(point)) < 0.01f);
        Ray ray = _camera.ScreenPointToRay(new Vector2(point.X, point.Y));
        // The distance is measured from the ray's own origin, so the check holds for both
        // projections wherever that origin lies on the line.
        Assert.True(Vector3.Distance(world, ray.GetPoint(Vector3.Distance(world, ray.Origin))) < 0.01f);
    }

    [Fact]
    public void Drawing_through_a_texture_looks_like_drawing_directly_and_leaves_no_trail()
    {
        // The left half is transparent black, which straight alpha would smear into a dark fringe.
        var texture = new Texture2D(2, 2);
        texture.SetPixels([default, new Color32(255, 255, 255, 128), default, Color32.White]);
        SpriteRenderer figure = AddBox(Red, new Rect(10, 20, 40, 40));
        figure.Sprite = UnitSprite(texture);
        _camera.Background = new Color(1, 0.5f, 0);
        Shot direct = _loop.Shoot();

        // The second camera draws the figure alone, on layer 8, into a clear texture; the first
        // camera then draws that texture over its background.
        Camera own = AddCamera();
        (own.Target, own.Background, own.LayerMask) = (RenderTexture.GetTemporary(100, 100), Color.Clear, 1 << 8);
        (figure.SceneObject.Layer, _camera.LayerMask) = (8, 1);
        Place<MeshRenderer>(Everywhere).Material.MainTexture = own.Target;
        // One frame is drawn with the figure 30 pixels away, so the texture holds an old picture
        // that the next frame has to remove.
        figure.Transform.Position += new Vector3(30, 30, 0);
        _loop.Step();
        figure.Transform.Position -= new Vector3(30, 30, 0);
        Shot through = _loop.Shoot();

        for (int i = 0; i < 100 * 100; i++)
            through.Expect(i % 100, i / 100, direct[i % 100, i / 100]);
        // White and the orange background both have full red, so a lower red can come from nothing
        // but a dark fringe.
        Assert.Equal(0, through.Count(pixel => pixel.R < 253));
        // The covered area is the figure's rectangle with one pixel added on each side: 10 - 1 = 9
        // and 40 + 2 = 42.
        Assert.Equal(new PixelRect(9, 19, 42, 42), own.Target.Covered);
        // The half-transparent texel keeps full white beside its alpha of 128. Pixel (75, 85) was
        // inside the figure a frame earlier and is empty again.
        Pixels.Of(own.Target).Expect(48, 21, new Color32(255, 255, 255, 128)).Expect(75, 85, default);
    }

    [Fact]
    public void Sprite_masks_show_the_inside_or_the_outside_within_their_range()
    {
        SpriteMask mask = Place<SpriteMask>(new Rect(0, 0, 50, 100));
        mask.Sprite = UnitSprite(Texture2D.White);
        AddBox(Red, new Rect(0, 0, 100, 50)).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        AddBox(Green, new Rect(0, 50, 100, 50)).MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        // The mask covers the left half: the lower box shows inside it, the upper one outside.
        _loop.Shoot().Expect(25, 25, Red).Expect(75, 25, Black).Expect(25, 75, Black).Expect(75, 75, Green);

        (mask.IsCustomRangeActive, mask.BackOrder, mask.FrontOrder) = (true, 0, 5);
        // The boxes' order equals the back order, which lies outside the range. The mask no longer
        // reaches them, so one is hidden and the other shown in full.
        _loop.Shoot().Expect(25, 25, Black).Expect(25, 75, Green);
    }

    [Fact]
    public void Masks_and_clips_nest_and_end_even_when_their_renderer_fails()
    {
        new SceneObject().AddComponent<Overlay>().Drawing = list =>
        {
            // The clip cuts at height 80, the first mask keeps x below 60, and the inverted one
            // takes out 20 to 40. Red is left at 0 to 20 and 40 to 60.
            list.PushClip(new Rect(0, 0, 100, 80), Matrix4x4.Identity);
            list.BeginMask();
            Fill(list, new Rect(0, 0, 60, 100), Color.White);
            list.EndMask();
            list.BeginMask();
            Fill(list, new Rect(20, 0, 20, 100), Color.White);
            list.EndMask(inverted: true);
            Fill(list, Everywhere, Red);
            // Ends the inner mask only. Green therefore appears at x 30, while the outer mask
            // still hides it at 70.
            list.PopMask();
            Fill(list, new Rect(0, 0, 100, 10), Green);
            // Thrown with the outer mask and the clip still open. The next overlay draws outside
            // both, so its blue shows only if they were closed for it.
            throw new InvalidOperationException("broken");
        };
        new SceneObject().AddComponent<Overlay>().Drawing = list => Fill(list, new Rect(90, 90, 10, 10), Blue);

        _loop.Shoot().Expect(10, 50, Red).Expect(30, 50, Black).Expect(50, 79, Red).Expect(50, 80, Black).Expect(70, 50, Black)
            .Expect(30, 5, Green).Expect(70, 5, Black).Expect(95, 95, Blue);
        Assert.Contains("broken", Assert.Single(_loop.TakeErrors()));

        static void Fill(DrawList list, Rect rect, Color color) =>
            list.AddRect(rect, default, color, Matrix4x4.Identity, null, null);
    }

    [Fact]
    public void A_material_gives_each_pass_its_own_values_or_the_declared_ones()
    {
        var shader = new Shader("Test", """
            uniform float _Level = 0.5;
            uniform sampler2D _Source;
            #pragma pass
            void main() { fragColor = vec4(_Level, 0.0, 0.0, 1.0); }
            #pragma pass
            #pragma blend add
            void main() { fragColor = texture(_Source, uv); }
            """);
        Material plain = new(shader), changed = new(shader);
        changed.SetFloat("_Level", 1);
        changed.SetTexture("_Source", Texture2D.Solid(Blue));
        var target = new RenderTexture(4, 4);

        // Without a pass number both passes run: the first writes full red, the second adds the
        // blue texture.
        Graphics.Blit(null, target, changed);
        Pixels.Of(target).Expect(1, 1, new Color32(255, 0, 255));
        // The other material has no values of its own, so the declared 0.5 applies and gives 128;
        // the value set on its sibling must not leak in.
        Graphics.Blit(null, target, plain, pass: 0);
        Pixels.Of(target).Expect(1, 1, new Color32(128, 0, 0));
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_reported_once_with_its_line_and_drawn_plainly()
    {
        AddBox(Red, Everywhere).SharedMaterial = new Material(new Shader("Broken", "#pragma pass\n\nvoid main() { oops(); }"));
        // This extra frame draws the broken shader once before the shot, so a single error proves
        // that it is not reported again.
        _loop.Step();
        _loop.Shoot().Expect(50, 50, Red);
        // The faulty call stands on the third line of the source, and the message has to count
        // lines as they were written.
        Assert.Matches(@"'Broken'.*0:3", Assert.Single(_loop.TakeErrors()));
    }

    [Fact]
    public void Every_shipped_shader_compiles()
    {
        string folder = Path.Combine(Repository.Content, "Assets/GameMain/Res/Shaders");
        // The path below the folder, without its extension, is the name that Shader.Find takes.
        // The blit is what forces each shader to compile.
        foreach (string file in Directory.EnumerateFiles(folder, "*.glsl", SearchOption.AllDirectories))
            Graphics.Blit(null, null, new Material(Shader.Find(Path.ChangeExtension(Path.GetRelativePath(folder, file), null))!));
        Assert.Empty(_loop.TakeErrors());
    }

    [Fact]
    public void Image_effects_rework_what_lies_below_a_camera_that_does_not_clear()
    {
        // The first camera contributes nothing but its red background; the blue box is drawn by
        // the filter camera.
        _camera.LayerMask = 0;
        _camera.Background = Red;
        AddBox(Blue, new Rect(0, 0, 100, 50));
        Camera filter = AddCamera();
        (filter.Order, filter.ClearMode) = (1, ClearMode.DepthOnly);
        filter.SceneObject.AddComponent<RotateChannels>();
        // One rotation turns red into green and blue into red. That the background changes too
        // shows the effect receives what lies below its camera.
        _loop.Shoot().Expect(50, 75, Green).Expect(50, 25, Red);

        filter.SceneObject.AddComponent<RotateChannels>();
        filter.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        // Two effects in a row turn red into blue and blue into green, but inside the right half
        // alone.
        _loop.Shoot().Expect(25, 75, Red).Expect(75, 75, Blue).Expect(75, 25, Green);
        // The textures passed between effects must have been given back by the end of the frame.
        Assert.Equal(0, RenderTexture.TemporariesInUse);
    }

    [Fact]
    public void A_changed_region_of_a_coverage_texture_reaches_the_screen()
    {
        var atlas = new Texture2D(5, 5, TextureFormat.Alpha8) { Filter = TextureFilter.Point };
        SpriteRenderer box = AddBox(Red, Everywhere);
        (box.Sprite, box.Color) = (UnitSprite(atlas), Green);
        // A frame with the empty atlas comes first, so the region is a change to a texture already
        // in use.
        _loop.Step();

        // Two rows of three, lower row first: 255 lands in texel (1, 3) and 128 in (3, 4). Texels
        // are 20 pixels wide, so these show at (30, 70) and (70, 90). The odd row lengths also
        // catch padding between rows.
        atlas.SetRegion(new PixelRect(1, 3, 3, 2), [255, 0, 0, 0, 0, 128]);
        _loop.Shoot().Expect(30, 70, Green).Expect(70, 90, new Color32(0, 128, 0)).Expect(30, 30, Black);
    }

    [Fact]
    public void Sprites_of_one_texture_are_one_batch_and_a_steady_frame_allocates_nothing()
    {
        Place<SpriteRenderer>(new Rect(-100, -100, 300, 300), z: 50).Sprite = UnitSprite(OpaqueRed());
        Sprite sprite = UnitSprite(Texture2D.White);
        for (int i = 0; i < 50; i++)
            Place<SpriteRenderer>(new Rect(i, i, 5, 5), z: i % 7).Sprite = sprite;
        Place<SpriteRenderer>(new Rect(500, 0, 5, 5)).Sprite = UnitSprite(OpaqueRed());
        // Warm-up frames let buffers and caches reach their final size before allocations are
        // counted.
        _loop.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // An unchanged picture is not drawn again, so the camera moves to make the measured frame
        // do real work.
        _camera.Transform.Position += Vector3.UnitX;
        _loop.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The backdrop is one batch and the fifty sprites another, whatever their depths; the
        // sprite at 500 is out of view and adds none.
        Assert.Equal(2, Graphics.BatchCount);
    }

    [Fact]
    public void A_still_picture_is_not_drawn_again_until_anything_in_it_changes()
    {
        SpriteRenderer box = AddBox(Color.White, Everywhere);
        Material material = box.Material;
        var texture = (Texture2D)box.Sprite!.Texture;
        var clock = new Shader("Clock", "void main() { fragColor = vec4(0.0, 0.0, step(2.0, _Time), 1.0); }");
        var counter = new CountingDevice(Graphics.Device!);
        Graphics.Device = counter;

        (Action Change, Color32 Shown)[] changes =
        [
            (() => material.Color = new Color(1, 1, 0), new Color32(255, 255, 0)),
            (() => texture.SetPixel(0, 0, Red), Red),
            (() => Graphics.Clear(null, Blue), Red),
            (() => _camera.Transform.Position += new Vector3(500, 0, 0), Black),
            (() => _camera.Background = Green, Green),
            (() => box.Transform.Position += new Vector3(500, 0, 0), Red),
        ];
        foreach ((Action change, Color32 shown) in changes)
        {
            // These frames let the previous change settle, so that the next one can be expected to
            // clear nothing.
            _loop.Step(3);
            counter.Clears = 0;
            _loop.Step();
            Assert.Equal(0, counter.Clears);
            change();
            _loop.Shoot().Expect(50, 50, shown);
        }

        // The shader turns blue once _Time reaches 2. Nothing in the scene is touched after this,
        // so a picture that reads the time must be redrawn by itself.
        material.Shader = clock;
        _loop.StepSeconds(2);
        _loop.Shoot().Expect(50, 50, Blue);
    }

    /// <summary>
    /// An exact fit and a larger box spare the clear. One missing row, an alpha of 0.99 or a turn
    /// of 45 degrees brings it back, the last even though a 200 pixel square still covers the view
    /// at that angle.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, 0, 1f, false)]
    [InlineData(-30, -10, 150, 130, 0, 1f, false)]
    [InlineData(0, 0, 100, 99, 0, 1f, true)]
    [InlineData(0, 0, 100, 100, 0, 0.99f, true)]
    [InlineData(-50, -50, 200, 200, 45, 1f, true)]
    public void The_clear_is_left_out_only_under_an_upright_opaque_backdrop_that_fills_the_view(
        float x, float y, float width, float height, float angle, float alpha, bool clears)
    {
        _camera.Background = Green;
        SpriteRenderer backdrop = Place<SpriteRenderer>(new Rect(x, y, width, height));
        backdrop.Sprite = UnitSprite(OpaqueRed());
        (backdrop.Color, backdrop.Transform.LocalEulerAngles) = (Color.White.WithAlpha(alpha), new Vector3(0, 0, angle));
        var counter = new CountingDevice(Graphics.Device!);
        Graphics.Device = counter;

        Shot shot = _loop.Shoot();
        Assert.Equal(clears ? 1 : 0, counter.Clears);
        // Alpha 0.99 mixes 255 * 0.99 = 252 of red with 3 of green. At height 99 the top row shows
        // the background.
        shot.Expect(50, 50, alpha < 1 ? new Color32(252, 3, 0) : Red).Expect(50, 99, height < 100 ? Green : Red);
    }

    [Fact]
    public void What_a_camera_cannot_see_neither_reaches_its_batches_nor_widens_what_its_texture_covers()
    {
        RenderTexture target = RenderTexture.GetTemporary(100, 100);
        (_camera.Target, _camera.Background) = (target, Color.Clear);
        AddBox(Red, new Rect(10, 20, 30, 30));
        AddBox(Blue, new Rect(300, 20, 30, 30));
        AddBox(Green, new Rect(-5, 40, 10, 10));
        _loop.Step();

        // Red and green make one batch each; the blue box at 300 is out of view.
        Assert.Equal(2, Graphics.BatchCount);
        // The green box begins at -5 but the area stops at the edge, 0. It ends one pixel past the
        // red box at 41, and runs from 19 to 51 in height.
        Assert.Equal(new PixelRect(0, 19, 41, 32), target.Covered);
        Pixels.Of(target).Expect(2, 45, Green).Expect(20, 30, Red).Expect(60, 30, default);
    }

    private static Texture2D OpaqueRed()
    {
        // The format has no alpha channel, so a sprite with this texture can count as opaque.
        var picture = new Texture2D(1, 1, TextureFormat.Rgb24);
        picture.SetPixel(0, 0, Red);
        return picture;
    }

    /// <summary>
    /// Hands each call on to the real device, so pictures stay genuine while clears are counted.
    /// Tests install it as Graphics.Device and read or reset the count around a frame.
    /// </summary>
    private sealed class CountingDevice(IGraphicsDevice real) : IGraphicsDevice
    {
        public int Clears { get; set; }

        public void Clear(RenderTexture? target, PixelRect area, Color color)
        {
            Clears++;
            real.Clear(target, area, color);
        }

        public void Draw(RenderTexture? target, DrawList list, int pass, BlendMode blend) => real.Draw(target, list, pass, blend);

        public void Copy(RenderTexture? source, PixelRect from, RenderTexture? target, PixelRect to) =>
            real.Copy(source, from, target, to);

        public void Read(RenderTexture? source, PixelRect area, Span<Color32> pixels) => real.Read(source, area, pixels);

        public void Upload(Texture2D texture, int mostRows) => real.Upload(texture, mostRows);

        public void Release(Texture texture) => real.Release(texture);
    }

    /// <summary>
    /// Lets a test draw through a lambda; without one it draws nothing. Its rectangles land on the
    /// pixels of the same numbers.
    /// </summary>
    private sealed class Overlay : Renderer
    {
        public Action<DrawList>? Drawing { get; set; }

        public override bool IsOverlay => true;

        public override void Draw(DrawList list) => Drawing?.Invoke(list);
    }

    /// <summary>
    /// Moves each colour channel one place on, blue to red, red to green and green to blue, so the
    /// number of times it ran can be read from the colour; three runs would restore the picture.
    /// </summary>
    private sealed class RotateChannels : Behaviour, IImageEffect
    {
        private readonly Material _material =
            new(new Shader("Rotate", "void main() { fragColor = texture(_MainTex, uv).brga; }"));

        public void OnRenderImage(RenderTexture source, RenderTexture? destination) =>
            Graphics.Blit(source, destination, _material);
    }
}
