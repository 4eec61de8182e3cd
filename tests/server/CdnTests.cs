/*
 * Fetches files from the server's /cdn/ path and compares the bytes received with the content
 * written and with what the server's own lists say of them. The tests put content in the fixture's
 * folder through Write and fetch it with plain unsigned GETs; only Version goes through the signed
 * Post.
 */
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Footlight.Server.Tests;

public sealed class CdnTests : ServerFixture
{
    [Fact]
    public async Task The_resource_table_describes_assets_as_they_are_served()
    {
        Write("Story/cdn/hall.scene.json", "{\"名\":1}");
        Write("Story/cdn/rain.bundle/parts/drop.txt", "drip");
        Write("Story/resources.json", """{ "1": "hall.scene.json", "2": { "path": "rain.bundle", "pre_download": 1 } }""");
        string table = Encoding.UTF8.GetString(await Get("resource-table.json"));

        foreach (var (_, row) in JsonNode.Parse(table)!.AsObject())
        {
            string path = (string)row!["path"]!;
            // Size and hash are those of the body as served, not of the file on disk: the scene's
            // 7 characters take 9 bytes as written, but 16 when served as UTF-16 with its byte
            // order mark.
            byte[] served = await Get(path);
            // Six characters after the question mark are skipped; the rest must be the MD5 in
            // lower-case hex.
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(served)), path.Split('?')[1][6..]);
            Assert.Equal(served.Length, (int)row["size"]!);
        }

        Assert.Equal("\uFEFF{\"名\":1}", Encoding.Unicode.GetString(await Get("hall.scene.txt")));
        using var bundle = new ZipArchive(new MemoryStream(await Get("rain.bundle")));
        ZipArchiveEntry entry = Assert.Single(bundle.Entries);
        // The file was written a moment ago, so the year 2000 cannot come from its time on the
        // disk.
        Assert.Equal(("parts/drop.txt", 2000), (entry.FullName, entry.LastWriteTime.Year));
    }

    /// <summary>
    /// Both ends of a range count, so 2-4 gives three digits, and 10- starts just past the ten
    /// there are. The slash in ..%2F is escaped so that the client does not fold the path before
    /// sending it; stories.json does exist there, so its 404 is a refusal.
    /// </summary>
    [Theory]
    [InlineData("digits.txt", "bytes=2-4", HttpStatusCode.PartialContent, "234")]
    [InlineData("digits.txt", "bytes=7-", HttpStatusCode.PartialContent, "789")]
    [InlineData("digits.txt", "bytes=-2", HttpStatusCode.PartialContent, "89")]
    [InlineData("digits.txt", "bytes=10-", HttpStatusCode.RequestedRangeNotSatisfiable, "")]
    [InlineData("..%2Fstories.json", null, HttpStatusCode.NotFound, null)]
    [InlineData("/etc/passwd", null, HttpStatusCode.NotFound, null)]
    public async Task Files_are_served_by_range_and_only_from_their_folder(
        string path, string? range, HttpStatusCode status, string? body)
    {
        Write("Story/cdn/digits.txt", "0123456789");
        if (range != null)
            Client.DefaultRequestHeaders.Add("Range", range);

        using HttpResponseMessage response = await Client.GetAsync($"{Server.Url}/cdn/{path}");

        Assert.Equal(status, response.StatusCode);
        if (body != null)
            Assert.Equal(body, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Updatable_resources_match_their_list_whose_version_follows_the_content()
    {
        JsonNode list = JsonNode.Parse(await GetUnpacked("updates/version-list.gz"))!;
        Assert.Equal("print 'hello'", await GetUnpacked($"updates/{list["resources"]![0]!["sha256"]}.gz"));
        Assert.Equal($"{list["version"]}.0.0", await Version());

        Write("Assets/Main.lua.txt", "print 'again'");
        Restart();

        Assert.NotEqual($"{list["version"]}.0.0", await Version());
    }

    private async Task<string> Version() => (string)(await Post("/common/configs"))["data"]!["version"]!["version"]!;

    private Task<byte[]> Get(string path) => Client.GetByteArrayAsync($"{Server.Url}/cdn/{path}");

    private async Task<string> GetUnpacked(string path)
    {
        using var reader = new StreamReader(new GZipStream(new MemoryStream(await Get(path)), CompressionMode.Decompress));
        return await reader.ReadToEndAsync();
    }
}
