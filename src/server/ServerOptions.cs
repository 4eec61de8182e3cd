namespace Footlight.Server;

/// <summary>What a <see cref="LocalServer"/> serves, and where it keeps its readers.</summary>
/// <remarks>Not a record, whose text form would show the key.</remarks>
public sealed class ServerOptions
{
    /// <summary>The project folder, which holds <c>Assets/</c> and <c>Story/</c>.</summary>
    public required string ContentFolder { get; init; }

    public required string DataFolder { get; init; }

    /// <summary>The key that requests are signed with.</summary>
    public required string Secret { get; init; }

    /// <summary>Offers <c>Assets/</c> as updatable resources, which slows the first launch configuration.</summary>
    public bool Updatable { get; init; }

    /// <summary>Hears, on a server thread, of what fails on the server's side, such as a broken content file.</summary>
    public Action<string>? ReportError { get; init; }
}
