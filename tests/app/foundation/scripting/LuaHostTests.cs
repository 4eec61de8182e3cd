/*
 * Tests the Lua host from both sides: how it finds and loads modules, how the looper and native
 * code call into scripts, and how scripts replace C# methods. Each test writes its modules, starts
 * the host with a `Main` script, and reads back what the scripts noted. `Start` comes after the
 * modules that `Main` requires, but callbacks may arrive before it.
 */
using Footlight.Engine;
using Footlight.Framework.Lua;

namespace Footlight.Foundation.Tests;

public sealed class LuaHostTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Modules_are_found_by_dotted_name_and_may_require_others_as_they_load(bool editorResources)
    {
        using var loop = new ScriptLoop(editorResources);
        // The source begins with a byte order mark, which must not reach the Lua parser. `Outer`
        // requires `Inner` while it is itself being loaded, so one load must not disturb the
        // other.
        loop.WriteModule("ui/Outer", "\uFEFFlocal inner = require 'Inner' return inner .. ' and a longer outer one'");
        loop.WriteModule("Inner", "return 'inner'");

        loop.Start("note(require 'ui.Outer')");

        Assert.Equal("inner and a longer outer one", loop.TakeNotes());
        Assert.Contains("not found", Assert.Throws<LuaException>(() => loop.Run("require 'ui.Missing'")).Message);
    }

    [Fact]
    public void A_module_over_512_KiB_is_refused_rather_than_cut_short()
    {
        using var loop = new ScriptLoop();
        // Padding with spaces gives exactly 524288 bytes, the largest size allowed. The next
        // module is one byte longer and must be refused before any of it runs, so it leaves no
        // note.
        loop.WriteModule("Fits", "note 'fits'".PadRight(512 * 1024));
        loop.WriteModule("Large", "note 'large'".PadRight(512 * 1024 + 1));
        loop.Start("require 'Fits'");

        Assert.Contains("at most 524288", Assert.Throws<LuaException>(() => loop.Run("require 'Large'")).Message);
        Assert.Equal("fits", loop.TakeNotes());
    }

    [Fact]
    public void The_looper_calls_the_functions_that_Main_defined_until_the_host_is_disposed()
    {
        using var loop = new ScriptLoop();
        loop.Start("function Update(scaled, real) note(scaled, real) end function FixUpdate() note 'fixed' end");
        // Replacing the global afterwards has no effect, because the looper keeps the function
        // that `Main` defined. Were `error` called instead, the step would not give the expected
        // note.
        loop.Run("Update = error");
        // With time stopped, `Update` still runs with 0.0 scaled and 0.25 real time, but
        // `FixUpdate` does not run.
        Time.Scale = 0;

        loop.Loop.Step(0.25f);
        Assert.Equal("0.0 0.25", loop.TakeNotes());

        GameEntry.Lua.Dispose();
        loop.Step(2);
        Assert.Equal(0, loop.Root.Transform.ChildCount);
        // Without a host one query answers false, while the other throws.
        Assert.False(LuaInterface.IsNewStory());
        Assert.Throws<LuaException>(() => LuaInterface.IsReadStory());
    }

    [Fact]
    public void Native_callbacks_wait_for_the_scripts_and_are_replayed_in_order()
    {
        using var loop = new ScriptLoop();
        // No script is listening yet, so these two calls are held until `Main` calls `OnBuDan`.
        // The third call comes later and goes straight through.
        LuaInterface.callSDKCallback("login", "1");
        LuaInterface.callSDKCallback("pay", "2");

        loop.Start("SDKCallbackLua = note Host.LuaInterface.OnBuDan()");
        LuaInterface.callSDKCallback("ad", "3");

        Assert.Equal("login 1, pay 2, ad 3", loop.TakeNotes());
    }

    [Fact]
    public void Globals_are_looked_up_at_each_call_with_their_agreed_arguments()
    {
        using var loop = new ScriptLoop();
        loop.Start("""
            SetCubismPosIndex, EnableUIBlur = note, note
            function GetRoleSuitIsUnLock(id) return id end
            function LoadCubism(ids, complete) note(ids[0], #ids) complete() end
            """);
        int completions = 0;

        LuaInterface.SetCubismPosIndex("A", 3);
        LuaInterface.EnableUIBlur(true);
        LuaInterface.LoadCubism([], () => completions++);
        LuaInterface.LoadCubism(["wren"], () => completions++);

        // The position is passed before the name, and true is passed as 1. An empty list completes
        // without calling the script, so two completions leave one note, "wren 1".
        Assert.Equal(("3 A, 1, wren 1", 2), (loop.TakeNotes(), completions));
        // The script returns the id itself: 1 counts as true and 2 as false.
        Assert.Equal((true, false), (LuaInterface.GetRoleSuitIsUnLock(1), LuaInterface.GetRoleSuitIsUnLock(2)));
        loop.Run("EnableUIBlur = nil");
        Assert.Contains("'EnableUIBlur'", Assert.Throws<LuaException>(() => LuaInterface.EnableUIBlur(false)).Message);
    }

    [Fact]
    public void A_script_replaces_an_operation_and_can_still_reach_the_original()
    {
        using var loop = new ScriptLoop();
        loop.Start();
        var curtain = new Curtain();
        GameEntry.Lua.luaEnv!.Globals["Curtain"] = typeof(Curtain);

        loop.Run("Host.Hotfix.Replace(Curtain, 'Raise', function(self, by) self:Raise(by * 10) end)");
        curtain.Raise(2);
        loop.Run("Host.Hotfix.Replace(Curtain, 'Raise', nil)");
        curtain.Raise(3);

        // The replacement turns 2 into 20 and calls `Raise` again, which then reaches the C# body
        // instead of the replacement. Once it is removed, 3 is added as it is: 20 + 3 = 23.
        Assert.Equal(23, curtain.Height);
    }

    private sealed class Curtain
    {
        public int Height { get; private set; }

        public void Raise(int by)
        {
            // A true result means that a replacement has done the work, so the body is skipped.
            if (!Hotfix.Replaced(this, [by]))
                Height += by;
        }
    }
}
