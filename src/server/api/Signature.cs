using System.Security.Cryptography;
using System.Text;

namespace Footlight.Server;

/// <summary>Checks the "sign" header: an HMAC over eight headers and every parameter.</summary>
internal static class Signature
{
    private static readonly string[] SignedHeaders =
        ["ts", "did", "nonce", "appid", "version", "channel", "language", "package-name"];

    public static bool IsValid(ReceivedRequest request, string secret)
    {
        IEnumerable<string> pairs = SignedHeaders.Select(name => KeyValuePair.Create(name, request.Header(name)))
            .Concat(request.Fields)
            .Where(pair => pair.Value.Length > 0)
            .OrderBy(pair => SortKey(pair.Key), StringComparer.Ordinal)
            .Select(pair => $"{pair.Key}={pair.Value}");
        byte[] hash = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(string.Join('&', pairs)));
        return CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(Convert.ToHexStringLower(hash)), Encoding.UTF8.GetBytes(request.Header("sign")));
    }

    // Keys sort "_", "-", digits, letters: the order of the character codes, once "_" is moved to the front.
    private static string SortKey(string key) => key.ToLowerInvariant().Replace('_', ' ');
}
