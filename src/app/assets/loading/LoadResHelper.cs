/*
 * Picks a loader by resource type, stores its result under the request's key and then calls
 * complete, which LoadComponent waits for before it starts the group's next item.
 */
using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Assets;

/// <summary>Loads one resource's file into the store.</summary>
public sealed class LoadResHelper(OutAssetComponent store)
{
    /// <summary>Always completes, with or without an object; a bundle does so before this returns.</summary>
    public void Load(LoadInfo loadInfo, Action complete)
    {
        string path = Services.Get<AssetService>().GetAssetLocalPath(loadInfo.key);
        if (store.IsHasAsset(loadInfo.key) || path == AssetService.UnknownPath)
        {
            complete();
            return;
        }

        switch (loadInfo.type)
        {
            case EPropType.Dynamic or EPropType.Cubism or EPropType.Filter or EPropType.Prefab:
                Keep(FileAssets.LoadBundle(path));
                break;
            case EPropType.Texture or EPropType.UI:
                PictureLoader.Load(path, readable: true, Keep);
                break;
            case EPropType.AudioClip:
                FileAssets.LoadAudio(path, Keep);
                break;
            // Animation has no loader here, so it completes with nothing stored.
            default:
                complete();
                break;
        }

        void Keep(EngineObject? asset)
        {
            store.AddAsset(loadInfo.key, asset);
            // AddAsset keeps an object already under the key, such as one added while this one was
            // decoding; the newcomer then has no owner and is destroyed.
            if (store.GetAsset(loadInfo.key) != asset)
                asset?.DestroyNow();
            complete();
        }
    }
}
