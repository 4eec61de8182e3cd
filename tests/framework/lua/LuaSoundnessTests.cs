/*
 * Puts the border between Lua and the host under strain: nested errors, runaway recursion, failing
 * finalizers, reference cycles and a state closed by its own script. Most tests provoke a failure,
 * then check that it surfaced as a LuaException or an error message. Several go on to check that
 * the Lua stack is empty, and two that an ordinary call still works. The helpers at the end build
 * a cycle across both heaps and collect both sides.
 */
using System.Runtime.CompilerServices;

namespace Footlight.Framework.Lua.Tests;

public sealed class LuaSoundnessTests : IDisposable
{
    private readonly LuaState _lua = new(new HostTypes(typeof(Workshop).Assembly));

    public LuaSoundnessTests() => _lua.Run("W = Host.Workshop");

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void A_hundred_thousand_nested_errors_leave_the_process_and_the_stack_sound()
    {
        // Each descent takes 2 off the depth per host call, so an even depth ends in a host error
        // and an odd one in a script error. For n = 7 the caught descent starts at 3 and ends in
        // the script, the uncaught one starts at 2 and ends in the host.
        _lua.Run("""
            local function descend(depth)
                if depth == 0 then W.Fail('from the host') end
                if depth == 1 then error('from the script') end
                return W.Apply(descend, depth - 2)
            end
            function Round(n)
                if n % 500 == 0 then collectgarbage() W.Collect() end
                local ok, message = coroutine.wrap(pcall)(descend, n % 4)
                assert(not ok and message:find(n % 2 == 0 and 'from the host' or 'from the script'), message)
                descend(n % 5)
            end
            """);
        Action<int> round = _lua.Globals.Get<Action<int>>("Round")!;

        for (int n = 0; n < 50_000; n++)
            Assert.DoesNotContain("assert", Assert.Throws<LuaException>(() => round(n)).Message);

        Assert.Equal(0, LuaApi.GetTop(_lua.Thread));
        Assert.Equal([5], _lua.Run("return W.Add(2, 3)"));
    }

    [Fact]
    public void A_host_failure_keeps_its_cause_and_one_traceback_across_nested_calls()
    {
        var error = Assert.Throws<LuaException>(() => _lua.Run("W.Apply(function()\nW.Fail('no glue')\nend, 1)"));

        Assert.Contains("chunk:2: InvalidOperationException: no glue", error.Message);
        // Two pieces after splitting mean exactly one traceback, although the error passed through
        // nested calls.
        Assert.Equal(2, error.Message.Split("stack traceback:").Length);
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Theory]
    [InlineData("local function dive(n) return W.Apply(dive, n) end dive(1)")]
    [InlineData("coroutine.wrap(function() W.Apply(coroutine.yield, 1) end)()")]
    [InlineData("error(setmetatable({}, {__tostring = function() error('again') end}))")]
    public void Hostile_scripts_end_in_an_ordinary_exception(string source)
    {
        Assert.Throws<LuaException>(() => _lua.Run(source));
        Assert.Equal(0, LuaApi.GetTop(_lua.Thread));
    }

    [Fact]
    public void Failing_metamethods_and_finalizers_never_unwind_through_the_host()
    {
        List<string> printed = [];
        _lua.Print = printed.Add;
        // With error itself as the metamethod, any access to a missing key raises, even when it
        // comes from the host.
        var table = (LuaTable)_lua.Run("return setmetatable({}, {__index = error, __newindex = error})")[0]!;
        Assert.Throws<LuaException>(() => table["a"]);
        Assert.Throws<LuaException>(() => table["a"] = 1);

        // Creates enough garbage for finalizers to run meanwhile. Their errors must go to Print
        // and not end the script.
        _lua.Run("for i = 1, 2000 do setmetatable({}, {__gc = function() W.Fail('late') end}) W() end");

        Assert.Contains("late", printed[0]);
    }

    [Fact]
    public void A_finalizer_that_rewrites_a_table_while_the_host_reads_it_gives_an_ordinary_error()
    {
        // Every allocation runs a full collection, so the finalizer runs while the host turns the numeric keys into text.
        // It rewrites the table under the host's walk, and leaves host objects whose finalizers run as the error is raised.
        object?[] result = _lua.Run("""
            local workshop, stock, changed = W(), {}, false
            for i = 1, 40 do stock[1000 + i] = i end
            local assigning = debug.getmetatable(workshop).__newindex
            local function arm()
                setmetatable({}, { __gc = function()
                    for level = 1, 30 do
                        local frame = debug.getinfo(level, 'f')
                        if frame == nil then break end
                        if frame.func == assigning and not changed then
                            changed = true
                            for key in pairs(stock) do stock[key] = nil end
                            for i = 1, 100 do stock['new' .. i] = i end
                            for _ = 1, 50 do W() end
                            return
                        end
                    end
                    if not changed then arm() end
                end })
            end
            local function assign() workshop.Stock = stock end
            workshop.Stock = {}
            arm()
            collectgarbage('setpause', 0)
            collectgarbage('setstepmul', 1000000)
            collectgarbage()
            local ok, message = pcall(assign)
            collectgarbage('setpause', 200)
            collectgarbage('setstepmul', 200)
            return changed, ok, message
            """);

        // Must be true, or the finalizer never met the assignment in progress and the other checks
        // would prove nothing.
        Assert.Equal(true, result[0]);
        Assert.Equal(false, result[1]);
        // Lua's own message when the key at which a traversal stands has vanished from the table.
        Assert.Contains("invalid key to 'next'", (string)result[2]!);
        Assert.Equal(0, LuaApi.GetTop(_lua.Thread));
        Assert.Equal([5], _lua.Run("return W.Add(2, 3)"));
    }

    [Fact]
    public void What_either_side_lets_go_of_is_collected()
    {
        WeakReference workshop = LendWorkshopWithScriptCallback();
        CollectBothSides();
        // Lua still holds the workshop through kept, so a host collection must not take it.
        Assert.True(workshop.IsAlive);

        _lua.Run("kept = nil");
        CollectBothSides();
        // The workshop and its callback hold each other across two collectors. One round may just
        // release a link that the other side can act on in the next.
        CollectBothSides();

        Assert.False(workshop.IsAlive);
        Assert.Equal(0, _lua.Objects.Count);
        Assert.Equal([null], _lua.Run("return (next(callbacks))"));
    }

    [Fact]
    public void A_script_can_close_its_own_state_whose_functions_then_do_nothing()
    {
        _lua.Globals["state"] = _lua;
        Action fail = _lua.Globals.Get<Action>("error")!;

        // The script closes its state in mid-run and still finishes, with a host function fetched
        // beforehand.
        Assert.Equal([3], _lua.Run("local add = W.Add W.Close(state) return add(1, 2)"));

        // A Lua function held as a delegate becomes a silent no-op after closing, whereas Run
        // throws.
        fail();
        Assert.Throws<ObjectDisposedException>(() => _lua.Run("return 1"));
    }

    /// <summary>
    /// Without inlining, the local workshop reference ends with this method and cannot keep the
    /// object alive in the test's frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference LendWorkshopWithScriptCallback()
    {
        var workshop = new Workshop();
        _lua.Globals["kept"] = workshop;
        // The weak keys of callbacks let the test see whether ring was collected without keeping
        // it alive.
        _lua.Run("local function ring() return W end callbacks = setmetatable({[ring] = 1}, {__mode = 'k'}) kept.Bell = ring");
        return new WeakReference(workshop);
    }

    private void CollectBothSides()
    {
        // Lua goes first, so that host objects it drops can be collected next; Tick follows once
        // the host's finalizers have finished.
        _lua.Run("collectgarbage()");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        _lua.Tick();
    }
}
