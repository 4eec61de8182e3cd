/*
 * Reads every file once, in the constructor, and from then on answers from memory. Each file is
 * packed under its hash, then the rows are hashed into the version, and only then can the list
 * that carries the version be written and packed. Later changes on disk do not show.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Footlight.Server;

/// <summary>A snapshot of the project's <c>Assets/</c> as updatable resources: the version list and each file, gzipped.</summary>
internal sealed class UpdateSet
{
    private readonly Dictionary<string, byte[]> _files = [];

    public UpdateSet(string contentFolder)
    {
        var resources = new JsonArray();
        string assets = Path.Combine(contentFolder, "Assets");
        foreach (string name in Folders.FileNames(assets))
        {
            byte[] plain = File.ReadAllBytes(Path.Combine(assets, name));
            string hash = Convert.ToHexStringLower(SHA256.HashData(plain));
            // Files with equal content share one packed entry, though each keeps its own row in
            // the list.
            byte[] packed = _files[$"{hash}.gz"] = Pack(plain);
            resources.Add((JsonNode)new JsonObject
            {
                ["name"] = $"Assets/{name}",
                ["length"] = plain.Length,
                ["sha256"] = hash,
                ["compressedLength"] = packed.Length,
            });
        }

        // The mask clears the sign bit and Max lifts zero, so the version is at least 1: a hash of
        // 0x80000000 masks to 0 and becomes 1.
        Version = Math.Max(1, HashCodeOf(Encoding.UTF8.GetBytes(JsonText.Write(resources))) & int.MaxValue);
        List = Encoding.UTF8.GetBytes(JsonText.Write(new JsonObject { ["version"] = Version, ["resources"] = resources }));
        PackedList = _files["version-list.gz"] = Pack(List);
    }

    /// <summary>Derived from the content: it differs whenever a file does, but it does not count up.</summary>
    public int Version { get; }

    public byte[] List { get; }

    public byte[] PackedList { get; }

    public int ListHashCode => HashCodeOf(List);

    public int PackedListHashCode => HashCodeOf(PackedList);

    public byte[]? Find(string name) => _files.GetValueOrDefault(name);

    /// <summary>
    /// Takes the first four bytes of the SHA-256 as a signed number, so the result may be negative.
    /// </summary>
    private static int HashCodeOf(byte[] bytes) => BinaryPrimitives.ReadInt32BigEndian(SHA256.HashData(bytes));

    private static byte[] Pack(byte[] plain)
    {
        using var packed = new MemoryStream();
        // The packer must be closed before ToArray, because gzip writes its last block and
        // checksum on closing.
        using (var packer = new GZipStream(packed, CompressionLevel.Fastest))
            packer.Write(plain);
        return packed.ToArray();
    }
}
