namespace Footlight.Server;

internal static class Folders
{
    /// <summary>Every file below a folder, by its relative name with forward slashes, in a fixed order.</summary>
    public static IEnumerable<string> FileNames(string root) => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
        .Select(path => Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/'))
        .Order(StringComparer.Ordinal);
}
