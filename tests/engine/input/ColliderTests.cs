/*
 * Checks how colliders are hit, first by geometry alone and then through mouse input. The polygon
 * test asks a transformed outline directly whether it contains a point. The press test places
 * three overlapping boxes before a camera, feeds mouse actions into the input queue, steps the
 * loop so they are delivered, and compares what a Listener on each box has heard.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Testing;
using static Footlight.Engine.Rendering.Tests.Stage;

namespace Footlight.Engine.Input.Tests;

public sealed class ColliderTests : IDisposable
{
    private readonly TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(2.5f, 2.5f, true)]
    [InlineData(1.5f, 2f, false)]
    [InlineData(-0.5f, 1f, false)]
    public void A_concave_outline_is_hit_through_its_offset_and_transform(float x, float y, bool hit)
    {
        var outline = new SceneObject().AddComponent<PolygonCollider>();
        // A U shape: (0.5, 0.5) is in the base and (2.5, 2.5) in the right arm, while (1.5, 2)
        // lies in the notch, inside the bounding box but outside the outline.
        outline.Points = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];
        outline.Offset = new Vector2(4, 0);
        outline.Transform.LocalEulerAngles = new Vector3(0, 20, 70);
        // The mirrored x, and a z scale of zero that leaves the full matrix without an inverse,
        // are the hard cases for bringing a world point back to the outline.
        outline.Transform.LocalScale = new Vector3(-2, 5, 0);

        // The 4 is the collider's offset, added before the transform; the world z is then dropped.
        var world = Vector3.Transform(new Vector3(x + 4, y, 0), outline.Transform.LocalToWorld);
        Assert.Equal(hit, outline.OverlapPoint(new Vector2(world.X, world.Y)));
    }

    [Fact]
    public void Only_the_nearest_collider_in_sight_hears_a_press_and_only_a_release_over_it_is_a_click()
    {
        Screen.Resize(100, 100);
        AddCamera().LayerMask = 1;
        Listener near = AddListener(new Rect(0, 0, 50, 50), z: 1), far = AddListener(new Rect(0, 0, 100, 100), z: 2);
        Listener unseen = AddListener(new Rect(0, 0, 100, 100), z: 0);
        // It has the lowest z but is on a layer the camera's mask leaves out, so it must not block
        // the box behind it.
        unseen.SceneObject.Layer = 9;

        Inputs.Feed.Click(new Vector2(25, 25));
        Inputs.Feed.Press();
        _loop.Step(4);
        // The pointer leaves the near box while pressed. That box still gets the drag and the
        // release, but no click, and the far box under the pointer hears nothing.
        Inputs.Feed.MoveMouse(new Vector2(75, 75));
        Inputs.Feed.Release();
        _loop.Step();

        // The first three come from the full click, where the click is reported before the
        // release.
        Assert.Equal(["press", "click", "release", "press", "drag", "release"], near.Heard);
        Assert.Empty(far.Heard.Concat(unseen.Heard));

        static Listener AddListener(Rect rect, float z) => Place<BoxCollider>(rect, z).SceneObject.AddComponent<Listener>();
    }

    private sealed class Listener : Behaviour, IColliderHandler
    {
        public List<string> Heard { get; } = [];

        public void OnColliderPress() => Heard.Add("press");

        public void OnColliderDrag() => Heard.Add("drag");

        public void OnColliderClick() => Heard.Add("click");

        public void OnColliderRelease() => Heard.Add("release");
    }
}
