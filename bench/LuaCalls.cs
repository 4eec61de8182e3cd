using System.Diagnostics;
using Footlight.Framework.Lua;

namespace Footlight.Bench;

/// <summary>What a script pays to call the host.</summary>
internal sealed class LuaCalls : Benchmark
{
    // Many short rounds, of which the best counts: on a shared machine, some of them run undisturbed.
    private const int Calls = 200_000;
    private const int Rounds = 50;

    // What the same loop costs around a call that never leaves Lua's own C library: on a busy machine, this rises too.
    private const string Scale = "math.abs(i)";

    public override IEnumerable<Figure> Run()
    {
        using var lua = new LuaState(new HostTypes());
        lua.Globals["Counter"] = typeof(Counter);
        lua.Globals["counter"] = new Counter();
        foreach (string call in (string[])[Scale, "Counter.Add(i, 1)", "counter:Advance(0.5)"])
        {
            var loop = (LuaFunction)lua.Run($"return function(calls) for i = 1, calls do {call} end end")[0]!;
            loop.Invoke(Calls);

            double best = double.MaxValue;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int round = 0; round < Rounds; round++)
            {
                long start = Stopwatch.GetTimestamp();
                loop.Invoke(Calls);
                best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalNanoseconds / Calls);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (call == Scale)
            {
                yield return new Figure($"{call} from Lua, a C function for scale", best, "ns");
                continue;
            }

            yield return new Figure($"{call} from Lua", best, "ns", AtMost: 150);
            yield return new Figure($"{call} allocates", (double)allocated / (Calls * Rounds), "B", AtMost: 0);
        }
    }

    private sealed class Counter
    {
        private float _total;

        public static int Add(int a, int b) => a + b;

        public float Advance(float step) => _total += step;
    }
}
