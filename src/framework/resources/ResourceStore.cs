using System.IO.Compression;
using System.Security.Cryptography;
using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>The updated resources on the disk. Any thread may add to it.</summary>
/// <remarks>
/// Files are named by their hash, so an update only adds files; the former version stays whole until <see cref="Adopt"/>
/// replaces its list, which is one rename.
/// </remarks>
internal sealed class ResourceStore(string folder)
{
    private string CurrentListPath => Path.Combine(folder, "current.json");

    private string PendingListPath => Path.Combine(folder, "pending.json");

    private string FilesFolder => Path.Combine(folder, "files");

    private string DownloadsFolder => Path.Combine(folder, "downloads");

    public string DownloadPath(string fileName) => Path.Combine(DownloadsFolder, fileName);

    /// <summary>The list of that version, whether an update to it was finished or only begun; null when there is none.</summary>
    public VersionList? FindList(int version)
    {
        if (ReadList(PendingListPath) is { } pending && pending.Version == version)
            return pending;

        if (File.Exists(PendingListPath))
            File.Delete(PendingListPath);
        return ReadList(CurrentListPath) is { } current && current.Version == version ? current : null;
    }

    public bool Holds(ResourceEntry entry) => new FileInfo(PathOf(entry)) is { Exists: true } file && file.Length == entry.Length;

    /// <exception cref="InvalidDataException">The download is not the list that was announced.</exception>
    public VersionList AddList(byte[] compressed, int length, int hashCode, int compressedLength, int compressedHashCode)
    {
        if (compressed.Length != compressedLength || VersionList.HashCodeOf(compressed) != compressedHashCode)
            throw new InvalidDataException("it is not the announced file");

        byte[] plain = Unpack(compressed, length);
        if (VersionList.HashCodeOf(plain) != hashCode)
            throw new InvalidDataException("it has not the announced hash");

        var list = new VersionList(plain, "the version list");
        StagedFile.Write(PendingListPath, plain);
        return list;
    }

    /// <exception cref="InvalidDataException">The download is not the file that the list describes.</exception>
    public void Add(byte[] compressed, ResourceEntry entry)
    {
        byte[] plain = Unpack(compressed, entry.Length);
        if (Convert.ToHexStringLower(SHA256.HashData(plain)) != entry.Sha256)
            throw new InvalidDataException("it has not the listed hash");

        StagedFile.Write(PathOf(entry), plain);
    }

    /// <summary>Makes a list whose files are all here the current one, and deletes what it does not need.</summary>
    public IFileSource Adopt(VersionList list, IFileSource installed)
    {
        try
        {
            if (File.Exists(PendingListPath))
                ReplaceCurrent(list);
        }
        catch (Exception error) when (StagedFile.IsRefusal(error))
        {
            // The new version is whole either way, so this run can use it.
            Log.Warning($"The former resources could not be cleared away: {error.Message}");
        }

        return new Overlay(this, list, installed);
    }

    private static string[] FilesIn(string path) => Directory.Exists(path) ? Directory.GetFiles(path) : [];

    private static VersionList? ReadList(string path)
    {
        try
        {
            return File.Exists(path) ? new VersionList(File.ReadAllBytes(path), path) : null;
        }
        catch (Exception error) when (error is DataException or IOException)
        {
            Log.Warning($"A stored version list cannot be read and is fetched again: {error.Message}");
            return null;
        }
    }

    /// <summary>Never inflates more than is expected, however much the data would yield.</summary>
    private static byte[] Unpack(byte[] compressed, int length)
    {
        using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        byte[] plain = new byte[Math.Max(0, length)];
        return gzip.ReadAtLeast(plain, plain.Length, throwOnEndOfStream: false) == length && gzip.ReadByte() < 0
            ? plain
            : throw new InvalidDataException($"it is not {length} bytes long");
    }

    private void ReplaceCurrent(VersionList list)
    {
        File.Move(PendingListPath, CurrentListPath, overwrite: true);
        foreach (string path in FilesIn(FilesFolder).Concat(FilesIn(DownloadsFolder)).Except(list.Contents.Select(PathOf)))
            File.Delete(path);
    }

    private string PathOf(ResourceEntry entry) => Path.Combine(FilesFolder, entry.Sha256);

    private sealed class Overlay(ResourceStore store, VersionList list, IFileSource installed) : IFileSource
    {
        public bool Exists(string name) => list.Find(name) is not null || installed.Exists(name);

        public byte[] Read(string name) =>
            list.Find(name) is { } entry ? File.ReadAllBytes(store.PathOf(entry)) : installed.Read(name);
    }
}
