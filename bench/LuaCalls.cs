using System.Diagnostics;
using Footlight.Framework.Lua;

namespace Footlight.Bench;

/// <summary>What a script pays to call the host.</summary>
internal sealed class LuaCalls : Benchmark
{
    private const int Calls = 2_000_000;
    private const int Rounds = 5;

    public override IEnumerable<Figure> Run()
    {
        using var lua = new LuaState(new HostTypes());
        lua.Globals["Counter"] = typeof(Counter);
        lua.Globals["counter"] = new Counter();
        foreach (string call in (string[])["Counter.Add(i, 1)", "counter:Advance(0.5)"])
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
