using System.Diagnostics;
using Footlight.Backend;

namespace Footlight.Bench;

/// <summary>One measured scenario. Every subclass is found and run by <c>./bench.sh</c>, each in a process of its own.</summary>
internal abstract class Benchmark
{
    public abstract IEnumerable<Figure> Run();

    /// <summary>
    /// Steps and draws <paramref name="frames"/> frames twice, each timed until the device has drawn it, and gives the
    /// second round, when everything has warmed: the frames' milliseconds, sorted, and the bytes they allocated.
    /// </summary>
    protected static (double[] Milliseconds, long Allocated) TimeDrawnFrames(GlSession session, int frames, Action<int> step)
    {
        var times = new double[frames];
        long allocated = 0;
        for (int round = 0; round < 2; round++)
        {
            allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
                times[i] = DrawnFrame(session, step, i);

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        Array.Sort(times);
        return (times, allocated);
    }

    /// <summary>Steps frame number <paramref name="frame"/> and gives the milliseconds until the device has drawn it.</summary>
    protected static double DrawnFrame(GlSession session, Action<int> step, int frame)
    {
        long start = Stopwatch.GetTimestamp();
        step(frame);
        session.Present();
        session.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}

/// <summary>A measured value, with the most that it may be when it has a target.</summary>
internal sealed record Figure(string What, double Value, string Unit, double? AtMost = null)
{
    public override string ToString()
    {
        string target = AtMost is { } most ? $"at most {most:0.###} {Unit}{(Value > most ? "  MISSED" : "")}" : "";
        return $"  {What,-62}{Value,12:0.###} {Unit,-8}{target}".TrimEnd();
    }
}
