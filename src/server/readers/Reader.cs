using System.Text.Json.Nodes;

namespace Footlight.Server;

/// <summary>Everything that the server knows of one reader.</summary>
internal sealed class Reader(JsonObject saved)
{
    /// <summary>The prop type under which cards are counted.</summary>
    public const int CardType = 100;

    public long Uid { get; } = saved.Number("uid");

    /// <summary>A hash of the code that takes this account over; empty when none is issued.</summary>
    public string TransferCode { get; set; } = (string?)saved["transfer_code"] ?? "";

    /// <summary>Hashes of the logins that lead here.</summary>
    public List<string> Logins { get; } = [.. saved["logins"]?.AsArray().GetValues<string>() ?? []];

    public List<JsonObject> Props { get; } = [.. saved.Rows("props")];

    public List<JsonObject> Log { get; } = [.. saved.Rows("log")];

    public List<JsonObject> Likes { get; } = [.. saved.Rows("likes")];

    public List<JsonObject> Unlocked { get; } = [.. saved.Rows("unlocked")];

    public List<JsonObject> Exploration { get; } = [.. saved.Rows("exploration")];

    /// <summary>Grants a prop, or takes it for a negative amount, and returns its new count as the app reads it.</summary>
    public JsonObject AddProp(long type, long id, long amount)
    {
        JsonObject? held = Props.Find(prop => prop.Number("prop_type") == type && prop.Number("prop_id") == id);
        Int128 count = (Int128)(held?.Number("cur_number") ?? 0) + amount;
        if (count < 0)
            throw new Refusal(ErrorCode.CannotAfford, "The reader does not have enough.");
        if (count > int.MaxValue || type != (int)type || id != (int)id)
            throw new Refusal(ErrorCode.BadParameter, "The number is too large.");

        if (held == null)
            Props.Add(held = new JsonObject { ["type"] = type, ["prop_type"] = type, ["prop_id"] = id });
        held["cur_number"] = (int)count;
        return held.DeepClone().AsObject();
    }

    public JsonObject Unlock(string kind, long id)
    {
        var entry = new JsonObject { ["kind"] = kind, ["id"] = id };
        if (!Unlocked.Any(known => JsonNode.DeepEquals(known, entry)))
            Unlocked.Add(entry);
        return [];
    }

    public JsonObject Explore(JsonObject generated)
    {
        Exploration.Add(generated);
        return [];
    }

    public JsonObject ResetExploration()
    {
        Exploration.Clear();
        return [];
    }

    public JsonObject ToJson() => new()
    {
        ["uid"] = Uid,
        ["logins"] = Logins.Select(login => (JsonNode)login).ToJson(),
        ["transfer_code"] = TransferCode,
        ["props"] = Props.ToJson(),
        ["log"] = Log.ToJson(),
        ["likes"] = Likes.ToJson(),
        ["unlocked"] = Unlocked.ToJson(),
        ["exploration"] = Exploration.ToJson(),
    };
}
