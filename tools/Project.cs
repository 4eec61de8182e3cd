namespace Footlight.Tools;

/// <summary>The repository's files, by paths relative to its root and written with forward slashes.</summary>
internal sealed class Project(string root)
{
    public static Project Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Footlight.slnx")))
                return new Project(folder.FullName);
        throw new DirectoryNotFoundException("The tools run only inside the repository.");
    }

    public string FullPath(string path) => Path.Combine(root, path);

    /// <summary>The matching files at any depth under a folder, relative to it and in ordinal order.</summary>
    public IEnumerable<string> Files(string folder, string pattern)
    {
        var full = FullPath(folder);
        if (!Directory.Exists(full))
            return [];
        return Directory.EnumerateFiles(full, pattern, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(full, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    public void Write(string path, byte[] bytes)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
