namespace Footlight.Engine.Storage;

/// <summary>
/// A file that is written under a temporary name and then moved into place, so that a kill at any moment leaves the former
/// file or the whole new one. Disposing it without <see cref="Commit"/> removes what was written, unless it resumes.
/// </summary>
public sealed class StagedFile : IDisposable
{
    private readonly string _path;
    private readonly FileStream _stream;
    private readonly bool _resumes;
    private bool _closed;
    private bool _committed;

    /// <param name="temporaryPath">Where the bytes gather, on the same volume; the path plus ".tmp" unless given.</param>
    /// <param name="resume">
    /// Whether to go on after what an earlier attempt left in the temporary file, and to leave what this one writes there for
    /// the next, unless it commits.
    /// </param>
    public StagedFile(string path, string? temporaryPath = null, bool resume = false)
    {
        _path = Path.GetFullPath(path);
        _resumes = resume;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);

        // Unbuffered, so that a full disk fails the write itself and never the clean-up.
        FileMode mode = resume ? FileMode.Append : FileMode.Create;
        _stream = new FileStream(temporaryPath ?? _path + ".tmp", mode, FileAccess.Write, FileShare.None, 0);
    }

    public Stream Stream => _stream;

    /// <summary>Whether the file system raised the exception because it refused an operation or a path.</summary>
    public static bool IsRefusal(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>Replaces a file in one step, creating its folders.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = new StagedFile(path);
        file.Stream.Write(bytes);
        file.Commit();
    }

    /// <summary>Replaces a file in one step with UTF-8 text, creating its folders.</summary>
    // Scripts cannot pass a span.
    public static void Write(string path, byte[] bytes) => Write(path, bytes.AsSpan());

    public static void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Waits until the bytes are on the disk. A worker calls this to spare the committing thread the wait.</summary>
    public void Close()
    {
        if (_closed)
            return;

        _stream.Flush(flushToDisk: true);
        _stream.Dispose();
        _closed = true;
    }

    /// <summary>Moves the file into place, replacing whatever is there.</summary>
    public void Commit()
    {
        Close();
        File.Move(_stream.Name, _path, overwrite: true);
        _committed = true;
    }

    public void Dispose()
    {
        _stream.Dispose();
        if (_committed || _resumes)
            return;

        try
        {
            File.Delete(_stream.Name);
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            // A leftover is harmless: the next attempt overwrites it.
        }
    }
}
