using Footlight.Engine.Storage;

namespace Footlight.Testing;

/// <summary>Files with one of them replaced, as though it had been broken on the disk.</summary>
public sealed class ShadowFiles(IFileSource files, string name, byte[] replacement) : IFileSource
{
    public bool Exists(string path) => path == name || files.Exists(path);

    public byte[] Read(string path) => path == name ? replacement : files.Read(path);

    public string Describe(string path) => files.Describe(path);
}
