/*
 * Runs Lua snippets against host types and compares the results, the error texts and the memory
 * use with what is expected. The constructor binds W, Finish and Vector3 as globals, which the
 * snippets rely on. Successful snippets are repeated in one state, so the first calls and the
 * later, compiled ones must agree. The last tests cover delegates in both directions: Lua
 * functions subscribed to host events, and a Lua function called from the host.
 */
namespace Footlight.Framework.Lua.Tests;

public sealed class LuaBindingTests : IDisposable
{
    private readonly LuaState _lua = new(new HostTypes(typeof(Workshop).Assembly, typeof(LuaState).Assembly));

    public LuaBindingTests() => _lua.Run("W, Finish, Vector3 = Host.Workshop, Host.Finish, Host.Vector3");

    public void Dispose() => _lua.Dispose();

    [Theory]
    [InlineData("return W.Pick(1), W.Pick(1 << 40), W.Pick(1.0), W.Pick('1')", "int 1|long 1099511627776|float 1|string 1")]
    [InlineData("return W.Pick(Finish.Plain), W.Pick(W), W.Pick(true)", "finish Plain|type Workshop|object Boolean")]
    [InlineData("return W.Pick({1, 2}), W.Pick({'a', 'b'}), W.Pick({x = 1})", "ints 3|strings ab|object LuaTable")]
    [InlineData("return W.Paint(1), W.Paint('Glossy', nil, 1), W.Paint(1, 3.0, 1)",
        "Plain 2 Glossy|Glossy 2 Plain|Plain 3 Plain")]
    [InlineData("return W.Join('-'), W.Join('-', 1), W.Join('-', 1, nil, 'é😀'), W.Join('-', {1, 2})", "|1|1--é😀|1-2")]
    [InlineData("return W.Divide(7, 2)", "false|3|1")]
    [InlineData("return W.Serial, W.Same(W.Serial) == W.Serial, W.Label(W.Bench, 2)", "9007199254740993|true|2 Bench")]
    [InlineData("W.Made = 3 return W.Made, W().Name, W('a'):Chained():Sign('!'), W.Bench().Legs", "3|unnamed|a!|4")]
    [InlineData("local w = W() return W.Same(w) == w, ({[w] = 1})[W.Same(w)], w:GetType() == W, w == W()", "true|1|true|false")]
    [InlineData("return Finish.Plain, W.Same(Finish.Plain) == Finish.Plain, Finish.Plain < Finish.Glossy", "Plain|true|true")]
    [InlineData("return (Finish.Plain | Finish.Glossy).Value, W.Add(Finish.Glossy, 1)", "3|3")]
    [InlineData("local w = W() w.Tools[1] = 'awl' return w.Tools[0], w.Tools[1], #w.Tools, w[3]", "saw|awl|2|drawer 3")]
    [InlineData("local w = W() w.Sizes = {5, 6} w.Sizes[0] = 7 return w.Sizes[0], w.Sizes.Length", "7|2")]
    [InlineData("local w = W() w.Stock = {a = 1} w.Stock.b = 2 return w.Stock.a, w.Stock.c, w.Stock.Count", "1|nil|2")]
    [InlineData("local s = '' for i, tool in pairs(W().Tools) do s = s .. i .. tool end return s", "0saw1file")]
    [InlineData("local w = W() w.Stock = {a = 1} for k, v in pairs(w.Stock) do return k, v end", "a|1")]
    [InlineData("local v = -(2 * Vector3(1, 2, 3) + Vector3.One) v.x = 9 return v.x, v.z, v == Vector3(9, -5, -7)",
        "9.0|-7.0|true")]
    [InlineData("local w, v = W(), Vector3() w.Position = v v.y = 1 w.Position.y = 2 return w.Position.y", "0.0")]
    [InlineData("local w, f = W(), function(n) N = n end w.Bell = f w.Bell(4) return w.Bell == f, N", "true|4")]
    [InlineData("local v = W.Vise() v:Grip(1) return v:Grip('ab'), v.Grip == W.Vise().Grip, v:GetType() == W.Vise", "3|true|true")]
    [InlineData("return Host.Tests.LuaLoader == Host.Lua.LuaLoader", "false")]
    [InlineData("return coroutine.wrap(function() coroutine.yield(W.Apply(function(n) return W.Add(n, 1) end, 1)) end)()", "2")]
    public void Scripts_see_the_host_alike_before_and_after_a_call_is_compiled(string source, string expected)
    {
        for (int run = 0; run < 150; run++)
        {
            // table.pack keeps the count in n, so nil results are not lost, and tostring keeps 9.0
            // apart from 9.
            object?[] results = _lua.Run($$"""
                local results = table.pack((function() {{source}} end)())
                for i = 1, results.n do results[i] = tostring(results[i]) end
                return table.concat(results, '|')
                """);
            Assert.Equal(expected, results[0]);
        }
    }

    [Theory]
    [InlineData("W.Add(1.5, 1)", "chunk:1: Workshop.Add takes (Int32 a, Int32 b), not (1.5, 1)")]
    [InlineData("\nlocal _ = W.Add(W().Sizes, 1)", "chunk:2: Workshop.Add takes")]
    [InlineData("\n\nlocal _ = W.Broken", "chunk:3: InvalidOperationException: broken")]
    [InlineData("W.Add(1 << 40, 1)", "not (1099511627776, 1)")]
    [InlineData("W().Open('me')", "Workshop.Open takes (self, String by), not (string)")]
    [InlineData("local _ = W().Nmae", "chunk:1: Workshop has no member 'Nmae'")]
    [InlineData("local _ = W.Vise().Jaw", "chunk:1: Vise has no member 'Jaw'")]
    [InlineData("\nlocal _ = W.Vise()[1]", "chunk:2: Vise cannot be indexed")]
    [InlineData("W.Vise().Grip = 1", "Vise.Grip cannot be set")]
    [InlineData("W().Name = 'x'", "Workshop.Name cannot be set")]
    [InlineData("W().Position = io.stdout", "expected Vector3, got userdata")]
    [InlineData("local _ = W().Tools[2]", "ArgumentOutOfRangeException")]
    [InlineData("local _ = Host.Nothing", "chunk:1: Host has no type 'Nothing'")]
    [InlineData("local _ = Host.LuaLoader", "use Host.Tests.LuaLoader or Host.Lua.LuaLoader")]
    [InlineData("W.Apply(function() return 'x' end, 1)", "expected Int32, got string")]
    [InlineData("assert(load(string.dump(function() end), 'dumped', 'b'))", "attempt to load a binary chunk")]
    [InlineData("require 'Missing'", "module 'Missing' not found")]
    public void A_mistake_is_an_error_that_says_what_is_wrong(string source, string expected) =>
        Assert.Contains(expected, Assert.Throws<LuaException>(() => _lua.Run(source)).Message);

    [Fact]
    public void A_function_added_to_an_event_can_be_removed_again()
    {
        _lua.Run("w, heard = W(), '' function listen(by) heard = heard .. by end w.Opened:Add(listen) w:Open('a')");
        // A collection between adding and removing checks that the same function still leads to
        // the delegate that was subscribed.
        GC.Collect();
        _lua.Tick();
        _lua.Run("w.Opened:Remove(listen) w:Open('b')");

        Assert.Equal("a", _lua.Globals["heard"]);
    }

    [Fact]
    public void A_hot_call_allocates_nothing_in_either_direction()
    {
        _lua.Run("bench = W.Bench() function Update(dt) for i = 1, 200 do W.Made = W.Add(i, bench.Legs) end end");
        Action<float> update = _lua.Globals.Get<Action<float>>("Update")!;
        // The first call does the one-time work for its 200 rounds, so that the second measures
        // the steady state.
        update(0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        update(0.1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
