using Footlight.Foundation;
using Footlight.Framework.Lua;

namespace Footlight.Testing;

/// <summary>
/// Many reads in a row on the manual clock, each to its end or cut off at a random place and left, over the sets of the
/// catalogue in turn; and what the app holds after them. FOOTLIGHT_SOAK_SEED and FOOTLIGHT_SOAK_RUNS choose another seed
/// and number of reads.
/// </summary>
public static class Soak
{
    /// <summary>
    /// The reads of the first set that warm the caches before the first measure: one to its end, and one down another
    /// branch that is left by its back button, so that the windows of both ways out have been made. Every other set is
    /// read once between them.
    /// </summary>
    public const int Warming = 2;

    /// <summary>Where the second warming read is left, when the reads are not held short: deep into the set.</summary>
    private const int WarmingCut = 25;

    /// <summary>
    /// How much more managed memory, beside the textures, the last measure may find: buffers and pools that grow to a
    /// high-water mark, and the reading records that the server and the app keep.
    /// </summary>
    public const long ManagedSlackBytes = 3 << 20;

    /// <summary>
    /// How long a read may wait for none of the cues before it is left by the keys: the scenes of the later sets want taps
    /// on what they show, which the soak does not aim.
    /// </summary>
    private const float StallSeconds = 20;

    /// <summary>How much more Lua memory the last measure may find: tables that the collector has not shrunk.</summary>
    public const int LuaSlackKiB = 64;

    /// <summary>The most rounds of collection that a measure takes; a round takes a few tens of milliseconds.</summary>
    private const int MostCollections = 10;

    public static int Seed(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable("FOOTLIGHT_SOAK_SEED"), out int seed) ? seed : fallback;

    public static int Reads(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable("FOOTLIGHT_SOAK_RUNS"), out int reads) ? reads : fallback;

    /// <summary>
    /// Reads <paramref name="reads"/> times, and measures once the warming reads and every set have been read, and after
    /// the last read.
    /// </summary>
    /// <param name="furthest">
    /// When set, no read goes further than this many answers, and the warming reads stop there.
    /// </param>
    /// <param name="measured">Given a measure after each read from the second on, when set; that slows the run.</param>
    public static (Held AfterWarming, Held AfterAll) Run(
        int seed, int reads, int? furthest = null, Action<int, Held>? measured = null)
    {
        using var read = new ReadLoop();
        var random = new Random(seed);
        long[] sets = ReadLoop.Sets();
        // Each set fills the caches with its own pictures, puppets and windows the first time it is read, so each is read
        // as far as any later read may go, and then one more down the other branch, left by its back button.
        int warming = sets.Length + Warming - 1;
        ArgumentOutOfRangeException.ThrowIfLessThan(reads, warming);
        Held afterWarming = default;
        for (int i = 0; i < reads; i++)
        {
            read.Begin(sets[i % sets.Length]);
            int? cutAfter = i < warming - 1 ? furthest
                : i == warming - 1 ? furthest ?? WarmingCut
                : furthest is { } most ? random.Next(0, most + 1)
                : random.Next(4) == 0 ? null : random.Next(0, 60);
            ReadOnce(read, random, i < warming ? (i == warming - 1 ? 1 : 0) : null, cutAfter);
            read.Rows.Clear();
            read.TrimLog();
            if (i == warming - 1)
                afterWarming = Held.Measure(read);
            else if (i >= warming && measured != null)
                measured(i + 1, Held.Measure(read));
        }

        return (afterWarming, Held.Measure(read));
    }

    /// <summary>
    /// Turns lines and answers what the read asks, by the option <paramref name="option"/> or else one at random, to the end;
    /// or, after <paramref name="cutAfter"/> answers, leaves by the back button part way into what comes next; or, in a
    /// scene that waits for more than a tap, leaves by the keys.
    /// </summary>
    private static void ReadOnce(ReadLoop read, Random random, int? option, int? cutAfter)
    {
        for (int answers = 0; ; answers++)
        {
            Cue cue = read.TryAwait(StallSeconds);
            if (cue == Cue.None)
            {
                read.GoBackToMainScreen();
                return;
            }

            if (answers == cutAfter && cue != Cue.End)
            {
                read.StepSeconds(random.NextSingle());
                read.Leave();
                return;
            }

            switch (cue)
            {
                case Cue.Line:
                    read.Turn();
                    break;
                case Cue.Name:
                    read.Tap("Frame/Panel/Confirm");
                    break;
                case Cue.Choice:
                    read.Pick(option ?? random.Next(2));
                    break;
                case Cue.End:
                    read.Tap("Frame/Buttons/Lobby");
                    read.AwaitMainScreen();
                    return;
            }
        }
    }

    /// <summary>
    /// What the app holds at the main screen: its footprint, and managed and Lua memory after full collection; and, apart,
    /// the managed memory of the requests that the local server remembered for the tests.
    /// </summary>
    public readonly record struct Held(Footprint Footprint, long ManagedBytes, int LuaKiB, long RequestBytes)
    {
        /// <remarks>
        /// What is kept only to be used again is let go first: closed windows in their pool, and the textures that nobody
        /// shows. Then the requests that the local server remembers are weighed and forgotten: a thousand at most, some
        /// 2 MiB, which take two hundred reads to fill. Each of the three has a bound of its own, which the soak does not
        /// test.
        /// </remarks>
        public static Held Measure(ReadLoop read)
        {
            read.StepSeconds(1);
            GameEntry.ObjectPool.ReleaseAllUnused();
            GameEntry.Texture.Dispose();

            // A delegate that holds a Lua value that holds a host object that holds a delegate, and so on, is let go of by
            // the two collectors in turn, one link a round: so the rounds go on until neither frees any more.
            LuaState scripts = GameEntry.Lua.luaEnv!;
            (long Managed, int LuaKiB) before = (long.MaxValue, int.MaxValue), now = before;
            for (int round = 0; round < MostCollections; round++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();

                // The state lets go of the values that collected delegates held, in its next frame.
                read.Step();
                read.Lua("collectgarbage('collect') collectgarbage('collect')");
                now = (GC.GetTotalMemory(forceFullCollection: true), scripts.MemoryKiB);
                if (now.Managed >= before.Managed && now.LuaKiB >= before.LuaKiB)
                    break;
                before = now;
            }

            read.Server.ForgetReceived();
            long managed = GC.GetTotalMemory(forceFullCollection: true);
            return new Held(Footprint.Measure(), managed, now.LuaKiB, now.Managed - managed);
        }
    }
}
