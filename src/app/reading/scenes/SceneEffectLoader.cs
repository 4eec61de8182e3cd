/*
 * Loads an effect by id, hangs it under EffectRoot and keeps it in effectObj until the next
 * request or Dispose removes it. Loading is asynchronous, so LoadEffect and its callback compare
 * _request to tell whether the result is still wanted.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;

namespace Footlight.Reading;

/// <summary>Shows one full-screen effect at a time.</summary>
public sealed class SceneEffectLoader : Component
{
    public Transform? EffectRoot;
    [Transient] public SceneObject? effectObj;

    // Counts the requests, so that an effect that arrives too late is dropped.
    private int _request;

    /// <summary>An empty id, or "-1", only removes the current effect.</summary>
    public void LoadEffect(string? effect)
    {
        if (effectObj.IsAlive() && effectObj.Name == effect)
        {
            effectObj.SetActive(true);
            return;
        }

        Dispose();
        if (!StoryTables.IsGiven(effect))
            return;

        // Taken after Dispose has raised the counter. If A is requested as 1 and B as 2, a late A
        // finds 2 and is destroyed.
        int request = _request;
        CommonTools.LoadPrefabFromAB(effect, loaded =>
        {
            if (request != _request || IsDestroyed)
                loaded?.Destroy();
            else if (loaded == null)
                Log.Error($"The effect {effect} could not be loaded.");
            else
                ShowCubismEffect(loaded);
        });
    }

    public void ShowCubismEffect(SceneObject obj)
    {
        effectObj = obj;
        obj.SetLayerRecursively((int)ELayer.SceneBG);
        obj.Transform.SetParent(EffectRoot, keepWorldPlacement: false);
        // Set in world space after parenting, so the effect sits at the origin wherever EffectRoot
        // is.
        obj.Transform.Position = Vector3.Zero;
        obj.Transform.Rotation = Quaternion.Identity;
        obj.SetActive(true);
    }

    public void Dispose()
    {
        // Also drops a load that is still under way.
        _request++;
        effectObj?.Destroy();
        effectObj = null;
    }
}
