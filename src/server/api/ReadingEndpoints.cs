using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footlight.Server;

/// <summary>One reader's request about what they have read, chosen, liked and paid for.</summary>
internal sealed class ReadingEndpoints(StoryContent story, Reader reader, ReceivedRequest request)
{
    private const int OptionLike = 1;

    private static readonly string[] RecordKeys =
    [
        "paragraph_id", "choice_id", "choice_select_id", "dialogue_id", "game_cg_id", "game_chat_id", "game_bg_id",
        "chapter_id", "set_id", "time_stamp",
    ];

    public JsonObject Catalogue() => new()
    {
        ["catalogue"] = story.Catalogue(),
        ["unlocked"] = reader.Unlocked.ToJson(),
        ["exploration"] = reader.Exploration.ToJson(),
    };

    public JsonObject GetLog()
    {
        long set = request.Number("set_id");
        return new JsonObject
        {
            ["story_log_list"] = reader.Log.Where(record => record.Number("set_id") == set).ToJson(),
            ["lovepoint_list"] = reader.Likes
                .Where(like => like.Number("set_id") == set && like.Number("type") == OptionLike)
                .ToJson(),
        };
    }

    /// <summary>The app sends a set's records again with each upload, so those that are known are skipped.</summary>
    public JsonObject AddToLog()
    {
        foreach (JsonObject record in UploadedRecords())
        {
            if (!reader.Log.Any(known => JsonNode.DeepEquals(known, record)))
                reader.Log.Add(record);
        }

        return [];
    }

    /// <summary>Records a like. That of an option pays its price, the first time only, and answers with what is left.</summary>
    public JsonObject Like()
    {
        var (set, type) = (request.Number("set_id"), request.Number("type"));
        var (target, option) = (request.Number("param_id"), request.Number("select_id"));
        long priceId = type == OptionLike ? story.PriceIdOf(set, group: target, option) : -1;
        var like = new JsonObject
        {
            ["set_id"] = set,
            ["type"] = type,
            ["param_id"] = target,
            ["select_id"] = option,
            ["love_point_id"] = priceId,
        };

        bool isNew = !reader.Likes.Any(known => JsonNode.DeepEquals(known, like));
        JsonObject balance = story.Price(priceId) is { } price && price.Number("number") > 0
            ? reader.AddProp(price.Number("prop_type"), price.Number("prop_id"), isNew ? -price.Number("number") : 0)
            : [];
        if (isNew)
            reader.Likes.Add(like);
        return balance;
    }

    private List<JsonObject> UploadedRecords()
    {
        try
        {
            JsonArray records = JsonNode.Parse(request.Field("read_log"))?.AsArray() ?? throw new FormatException();
            return [.. records.Select(record => Normalised(record ?? throw new FormatException()))];
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            throw new Refusal(ErrorCode.BadParameter, "\"read_log\" must be a JSON list of records.");
        }
    }

    private static JsonObject Normalised(JsonNode record) =>
        new(RecordKeys.Select(key => KeyValuePair.Create(key, (JsonNode?)record.Number(key))));
}
