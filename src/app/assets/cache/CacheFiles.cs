using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Assets;

/// <summary>What all the cache trees have in common: marker files, and a disk that may refuse.</summary>
internal static class CacheFiles
{
    /// <summary>The empty file whose presence says that the folder holds the version with this tag.</summary>
    public static string MarkerPath(string folder, string? tag) => Path.Combine(folder, SafePath.ToFileName(tag ?? ""));

    /// <summary>False for a missing tag, and for one that tries to be a path out of its folder.</summary>
    public static bool IsUsableTag(string folder, string? tag) => SafePath.TryJoin(folder, tag, out _);

    public static void CreateMarker(string path) => File.Open(path, FileMode.OpenOrCreate).Dispose();

    /// <summary>Changes the disk. A refusal is logged and gives false, for the caller to report.</summary>
    public static bool Attempt(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception error) when (StagedFile.IsRefusal(error))
        {
            Log.Warning($"The cache cannot be written: {error.Message}");
            return false;
        }
    }
}
