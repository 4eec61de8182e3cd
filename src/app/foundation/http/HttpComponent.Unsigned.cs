using System.IO.Compression;
using System.Text;
using Footlight.Engine.Net;
using Footlight.Framework;

namespace Footlight.Foundation;

// The unsigned send that statistics use, and the compression that it shares with the scripts.
public sealed partial class HttpComponent
{
    // The time-outs of a statistics send, in seconds.
    public const int TIMEOUT = 25;
    public const int CONNET_TIMEOUT = 40;

    /// <summary>Asks caches on the way to stay out of an unsigned send.</summary>
    public bool NIMBUSNET_DISABLE_CACHING;

    /// <summary>Posts compressed JSON once, unsigned. The callback hears 0 and the body, or -1 and why.</summary>
    public HttpRequest HttpSend(string url, string sendJson, Action<int, string>? callback,
        int connetTimeout = CONNET_TIMEOUT, int timeout = TIMEOUT)
    {
        var request = new HttpRequest(url, HttpMethod.Post, Finished)
        {
            Body = PackJson(sendJson),
            ConnectTimeout = TimeSpan.FromSeconds(connetTimeout),
            Timeout = TimeSpan.FromSeconds(timeout),
        };
        if (NIMBUSNET_DISABLE_CACHING)
            request.AddHeader("Cache-Control", "no-cache");
        return request.Send();

        void Finished(HttpRequest sent, HttpResponse? response)
        {
            if (IsSuccssResponse(sent, response))
                callback?.Invoke(Answered, response!.Text);
            else
                callback?.Invoke(NoAnswer, GetErrorMsg(sent, response));
        }
    }

    public bool IsSuccssResponse(HttpRequest? request, HttpResponse? response) =>
        request?.State == HttpRequestState.Finished && response is { IsSuccess: true, Data.Length: > 0 };

    public string GetErrorMsg(HttpRequest? request, HttpResponse? response) =>
        request?.Error ?? (response is null ? "There was no answer." : "The answer was empty.");

    /// <summary>The text as ASCII, in zlib format.</summary>
    public byte[] ZipFromStrToBytes(string text) =>
        Compress(Encoding.ASCII.GetBytes(text), output => new ZLibStream(output, CompressionLevel.Optimal));

    public string ZipFromStrToStr(string text) => Convert.ToBase64String(ZipFromStrToBytes(text));

    /// <summary>The text as UTF-8, in gzip format.</summary>
    public byte[] GZipFromStrToBytes(string text) =>
        Compress(Encoding.UTF8.GetBytes(text), output => new GZipStream(output, CompressionLevel.Optimal));

    public string GZipFromStrToStr(string text) => Convert.ToBase64String(GZipFromStrToBytes(text));

    public string UnZipFromBytesToStr(byte[] bytes)
    {
        using var reader = new StreamReader(new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress), Encoding.ASCII);
        return reader.ReadToEnd();
    }

    /// <summary>Undoes <see cref="ZipFromStrToStr"/>; a faulty text gives a JSON object that says what is wrong.</summary>
    public string Base64Unzip(string text)
    {
        try
        {
            return UnZipFromBytesToStr(Convert.FromBase64String(text));
        }
        catch (Exception error) when (error is FormatException or InvalidDataException or IOException or ArgumentException)
        {
            return $$"""{"code": 1,"error_msg": {{RecordJson.Write(error.Message)}},"error_ver": 0}""";
        }
    }

    private static byte[] Compress(byte[] plain, Func<Stream, Stream> compressorOn)
    {
        var output = new MemoryStream();
        using (Stream compressor = compressorOn(output))
            compressor.Write(plain);
        return output.ToArray();
    }
}
