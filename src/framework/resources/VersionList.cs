using System.Buffers.Binary;
using System.Security.Cryptography;
using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>One file of a <see cref="VersionList"/>.</summary>
internal sealed record ResourceEntry(string Name, int Length, string Sha256, int CompressedLength);

/// <summary>The files of one version of the resources; docs/formats/resources.md has the format.</summary>
internal sealed class VersionList
{
    private readonly Dictionary<string, ResourceEntry> _entries = [];

    /// <exception cref="DataException">The bytes are not a version list.</exception>
    public VersionList(byte[] json, string fileName)
    {
        DataNode list = DataNode.Parse(json, fileName);
        Version = list["version"].AsInt();
        foreach (DataNode node in list["resources"].Items)
        {
            // The hash names a file and an address, so nothing but a hash may pass.
            string hash = node["sha256"].AsString();
            if (hash.Length != 2 * SHA256.HashSizeInBytes || !hash.All(char.IsAsciiHexDigitLower))
                throw node["sha256"].Error("expected 64 lower-case hexadecimal digits");

            string name = node["name"].AsString();
            _entries[name] = new ResourceEntry(name, node["length"].AsInt(), hash, node["compressedLength"].AsInt());
        }
    }

    public int Version { get; }

    /// <summary>One entry for each distinct content.</summary>
    public IEnumerable<ResourceEntry> Contents => _entries.Values.DistinctBy(entry => entry.Sha256);

    /// <summary>The short hash by which the launch configuration vouches for a list.</summary>
    public static int HashCodeOf(byte[] bytes) => BinaryPrimitives.ReadInt32BigEndian(SHA256.HashData(bytes));

    public ResourceEntry? Find(string name) => _entries.GetValueOrDefault(name);
}
