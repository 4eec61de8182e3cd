/*
 * Tests a puppet character's motions, expressions, mouth and voice. A local server supplies two
 * recordings, and the asset table maps the ids "1" and "2" to them, so a voice goes through the
 * real download. The constructor registers the services before they are looked up and collects
 * each finished voice in the same list to which the motion test adds its completions. The
 * character starts hidden, and tests show it when they need it.
 */
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Foundation.Tests;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class CharacterPlayerTests : IDisposable
{
    private const string ShortVoice = "1";
    private const string LongVoice = "2";

    private readonly LoopbackServer _cdn = new();
    private readonly ScriptLoop _loop = new();
    private readonly List<string> _heard = [];
    private readonly CubismPlayerController _player;

    public CharacterPlayerTests()
    {
        _cdn.Serve("short.wav", Reply.Ok(Sounds.Steady(0.5f)));
        _cdn.Serve("long.wav", Reply.Ok(Sounds.Steady(3)));
        CSNetUrlConfig.curCDN = _cdn.Url("/");
        Services.Register(new AssetService());
        Services.Register(new SoundMgr());
        Services.Get<AssetService>().OnceAddLocalAssetsInfo(
            """{ "1": { "id": "1", "path": "short.wav?etag==a" }, "2": { "id": "2", "path": "long.wav?etag==b" } }""", 0);
        _loop.Root.AddComponent<TimerComponent>();
        _loop.Root.AddComponent<OutAssetComponent>();
        _loop.Root.AddComponent<DownLoadFileTools>();
        _loop.Start("function GetCubismAudioVolume() return 0.25 end");

        EventMgr.Ins.AddEvent(EventKey.EVT_PLAY_DUB_FINISH, _ => _heard.Add("voice"));
        _player = CommonTools.ConvertToPlayerController(SampleCharacters.Load(_loop, "odile"));
    }

    private SceneObject Model => _player.SceneObject;

    private AudioSource Voice => Model.GetComponent<AudioSource>()!;

    private float Mouth => Model.GetComponent<Puppet>()!.FindParameter("MouthOpen")!.Posed;

    public void Dispose()
    {
        _loop.Dispose();
        _cdn.Dispose();
    }

    [Fact]
    public void Names_work_before_the_puppet_is_first_shown()
    {
        Assert.Same(_player, CommonTools.ConvertToPlayerController(Model));
        Assert.Equal([1.3f, 0, 0], new[] { "nod", "idle", "leap" }.Select(_player.GetMotionLength));
        Assert.Equal([true, false, false], new[] { "laugh", "laugh.exp3", null }.Select(_player.IsHaveExpress));

        // The expression is chosen while the puppet is hidden and has to be kept until it is
        // shown.
        _player.PlayExpress("laugh");
        Model.SetActive(true);
        _loop.StepSeconds(1);
        Assert.InRange(Mouth, 0.5f, 1);

        _player.PlayExpress("sneer");
        _loop.StepSeconds(1);
        Assert.Equal(0, Mouth);
    }

    [Fact]
    public void Every_motion_completes_in_its_own_time_but_hiding_cancels_the_latest()
    {
        Model.SetActive(true);
        Play("leap");
        Play("idle", loop: true);
        Play("bow");
        Play("nod");
        // These two complete at once: GetMotionLength gives 0 for both, so there is no end to wait
        // for.
        Assert.Equal(["leap", "idle"], _heard);

        _loop.StepSeconds(1.4f);
        // Nod lasts 1.3 s. It replaced bow on the puppet, but the completion of bow is still
        // pending.
        Assert.Equal(["leap", "idle", "nod"], _heard);

        Play("shake");
        Model.SetActive(false);
        _loop.StepSeconds(3);
        // Hiding drops shake, the latest motion, while bow still completes on its own time
        // although the puppet is hidden.
        Assert.Equal(["leap", "idle", "nod", "bow"], _heard);

        void Play(string motion, bool loop = false) =>
            _player.PlayMotion(motion, loop, () => _heard.Add(motion), MotionPriority.Force, 1);
    }

    [Fact]
    public void A_line_without_a_voice_flaps_the_mouth_until_it_is_printed()
    {
        Model.SetActive(true);
        _player.PlayAudio("0");
        _loop.StepSeconds(0.15f);
        Assert.Equal(0.7f, Mouth, 0.02f);
        // Lip sync would write to the same mouth parameter, so it is off while the mouth flaps.
        Assert.False(Model.GetComponent<PuppetLipSync>()!.Enabled);

        EventMgr.Ins.Dispatcher(EventKey.EVT_ACTIVATE_AUTOMOUTH, false);
        Model.SetActive(false);
        // Sent while the character is hidden, this must not bring the flapping back when it is
        // shown again.
        EventMgr.Ins.Dispatcher(EventKey.EVT_ACTIVATE_AUTOMOUTH, true);
        Model.SetActive(true);
        _loop.StepSeconds(0.15f);
        Assert.Equal(0, Mouth);
        Assert.True(Model.GetComponent<PuppetLipSync>()!.Enabled);
    }

    [Fact]
    public void A_voice_moves_the_lips_and_only_the_last_one_reports_its_end_in_real_time()
    {
        Model.SetActive(true);
        // At double speed a timer in game time would end the 3 s voice after 1.5 s. Nothing may be
        // heard at 2.8 s, and exactly one end by 3.2 s, so the two voices that were cut off stay
        // unreported.
        Time.Scale = 2;
        Speak(LongVoice, 3);
        Speak(ShortVoice, 0.5f);
        Speak(LongVoice, 3);

        _loop.StepSeconds(2.8f);
        Assert.Equal(0.25f, Voice.Volume);
        Assert.InRange(Mouth, 0.9f, 1);
        Assert.Empty(_heard);

        _loop.StepSeconds(0.4f);
        Assert.Equal(["voice"], _heard);
    }

    [Fact]
    public void A_hidden_character_ends_its_voice_at_once()
    {
        Speak(LongVoice, 3);
        Assert.Equal(["voice"], _heard);
        Assert.False(Voice.IsPlaying);
    }

    [Fact]
    public void A_voice_that_arrives_after_it_was_stopped_stays_silent()
    {
        Model.SetActive(true);
        _player.PlayAudio(LongVoice);
        // "-1" stops the voice before its download is done. The clip still arrives, and the extra
        // frames below give it a chance to start by mistake.
        _player.PlayAudio("-1");

        _loop.StepUntil(() => GameEntry.OutAsset.GetAsset(LongVoice) != null);
        _loop.Step(5);
        Assert.False(Voice.IsPlaying);
    }

    private void Speak(string id, float seconds)
    {
        _player.PlayAudio(id);
        _loop.StepUntil(() => Voice.Clip?.Length == seconds);
    }
}
