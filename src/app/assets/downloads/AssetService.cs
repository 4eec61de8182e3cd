using System.Text.Json;
using Footlight.Engine;
using Footlight.Engine.Net;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Assets;

/// <summary>Knows the resource table, and makes the file of a resource id complete on the device.</summary>
public sealed partial class AssetService
{
    /// <summary>What the path queries answer for an id that the table lacks.</summary>
    public const string UnknownPath = "-1";

    private readonly OrderedDictionary<string, AssetLocalInfo> infoLocalDic = [];

    public AssetService()
    {
        CacheFiles.Attempt(() => Directory.CreateDirectory(AssetPathHelper.AssetResourcePath));
        Http.Current.DefaultTimeout = TimeSpan.FromSeconds(15);
    }

    /// <summary>Adds rows, with URLs below the CDN root of this moment. A bad row is logged and left out.</summary>
    /// <param name="maxRetryCount">-1 retries without limit.</param>
    /// <exception cref="JsonException">The text is not a JSON object, or it has rows and every one is refused.</exception>
    public void OnceAddLocalAssetsInfo(string resConf, int maxRetryCount)
    {
        var rowsByFile = new Dictionary<string, AssetLocalInfo>();
        foreach (AssetLocalInfo row in infoLocalDic.Values)
            rowsByFile[row.localPath] = row;

        var table = RecordJson.Read<OrderedDictionary<string, JsonElement>>(resConf, "The resource table");
        var refused = 0;
        foreach ((string name, JsonElement json) in table)
        {
            AssetLocalInfo? row = RecordJson.TryRead<AssetLocalInfo>(json.GetRawText());
            row?.Init(maxRetryCount);
            if (FindFault(row, rowsByFile) is { } fault)
            {
                Log.Error($"The resource table's row '{name}' is refused: {fault}.");
                refused++;
                continue;
            }

            if (Find(row!.id)?.md5 != row.md5)
                rowsByFile[row.localPath] = infoLocalDic[row.id] = row;
        }

        // Such a table is some other text that happens to be an object, such as an error page's JSON.
        if (refused > 0 && refused == table.Count)
            throw new JsonException("The resource table has no row that can be used.");

        // The rows that the main batch would visit; while a batch runs, the counter is that batch's own.
        if (_batch == null)
            totalDownLoadCount = infoLocalDic.Values.Count(row => row.isPreDownload);
    }

    /// <summary>
    /// Has the next download fetch a resource again whose file turned out to be broken: without its marker, the file counts as
    /// absent. A path that is no resource's is left alone, and so is the file itself, until that download replaces it.
    /// </summary>
    internal static void ForgetBroken(string path)
    {
        if (Services.Find<AssetService>() is not { } service)
            return;

        string file = Path.GetFullPath(FileAssets.ToPath(path));
        foreach (AssetLocalInfo row in service.infoLocalDic.Values)
        {
            if (row.netInfo is { IsSound: true } job && Path.GetFullPath(job.assetPath) == file)
                CacheFiles.Attempt(() => File.Delete(job.md5Path));
        }
    }

    /// <summary>Forgets the table. Requests under way run to their end, but keep nothing and answer nobody.</summary>
    public void ClearAssetInfos()
    {
        infoNetDic.Clear();
        infoLocalDic.Clear();
        failNetAssetList.Clear();
        _batch = null;
    }

    /// <summary>Where the resource's file belongs, whether or not it is there.</summary>
    public string GetAssetLocalPath(string? id) => Find(id)?.localPath ?? UnknownPath;

    /// <summary>The resource's URL below the current CDN root.</summary>
    public string GetAssetPath(string? id) => Find(id) is { } row ? CSNetUrlConfig.curCDN + row.path : UnknownPath;

    /// <summary>Whether every one of these resources has a file on the device.</summary>
    public bool IsMove(List<string> listIds) => listIds.TrueForAll(id => File.Exists(Find(id)?.localPath));

    private static string? FindFault(AssetLocalInfo? row, Dictionary<string, AssetLocalInfo> rowsByFile)
    {
        if (row == null || string.IsNullOrEmpty(row.id))
            return "expected an object with an id, a path and whole numbers";
        if (row.md5.Length == 0)
            return "its path carries no tag";
        if (!SafePath.TryJoin(AssetPathHelper.AssetResourcePath, row.path, out _) || !row.netInfo.IsSound)
            return "its path or tag names no place of its own in the cache";

        // Paths are cut at their first dot, so two different files can come to the same place.
        return rowsByFile.TryGetValue(row.localPath, out AssetLocalInfo? other) && other.id != row.id && other.path != row.path
            ? $"its file would replace that of resource '{other.id}'"
            : null;
    }

    private AssetLocalInfo? Find(string? id) => id == null ? null : infoLocalDic.GetValueOrDefault(id);
}
