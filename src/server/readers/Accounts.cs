/*
 * Keeps reader records in a JSON file and login tokens in memory. Transact loads the records, runs
 * one request against them and saves what changed, so the methods that look up or alter readers
 * belong inside its callback. Login finds, creates or takes over a reader and hands out a token,
 * which Authenticate later turns back into that reader. Tokens end with the process, while readers
 * and the next uid persist.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Footlight.Server;

/// <summary>The readers, kept in one file, and the tokens of this run. Not thread-safe.</summary>
internal sealed class Accounts(string file, StoryContent story)
{
    private const string TokenType = "Bearer";
    private const int TokenSeconds = 86_400;
    private const long FirstUid = 100_001;

    private readonly Dictionary<string, (long Uid, DateTimeOffset Expiry)> _tokens = [];
    private List<Reader> _readers = [];
    private long _nextUid;

    /// <summary>Runs a request against the records. Its changes are on disk before it is answered, or are dropped.</summary>
    public JsonNode Transact(Func<JsonNode> request)
    {
        // Read afresh each time, since a second copy of the app may share the file.
        JsonObject saved = JsonText.ReadFile(file);
        _nextUid = Math.Max(FirstUid, saved.Number("next_uid"));
        // The rows are cloned so that edits to a reader cannot reach saved, which must stay as it
        // was read for the comparison below.
        _readers = [.. saved.Rows("readers").Select(reader => new Reader(reader.DeepClone().AsObject()))];

        // If the request throws, the save is skipped, and the next call replaces the altered
        // readers with those on disk.
        JsonNode answer = request();
        JsonArray readers = [.. _readers.Select(reader => reader.ToJson())];
        var changed = new JsonObject { ["next_uid"] = _nextUid, ["readers"] = readers };
        if (!JsonNode.DeepEquals(saved, changed))
            Save(JsonText.Write(changed));
        return answer;
    }

    /// <summary>A login is an identifier together with its credential; one that is new gets a new reader.</summary>
    public JsonObject Login(ReceivedRequest request)
    {
        Reader reader = request.Fields.ContainsKey("introductory_code")
            ? TakeOver(request)
            : FindOrCreate(Hash(request.Field("identifier"), request.Field("credential")));

        string token = RandomNumberGenerator.GetHexString(48, lowercase: true);
        // The key includes the token type, so Authenticate can look up the whole authorization
        // value without splitting it.
        _tokens[$"{TokenType} {token}"] = (reader.Uid, DateTimeOffset.UtcNow.AddSeconds(TokenSeconds));
        return new JsonObject
        {
            ["access_token"] = token,
            ["token_type"] = TokenType,
            ["expires_in"] = TokenSeconds,
            ["uid"] = reader.Uid,
        };
    }

    public Reader Authenticate(string authorization)
    {
        bool isValid = _tokens.TryGetValue(authorization, out var grant) && grant.Expiry > DateTimeOffset.UtcNow;
        // A token may outlive its reader: once the reader is deleted, no uid matches and the
        // caller is refused as not logged in.
        return _readers.Find(reader => isValid && reader.Uid == grant.Uid)
            ?? throw new Refusal(ErrorCode.NotLoggedIn, "The token is missing, unknown or expired.");
    }

    /// <summary>
    /// Only the hash of the code is kept, so the code can be shown just this once. Issuing another
    /// one overwrites the hash and ends the earlier code.
    /// </summary>
    public static JsonObject IssueTransferCode(Reader reader)
    {
        string code = RandomNumberGenerator.GetHexString(16);
        reader.TransferCode = Hash(reader.Uid.ToString(), code);
        return new() { ["introductory_code"] = reader.Uid.ToString(), ["credential"] = code };
    }

    public JsonObject Delete(Reader reader)
    {
        // The uid is not given out again, since next_uid is saved apart from the readers.
        _readers.Remove(reader);
        return [];
    }

    /// <summary>
    /// The length in front keeps different pairs apart: "ab" with "c" gives "2:abc", but "a" with
    /// "bc" gives "1:abc".
    /// </summary>
    private static string Hash(string name, string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{name.Length}:{name}{secret}")));

    private Reader FindOrCreate(string login)
    {
        if (_readers.Find(reader => reader.Logins.Contains(login)) is { } known)
            return known;

        var created = new Reader(new JsonObject { ["uid"] = _nextUid++ }) { Logins = { login } };
        // The starting props are granted before the reader joins the list, so a refused grant
        // leaves no half-equipped reader there.
        foreach (JsonObject prop in story.Catalogue().Rows("starting_props"))
            created.AddProp(prop.Number("prop_type"), prop.Number("prop_id"), prop.Number("number"));
        _readers.Add(created);
        return created;
    }

    /// <summary>Afterwards this device's own login, whose credential is the device id, leads to the taken account.</summary>
    private Reader TakeOver(ReceivedRequest request)
    {
        string code = Hash(request.Field("introductory_code"), request.Field("credential"));
        Reader taken = _readers.Find(reader => reader.TransferCode == code)
            ?? throw new Refusal(ErrorCode.WrongTransferCode, "The transfer code is wrong.");

        string login = Hash(request.Field("identifier"), request.Header("did"));
        // The login is removed from every reader first, so that it leads to one account only;
        // FindOrCreate would otherwise stop at the first match.
        _readers.ForEach(reader => reader.Logins.Remove(login));
        taken.Logins.Add(login);
        // Clearing the hash makes the code good for one use. No code can match the empty text, as
        // a hash has 64 digits.
        taken.TransferCode = "";
        return taken;
    }

    private void Save(string text)
    {
        // The text goes to a draft beside the file, which then replaces it in one move, so a
        // failed write leaves the old records whole. The process id keeps the drafts of two
        // servers apart.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        string draft = $"{file}.{Environment.ProcessId}.new";
        File.WriteAllText(draft, text);
        File.Move(draft, file, overwrite: true);
    }
}
