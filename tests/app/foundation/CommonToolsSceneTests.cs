/*
 * Checks the scene helpers of CommonTools on objects built in code: camera placement, layers,
 * button search and animator reset. Tweens advance only as _loop is stepped, so a test can look at
 * a camera midway and again after the end. Each case has its own loop, ended in Dispose.
 */
using System.Numerics;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class CommonToolsSceneTests : IDisposable
{
    private readonly TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_camera_is_put_in_front_of_the_stage_at_once_or_over_the_given_seconds()
    {
        Camera camera = new SceneObject().AddComponent<Camera>();
        // The third number becomes the orthographic size, not the depth, which stays at -10.
        CommonTools.ToCamera(camera, new Vector3(1, 2, 3));
        Assert.Equal((new Vector3(1, 2, -10), 3), (camera.Transform.LocalPosition, camera.OrthographicSize));

        CommonTools.ToCameraTween(camera, new Vector4(5, 6, 7, 0.5f));
        // Half of the 0.5 s has passed, so a size going from 3 to 7 should be near 5. The next
        // step goes past the end, where the target must be met.
        _loop.StepSeconds(0.25f);
        Assert.InRange(camera.OrthographicSize, 4, 6);
        _loop.StepSeconds(0.3f);
        Assert.Equal(0, Vector3.Distance(new Vector3(5, 6, -10), camera.Transform.LocalPosition), 0.001f);
        Assert.Equal(7, camera.OrthographicSize, 0.001f);
    }

    [Fact]
    public void Layers_and_buttons_are_found_below_hidden_objects_too()
    {
        var root = new SceneObject("Root", rect: true);
        var hidden = new SceneObject("Hidden", root.Transform, rect: true);
        var leaf = new SceneObject("Leaf", hidden.Transform, rect: true);
        // Hidden before the search, so a walk that skips inactive objects would miss both the
        // layer and the button.
        hidden.SetActive(false);
        Button button = leaf.AddComponent<Button>();

        CommonTools.SetTransformLayer(root.Transform, 9);
        Assert.Equal([9, 9, 9], new[] { root, hidden, leaf }.Select(each => each.Layer));
        Assert.Same(button, Assert.Single(CommonTools.GetButtonInChilds(root.Transform)));

        Animator animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(new AnimatorState("Bow", new AnimationClip("Bow")));
        // The controller has no state called "Wave", which gives false instead of an exception.
        Assert.Equal((true, false), (CommonTools.AnimatorResetToFirstFrame(animator, "Bow"),
            CommonTools.AnimatorResetToFirstFrame(animator, "Wave")));
    }
}
