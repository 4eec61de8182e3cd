namespace Footlight.Testing;

/// <summary>Places in the checkout that the running tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The shipped project folder, which holds <c>Assets/</c>.</summary>
    public static string Content => Path.Combine(Root, "content");

    /// <summary>artifacts/pictures, where tests leave what they drew; made on first use, since no test may count on another having run.</summary>
    public static string Pictures => Directory.CreateDirectory(Path.Combine(Root, "artifacts", "pictures")).FullName;

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Footlight.slnx")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException($"No Footlight.slnx above {AppContext.BaseDirectory}.");
    }
}
