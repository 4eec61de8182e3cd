/*
 * Checks how ReadService records choices, uploads them and reads them back, and how likes are
 * posted, against the test server of an app on its main screen. EnterSet opens a set's log,
 * RecordSelectInfo adds a choice and Upload posts what is pending, in that order.
 */
using System.Text.RegularExpressions;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

public sealed class ReadServiceTests : IDisposable
{
    /// <summary>
    /// Must stay above the service field: initializers run in order, and the service is fetched
    /// from the started app.
    /// </summary>
    private readonly AppLoop _app = new AppLoop().StartToMainScreen();
    private readonly ReadService _service = Services.Get<ReadService>();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Uploaded_choices_come_back_as_the_next_reads_log()
    {
        EnterSet(3);
        // With no choice recorded the callback must not run at all.
        _service.PostSelectHistory(_ => Assert.Fail("There was nothing to upload."));
        (_service.readRecord.paragraphID, _service.readRecord.dialogueID) = (4, 5);
        // The record takes its paragraph 4 and dialogue 5 from readRecord, set just before.
        _service.RecordSelectInfo(9, 2);

        Assert.Equal(
            """[{"paragraph_id":4,"choice_id":9,"choice_select_id":2,"dialogue_id":5,"game_cg_id":0,"game_chat_id":0,"game_bg_id":0,"""
            + "\"chapter_id\":2,\"set_id\":3,\"time_stamp\":T}]",
            Regex.Replace(Upload()!, @"\d{10}", "T"));

        EnterSet(3);
        Assert.Null(_service.selectRecord);
        Assert.Equal([2], _service.readHistory!.GetOptionData()[9].selectList);
    }

    [Theory]
    [InlineData("""{ "error_code": 500 }""")]
    [InlineData("{}")]
    public void Choices_that_the_server_did_not_accept_go_with_the_next_upload(string reply)
    {
        EnterSet(3);
        _service.RecordSelectInfo(9, 2);
        _app.Server.Intercept = _ => reply;
        Assert.Null(Upload());

        // The refused choice 9 survives entering another set and goes first.
        _app.Server.Intercept = null;
        EnterSet(4);
        _service.RecordSelectInfo(8, 1);
        Assert.Equal([9, 8], RecordJson.Read<ReadBookRecordData[]>(Upload()!).Select(record => record.choice_id));
    }

    [Theory]
    [InlineData(0, 77)]
    [InlineData(500, 0)]
    public void A_like_is_shown_only_when_the_server_took_it(int errorCode, int shown)
    {
        _app.Lua("shown = 0 function ShowLove(id) shown = id end");
        _app.Server.Intercept = _ => $$"""{ "error_code": {{errorCode}} }""";

        // Only the second call may post: param_id 5 comes from its list, while the id -1 sends
        // nothing.
        CommonTools.AddLove(-1, ReadService.ELoveType.Dialogue, [1]);
        CommonTools.AddLove(77, ReadService.ELoveType.Dialogue, [5, 6]);
        _app.StepUntil(() => !GameEntry.Http.IsUrlRequest(CSNetUrlConfig.curHost + CSNetUrlConfig.addLove));

        Server.ReceivedRequest like = Assert.Single(_app.Server.Received, request => request.Path == CSNetUrlConfig.addLove);
        Assert.Equal(("2", "5", "0"), (like.Field("type"), like.Field("param_id"), like.Field("select_id")));
        Assert.Equal(shown, _app.Lua<int>("return shown"));
    }

    private void EnterSet(int set)
    {
        (LuaDataProxy.storyID, LuaDataProxy.chapterID, LuaDataProxy.setID) = (1, 2, set);
        // Cleared first, so that the wait below ends on the new log and not on the last set's.
        _service.readHistory = null;
        _service.OnEnterRead(null);
        _app.StepUntil(() => _service.readHistory != null);
    }

    private string? Upload()
    {
        // A refused upload answers null, so answers are counted; Single also catches a callback
        // that runs twice.
        List<string?> answers = [];
        _service.PostSelectHistory(answers.Add);
        _app.StepUntil(() => answers.Count > 0);
        return Assert.Single(answers);
    }
}
