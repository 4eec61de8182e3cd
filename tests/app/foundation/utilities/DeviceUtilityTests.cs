/*
 * Runs short Lua scripts in a ScriptLoop and checks what the Util members for time, chance, sound,
 * links and Java calls return or change. xUnit builds a new instance for each test and data row,
 * so each starts its own loop and disposes it afterwards. Some tests also set static state from
 * C#, such as Services or Java.Runtime, before the script that depends on it runs.
 */
using Footlight.Engine;
using Footlight.Framework;
using Footlight.Framework.Lua;
using Footlight.Native;

namespace Footlight.Foundation.Tests;

/// <summary>The device, time, chance and sound members, called from Lua as the scripts call them.</summary>
public sealed class DeviceUtilityTests : IDisposable
{
    private readonly ScriptLoop _loop = new();

    public DeviceUtilityTests() => _loop.Start();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Range leaves out its upper bound, so Range(3, 4) can only give 3 and the row stays
    /// predictable.
    /// </summary>
    [Theory]
    [InlineData("Util.Range(3, 4)", "3")]
    [InlineData("Util.IsRelease()", "true")]
    [InlineData("Util.GetSinceStartupTime() >= 0", "true")]
    public void Small_answers_follow_their_rows(string expression, string expected) =>
        Assert.Equal(expected, _loop.Run($"return tostring({expression})")[0]);

    [Fact]
    public void Music_that_started_is_recognised_by_its_name()
    {
        var sounds = new SoundMgr();
        Services.Register(sounds);
        // Before any music the name is empty, which only an empty id matches.
        Assert.Equal([false, true], _loop.Run("return Util.IsSameBGM('theme'), Util.IsSameBGM('')"));
        // The name is set directly, with nothing played; the comparison respects case, so 'Theme'
        // does not match.
        sounds.curBgmID = "theme";
        Assert.Equal([true, false], _loop.Run("return Util.IsSameBGM('theme'), Util.IsSameBGM('Theme')"));
        Assert.Throws<LuaException>(() => _loop.Run("Util.IsSameBGM(nil)"));
    }

    [Fact]
    public void Links_go_to_the_systems_opener_and_the_screen_stays_as_it_was()
    {
        List<string> opened = [];
        Device.UrlOpener = opened.Add;
        // The text that is no link never reaches the opener and does not stop the script:
        // SetMultiTouch, called after it, still takes effect.
        _loop.Run("Util.OpenURL('https://example.org/a b') Util.OpenURL('not a link; rm -rf /') Util.Vibrate() "
            + "Util.SetSleepTime() Util.SetMultiTouch(true)");
        Assert.Equal(["https://example.org/a%20b"], opened);
        Assert.False(Engine.Rendering.Screen.KeepAwake);
        Assert.True(Engine.Input.Inputs.MultiTouchEnabled);
        Assert.Single(_loop.TakeErrors());
    }

    [Fact]
    public void Java_calls_reach_the_android_side_and_fail_in_the_script_without_it()
    {
        // Both calls must run before Java.Runtime is set below, as they show the failure without
        // it.
        Assert.Throws<LuaException>(() => _loop.Run("Util.CallJava('android.os.Build', 'getModel', {})"));
        Assert.Throws<LuaException>(() => _loop.Run("Util.GetStrValue('getPackageName')"));

        Java.Runtime = new SimulatedSdk();
        Assert.Equal("Simulated", _loop.Run("return Util.GetValueByJava('com.tidewellapps.sdk.twastat.StatHelper', "
            + "'getDeviceInfo', {'_device_model'})")[0]);
        Assert.Throws<LuaException>(() => _loop.Run("Util.CallJava('com.example.Nowhere', 'go', {1, true})"));
    }
}
