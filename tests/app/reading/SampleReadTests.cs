using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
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

    /// <summary>Jules's puppet, the figure in the dark.</summary>
    private const string Ghost = "1002";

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

    /// <summary>While the reader makes up her mind, he hums for his line, her light finds him, and he peers back.</summary>
    [Fact]
    public void The_ghost_s_choice_plays_its_cues_at_their_seconds_while_its_clock_runs()
    {
        float offeredAt = 0;
        EventMgr.Ins.AddEvent(EventKey.READY_OPTION, _ => offeredAt = Time.Now);
        _read.Begin();
        ReadThrough("", [0], stopsAtGroup: 2);

        // What is heard, the backdrop's filter, and his face and body, sampled every frame while the clock runs.
        List<(float At, Cues Cues)> samples = [];
        while (Time.Now - offeredAt < 7.5f)
        {
            samples.Add((Time.Now - offeredAt, Heard()));
            _read.Step();
        }

        Assert.True(_read.Panel.isShowOption, "The clock runs out before its last cue has played.");

        // Each cue is in place within a few frames of its second; a voice or a filter takes a few more, to be read from its file.
        // The first ones play as the options show, before the read waits for the reader.
        AssertFirstSeen(cues => cues.Voice, [(0, "jules-hum"), (3, "jules-oh"), (6, "jules-ask")], late: 0.25f);
        AssertFirstSeen(cues => cues.Filter, [(0, "3201"), (3, "3203")], late: 0.25f);
        AssertFirstSeen(cues => cues.Expression, [(0, "sad"), (3, "surprised"), (6, "blush")], late: 0.05f);
        AssertFirstSeen(cues => cues.Motion, [(0, "shake"), (3, "startle"), (6, "tilt")], late: 0.05f);

        // The last cue leaves her light on him; when the clock runs out, the stage's own moonlight comes back.
        Assert.Equal(("3203", "blush"), (samples[^1].Cues.Filter, samples[^1].Cues.Expression));
        _read.StepUntil(() => !_read.Panel.isShowOption, what: "the choice to run out of time");
        Assert.Equal(Cue.Line, _read.Await());
        Assert.Equal((10, "3201"), (_read.Panel.dialogInfo!.paragraph_id, Heard().Filter));

        void AssertFirstSeen(Func<Cues, string?> part, (float Due, string Value)[] expected, float late)
        {
            foreach ((float due, string value) in expected)
            {
                float at = samples.Where(sample => part(sample.Cues) == value).Select(sample => sample.At).DefaultIfEmpty(float.NaN).First();
                Assert.True(at >= due - 0.001f && at <= Math.Max(due, 0.5f) + late, $"{value} comes at {at:0.000} s, not at {due} s.");
            }
        }
    }

    [Fact]
    public void The_house_draws_in_before_the_dark_stage_s_first_line_and_the_ghost_walks_in_on_his()
    {
        _read.Begin();
        ReadThrough("", [0], stopsAt: row => row.paragraph_id == 5);
        Transform house = ReadRootHolder.Ins.bgLoader.DynamicBg.Parent!;
        int shown = _read.Rows.Count;

        // The whole scene leans in towards the cold lamp over 1.4 s and back over 1.2 s; only then is the line shown.
        _read.Turn();
        _read.StepUntil(() => house.SceneObject.GetComponent<ObjectAnimation>() is { Enabled: true }, what: "the scene's road");
        ObjectAnimation road = house.SceneObject.GetComponent<ObjectAnimation>()!;
        List<(float Scale, float Y)> leaning = [];
        for (; road.Enabled; _read.Step())
        {
            Assert.Equal(shown, _read.Rows.Count);
            leaning.Add((house.LocalScale.X, house.LocalPosition.Y));
        }

        Assert.InRange(leaning.Count, 2.6f * 60 - 2, 2.6f * 60 + 2);
        (float scale, float y) = leaning.MaxBy(sample => sample.Scale);
        Assert.Equal((1.08f, 0.08f), (MathF.Round(scale, 3), MathF.Round(y, 3)));
        Assert.InRange(leaning.IndexOf((scale, y)), 1.4f * 60 - 2, 1.4f * 60 + 2);
        Assert.Equal((1f, 0f), (house.LocalScale.X, house.LocalPosition.Y));
        _read.StepUntil(() => _read.Rows.Count > shown, what: "the line after the road");
        Assert.StartsWith("Six hundred empty seats", _read.Rows[^1].text, StringComparison.Ordinal);

        // On the next line a figure walks in from the wings over 3 s, while his words are typed under "A Voice".
        _read.Turn();
        _read.StepUntil(() => GhostRoad() is { Enabled: true }, what: "the figure's road");
        ObjectAnimation walk = GhostRoad()!;
        List<(float X, bool IsTyping)> walking = [];
        for (; walk.Enabled; _read.Step())
            walking.Add((walk.Transform.LocalPosition.X, _read.Panel.binder.dialogCenter.diaLogTxt.isPlay));

        Assert.InRange(walking.Count, 3 * 60 - 2, 3 * 60 + 2);
        Assert.Equal(-0.45f, walking[0].X, 0.01f);
        Assert.Equal(-0.225f, walking[walking.Count / 2].X, 0.01f);
        Assert.Equal(0, walk.Transform.LocalPosition.X);
        Assert.True(walking.Take(30).All(sample => sample.IsTyping), "The figure walks before the line is typed.");
        Assert.Equal("A Voice", _read.Panel.binder.dialogCenter.NameTxt.Text);
        Assert.Empty(_read.TakeErrors());

        static ObjectAnimation? GhostRoad() =>
            LuaInterface.GetCublism(Ghost)?.Get<SceneObject>("quadObj")?.GetComponent<ObjectAnimation>();
    }

    private static bool IsPaid(int group, int option) => (group, option) is (3, 3) or (4, 3);

    private static string ShownText(DialogInfo row) => CommonTools.ReplaceIDToName(row.text);

    private static string StatusText() =>
        ReadLoop.IsOpen("UI/TheEnd") ? AppLoop.Find("Frame/Status").GetComponent<Label>()!.Text : "";

    private int[] MarkedTiles() => _read.Options.SceneObject.GetComponentsInChildren<OptionTile>()
        .Where(tile => tile.selectObj.ActiveSelf && tile.data?.state == EOptionState.HasRead)
        .Select(tile => tile.index).Order().ToArray();

    /// <summary>What the stage gives of a choice's cues: the voice heard, the backdrop's filter, and the ghost's face and body.</summary>
    private static Cues Heard()
    {
        AudioSource voice = Services.Get<SoundMgr>().sound;
        Transform? filter = ReadRootHolder.Ins.filterRoot.Transform.Children.FirstOrDefault(child => child.SceneObject.ActiveSelf);
        CubismPlayerController? ghost = LuaInterface.GetCublism(Ghost)?.Get<CubismPlayerController>("controller");
        string? face = ghost?.dicExpress.FirstOrDefault(entry => entry.Value == ghost.expressionController?.Current).Key;
        return new Cues(
            voice.IsPlaying ? voice.Clip?.Name : null,
            filter?.Name,
            face?.Replace(CubismPlayerController.ExpressionSuffix, "", StringComparison.Ordinal),
            ghost?.motionController.Playing()?.Name);
    }

    /// <summary>
    /// Turns every line, gives the heroine a name (none keeps hers), and makes the picks in order, to the end; or stops at
    /// the first row that <paramref name="stopsAt"/> accepts, or where the group <paramref name="stopsAtGroup"/> is offered.
    /// </summary>
    private void ReadThrough(
        string name, int[] picks, Action? atChoice = null, Func<DialogInfo, bool>? stopsAt = null, int stopsAtGroup = -1)
    {
        var next = 0;
        for (Cue cue = _read.ReadOn(stopsAt); cue != Cue.End; cue = _read.ReadOn(stopsAt))
        {
            if (cue == Cue.Line || _read.Options.mGroup?.id == stopsAtGroup && cue == Cue.Choice)
                return;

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

    private readonly record struct Cues(string? Voice, string? Filter, string? Expression, string? Motion);
}
