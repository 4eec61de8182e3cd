namespace Footlight.Engine.Storage;

/// <summary>A read-only tree of files, named with forward slashes. Any thread may read it.</summary>
public interface IFileSource
{
    bool Exists(string name);

    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    byte[] Read(string name);

    /// <summary>Reads a file into a buffer, if it fits, and returns the file's length either way.</summary>
    long ReadInto(string name, Span<byte> buffer)
    {
        byte[] bytes = Read(name);
        bytes.AsSpan().TryCopyTo(buffer);
        return bytes.Length;
    }

    /// <summary>How an error should name the file.</summary>
    string Describe(string name) => name;
}

/// <summary>The files of a folder. No name leads out of it.</summary>
public sealed class FolderSource(string root) : IFileSource
{
    public string Root { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    public bool Exists(string name) => File.Exists(Locate(name));

    public byte[] Read(string name) => File.ReadAllBytes(Require(name));

    public long ReadInto(string name, Span<byte> buffer)
    {
        using var file = new FileStream(Require(name), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        long length = file.Length;
        if (length <= buffer.Length)
            file.ReadExactly(buffer[..(int)length]);
        return length;
    }

    private string Require(string name) => Locate(name) ?? throw new FileNotFoundException($"{name} lies outside {Root}.");

    private string? Locate(string name) => SafePath.TryJoin(Root, name, out string? path) ? path : null;
}
