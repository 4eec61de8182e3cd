using System.Text.Json.Nodes;

namespace Footlight.Server;

/// <summary>What the app asks for first: the server's roots, its clock and the version of its resources.</summary>
internal static class LaunchConfiguration
{
    public static JsonObject Describe(string url, UpdateSet? updates) => new()
    {
        ["version"] = new JsonObject
        {
            ["version"] = $"{updates?.Version ?? 1}.0.0",
            ["force_at"] = 0,
            ["package_link"] = "",
            ["resource_link"] = Cdn.UpdatesFolder,
            ["channel"] = "local",
            ["manifest_link"] = url + Cdn.Root + Cdn.ResourceTable,
            ["version_cont"] = JsonText.Write(new JsonObject
            {
                ["Length"] = updates?.List.Length ?? 0,
                ["HashCode"] = updates?.ListHashCode ?? 0,
                ["CompressedLength"] = updates?.PackedList.Length ?? 0,
                ["CompressedHashCode"] = updates?.PackedListHashCode ?? 0,
            }),
        },
        ["sys_conf"] = new JsonObject
        {
            ["cdn_host"] = url + Cdn.Root,
            ["base_url"] = url,
            ["server_time"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(),
        },
        ["is_stop"] = new JsonObject { ["is_stop"] = "0", ["message"] = "" },
        ["languages"] = new JsonArray(Language(1, "en", "English"), Language(2, "zh-CN", "简体中文")),
    };

    private static JsonObject Language(int id, string key, string name) =>
        new() { ["id"] = id, ["key"] = key, ["name"] = name, ["order"] = id, ["enable"] = 1 };
}
