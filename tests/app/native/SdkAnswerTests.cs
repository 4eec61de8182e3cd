/*
 * Checks that an SDK answer given before the app starts is logged by the time the main screen is
 * up, and that a Lua handler set through app.sdk gets its event's payload until nil replaces it.
 */
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Native.Tests;

public sealed class SdkAnswerTests
{
    [Fact]
    public void The_scripts_hear_answers_that_came_before_them_and_give_each_to_the_screen_that_waits_for_it()
    {
        using var app = new AppLoop();
        LuaInterface.callSDKCallback("onNetworkChangeBack", "wifi");
        app.StartToMainScreen();

        Assert.Contains(app.Logged, entry => entry.Message.Contains("The SDK answered onNetworkChangeBack"));

        app.Lua("""require("app.sdk").on("OnPayFailedV2", function(info) failedOrder = info end)""");
        LuaInterface.callSDKCallback("OnPayFailedV2", "order-7");
        Assert.Equal("order-7", app.Lua<string>("return failedOrder"));

        app.Lua("""require("app.sdk").on("OnPayFailedV2", nil)""");
        LuaInterface.callSDKCallback("OnPayFailedV2", "order-8");
        // Still the first order, so the second answer reached no handler.
        Assert.Equal("order-7", app.Lua<string>("return failedOrder"));
    }
}
