namespace Footlight.Engine.Storage;

/// <summary>A read-only tree of files, named with forward slashes. Any thread may read it.</summary>
public interface IFileSource
{
    bool Exists(string name);

    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    byte[] Read(string name);

    /// <summary>How an error should name the file.</summary>
    string Describe(string name) => name;
}

/// <summary>The files of a folder. No name leads out of it.</summary>
public sealed class FolderSource(string root) : IFileSource
{
    public string Root { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    public bool Exists(string name) => File.Exists(Locate(name));

    public byte[] Read(string name) =>
        File.ReadAllBytes(Locate(name) ?? throw new FileNotFoundException($"{name} lies outside {Root}."));

    private string? Locate(string name) => SafePath.TryJoin(Root, name, out string? path) ? path : null;
}
