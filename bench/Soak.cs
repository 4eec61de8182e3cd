/*
 * Turns one soak of repeated reads into figures. Soak.Run gives two snapshots, one after the
 * warming reads and one after the last read, and the growth figures subtract the first from the
 * second. Figures with a fourth argument carry a limit; the rest only give context for them.
 */
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>
/// 200 reads on the manual clock, each to its end or left part way, and what is held after them against after each set was read once.
/// </summary>
internal sealed class SoakReads : Benchmark
{
    public override IEnumerable<Figure> Run()
    {
        int reads = Soak.Reads(200);
        (Soak.Held warm, Soak.Held after) = Soak.Run(Soak.Seed(1), reads);
        (Footprint before, Footprint now) = (warm.Footprint, after.Footprint);
        // Managed and Lua memory are allowed some slack, while scene objects, event handlers,
        // tweens and texture memory have a limit of 0, so a single one left behind exceeds it.
        return
        [
            new($"soak: managed memory after {reads} reads, more than after the warming reads",
                MiB(after.ManagedBytes - warm.ManagedBytes), "MiB", MiB(Soak.ManagedSlackBytes)),
            new("  managed memory after the warming reads", MiB(warm.ManagedBytes), "MiB"),
            new($"  managed memory after read {reads}", MiB(after.ManagedBytes), "MiB"),
            new("  apart: the requests that the local server remembered for tests", MiB(after.RequestBytes), "MiB"),
            new($"  Lua memory, more than after the warming reads ({warm.LuaKiB} KiB)", after.LuaKiB - warm.LuaKiB, "KiB",
                Soak.LuaSlackKiB),
            new($"  scene objects, more than after the warming reads ({before.SceneObjects})",
                now.SceneObjects - before.SceneObjects, "", 0),
            new($"  event handlers, more than after the warming reads ({before.EventHandlers})",
                now.EventHandlers - before.EventHandlers, "", 0),
            new($"  living tweens, more than after the warming reads ({before.Tweens})", now.Tweens - before.Tweens, "", 0),
            new("  texture memory, more than after the warming reads", MiB(now.TextureBytes - before.TextureBytes), "MiB", 0),
        ];
    }

    /// <summary>
    /// Dividing by a double keeps fractions: 1572864 bytes give 1.5. A negative difference stays
    /// negative.
    /// </summary>
    private static double MiB(long bytes) => bytes / 1048576.0;
}
