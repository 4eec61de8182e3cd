/*
 * Checks particle systems in two ways: by their counts and states in a plain loop, and by the
 * pixels they leave in a rendered frame. The first test takes a parent and a child system through
 * play, pause and simulate. The second draws one system in the scene and one in a canvas, and
 * tells them apart by colour.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Engine.Animation.Tests;

public sealed class ParticleTests
{
    [Fact]
    public void A_system_emits_for_its_duration_and_stops_with_its_last_particle()
    {
        using var loop = new TestLoop();
        ParticleSystem system = new SceneObject().AddComponent<ParticleSystem>();
        ParticleSystem child = new SceneObject("Child", system.Transform).AddComponent<ParticleSystem>();
        (system.Loop, system.Rate, system.Burst, system.Lifetime, system.SimulationSpeed) = (false, 20, 5, new(2), 2);

        // At double speed this is 1.5 simulated seconds. The count fits a duration of one second,
        // 5 + 20 = 25, and none has yet reached its lifetime of 2.
        loop.StepSeconds(0.75f);
        Assert.InRange(system.ParticleCount, 24, 25);

        system.Pause();
        loop.StepSeconds(5);
        // Pausing reaches the child as well, and the long wait must not use up any time.
        Assert.True(child.IsPaused && !system.IsStopped);

        system.Play();
        // Now at 3.1 simulated seconds: the last particle, born at about 1, is gone by 3. The
        // child still loops and plays on.
        loop.StepSeconds(0.8f);
        Assert.True(system.IsStopped && child.IsPlaying);

        system.Simulate(0);
        Assert.Equal((0, true), (child.ParticleCount, child.IsPaused));
    }

    [Fact]
    public void Particles_are_drawn_in_the_scene_and_in_a_canvas()
    {
        using var loop = new PixelLoop(400, 400);
        new SceneObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        ParticleSystem rain = new SceneObject().AddComponent<ParticleRenderer>().Particles!;
        (rain.Direction, rain.Speed, rain.Area, rain.Rate) = (new(265, 275), new(4), new(8, 0), 80);
        (rain.Stretch, rain.Colors) = (8, [new Color(0, 1, 1)]);

        Canvas canvas = new SceneObject(rect: true).AddComponent<Canvas>();
        ParticleSystem sparks = new SceneObject("Sparks", canvas.Transform).AddComponent<ParticleGraphic>().Particles!;
        (sparks.Direction, sparks.Speed, sparks.Size, sparks.Rate) = (new(50, 130), new(100, 180), new(12, 24), 60);
        (sparks.AlphaOverLife, sparks.Colors) = ([1, 1, 0], [new Color(1, 0.5f, 0)]);

        loop.StepSeconds(1.5f);
        Shot shot = loop.Shoot();
        // Saved before the assertions, so that the picture is there when one of them fails.
        shot.Save("particles");
        // Cyan has no red and orange no blue, so one channel is enough to separate them.
        PixelRect cyan = shot.BoundsOf(pixel => pixel.B > 100);
        PixelRect orange = shot.BoundsOf(pixel => pixel.R > 100);
        // Y counts up from the bottom. The rain falls from the middle, so its box starts low,
        // while the sparks rise and start near 200.
        Assert.True(cyan is { Y: > 10 and < 70, Height: > 130 and < 210, Width: > 280 }, cyan.ToString());
        Assert.True(orange is { Y: > 185 and < 205, Height: > 100 }, orange.ToString());
    }
}
