namespace Footlight.Foundation;

/// <summary>Takes the signing key, the session's token and the login credentials out of a text that the app did not write.</summary>
/// <remarks>Used where such text leaves the app's hands: what the scripts print, and crash reports. Main thread only.</remarks>
public static class Secrets
{
    private const string Hidden = "[hidden]";

    // Shorter values would blot out ordinary words and numbers; a key, a token or a device id is far longer.
    private const int ShortestSecret = 8;

    private static readonly List<string> Credentials = [];

    /// <summary>Remembers a credential that a login sends, until the frame loop ends.</summary>
    internal static void AddCredential(string? credential)
    {
        if (credential is { Length: >= ShortestSecret } && !Credentials.Contains(credential))
            Credentials.Add(credential);
    }

    internal static void Forget() => Credentials.Clear();

    public static string Hide(string text)
    {
        text = HideOne(text, CSNetUrlConfig.headerSecret);
        if (GameEntry.Http?.token is { } token)
            text = HideOne(text, token[(token.LastIndexOf(' ') + 1)..]);
        foreach (string credential in Credentials)
            text = HideOne(text, credential);
        return text;
    }

    private static string HideOne(string text, string? secret) =>
        secret is { Length: >= ShortestSecret } ? text.Replace(secret, Hidden, StringComparison.Ordinal) : text;
}
