using Footlight.Engine.Net;

namespace Footlight.Testing;

/// <summary>Takes over the clock of the current loop's HTTP time-outs, which then only moves when the test says so.</summary>
public sealed class NetworkClock : TimeProvider
{
    private long _ticks;

    public NetworkClock() => Http.Current.Clock = this;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(double seconds) => _ticks += TimeSpan.FromSeconds(seconds).Ticks;
}
