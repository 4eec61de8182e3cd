using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Footlight.Engine.Storage;

/// <summary>Keeps paths and names that come from outside within the folder they are meant for.</summary>
public static class SafePath
{
    private const string ReservedCharacters = "/\\:*?\"<>|%";

    /// <summary>
    /// Joins a relative path, with either kind of slash, to a folder. Fails for a path that is absolute, leads out of the
    /// folder or names the folder itself.
    /// </summary>
    public static bool TryJoin(string folder, string? relativePath, [NotNullWhen(true)] out string? path)
    {
        path = null;
        if (string.IsNullOrEmpty(relativePath) || relativePath.Contains('\0'))
            return false;

        relativePath = relativePath.Replace('\\', '/');
        if (Path.IsPathRooted(relativePath))
            return false;

        string joined = Normalize(Path.Combine(folder, relativePath));
        path = IsInside(folder, joined) ? joined : null;
        return path != null;
    }

    /// <summary>As <see cref="TryJoin"/>, but throws an <see cref="IOException"/> that names the path.</summary>
    public static string Join(string folder, string? relativePath) => TryJoin(folder, relativePath, out string? path)
        ? path
        : throw new IOException($"'{relativePath}' is not a path inside '{folder}'.");

    /// <summary>Whether a path lies below a folder; the folder itself does not.</summary>
    public static bool IsInside(string folder, string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0'))
            return false;

        string root = Normalize(folder);
        string prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        string full = Normalize(path);
        return full.Length > prefix.Length && full.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// Makes any text usable inside one file name: what a name cannot hold becomes %XX, so texts stay distinct.
    /// </summary>
    public static string ToFileName(string text)
    {
        bool onlyDots = !text.AsSpan().ContainsAnyExcept('.');
        var name = new StringBuilder(text.Length);
        foreach (char character in text)
        {
            if (onlyDots || character < ' ' || ReservedCharacters.Contains(character))
                name.Append($"%{(int)character:X2}");
            else
                name.Append(character);
        }

        return name.ToString();
    }

    private static string Normalize(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
}
