/*
 * Tests the background loader, the replacement of one of its operations from a script, and the
 * reuse of hidden outfits. The constructor writes templates and a picture into the loop's data
 * folder, points the shared asset library at that folder, and copies the Stage template to get a
 * live loader. The tests then act on that loader, or on a host object of their own, and step the
 * loop until the expected state shows.
 */
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Framework.Lua;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

public sealed class BackgroundTests : IDisposable
{
    private const string Stage = """
        {
          "components": { "BgLoader": { "BGSR": "Picture", "DynamicBg": "Dynamic", "SceneCamera": "Camera" } },
          "children": [
            { "name": "Picture", "components": { "SpriteRenderer": {}, "SpriteRenderProxy": { "subDir": "read" } } },
            { "name": "Dynamic" },
            { "name": "Camera", "components": { "Camera": { "orthographic": false } } }
          ]
        }
        """;

    private readonly AssetLoop _loop = new();
    private readonly BgLoader _loader;

    public BackgroundTests()
    {
        _loop.Data.Write("content/Stage.template", Stage);
        _loop.Data.Write("content/Garden.template", "{}");
        _loop.Data.Write("content/Coat.png", AssetLoop.Png());
        AssetLibrary.Shared.Files = new FolderSource(_loop.Data["content"]);
        ComponentTypes.Register(typeof(BgLoader).Assembly);
        Services.Register(new SystemRecordService());
        // The template names its component types and wires the loader's fields to children by
        // name, so the file source, the component types and the record service are all set up
        // before this load.
        _loader = AssetLibrary.Shared.Load<SceneObject>("Stage.template").Copy().GetComponent<BgLoader>()!;
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_picture_replaces_the_dynamic_background_and_fits_the_camera_only_once()
    {
        _loop.Publish("sky", "sky.png", AssetLoop.Png());
        _loop.Await<int>(answer => _loop.Service.GetAndDownLoadAsset("sky", (code, _) => answer(code)));
        _loader.LoadDynamicBg("Garden");
        Assert.NotNull(_loader.GetElement("Garden"));

        _loader.LoadBg("sky", 1);
        _loop.StepUntil(() => _loader.BGSR.GetComponent<SpriteRenderer>()!.Sprite != null);
        Assert.Equal((null, 0.7f), (_loader.GetElement("Garden"), _loader.SceneCamera.OrthographicSize));

        // 0.3 serves as a marker: loading the same picture again must leave it alone, whereas a
        // second fit would put 0.7 back.
        _loader.SceneCamera.OrthographicSize = 0.3f;
        _loader.LoadBg("sky", 1);
        Assert.Equal(0.3f, _loader.SceneCamera.OrthographicSize);
        _loader.LoadBg("scene", 2);
        Assert.Equal((7, true), (_loader.SceneCamera.FieldOfView, _loader.BGSR.Texture2DAsset.IsAlive()));
    }

    [Fact]
    public void A_script_can_replace_an_operation_and_still_call_the_original()
    {
        using var lua = new LuaState(new HostTypes([typeof(BgLoader).Assembly, typeof(Hotfix).Assembly]));
        // The replacement calls the operation it replaces under the same name. That inner call has
        // to reach the built-in operation, or it would recurse without end. Asking for Nowhere
        // therefore ends with Garden loaded.
        lua.Run("Host.Hotfix.Replace(Host.BgLoader, 'LoadDynamicBg', function(self, name) self:LoadDynamicBg('Garden') end)");
        _loader.LoadDynamicBg("Nowhere");

        Assert.NotNull(_loader.GetElement("Garden"));
    }

    [Fact]
    public void A_hidden_outfit_is_used_again_until_it_expires()
    {
        var host = new SceneObject();
        host.AddComponent<ObjectPoolComponent>();
        host.AddComponent<ResourceComponent>();
        var outfits = host.AddComponent<ClothResComponent>();
        // The two messages differ only in the final full stop, and the exact comparison keeps them
        // apart: one is for a missing callback, the other for hiding an outfit that was not
        // loaded.
        Assert.Equal(
            "cloth asset is invalid", Assert.Throws<FrameworkException>(() => outfits.LoadClothRes("Hat", null)).Message);
        Assert.Equal("cloth asset is invalid.", Assert.Throws<FrameworkException>(() => outfits.HideCloth("Coat")).Message);

        var coat = _loop.Await<Texture2D>(answer => outfits.LoadClothRes("Coat", answer));
        outfits.HideCloth("Coat");
        _loop.Step();
        // Asking for the hidden outfit returns the same object and puts it back in use, so it
        // outlives the next 200 seconds. Only when it is hidden again do 200 seconds destroy it.
        Assert.Same(coat, _loop.Await<Texture2D>(answer => outfits.LoadClothRes("Coat", answer)));
        _loop.StepSeconds(200);
        Assert.True(coat.IsAlive());

        outfits.HideCloth("Coat");
        _loop.StepSeconds(200);
        Assert.False(coat.IsAlive());
    }
}
