/*
 * Spawns a template by resource name and passes it to the callback before LoadBG returns; an
 * invalid name throws instead of calling back.
 */
using Footlight.Engine.Scene;

namespace Footlight.Assets;

/// <summary>Pools built-in background templates for the scripts.</summary>
public sealed class BackgroundComponent : BuiltInPool<SceneObject>
{
    public void LoadBG(string resName, Action<SceneObject>? result)
    {
        SceneObject template = Spawn(resName, BuiltInNames.OfTemplate(resName), "background asset is invalid");
        result?.Invoke(template);
    }

    public void HideObj(string resName) => Hide(resName, "bg asset is invalid.");
}
