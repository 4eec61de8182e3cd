using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Footlight.Server;

/// <summary>The story folder: its catalogue, its sets' tables and its asset files, read anew for each request.</summary>
internal sealed class StoryContent(string folder)
{
    // The app takes the tag to begin after the first six characters of the query.
    // The app looks for a scene's resources only in a file that ends in ".txt".
    private const string SceneSource = ".scene.json";
    private const string SceneFile = ".scene.txt";

    private const string TagQuery = "?_md5_=";

    private static readonly DateTime ZipEntryTime = new(2000, 1, 1);

    private readonly string _assets = Path.GetFullPath(Path.Combine(folder, "cdn")) + Path.DirectorySeparatorChar;

    public JsonObject Catalogue() => JsonText.ReadFile(Path.Combine(folder, "stories.json"));

    public JsonNode? Price(long id) => Catalogue()["prices"]?[id.ToString()];

    /// <summary>Each table of a set by name, as a JSON text that the scripts hand on unparsed.</summary>
    public JsonObject SetTables(long set)
    {
        if (!Directory.Exists(SetFolder(set)))
            throw new Refusal(ErrorCode.NotFound, $"There is no set {set}.");

        var tables = new JsonObject();
        foreach (string file in Directory.GetFiles(SetFolder(set), "*.json").Order(StringComparer.Ordinal))
            tables[Path.GetFileNameWithoutExtension(file)] = JsonText.Write(JsonText.ReadFile(file));
        return tables;
    }

    public long PriceIdOf(long set, long group, long option)
    {
        JsonObject? row = JsonText.ReadFile(Path.Combine(SetFolder(set), "choice.json")).Rows("choice")
            .FirstOrDefault(candidate => candidate.Number("id") == group).Rows("select")
            .FirstOrDefault(candidate => candidate.Number("select_index") == option);
        return row?.Number("love_point_id") ?? throw new Refusal(ErrorCode.NotFound, $"Choice {group} has no option {option}.");
    }

    public JsonObject ResourceTable()
    {
        var table = new JsonObject();
        foreach (var (id, entry) in JsonText.ReadFile(Path.Combine(folder, "resources.json")))
        {
            string path = (entry is JsonObject ? entry["path"] : entry)?.ToString() ?? "";
            byte[] bytes = Asset(path)
                ?? throw new InvalidDataException($"resources.json: \"{id}\" names the missing file \"{path}\".");
            table[id] = new JsonObject
            {
                ["id"] = id,
                ["path"] = path.Replace(SceneSource, SceneFile) + TagQuery + Convert.ToHexStringLower(MD5.HashData(bytes)),
                ["size"] = bytes.Length,
                ["pre_download"] = (entry as JsonObject)?.Number("pre_download") ?? 0,
            };
        }

        return table;
    }

    /// <summary>An asset in the form that the app reads; null when there is none at that path below <c>cdn/</c>.</summary>
    public byte[]? Asset(string relativePath)
    {
        string path = Path.GetFullPath(Path.Combine(_assets, relativePath.Replace(SceneFile, SceneSource)));
        if (!path.StartsWith(_assets, StringComparison.Ordinal))
            return null;
        if (Directory.Exists(path))
            return Path.GetExtension(path) is ".bundle" or ".zip" ? Zip(path) : null;
        if (!File.Exists(path))
            return null;

        return path.EndsWith(SceneSource, StringComparison.Ordinal)
            ? [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(File.ReadAllText(path))]
            : File.ReadAllBytes(path);
    }

    /// <summary>The same files always give the same bytes, so that a bundle's tag changes only with its content.</summary>
    private static byte[] Zip(string root)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (string name in Folders.FileNames(root))
            {
                ZipArchiveEntry entry = archive.CreateEntry(name, CompressionLevel.NoCompression);
                entry.LastWriteTime = ZipEntryTime;
                using Stream content = entry.Open();
                content.Write(File.ReadAllBytes(Path.Combine(root, name)));
            }
        }

        return bytes.ToArray();
    }

    private string SetFolder(long set) => Path.Combine(folder, "sets", set.ToString());
}
