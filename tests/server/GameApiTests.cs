/*
 * Plays readers' sessions against the game API: logging in, paying for options, uploading logs and
 * handing an account over. Requests go through the fixture's Post, which signs them and sends the
 * Token that the latest LogIn stored, so the order of logins decides whose records a call touches.
 * The codes compared are the error_code of the JSON reply, not HTTP statuses, and 0 means success.
 */
using System.Text.Json.Nodes;

namespace Footlight.Server.Tests;

public sealed class GameApiTests : ServerFixture
{
    private const string Config = "/common/v1/common/get_config";
    private const string Props = "/user/v1/get_prop_info";
    private const string Favor = "/user/v1/role_favor";

    [Fact]
    public async Task A_signature_covers_headers_and_parameters_in_the_agreed_order()
    {
        Client.DefaultRequestHeaders.Add("nonce", "abc");
        const string form = "z=1&ab=2&a1=3&a-=4&a_=5&empty=";

        // The agreed order puts a_ before a- before a1, unlike the ordinal order tried next; the
        // nonce header is sorted in among the fields, and the empty field is left out.
        Assert.Equal(0, await CodeOf(Config, form, signed: "a_=5&a-=4&a1=3&ab=2&nonce=abc&z=1"));
        Assert.Equal(403, await CodeOf(Config, form, signed: "a-=4&a1=3&a_=5&ab=2&nonce=abc&z=1"));
        Assert.Equal(403, await CodeOf(Config, form, signed: "a_=5&a-=4&a1=3&ab=2&z=1"));
        Assert.Equal("2", Server.Received[^1].Field("ab"));
    }

    [Fact]
    public async Task Records_need_their_own_readers_token()
    {
        Assert.Equal(401, await CodeOf(Props));
        int ada = await LogIn();
        // A wrong credential opens a different account and leaves its token in Token, so del_user
        // below removes that account and ada can still log in.
        Assert.NotEqual(ada, await LogIn("credential=guess&identifier=ada"));

        Assert.Equal(0, await CodeOf("/common/v1/auth/del_user"));

        Assert.Equal(401, await CodeOf(Props));
        Assert.Equal(ada, await LogIn());
        Assert.DoesNotContain("device", Read("data/readers.json"));
    }

    [Fact]
    public async Task An_option_is_paid_for_once_and_only_when_it_can_be_afforded()
    {
        await LogIn();
        // The reader starts with 20 and the option costs 12, so both rounds must report 8. The
        // second option costs 12 too and cannot be afforded, while the story has no select_id 9.
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Equal(8, (int)(await Post(Favor, "param_id=3&select_id=1&set_id=7&type=1"))["data"]!["cur_number"]!);

        Assert.Equal(1002, await CodeOf(Favor, "param_id=3&select_id=2&set_id=7&type=1"));
        Assert.Equal(404, await CodeOf(Favor, "param_id=3&select_id=9&set_id=7&type=1"));
        JsonNode paid = Assert.Single((await Post("/user/v1/get_story_log", "set_id=7"))["data"]!["lovepoint_list"]!.AsArray())!;
        Assert.Equal((501, 3, 1), ((int)paid["love_point_id"]!, (int)paid["param_id"]!, (int)paid["select_id"]!));
    }

    [Fact]
    public async Task Records_outlive_the_server_and_a_repeated_upload_adds_nothing()
    {
        const string upload = """read_log=[{"set_id":7,"choice_id":3,"choice_select_id":2},{"set_id":8}]""";
        await LogIn();
        await Post("/user/v1/story_log", upload);
        await Post("/prop/v1/receive_prop", "number=5&prop_id=2&type=1");
        await Post("/story/v1/one_click_unlock", "story_id=10001");

        Restart();
        await LogIn();
        await Post("/user/v1/story_log", upload);

        JsonNode log = (await Post("/user/v1/get_story_log", "set_id=7"))["data"]!;
        JsonNode record = Assert.Single(log["story_log_list"]!.AsArray())!;
        Assert.Equal(2, (int)record["choice_select_id"]!);
        // The 20 given at the start and the 5 received before the restart.
        Assert.Equal(25, (int)(await Post(Props))["data"]!["props"]![0]!["cur_number"]!);
        Assert.Equal(10001, (int)(await Post("/story/v1/catalogue"))["data"]!["unlocked"]![0]!["id"]!);
    }

    [Fact]
    public async Task A_transfer_code_hands_an_account_over_once()
    {
        int ada = await LogIn();
        string takeOver = $"credential={(await Post("/login/"))["data"]!["credential"]}&identifier=new&introductory_code={ada}";

        // The guess comes first, so the takeover after it also shows that a failed attempt does
        // not use the code up.
        Assert.Equal(1001, await CodeOf("/common/v1/auth/", $"credential=guess&identifier=new&introductory_code={ada}"));
        Assert.Equal(ada, await LogIn(takeOver));
        Assert.Equal(ada, await LogIn("identifier=new"));
        Assert.Equal(1001, await CodeOf("/common/v1/auth/", takeOver));
    }

    /// <summary>
    /// The long number is the largest signed 64-bit value, which would overflow if added to the 20
    /// already held. Set 8 is well formed but has no files, hence 404 and not 400.
    /// </summary>
    [Theory]
    [InlineData("/user/v1/story_log", "read_log={}", 400)]
    [InlineData("/user/v1/story_log", "read_log=[{\"set_id\":\"x\"}]", 400)]
    [InlineData("/prop/v1/receive_prop", "number=9223372036854775807&prop_id=2&type=1", 400)]
    [InlineData("/story/v1/set_tables", "set_id=../7", 400)]
    [InlineData("/story/v1/set_tables", "set_id=8", 404)]
    public async Task Bad_parameters_are_refused(string path, string form, int code)
    {
        await LogIn();
        Assert.Equal(code, await CodeOf(path, form));
    }

    [Fact]
    public async Task A_damaged_record_file_is_named_and_never_overwritten()
    {
        Write("data/readers.json", "{ \"readers\": [");

        JsonNode reply = await Post("/common/v1/auth/", "identifier=ada");

        Assert.Contains("readers.json", (string)reply["error_msg"]!);
        Assert.Equal("{ \"readers\": [", Read("data/readers.json"));
    }
}
