using System.Text.Json.Nodes;

namespace Footlight.Server;

/// <summary>Checks a request's signature and token, and hands it to the endpoint of its path.</summary>
internal sealed class GameApi(ServerOptions options, StoryContent story, Func<JsonObject> launchConfiguration)
{
    public const string StatisticsPath = "/stat/v1/events";

    // Requests are answered one at a time, which is plenty for one app and keeps each change to the records whole.
    private readonly Lock _turn = new();
    private readonly Accounts _accounts = new(Path.Combine(options.DataFolder, "readers.json"), story);

    /// <returns>The reply's "data".</returns>
    public JsonNode Answer(ReceivedRequest request)
    {
        if (request.Path == StatisticsPath)
            return new JsonObject();
        if (!Signature.IsValid(request, options.Secret))
            throw new Refusal(ErrorCode.BadSignature, "The signature is wrong.");
        if (request.Path is "/common/v1/common/get_config" or "/common/configs")
            return launchConfiguration();

        bool isLogin = request.Path == "/common/v1/auth/";
        lock (_turn)
            return _accounts.Transact(() => isLogin ? _accounts.Login(request) : AnswerReader(request));
    }

    private JsonNode AnswerReader(ReceivedRequest request)
    {
        Reader reader = _accounts.Authenticate(request.Header("Authorization"));
        var reading = new ReadingEndpoints(story, reader, request);
        return request.Path switch
        {
            "/login/" => Accounts.IssueTransferCode(reader),
            "/common/v1/auth/del_user" => _accounts.Delete(reader),
            "/story/v1/catalogue" => reading.Catalogue(),
            "/story/v1/set_tables" => story.SetTables(request.Number("set_id")),
            "/user/v1/get_story_log" => reading.GetLog(),
            "/user/v1/story_log" => reading.AddToLog(),
            "/user/v1/role_favor" => reading.Like(),
            "/user/v1/get_prop_info" => new JsonObject { ["props"] = reader.Props.ToJson() },
            "/prop/v1/receive_prop" =>
                reader.AddProp(request.Number("type"), request.Number("prop_id"), request.Number("number")),
            "/card/v1/mine/receive" => reader.AddProp(Reader.CardType, request.Number("card_id"), 1),
            "/story/v1/one_click_unlock" => reader.Unlock("story", request.Number("story_id")),
            "/story/v1/unlock_main" => reader.Unlock("game_level", request.Number("game_level_id")),
            "/phone/v1/mine/gmUnlockAllEvents" => reader.Unlock("phone_events", 0),
            "/explore/v3/event/admin_generate_weather" => reader.Explore(Numbers(request, "weather_id", "land_id", "region_id")),
            "/explore/v3/event/admin_generate_event" => reader.Explore(Numbers(request, "cell_id", "land_id", "region_id")),
            "/explore/v3/admin_reset_explore_data" => reader.ResetExploration(),
            _ => throw new Refusal(ErrorCode.NotFound, "There is no such endpoint."),
        };
    }

    private static JsonObject Numbers(ReceivedRequest request, params string[] fields) =>
        new(fields.Select(field => KeyValuePair.Create(field, (JsonNode?)request.Number(field))));
}
