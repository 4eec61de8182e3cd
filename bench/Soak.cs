using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>200 reads on the manual clock, each to its end or left part way; what is held after them against after the second.</summary>
internal sealed class SoakReads : Benchmark
{
    public override IEnumerable<Figure> Run()
    {
        int reads = Soak.Reads(200);
        (Soak.Held warm, Soak.Held after) = Soak.Run(Soak.Seed(1), reads);
        (Footprint before, Footprint now) = (warm.Footprint, after.Footprint);
        return
        [
            new($"soak: managed memory beside textures after {reads} reads, less after the second",
                (after.ManagedBesideTextures - warm.ManagedBesideTextures) / 1048576.0, "MiB", Soak.ManagedSlackBytes / 1048576.0),
            new("  managed memory beside textures after the second read", warm.ManagedBesideTextures / 1048576.0, "MiB"),
            new("  managed memory after the second read", warm.ManagedBytes / 1048576.0, "MiB"),
            new($"  managed memory after read {reads}", after.ManagedBytes / 1048576.0, "MiB"),
            new($"  Lua memory, less after the second read ({warm.LuaKiB} KiB)", after.LuaKiB - warm.LuaKiB, "KiB", Soak.LuaSlackKiB),
            new($"  scene objects, more than after the second read ({before.SceneObjects})", now.SceneObjects - before.SceneObjects, "", 0),
            new($"  event handlers, more than after the second read ({before.EventHandlers})", now.EventHandlers - before.EventHandlers, "", 0),
            new($"  living tweens, more than after the second read ({before.Tweens})", now.Tweens - before.Tweens, "", 0),
            new("  texture memory, more than after the second read", (now.TextureBytes - before.TextureBytes) / 1048576.0, "MiB", 0),
        ];
    }
}
