using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>An instance of a template that the resource manager loaded, together with the hold on that template.</summary>
public sealed class GameObjectEntity(SceneObject asset)
{
    public readonly SceneObject asset = asset;
    public readonly SceneObject gameObject = asset.Copy();

    private bool _destroyed;

    public Transform transform => gameObject.Transform;

    public void Destroy()
    {
        // A second call would give up someone else's hold on the template.
        if (_destroyed)
            return;

        _destroyed = true;
        gameObject.Destroy();
        GameEntry.Resource.UnloadAsset(asset);
    }
}
