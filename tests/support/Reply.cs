using System.Net.Http.Headers;
using System.Text;

namespace Footlight.Testing;

/// <summary>
/// What the <see cref="LoopbackServer"/> does with one request. A successful reply honours ranges unless told not to.
/// </summary>
public sealed record Reply(int StatusCode, byte[] Body)
{
    /// <summary>Closes the connection without a word.</summary>
    public static Reply HangUp { get; } = new(0, []);

    /// <summary>Never answers.</summary>
    public static Reply Stall { get; } = HangUp.After(new TaskCompletionSource().Task);

    public bool IgnoresRange { get; init; }

    /// <summary>
    /// Sends the body this many times over, for a file larger than memory should hold. Ranges are then ignored.
    /// </summary>
    public int Repeats { get; init; } = 1;

    private Task Gate { get; init; } = Task.CompletedTask;

    private int? BytesBeforeFault { get; init; }

    private bool Stalls { get; init; }

    public static Reply Ok(byte[] body) => new(200, body);

    public static Reply Ok(string text) => Status(200, text);

    public static Reply Status(int code, string text = "") => new(code, Encoding.UTF8.GetBytes(text));

    /// <summary>Declares the whole length, but closes the connection after this many bytes of the body.</summary>
    public Reply CutAfter(int bytes) => this with { BytesBeforeFault = bytes };

    /// <summary>Declares the whole length, but falls silent after this many bytes of the body.</summary>
    public Reply StallAfter(int bytes) => this with { BytesBeforeFault = bytes, Stalls = true };

    /// <summary>Holds the reply back until the task completes.</summary>
    public Reply After(Task gate) => this with { Gate = gate };

    internal async Task Write(ReceivedRequest request, Stream stream, CancellationToken stopping)
    {
        await Gate.WaitAsync(stopping);
        if (StatusCode == 0)
            return;

        var (status, rangeHeader, body) = Select(request);
        long length = (long)body.Length * Repeats;
        string head = $"HTTP/1.1 {status} \r\nContent-Length: {length}\r\n{rangeHeader}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping);

        for (int i = 0; i < Repeats; i++)
            await stream.WriteAsync(body[..Math.Min(BytesBeforeFault ?? body.Length, body.Length)], stopping);
        if (Stalls)
            await Task.Delay(Timeout.Infinite, stopping);
    }

    private (int Status, string RangeHeader, ReadOnlyMemory<byte> Body) Select(ReceivedRequest request)
    {
        if (StatusCode != 200 || IgnoresRange || Repeats > 1 || !request.Headers.TryGetValue("Range", out string? header))
            return (StatusCode, "", Body);

        RangeItemHeaderValue range = RangeHeaderValue.Parse(header).Ranges.Single();
        int from = (int)(range.From ?? 0);
        int to = (int)Math.Min(range.To ?? long.MaxValue, Body.Length - 1);
        return from > to
            ? (416, $"Content-Range: bytes */{Body.Length}\r\n", default)
            : (206, $"Content-Range: bytes {from}-{to}/{Body.Length}\r\n", Body.AsMemory(from..(to + 1)));
    }
}
