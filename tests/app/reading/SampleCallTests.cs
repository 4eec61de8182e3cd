using System.Numerics;
using System.Text.RegularExpressions;
using Footlight.Engine.Audio;
using Footlight.Engine.Input;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Stage;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>
/// The sample's third set, read by taps from the main screen: a comic panel, the heroine's phone, a video call and a
/// partner who answers taps.
/// </summary>
public sealed class SampleCallTests : IDisposable
{
    private const int ThirdSet = 1010103;
    private const int CallParagraph = 4;

    private static readonly int[] Watched =
    [
        EventKey.EVT_OPEN_READMESSAGE, EventKey.EVT_CLOSE_READMESSAGE, EventKey.CALL_TEL_OPEN, EventKey.CALL_TEL_MOVE_NEXT,
        EventKey.SET_CALL_TEL_TEXT, EventKey.ON_PAUSE_AUTO_PLAY, EventKey.ON_ENTER_ROLE_INTERACTION, EventKey.READY_OPTION,
        EventKey.READENDNOTIFY, EventKey.EXITREAD,
    ];

    private readonly ReadLoop _read = new();
    private readonly List<int> _events = [];

    /// <summary>For each line that waited for a tap: its row, and whether a comic picture or model was over it.</summary>
    private readonly List<(int Row, bool Picture, bool Model)> _comics = [];

    public SampleCallTests()
    {
        foreach (int key in Watched)
            EventMgr.Ins.AddEvent(key, _ => _events.Add(key));
    }

    private enum Stop
    {
        Line,
        Messages,
        Ringing,
        Partner,
        Choice,
        End,
    }

    private ReadVideo Video => _read.Panel.binder.readVideo;

    private static string CurrentHint => AppLoop.Find("Frame/Hint/Text").GetComponent<Label>()!.Text;

    public void Dispose() => _read.Dispose();

    [Fact]
    public void The_set_reads_to_its_end_through_the_phone_the_call_and_the_partner()
    {
        // One camera, at the back: it serves for the front one that a call asks for.
        var cameras = new SimulatedCameras(SimulatedCameras.Back);
        _read.Begin(ThirdSet);
        var messages = ReadThrough(pick: 1, answer: () =>
        {
            // The caller's picture shakes as the phone rings.
            Transform bell = AppLoop.Find("Frame/Ringing/Caller").Transform;
            _read.StepUntil(() => bell.GetComponent<ShakeEffect>()!.Enabled, what: "the phone to ring");
            HashSet<Vector3> places = [];
            for (int frame = 0; frame < 20; frame++, _read.Step())
                places.Add(bell.LocalPosition);
            Assert.True(places.Count > 2, "The ringing phone stays still.");

            _read.Tap("Frame/Ringing/Answer");
            _read.StepUntil(() => Video.isOpenCamera, what: "the preview to open");
            Assert.Equal([SimulatedCameras.Back], cameras.InUse);
            Assert.False(_read.Panel.binder.readBottom.SceneObject.ActiveSelf);
        });

        // The queue is a picture over one line, and the ghost in the flies a model over two, the second with another clip.
        Assert.Contains((4, true, false), _comics);
        Assert.Contains((5, false, false), _comics);
        Assert.Contains((13, false, true), _comics);
        Assert.Contains((14, false, true), _comics);
        Assert.Contains((16, false, false), _comics);

        // Hers wait to be sent, and the picture comes in the list with the others' words. The history keeps them all.
        Assert.Equal(["Jules", "Jules", "(picture)", "Jules", "Wren", "Jules"], messages);
        Assert.Equal(5, StoryDataMgr.Ins.readRecord.data.Count(record => record.data is DialogInfo { paragraph_id: 2 }));

        // The call rings after its first line, and goes on once answered; the bar comes back after it, with the camera off.
        string order = string.Join(' ', _events.Where(key => key != EventKey.SET_CALL_TEL_TEXT).Distinct());
        Assert.Equal("45 46 17 18 114 113 541 56", order);
        Assert.Equal(4, _events.Count(key => key == EventKey.SET_CALL_TEL_TEXT));
        Assert.Empty(cameras.InUse);
        Assert.True(_read.Panel.binder.readBottom.SceneObject.ActiveSelf);
        // The phone shows the message paragraph's rows; the stage does not.
        Assert.Equal([1, 3, 4, 5, 7, 8], _read.Rows.Select(row => row.paragraph_id).Distinct());

        _read.StepUntil(() => _read.Server.Received.Any(request => request.Path == CSNetUrlConfig.upLoadStoryLog));
        Server.ReceivedRequest upload = _read.Server.Received.Single(request => request.Path == CSNetUrlConfig.upLoadStoryLog);
        var sent = RecordJson.Read<ReadBookRecordData[]>(upload.Field("read_log"));
        Assert.Equal([(1, 2)], sent.Select(record => (record.choice_id, record.choice_select_id)));
    }

    /// <summary>With no camera, or with the camera refused, the call still goes on, and hanging up leaves the read.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_call_without_a_camera_goes_on_and_can_be_hung_up(bool hasCamera, bool isAllowed)
    {
        var cameras = new SimulatedCameras(hasCamera ? [SimulatedCameras.Front] : []) { Answer = isAllowed };
        _read.Begin(ThirdSet);
        ReadThrough(pick: 0, answer: () =>
        {
            _read.Tap("Frame/Ringing/Answer");
            _read.StepSeconds(6);
            Assert.False(Video.isOpenCamera);
            Assert.Empty(cameras.InUse);
            Assert.False(Video.forbidTag.ActiveSelf);

            // One more phone line is typed, and then the reader hangs up.
            int lines = _events.Count(key => key == EventKey.SET_CALL_TEL_TEXT);
            _read.ReadOn(row => _events.Count(key => key == EventKey.SET_CALL_TEL_TEXT) > lines);
            _read.Tap(Video.hangUpBtn.SceneObject);
            _read.Tap(Video.hangUpBtn.SceneObject);
        }, untilHungUp: true);

        _read.AwaitMainScreen();
        Assert.Equal(1, _events.Count(key => key == EventKey.EXITREAD));
        Assert.DoesNotContain(EventKey.READENDNOTIFY, _events);
        Assert.Equal(CallParagraph, _read.Rows[^1].paragraph_id);
        Assert.Empty(cameras.InUse);
    }

    [Fact]
    public void The_partner_follows_the_pointer_and_only_taps_on_him_count()
    {
        _read.Begin(ThirdSet);
        ReadThrough(pick: 0, answer: () => _read.Tap("Frame/Ringing/Answer"), atPartner: partner =>
        {
            Puppet puppet = partner.model!;
            float Turn() => puppet.FindParameter("TurnX")!.Posed;

            Inputs.Feed.MoveMouse(OnPicture(new Vector2(0.02f, 0.9f)));
            _read.StepSeconds(1);
            float left = Turn();
            Inputs.Feed.MoveMouse(OnPicture(new Vector2(0.98f, 0.9f)));
            _read.StepSeconds(1);
            Assert.True(MathF.Abs(Turn() - left) > 0.3f, $"He turns only from {left} to {Turn()} as the pointer crosses him.");

            // A corner of the picture is not him: the hint stays and nothing is counted.
            _read.Tap(OnPicture(new Vector2(0.03f, 0.03f)));
            Assert.Equal(CSUtil.GetLanguage("partner_hint"), CurrentHint);
            Assert.False(ReadLoop.IsOpen("UI/Partner") && Scenes.Find("Frame/Done") != null);
        });
    }

    [Fact]
    public void The_first_message_rests_clear_of_the_fade_under_the_phone_header_in_a_wide_window()
    {
        using var wide = new ReadLoop(width: 1280, height: 720);
        wide.Begin(ThirdSet);
        while (!ReadLoop.IsOpen("UI/Messages"))
        {
            wide.StepUntil(() => ReadLoop.IsOpen("UI/Messages") || wide.Waiting == Cue.Line, what: "a line or the phone");
            if (!ReadLoop.IsOpen("UI/Messages"))
                wide.Turn();
        }

        TextImageView list = AppLoop.Find("Frame/Phone/List").GetComponent<TextImageView>()!;
        wide.StepUntil(() => list.m_ShowItems.Count > 0, what: "the first message");
        wide.Step(2);
        float fadeBottom = Low(AppLoop.Find("Frame/Phone/List/Fade").RectTransform!);
        float firstTop = High(list.m_ShowItems[0].SceneObject.RectTransform!);
        Assert.True(firstTop <= fadeBottom + 0.001f, $"The first message's top, {firstTop}, is under the fade, which ends at {fadeBottom}.");

        static float Low(RectTransform rect) => Corners(rect).Min(corner => corner.Y);
        static float High(RectTransform rect) => Corners(rect).Max(corner => corner.Y);
        static Vector3[] Corners(RectTransform rect)
        {
            var corners = new Vector3[4];
            rect.GetWorldCorners(corners);
            return corners;
        }
    }

    /// <summary>Reads to the end, or until the reader hangs up, and returns what the phone showed, in order.</summary>
    private List<string> ReadThrough(int pick, Action answer, Action<MaleController>? atPartner = null, bool untilHungUp = false)
    {
        List<string> messages = [];
        for (Stop stop = Await(); stop != Stop.End; stop = Await())
        {
            switch (stop)
            {
                case Stop.Line:
                    ReadComic comic = _read.Panel.comicCreater;
                    _comics.Add((_read.Panel.dialogInfo!.id, _read.Panel.binder.comicImgRoot.ActiveSelf, comic.currentComic != null));
                    _read.Turn();
                    break;
                case Stop.Messages:
                    ReadMessages(messages);
                    break;
                case Stop.Ringing:
                    answer();
                    if (untilHungUp)
                        return messages;
                    break;
                case Stop.Partner:
                    MaleController partner = Scenes.FindAll<MaleController>().Single();
                    atPartner?.Invoke(partner);
                    SteadyPartner(partner);
                    break;
                case Stop.Choice:
                    _read.Pick(pick);
                    break;
            }
        }

        return messages;
    }

    private Stop Await()
    {
        _read.StepUntil(() => Stopped() != null, what: "the read to wait for the reader");
        _read.StepSeconds(0.45f);
        return Stopped()!.Value;
    }

    private Stop? Stopped() =>
        ReadLoop.IsOpen("UI/TheEnd") ? Stop.End
        : ReadLoop.IsOpen("UI/Messages") ? Stop.Messages
        : Scenes.Find("Frame/Ringing/Answer") != null ? Stop.Ringing
        : ReadLoop.IsOpen("UI/Partner") ? (Scenes.FindAll<MaleController>() is [_] ? Stop.Partner : null)
        : _read.Waiting switch
        {
            Cue.Line => Stop.Line,
            Cue.Choice => Stop.Choice,
            _ => null,
        };

    /// <summary>Sends each of her messages as it comes up, and puts the phone away at the end.</summary>
    private void ReadMessages(List<string> shown)
    {
        TextImageView list = AppLoop.Find("Frame/Phone/List").GetComponent<TextImageView>()!;

        // The first message is on its way, and the dots after "is typing" jump.
        Assert.True(AppLoop.Find("Frame/Phone/Header/Status").GetComponent<TextWordEffect>()?.Enabled);
        string done = CSUtil.GetLanguage("message_done");
        while (true)
        {
            _read.StepUntil(() => Scenes.Find("Frame/Phone/Send") != null, what: "a message to send");
            string button = AppLoop.Find("Frame/Phone/Send/Text").GetComponent<Label>()!.Text;
            _read.Tap("Frame/Phone/Send");
            if (button == done)
                break;
        }

        Assert.StartsWith("Wren?", list.m_ShowInfos[0].text.Split('\n')[1], StringComparison.Ordinal);
        foreach (ShowInfo row in list.m_ShowInfos)
            shown.Add(row.images != null ? "(picture)" : Regex.Replace(row.text.Split('\n')[0], "<[^>]*>", ""));
        Assert.False(ReadLoop.IsOpen("UI/Messages"));
    }

    /// <summary>Taps his head, collar and hands where the screen shows them, and goes on.</summary>
    private void SteadyPartner(MaleController partner)
    {
        RenderTexture texture = partner.rayCamera!.Target!;
        foreach (var (area, word) in (ReadOnlySpan<(string, string)>)[("head", "jules-hum"), ("collar", "jules-oh"), ("body", "jules-laugh")])
        {
            // Past the guard against double taps.
            _read.StepSeconds(0.5f);
            Assert.Null(Scenes.Find("Frame/Done"));
            _read.Tap(OnPicture(partner.GetHitAreaScreenPos(area) / new Vector2(texture.Width, texture.Height)));

            // Each answer is a word of his own, heard through his lips.
            AudioSource voice = partner.SceneObject.GetComponent<AudioSource>()!;
            _read.StepUntil(() => voice.IsPlaying && voice.Clip?.Name == word, what: $"him to answer a tap on his {area}");
        }

        _read.Tap("Frame/Done");
    }

    /// <summary>Where a point of the partner's picture is on the screen, from (0, 0) at its lower left to (1, 1).</summary>
    private static Vector2 OnPicture(Vector2 share)
    {
        Canvas.UpdateAll();
        RectTransform picture = AppLoop.Find("Frame/Card/Window/Partner").RectTransform!;
        Camera? camera = picture.SceneObject.GetComponentInParent<Canvas>()!.EventCamera;
        return picture.LocalToScreen(picture.Rect.Min + picture.Rect.Size * share, camera);
    }
}
