/*
 * Measures the average cost of stepping a busy scene, with no graphics session opened. Build fills
 * the loop with animators, tweens, particles and looping sounds, all of which keep going without
 * end, so the load lasts through both the warm-up and the measured steps.
 */
using System.Diagnostics;
using System.Numerics;
using Footlight.Engine.Animation;
using Footlight.Engine.Audio;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>A frame full of things that move and sound, without the drawing.</summary>
internal sealed class Motion : Benchmark
{
    private const int Frames = 600;

    public override IEnumerable<Figure> Run()
    {
        using var loop = new TestLoop();
        Build();
        // An equal run beforehand takes the first-use costs and lets the particles build up.
        loop.Step(Frames);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        loop.Step(Frames);
        // The clock is read before the allocation counter, which keeps that call out of the time.
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        return
        [
            new("500 tweens, 500 clips, 1,000 particles, 4 sounds", milliseconds / Frames, "ms", 1),
            new("  allocated in a frame", (double)allocated / Frames, "bytes", 0),
        ];
    }

    private static void Build()
    {
        AnimationClip pulse = new AnimationClip("pulse") { Loop = true }
            .AddTrack("", typeof(Transform), "LocalScale", new Curve(new CurveKey(0, 1), new CurveKey(1, 2, Ease.InOutSine)));
        // Each object carries both a clip and a tween. The clip drives scale and the tween
        // position, so neither overwrites the other.
        for (int i = 0; i < 500; i++)
        {
            Animator animator = new SceneObject().AddComponent<Animator>();
            animator.Controller = new AnimatorController(new AnimatorState("pulse", pulse));
            animator.Transform.TweenLocalPosition(Vector3.One, 1).WithLoops(Tween.Forever, LoopStyle.Yoyo);
        }

        Canvas canvas = new SceneObject(rect: true).AddComponent<Canvas>();
        new SceneObject("Snow", canvas.Transform).AddComponent<ParticleGraphic>().Particles!.Rate = 2000;

        for (int i = 0; i < 4; i++)
        {
            AudioSource source = new SceneObject().AddComponent<AudioSource>();
            (source.Clip, source.Loop) = (AudioClip.Decode("hum", Sounds.Steady(1)), true);
            // Looping is set before playing, so the sounds last through the whole measurement.
            source.Play();
        }
    }
}
