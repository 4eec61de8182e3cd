using System.IO.Compression;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Storage;

/// <summary>A zip of one template or clip, at its top level, with the files that it names.</summary>
public sealed class Bundle : IFileSource
{
    /// <summary>More than any real bundle unpacks to, and less than would exhaust memory.</summary>
    private const long MostBytes = 512L << 20;

    /// <summary>What a bundle's main asset can be, the preferred kind first.</summary>
    private static readonly (string Extension, Func<AssetLibrary, string, EngineObject> Load)[] MainAssets =
    [
        (Template.Extension, (library, name) => library.Load<SceneObject>(name)),
        (AnimationClip.Extension, (library, name) => library.Load<AnimationClip>(name)),
    ];

    private readonly string _path;
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    private Bundle(string path)
    {
        _path = path;
        try
        {
            using ZipArchive archive = ZipFile.OpenRead(path);
            if (archive.Entries.Sum(entry => (double)entry.Length) > MostBytes)
                throw new InvalidDataException("it is too large");

            foreach (ZipArchiveEntry entry in archive.Entries.Where(entry => entry.Name.Length > 0))
            {
                using Stream stream = entry.Open();
                stream.ReadExactly(_files[entry.FullName] = new byte[entry.Length]);
            }
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException
            or NotSupportedException or OverflowException)
        {
            throw new DataException($"{path}: expected a bundle, but {error.Message}");
        }
    }

    /// <summary>
    /// Loads the bundle's main asset, which the caller destroys. The assets that it names stay until its last copy is gone too.
    /// </summary>
    /// <exception cref="DataException">The file is no bundle, or something in it is broken.</exception>
    public static EngineObject Load(string path) => Open(path).LoadMainAsset();

    /// <exception cref="DataException">The file is no bundle.</exception>
    public static Bundle Open(string path) => new(path);

    /// <inheritdoc cref="Load"/>
    public EngineObject LoadMainAsset()
    {
        var library = new AssetLibrary(this, fallback: AssetLibrary.SharedOrNull);
        try
        {
            EngineObject main = LoadMain(library);
            main.Lease(library);
            return main;
        }
        finally
        {
            library.Release();
        }
    }

    bool IFileSource.Exists(string name) => _files.ContainsKey(name);

    byte[] IFileSource.Read(string name) => _files.GetValueOrDefault(name) ?? throw new FileNotFoundException(name);

    string IFileSource.Describe(string name) => $"{name} in {_path}";

    private EngineObject LoadMain(AssetLibrary library)
    {
        foreach ((string extension, Func<AssetLibrary, string, EngineObject> load) in MainAssets)
        {
            if (_files.Keys.FirstOrDefault(name => !name.Contains('/') && name.EndsWith(extension, StringComparison.Ordinal)) is { } main)
                return load(library, main);
        }

        throw new DataException($"{_path}: expected a {string.Join(" or ", MainAssets.Select(kind => kind.Extension))} file at its top level");
    }
}
