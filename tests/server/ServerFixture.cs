/*
 * Gives each test case its own temporary folder with a small story, a server running over it and a
 * signing client; xUnit builds a new instance for each case, so no records pass between them. The
 * constructor writes the content before it calls Start. A test may then change files with Write,
 * call LogIn to set Token, and send forms with Post or CodeOf. Restart swaps the server but keeps
 * the folder, the client and the token.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Footlight.Server.Tests;

/// <summary>A server over a tiny story, with a client that signs its requests.</summary>
public abstract class ServerFixture : IDisposable
{
    private const string Secret = "a key for the tests";

    private readonly string _root = Directory.CreateTempSubdirectory("footlight-").FullName;

    protected ServerFixture()
    {
        Write("Assets/Main.lua.txt", "print 'hello'");
        // The comment and the trailing comma in this text mean that the server has to accept both.
        Write("Story/stories.json", """
            {
              "starting_props": [{ "prop_type": 1, "prop_id": 2, "number": 20 }],
              "prices": { "501": { "prop_type": 1, "prop_id": 2, "number": 12 } }, // One can be afforded, not two.
            }
            """);
        // Both options carry love point 501, so each costs 12 of the 20 props.
        Write("Story/sets/7/choice.json", """
            { "choice": [{ "id": 3, "select": [
                { "select_index": 1, "love_point_id": 501 }, { "select_index": 2, "love_point_id": 501 }] }] }
            """);
        Server = Start();
    }

    protected LocalServer Server { get; private set; }

    protected HttpClient Client { get; } = new();

    protected string Token { get; set; } = "";

    public void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
        Directory.Delete(_root, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void Write(string name, string text)
    {
        string path = Path.Combine(_root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected string Read(string name) => File.ReadAllText(Path.Combine(_root, name));

    protected void Restart()
    {
        // Post reads Server.Url on each call, so later requests reach the new server.
        Server.Dispose();
        Server = Start();
    }

    protected async Task<int> LogIn(string form = "credential=device&identifier=ada")
    {
        JsonNode data = (await Post("/common/v1/auth/", form))["data"]!;
        Token = $"{data["token_type"]} {data["access_token"]}";
        return (int)data["uid"]!;
    }

    protected async Task<int> CodeOf(string path, string form = "", string? signed = null) =>
        (int)(await Post(path, form, signed))["error_code"]!;

    /// <param name="form">With its keys in the signature's order, unless the text to sign is given.</param>
    protected async Task<JsonNode> Post(string path, string form = "", string? signed = null)
    {
        // The form is signed exactly as written, without sorting, and headers are not added to it,
        // so a test that sends a nonce must pass the text to sign itself.
        byte[] signature = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Secret), Encoding.UTF8.GetBytes(signed ?? form));
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.Url + path);
        request.Content = new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded");
        request.Headers.Add("sign", Convert.ToHexStringLower(signature));
        request.Headers.TryAddWithoutValidation("Authorization", Token);
        using HttpResponseMessage response = await Client.SendAsync(request);
        // The HTTP status is not checked: a refusal shows only in the body's error_code.
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// The data folder lies inside the content folder, so tests reach the records through Read and
    /// Write, and Dispose deletes them too.
    /// </summary>
    private LocalServer Start() => LocalServer.Start(
        new ServerOptions { ContentFolder = _root, DataFolder = Path.Combine(_root, "data"), Secret = Secret, Updatable = true });
}
