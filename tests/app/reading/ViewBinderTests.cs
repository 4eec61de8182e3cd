/*
 * Checks how a binder looks up its materials by name, using a template written to the test's data
 * folder. The component types must be registered before the load, because the template names
 * StoryViewBinder only as text.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

public sealed class ViewBinderTests
{
    [Fact]
    public void A_material_is_found_by_its_exact_name_and_the_first_of_two_wins()
    {
        using var loop = new TestLoop();
        ComponentTypes.Register(typeof(StoryViewBinder).Assembly);
        loop.Data.Write("binder.template", """
            { "components": { "StoryViewBinder": { "m_Materials": [
              { "name": "wipe", "material": { "shader": "UI/Wipe" } },
              { "name": "wipe", "material": { "shader": "UI/Gray" } },
              { "name": "Grey", "material": { "shader": "UI/Gray" } } ] } } }
            """);
        StoryViewBinder binder = new AssetLibrary(new FolderSource(loop.Data.Root), fallback: AssetLibrary.Shared)
            .Load<SceneObject>("binder.template").Copy().GetComponent<StoryViewBinder>()!;

        // Both entries called wipe load, but the later UI/Gray is not reached. Case matters, so
        // grey misses Grey, and an empty name gives null.
        Assert.Equal("UI/Wipe", binder.GetMaterial("wipe")?.Shader.Name);
        Assert.Equal((null, null), (binder.GetMaterial("grey"), binder.GetMaterial("")));
    }
}
