using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>The name window of the sample's first set swings its star and then lights its halo, each time it opens.</summary>
public sealed class NamingAnimationTests : IDisposable
{
    private readonly ReadLoop _read = new();

    public void Dispose() => _read.Dispose();

    [Fact]
    public void The_star_swings_at_once_and_the_halo_comes_up_after_two_seconds()
    {
        _read.Begin();
        Assert.Equal(Cue.Name, _read.ReadOn());
        Transform star = AppLoop.Find("Frame/Panel/Star").Transform;
        RawImage halo = AppLoop.Find("Frame/Panel/Halo").GetComponent<RawImage>()!;

        // The window has been open for a moment already; the swing lasts two seconds.
        float widest = 0;
        for (int frame = 0; frame < 40; frame++, _read.Step())
            widest = MathF.Max(widest, MathF.Abs(Signed(star.LocalEulerAngles.Z)));
        Assert.InRange(widest, 0.5f, 10.01f);
        Assert.True(halo.Color.A < 0.5f, $"The halo is up too soon, at {halo.Color.A}.");

        _read.StepSeconds(3);
        Assert.Equal(Quaternion.Identity, star.LocalRotation);
        Assert.Equal(1, halo.Color.A, 0.01f);
    }

    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
}
