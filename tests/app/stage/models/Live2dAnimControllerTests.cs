/*
 * Checks how an Animator's clip sets off the idle motion of a puppet beneath it, and how motions
 * and expressions are then chosen by name. The tests read the posed parameters Mark and Turn after
 * stepping the loop, as their values tell which motion or expression is at work.
 */
using Footlight.Engine.Animation;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;

namespace Footlight.Stage.Tests;

public sealed class Live2dAnimControllerTests : IDisposable
{
    private readonly ModelLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_animators_first_clip_starts_the_idle_at_its_time()
    {
        SceneObject arm = new("Arm");
        Animator animator = arm.AddComponent<Animator>();
        animator.Controller = new AnimatorController(new AnimatorState("wave", new AnimationClip("wave") { Length = 2, Loop = true }));
        Puppet puppet = TestModel.Make(_test.Loop, arm.Transform);
        Live2dAnimController controller = arm.AddComponent<Live2dAnimController>();
        // Set before the first step, so the delay counts from the start: at 0.4 seconds Mark is
        // still 0, and at 0.6 the wave motion holds it at 0.2.
        controller.delayTimePlayLive2dAnimation = 0.5f;
        float Mark() => puppet.FindParameter("Mark")!.Posed;

        _test.Loop.StepSeconds(0.4f);
        Assert.Equal(0, Mark());
        _test.Loop.StepSeconds(0.2f);
        Assert.Equal(0.2f, Mark(), 0.01f);

        controller.PlayNormalAni("shy");
        controller.PlayExpressByName("smile");
        _test.Loop.StepSeconds(0.2f);
        // Mark at 0.8 shows the shy motion. Turn stays at 0 because the expression is not found
        // without its .exp3 ending; the full name below brings it to 0.5.
        Assert.Equal((0.8f, 0f), (Mark(), puppet.FindParameter("Turn")!.Posed));

        controller.PlayExpressByName("smile.exp3");
        controller.ShowLook(false);
        _test.Loop.StepSeconds(0.2f);
        Assert.Equal(0.5f, puppet.FindParameter("Turn")!.Posed, 0.01f);
    }

    [Fact]
    public void Without_an_animator_it_says_so()
    {
        TestModel.Make(_test.Loop).SceneObject.AddComponent<Live2dAnimController>().PlayLoopAni("idle01");
        // The logged text carries a prefix, so only the part after the last colon and space is
        // compared.
        Assert.Equal("没有找到动画控制器！", Assert.Single(_test.Loop.TakeErrors()).Split(": ")[^1]);
    }
}
