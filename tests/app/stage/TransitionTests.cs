/*
 * Tests transitions that fade an image or hand control to a Lua module. Files are written to the
 * loop's data folder, which the shared asset library reads, so templates and scripts take the
 * normal loading path. The Lua tests must call StartScripts before they play a transition, because
 * it writes the module and starts the script host.
 */
using Footlight.Assets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Framework.Lua;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class TransitionTests : IDisposable
{
    private readonly TestLoop _loop = new();

    public TransitionTests()
    {
        AssetLibrary.Shared.Files = new FolderSource(_loop.Data.Root);
        // Templates name their components as text, so the types have to be registered before one
        // is loaded.
        ComponentTypes.Register(typeof(Transition).Assembly);
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_fade_plays_once_and_a_stop_jumps_to_its_end()
    {
        (Transition fade, Image image) = FromTemplate("""{ "type": "Fade", "root": ".:Image", "alpha": 0.8 }""");
        fade.Play();
        Assert.Equal(0, image.Color.A);
        _loop.StepSeconds(0.3f);
        Assert.InRange(image.Color.A, 0.1f, 0.7f);

        fade.Stop();
        // A fade that has finished does not start over: a second run would put alpha near 0 on the
        // next frame instead of 0.8.
        fade.Play();
        _loop.Step();
        Assert.Equal(0.8f, image.Color.A);
    }

    [Fact]
    public void A_module_gets_its_variables_and_hears_what_it_has_functions_for()
    {
        // The function takes no arguments and finds its variables on the table that require
        // returns. The name " word " must lose its spaces to be found as self.word.
        StartScripts("return { Play = function() local self = require('Blink'); self.face.Name = self.word .. self.times end }");
        (Transition blink, Image image) = FromTemplate("""
            {
              "type": "LuaScript", "scriptName": "Blink",
              "variables": [
                { "name": " word ", "text": "blink " }, { "name": "times", "number": 2.5 }, { "name": "face", "target": "." }
              ]
            }
            """);
        // The module has no Stop function, so this call must pass without an error.
        blink.Stop();
        blink.Play();

        Assert.Equal("blink 2.5", image.Name);
    }

    [Fact]
    public void A_module_that_is_no_table_fails_once_and_then_does_nothing()
    {
        StartScripts("return 5");
        var blink = new Transition { type = Transition.EType.LuaScript, scriptName = "Blink" };

        Assert.Throws<LuaException>(blink.Play);
        blink.Play();
    }

    private void StartScripts(string blinkModule)
    {
        // The main script defines the three update functions, empty, and both files exist before
        // Run starts the scripts.
        _loop.Data.Write(
            "Assets/GameMain/Scripts/Lua/Main.lua.txt",
            "function Update() end function LateUpdate() end function FixUpdate() end");
        _loop.Data.Write("Assets/GameMain/Scripts/Lua/Blink.lua.txt", blinkModule);
        var host = new SceneObject();
        host.AddComponent<BaseComponent>();
        host.AddComponent<ResourceComponent>();
        host.AddComponent<LuaComponent>().Run();
    }

    private (Transition, Image) FromTemplate(string transition)
    {
        // With two dollar signs single braces stay literal, and just the doubled pair inserts the
        // transition.
        _loop.Data.Write(
            "Face.template",
            $$"""{ "components": { "Image": {}, "ImageProxy": { "transitionOnSuccess": [{{transition}}] } } }""");
        ImageProxy proxy = AssetLibrary.Shared.Load<SceneObject>("Face.template").Copy().GetComponent<ImageProxy>()!;
        return (proxy.transitionOnSuccess![0], proxy.Image!);
    }
}
