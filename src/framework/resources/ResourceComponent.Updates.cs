using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>What an update has to download.</summary>
public readonly record struct ResourceCheck(int UpdateCount, long UpdateTotalLength, long UpdateTotalCompressedLength);

// Making the resources ready. A packaged build initialises them; an updatable one checks and, if need be, updates first its
// version list and then its resources.
public sealed partial class ResourceComponent
{
    /// <summary>The one resource group, which holds everything in the version list.</summary>
    public const string BaseGroup = "Base";

    private const string VersionListFile = "version-list.gz";

    private VersionList? _list;

    /// <summary>The address of the folder from which updates come.</summary>
    public string UpdatePrefixUri { get; set; } = "";

    /// <summary>The version of the updated resources in use; 0 while the installed ones are.</summary>
    public int InternalResourceVersion { get; private set; }

    private ResourceStore Store => field ??= new ResourceStore(ReadWritePath);

    private VersionList List => _list ?? throw new FrameworkException("The version list is not up to date.");

    /// <summary>Puts the installed resources, and nothing else, in use.</summary>
    public void InitResources() => AssetLibrary.Shared.Files = new FolderSource(ReadOnlyPath);

    /// <summary>True when the version list must be updated, because there is none of that version here.</summary>
    public bool CheckVersionList(int latestInternalResourceVersion) =>
        (_list = Store.FindList(latestInternalResourceVersion)) is null;

    /// <param name="finished">Hears null when the announced list has arrived, else what went wrong.</param>
    public void UpdateVersionList(
        int length, int hashCode, int compressedLength, int compressedHashCode, Action<string?> finished)
    {
        // The hash in the local name keeps the partial download of another list from being continued.
        VersionList? arrived = null;
        string path = Store.DownloadPath($"list-{compressedHashCode:x8}.gz");
        var file = new CheckedFile(VersionListFile, UriOf(VersionListFile), path, compressedLength,
            bytes => arrived = Store.AddList(bytes, length, hashCode, compressedLength, compressedHashCode));
        NewBatch(firesEvents: false).Run([file], error =>
        {
            _list = arrived;
            finished(error);
        });
    }

    /// <summary>Compares the store with the version list. When nothing is missing, that version is in use from here on.</summary>
    public ResourceCheck CheckResources()
    {
        ResourceEntry[] missing = Missing();
        if (missing.Length == 0)
            Adopt();
        return new ResourceCheck(missing.Length, missing.Sum(entry => (long)entry.Length),
            missing.Sum(entry => (long)entry.CompressedLength));
    }

    /// <summary>Downloads what is missing, with the resource-update events, and then puts the new version in use.</summary>
    /// <param name="finished">Hears null on success, else what went wrong; nothing has been replaced in that case.</param>
    public void UpdateResources(string groupName, Action<string?> finished)
    {
        if (groupName != BaseGroup)
            throw new FrameworkException($"There is no resource group '{groupName}'.");

        NewBatch(firesEvents: true).Run(Missing().Select(FileOf), error =>
        {
            if (error is null)
                Adopt();
            finished(error);
        });
    }

    private static CheckedDownloads NewBatch(bool firesEvents) =>
        new(Require<DownloadComponent>(), Require<EventComponent>()) { FiresEvents = firesEvents };

    private CheckedFile FileOf(ResourceEntry entry)
    {
        string fileName = entry.Sha256 + ".gz";
        return new CheckedFile(entry.Name, UriOf(fileName), Store.DownloadPath(fileName), entry.CompressedLength,
            bytes => Store.Add(bytes, entry));
    }

    private string UriOf(string fileName) => $"{UpdatePrefixUri.TrimEnd('/')}/{fileName}";

    private ResourceEntry[] Missing() => [.. List.Contents.Where(entry => !Store.Holds(entry))];

    private void Adopt()
    {
        AssetLibrary.Shared.Files = Store.Adopt(List, new FolderSource(ReadOnlyPath));
        InternalResourceVersion = List.Version;
    }
}
