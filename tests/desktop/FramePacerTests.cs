/*
 * Checks FramePacer on a clock moved by hand, so that sleeps, work and stalls have exact lengths
 * and cost no real time.
 */
namespace Footlight.Desktop.Tests;

public sealed class FramePacerTests
{
    [Fact]
    public void The_first_frame_is_due_at_once_the_rate_holds_despite_oversleeping_and_a_stall_brings_no_burst()
    {
        var clock = new ManualClock();
        var pacer = new FramePacer(clock, time => clock.Now += time + TimeSpan.FromMilliseconds(2));
        Assert.Equal(0.02f, pacer.WaitForFrame(50));
        Assert.Equal(TimeSpan.Zero, clock.Now);
        for (int i = 0; i < 100; i++)
        {
            pacer.WaitForFrame(50);
            clock.Now += TimeSpan.FromMilliseconds(5);
        }

        // Had the 2 ms of oversleeping and 5 ms of work been added to each 20 ms frame, this would
        // be 2.7 s.
        Assert.Equal(2, clock.Now.TotalSeconds, 0.01);

        clock.Now += TimeSpan.FromSeconds(1);
        Assert.InRange(pacer.WaitForFrame(50), 1, 1.01f);
        // After the stall the next frame takes its normal length again.
        Assert.InRange(pacer.WaitForFrame(50), 0.02f, 0.025f);
    }

    private sealed class ManualClock : TimeProvider
    {
        public TimeSpan Now { get; set; }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now.Ticks;
    }
}
