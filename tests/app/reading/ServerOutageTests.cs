using Footlight.Engine.Text;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>The server going away in the middle of the sample's first set, and coming back.</summary>
public sealed class ServerOutageTests : IDisposable
{
    /// <summary>The option taken at each of the four choices. The last two cost 8 and 12 of a new reader's 30 gems.</summary>
    private static readonly int[] Picks = [0, 1, 2, 2];

    private const int GemsLeft = 30 - 8 - 12;

    private readonly ReadLoop _read = new();
    private readonly Relay _relay;
    private readonly ManualResetEventSlim _stalled = new(initialState: true);
    private NetworkClock? _clock;

    public enum Moment
    {
        /// <summary>Nothing listens where the server was, while a paid option is taken.</summary>
        PaymentRefused,

        /// <summary>The server takes the payment, and its answer never comes.</summary>
        PaymentAnswerLost,

        /// <summary>Nothing listens when the set ends and its choices are uploaded.</summary>
        UploadRefused,

        /// <summary>The server takes the upload, and its answer never comes.</summary>
        UploadAnswerLost,
    }

    public ServerOutageTests()
    {
        _read.StartToMainScreen();
        _relay = new Relay(CSNetUrlConfig.curHost);
        CSNetUrlConfig.curHost = _relay.Url;
    }

    public void Dispose()
    {
        _relay.Dispose();
        _stalled.Set();
        _read.Dispose();
        _stalled.Dispose();
    }

    /// <summary>
    /// The reader is told, is never stuck, and once the server is back every choice is on it once and every price paid once.
    /// </summary>
    [Theory]
    [InlineData(Moment.PaymentRefused)]
    [InlineData(Moment.PaymentAnswerLost)]
    [InlineData(Moment.UploadRefused)]
    [InlineData(Moment.UploadAnswerLost)]
    public void No_choice_is_lost_or_counted_twice(Moment moment)
    {
        bool isAtPayment = moment is Moment.PaymentRefused or Moment.PaymentAnswerLost;
        _read.Begin();
        var group = 0;
        for (Cue cue = _read.ReadOn(); cue != Cue.End; cue = _read.ReadOn())
        {
            if (cue == Cue.Name)
            {
                _read.Tap("Frame/Panel/Confirm");
                continue;
            }

            Assert.Equal(Cue.Choice, cue);
            int pick = Picks[group++];
            if (group == 3 && isAtPayment)
            {
                GoAway(moment, CSNetUrlConfig.addLove);
                _read.Tap(_read.Tile(pick).SceneObject);
                AwaitFailure(() => TipText() == CSUtil.GetLanguage("payment_failed"));
                Assert.True(_read.Panel.isShowOption);
                ComeBack();
                _read.StepSeconds(0.5f);
            }

            _read.Pick(pick);
            if (group == 4 && !isAtPayment)
                GoAway(moment, CSNetUrlConfig.upLoadStoryLog);
        }

        if (!isAtPayment)
        {
            AwaitFailure(() => StatusText() == CSUtil.GetLanguage("not_saved") && CommonTools.IsShowCommonMsgBox());
            Assert.True(AppLoop.Find("Frame/Buttons/Retry").ActiveSelf);
            ComeBack();
            if (moment == Moment.UploadRefused)
            {
                // The network box offers to try again.
                _read.ConfirmMessageBox("lag_network_overtime");
            }
            else
            {
                _read.StepSeconds(0.5f);
                _read.Tap(((UICommonMsgBox)CommonTools.FindWindow(UICommonMsgBox.WindowName)!).cancelButton.SceneObject);
                _read.Tap("Frame/Buttons/Retry");
            }
        }

        _read.StepUntil(() => StatusText() == CSUtil.GetLanguage("saved"));
        _read.TakeErrors();

        Assert.Equal(
            Picks.Select((pick, index) => (index + 1, pick + 1)),
            Stored().story_log_list.Select(record => (record.choice_id, record.choice_select_id)).Order());
        Assert.Equal(GemsLeft, Ask<Wallet>(CSNetUrlConfig.getPropInfo, []).data!.props.Single().cur_number);

        // The reader can leave, and read again.
        _read.Tap("Frame/Buttons/Lobby");
        _read.AwaitMainScreen();
        _read.Begin();
        Assert.Equal(Cue.Line, _read.Await());
    }

    /// <summary>The choices of a read left while the server was away go with the upload at the end of the next.</summary>
    [Fact]
    public void Choices_of_a_read_left_while_the_server_was_away_are_uploaded_with_the_next()
    {
        _read.Begin();
        ReadThrough([0, 1]);
        _relay.Cut();
        _read.Leave();
        _read.StepUntil(CommonTools.IsShowCommonMsgBox);
        _relay.Join();
        _read.StepSeconds(0.5f);
        _read.Tap(((UICommonMsgBox)CommonTools.FindWindow(UICommonMsgBox.WindowName)!).cancelButton.SceneObject);

        _read.Begin();
        ReadThrough([1, 0, 0, 0]);
        _read.StepUntil(() => StatusText() == CSUtil.GetLanguage("saved"));
        _read.TakeErrors();

        Assert.Equal(
            [(1, 1), (1, 2), (2, 1), (2, 2), (3, 1), (4, 1)],
            Stored().story_log_list.Select(record => (record.choice_id, record.choice_select_id)).Order());
    }

    private static string TipText() =>
        UICommonMsgTip.instance is { SceneObject.ActiveSelf: true } tip ? tip.tipText.Text : "";

    private static string StatusText() =>
        ReadLoop.IsOpen("UI/TheEnd") ? AppLoop.Find("Frame/Status").GetComponent<Label>()!.Text : "";

    private void GoAway(Moment moment, string path)
    {
        if (moment is Moment.PaymentRefused or Moment.UploadRefused)
        {
            _relay.Cut();
            return;
        }

        // Each attempt at the path waits on a server thread until the server comes back, and is then answered to nobody.
        _clock ??= new NetworkClock();
        _stalled.Reset();
        _read.Server.Intercept = request =>
        {
            if (request.Path == path)
                _stalled.Wait();
            return null;
        };
    }

    private void ComeBack()
    {
        _relay.Join();
        _read.Server.Intercept = null;
        _stalled.Set();
    }

    /// <summary>Steps, with the network's clock running fast, until every attempt has timed out and the reader is told.</summary>
    private void AwaitFailure(Func<bool> told) => _read.StepUntil(() =>
    {
        _clock?.Advance(1);
        return told();
    });

    /// <summary>Turns lines, keeps the heroine's name and makes the picks, to the end or to the choice after the last.</summary>
    private void ReadThrough(int[] picks)
    {
        var made = 0;
        for (Cue cue = _read.ReadOn(); cue != Cue.End && (cue != Cue.Choice || made < picks.Length); cue = _read.ReadOn())
        {
            if (cue == Cue.Name)
                _read.Tap("Frame/Panel/Confirm");
            else
                _read.Pick(picks[made++]);
        }
    }

    /// <summary>The log of the set, as the server keeps it.</summary>
    private ReadBookRecordDataDic Stored() =>
        Ask<ReadBookRecordInfo>(CSNetUrlConfig.getStoryLog, new() { ["set_id"] = $"{ReadLoop.FirstSet}" }).data!;

    private T Ask<T>(string path, SortedDictionary<string, string?> form) where T : class, new()
    {
        string? answer = null;
        GameEntry.Http.ReqClientPost(path, (_, body) => answer = body, form, showCommonMsg: false);
        _read.StepUntil(() => answer != null);
        return RecordJson.Read<T>(answer!, path);
    }

    private sealed class Wallet
    {
        public Counts? data = null;
    }

    private sealed class Counts
    {
        public Count[] props = [];
    }

    private sealed class Count
    {
        public int cur_number = -1;
    }
}
