namespace Footlight.Foundation;

/// <summary>Percent escapes for URIs: UTF-8 bytes, with everything outside the unreserved characters escaped.</summary>
public static class WebUtility
{
    public static string EscapeString(string value) => Uri.EscapeDataString(value);

    public static string UnescapeString(string value) => Uri.UnescapeDataString(value);
}
