using Footlight.Engine.Input;
using Footlight.Engine.Text;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Stage;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>The sample's first set, read by taps and keys from the main screen to its end, down every branch.</summary>
public sealed class SampleReadTests : IDisposable
{
    private const int Timeout = -1;

    private static readonly int[] Watched =
    [
        EventKey.ENTER_READ_SCENE, EventKey.READY_OPTION, EventKey.READY_CLICK_OPTION, EventKey.CLICK_OPTION_FINISH,
        EventKey.ON_READ_SWITCH_PARAGRAPH, EventKey.READENDNOTIFY,
    ];

    private readonly ReadLoop _read = new();
    private readonly List<int> _events = [];

    public SampleReadTests()
    {
        foreach (int key in Watched)
            EventMgr.Ins.AddEvent(key, _ => _events.Add(key));
    }

    public void Dispose() => _read.Dispose();

    /// <summary>The picks at the four choices, by the option's place (or none, to let the clock run out), and what that reads.</summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 1, 2, 3, 4, 5, 7, 8, 11, 12, 15, 16, 19, 20 })]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 1, 2, 3, 4, 6, 7, 9, 11, 13, 15, 17, 19, 20 })]
    [InlineData(new[] { 0, Timeout, 2, 2 }, new[] { 1, 2, 3, 4, 5, 7, 10, 11, 14, 15, 18, 19, 20 })]
    public void Every_branch_reads_to_the_end_and_its_choices_are_saved(int[] picks, int[] paragraphs)
    {
        _read.Begin();
        ReadThrough("Ness", picks);

        Assert.Equal(paragraphs, _read.Rows.Select(row => row.paragraph_id).Distinct());
        Assert.Contains(_read.Rows, row => row.paragraph_id == 4 && ShownText(row).Contains("Ness", StringComparison.Ordinal));

        // A choice is offered, taken, settled and followed, and the end comes once, after everything.
        int taken = picks.Count(pick => pick != Timeout);
        string choices = string.Join(' ', _events.Where(key => key is EventKey.READY_OPTION or EventKey.READY_CLICK_OPTION
            or EventKey.CLICK_OPTION_FINISH or EventKey.READENDNOTIFY));
        string expected = string.Join(' ', picks.Select(pick => pick == Timeout ? "541" : "541 109 110")) + " 56";
        Assert.Equal(expected, choices);
        Assert.Equal(EventKey.ENTER_READ_SCENE, _events[0]);
        Assert.Equal(paragraphs.Length, _events.Count(key => key == EventKey.ON_READ_SWITCH_PARAGRAPH));

        // What the server was told: each pick once, with its group and option, and each price paid once.
        _read.StepUntil(() => _read.Server.Received.Any(request => request.Path == CSNetUrlConfig.upLoadStoryLog));
        Server.ReceivedRequest upload = _read.Server.Received.Single(request => request.Path == CSNetUrlConfig.upLoadStoryLog);
        var sent = RecordJson.Read<ReadBookRecordData[]>(upload.Field("read_log"))
            .Select(record => (record.choice_id, record.choice_select_id)).Order().ToArray();
        var made = picks.Select((pick, group) => (group + 1, pick + 1)).Where(pick => pick.Item2 != 0).ToArray();
        Assert.Equal(made, sent);
        Assert.Equal(taken, sent.Length);

        var paid = _read.Server.Received.Where(request => request.Path == CSNetUrlConfig.addLove && request.Field("type") == "1")
            .Select(request => (int.Parse(request.Field("param_id")), int.Parse(request.Field("select_id")))).ToArray();
        Assert.Equal(made.Where(pick => IsPaid(pick.Item1, pick.Item2)), paid);
        _read.StepUntil(() => StatusText() == CSUtil.GetLanguage("saved"));
    }

    [Fact]
    public void A_second_read_marks_what_was_chosen_the_first_time()
    {
        _read.Begin();
        ReadThrough("Ness", [1, 0, 1, 0]);
        _read.StepUntil(() => StatusText() == CSUtil.GetLanguage("saved"));
        _read.Tap("Frame/Buttons/Lobby");
        _read.AwaitMainScreen();

        _read.Begin();
        List<int[]> marked = [];
        ReadThrough("", [0, 1, 1, 2], atChoice: () => marked.Add(MarkedTiles()));

        Assert.Equal([[1], [0], [1], [0]], marked);
        Assert.Contains(_read.Rows, row => row.paragraph_id == 4 && ShownText(row).Contains("Ness", StringComparison.Ordinal));
    }

    private static bool IsPaid(int group, int option) => (group, option) is (3, 3) or (4, 3);

    private static string ShownText(DialogInfo row) => CommonTools.ReplaceIDToName(row.text);

    private static string StatusText() =>
        ReadLoop.IsOpen("UI/TheEnd") ? AppLoop.Find("Frame/Status").GetComponent<Label>()!.Text : "";

    private int[] MarkedTiles() => _read.Options.SceneObject.GetComponentsInChildren<OptionTile>()
        .Where(tile => tile.selectObj.ActiveSelf && tile.data?.state == EOptionState.HasRead)
        .Select(tile => tile.index).Order().ToArray();

    /// <summary>Turns every line, gives the heroine a name (none keeps hers), and makes the picks in order, to the end.</summary>
    private void ReadThrough(string name, int[] picks, Action? atChoice = null)
    {
        var next = 0;
        for (Cue cue = _read.ReadOn(); cue != Cue.End; cue = _read.ReadOn())
        {
            if (cue == Cue.Name)
            {
                _read.Tap("Frame/Panel/Field");
                Inputs.Feed.Type(name);
                _read.Tap("Frame/Panel/Confirm");
            }
            else
            {
                Assert.Equal(Cue.Choice, cue);
                atChoice?.Invoke();
                if (picks[next] == Timeout)
                    _read.StepUntil(() => !_read.Panel.isShowOption, what: "the choice to run out of time");
                else
                    _read.Pick(picks[next]);
                next++;
            }
        }

        Assert.Equal(picks.Length, next);
    }
}
