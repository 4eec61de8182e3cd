/*
 * Looks a path up among three sources and answers with the whole file or the one range asked for.
 * Serve calls Find before it sets any header, so an unknown path ends in a Refusal with the
 * response untouched. The length, Content-Range and body slice then all come from one span that
 * includes start but not end.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Footlight.Server;

/// <summary>Serves files to anyone, whole or from a byte range: the story's assets and the updatable resources.</summary>
internal sealed class Cdn(StoryContent story, Lazy<UpdateSet>? updates)
{
    public const string Root = "/cdn/";
    public const string UpdatesFolder = "updates";
    public const string ResourceTable = "resource-table.json";

    public async Task Serve(string path, HttpContext context)
    {
        byte[] file = Find(path) ?? throw new Refusal(ErrorCode.NotFound, "There is no such file.");
        HttpResponse response = context.Response;
        response.ContentType = "application/octet-stream";
        response.Headers.AcceptRanges = "bytes";

        var (start, end) = (0L, (long)file.Length);
        if (context.Request.GetTypedHeaders().Range is { Ranges.Count: 1 } asked)
        {
            RangeItemHeaderValue range = asked.Ranges.First();
            // With no first byte, To counts from the end: of 1000 bytes, "-200" gives 800 to 1000
            // and "-2000" starts at 0. "0-99" sets end to 100; a last byte beyond the file leaves
            // end alone.
            start = range.From ?? Math.Max(0, end - range.To!.Value);
            if (range is { From: not null, To: { } last } && last < end)
                end = last + 1;
            if (start >= end)
            {
                response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                response.Headers.ContentRange = $"bytes */{file.Length}";
                return;
            }

            response.StatusCode = StatusCodes.Status206PartialContent;
            response.Headers.ContentRange = $"bytes {start}-{end - 1}/{file.Length}";
        }

        response.ContentLength = end - start;
        await response.Body.WriteAsync(file.AsMemory((int)start..(int)end));
    }

    /// <summary>
    /// The first two patterns win over an asset of the same path. Without an update set, a name
    /// under the updates folder finds nothing.
    /// </summary>
    private byte[]? Find(string path) => path.Split('/') switch
    {
        [ResourceTable] => Encoding.UTF8.GetBytes(JsonText.Write(story.ResourceTable())),
        [UpdatesFolder, var name] => updates?.Value.Find(name),
        _ => story.Asset(path),
    };
}
