using System.Text;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Net;

/// <summary>A server's answer to an <see cref="HttpRequest"/>.</summary>
public sealed class HttpResponse
{
    internal HttpResponse(HttpResponseMessage message)
    {
        StatusCode = (int)message.StatusCode;
        Message = message.ReasonPhrase ?? "";
        ContentLength = message.Content.Headers.ContentLength;
        RangeStart = StatusCode == 206 ? message.Content.Headers.ContentRange?.From ?? 0 : 0;
    }

    public int StatusCode { get; }

    /// <summary>The reason phrase, such as "Not Found".</summary>
    public string Message { get; }

    public bool IsSuccess => StatusCode is >= 200 and <= 299;

    /// <summary>The declared length of the body, if the server gave one.</summary>
    public long? ContentLength { get; }

    /// <summary>Where in the whole file the body begins: 0 unless the server honoured a range.</summary>
    public long RangeStart { get; }

    /// <summary>The body; empty for a streamed request.</summary>
    public byte[] Data { get; internal set; } = [];

    /// <summary>The body as UTF-8 text, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');

    /// <summary>The downloaded file, which the finish callback commits; one that it leaves alone is deleted.</summary>
    public StagedFile? File { get; internal set; }
}
