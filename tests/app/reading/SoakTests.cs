using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>
/// Reading again and again gives back what each read took. CI reads each set twice, none past its twentieth answer;
/// <c>./bench.sh</c> reads 200 times, to the end or cut off anywhere, as does FOOTLIGHT_SOAK_RUNS here.
/// </summary>
public sealed class SoakTests
{
    private const int CiAnswers = 20;

    [Fact]
    public void After_many_reads_the_app_holds_what_it_held_once_each_set_was_read()
    {
        int? furthest = Environment.GetEnvironmentVariable("FOOTLIGHT_SOAK_RUNS") is null ? CiAnswers : null;
        (Soak.Held warm, Soak.Held after) = Soak.Run(Soak.Seed(1), Soak.Reads(2 * ReadLoop.Sets().Length), furthest);

        Assert.Equal(warm.Footprint, after.Footprint);
        Assert.InRange(after.ManagedBytes, 0, warm.ManagedBytes + Soak.ManagedSlackBytes);
        Assert.InRange(after.LuaKiB, 0, warm.LuaKiB + Soak.LuaSlackKiB);
    }
}
