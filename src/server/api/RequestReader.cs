using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Footlight.Server;

/// <summary>Decodes the three kinds of body that the app sends: forms, packed parameters and packed statistics.</summary>
internal static class RequestReader
{
    private const int MostUnpackedBytes = 4 << 20;

    public static async Task<ReceivedRequest> Read(HttpRequest request)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in request.Headers)
            headers[name] = value.ToString();

        try
        {
            return new ReceivedRequest(request.Method, request.Path.Value ?? "", headers, await ReadFields(request));
        }
        catch (Exception error)
            when (error is FormatException or InvalidDataException or JsonException or BadHttpRequestException)
        {
            throw new Refusal(ErrorCode.BadParameter, $"The body cannot be read: {error.Message}");
        }
    }

    private static async Task<Dictionary<string, string>> ReadFields(HttpRequest request)
    {
        bool isStatistics = request.Path == GameApi.StatisticsPath;
        if (request.HasFormContentType && !isStatistics)
            return (await request.ReadFormAsync()).ToDictionary(field => field.Key, field => field.Value.ToString());

        using var reader = new StreamReader(request.Body);
        string body = await reader.ReadToEndAsync();
        if (body.Length == 0)
            return [];
        if (isStatistics)
            return new() { ["events"] = Unpack(body) };

        return JsonNode.Parse(Unpack(body)) is JsonObject fields
            ? fields.ToDictionary(field => field.Key, field => field.Value?.ToString() ?? "")
            : throw new FormatException("expected a JSON object.");
    }

    private static string Unpack(string base64)
    {
        using var packed = new ZLibStream(new MemoryStream(Convert.FromBase64String(base64)), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        Span<byte> block = stackalloc byte[4096];
        for (int count; (count = packed.Read(block)) > 0;)
        {
            plain.Write(block[..count]);
            if (plain.Length > MostUnpackedBytes)
                throw new InvalidDataException("it is too large.");
        }

        return Encoding.UTF8.GetString(plain.ToArray());
    }
}
