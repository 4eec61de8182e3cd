/*
 * Checks animation clips, from their JSON form to what they do to scene objects. Clips are loaded
 * from files in the test loop's data folder, from a template or a bundle, or built in code; they
 * are then played by a ClipPlayer or an Animator, or sampled directly. Load and Step are the
 * shared helpers for writing an asset and running frames. xUnit makes a new instance for each test
 * case, so each has its own loop and folder.
 */
using System.IO.Compression;
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Engine.Animation.Tests;

public sealed class ClipTests : IDisposable
{
    private readonly TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_clip_drives_whole_members_single_numbers_and_switches()
    {
        // The position keys have two numbers, so z must keep the template's 7. The colour track
        // drives only the alpha, and the "InQuad" on its second key shapes the way to that key.
        SceneObject lamp = Load<SceneObject>("lamp.template", """
            { "position": [0, 0, 7], "children": [{ "name": "Glow", "components": { "SpriteRenderer": { "color": "red" } } }],
              "components": { "ClipPlayer": { "clip": { "tracks": [
                { "member": "localPosition", "keys": [[0, [0, 0]], [1, [4, 8]]] },
                { "path": "Glow", "component": "SpriteRenderer", "member": "color.a", "keys": [[0, 0], [1, 1, "InQuad"]] },
                { "path": "Glow", "member": "active", "keys": [[0, true], [0.75, false]] } ] } } } }
            """).Copy();
        SpriteRenderer glow = lamp.GetComponentInChildren<SpriteRenderer>()!;

        Step(0.25f, 2);
        // Half a second in, the position is halfway, and the alpha is 0.5 squared, 0.25. The
        // switch does not turn off before 0.75.
        Assert.Equal(new Vector3(2, 4, 7), lamp.Transform.LocalPosition);
        Assert.Equal((new Color(1, 0, 0, 0.25f), true), (glow.Color, glow.SceneObject.ActiveSelf));

        Step(0.3f, 2);
        // At 1.1 seconds the clip is over: the last keys hold and the player has stopped.
        Assert.Equal(new Vector3(4, 8, 7), lamp.Transform.LocalPosition);
        Assert.False(glow.SceneObject.ActiveSelf || lamp.GetComponent<ClipPlayer>()!.IsPlaying);
    }

    [Fact]
    public void An_animator_follows_its_states_and_raises_each_event_once_a_round()
    {
        Animator animator = new SceneObject().AddComponent<Animator>();
        Ear ear = animator.SceneObject.AddComponent<Ear>();
        animator.Controller = Load<AnimatorController>("a.animator", """
            { "states": [{ "name": "Rest" }, { "name": "Pop", "next": "Glow", "clip": { "length": 0.5 } },
              { "name": "Glow", "clip": { "loop": true, "events": [{ "time": 1, "call": "Hear", "argument": "end" }] } }] }
            """);
        // The same event is added twice on purpose; the expected list shows that it is raised only
        // once a round.
        animator.Controller.FindClip("Glow")!.AddEvent(0, "Hear", "start").AddEvent(0, "Hear", "start");
        // The first state, "Rest", is current from the beginning and has no clip.
        Assert.Empty(animator.GetCurrentClips());

        animator.Speed = 2;
        Assert.True(animator.Play("Pop"));
        // At double speed these two frames cover 0.5 seconds, the whole of "Pop", so its "next"
        // leads on to "Glow".
        Step(0.125f, 2);
        Assert.Equal("Glow", Assert.Single(animator.GetCurrentClips()).Clip!.Name);
        // Seven frames make 1.75 seconds of "Glow". Its round ends at 1 with "end", the next
        // begins with "start", and the second "end" at 2 is not reached.
        Step(0.125f, 7);
        Assert.Equal(["start", "end", "start"], ear.Heard);

        // Disabling and enabling again puts the animator back in its first state.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal("Rest", animator.GetCurrentState());
    }

    [Fact]
    public void Root_motion_carries_the_object_on_over_the_rounds()
    {
        AnimationClip walk = new AnimationClip("walk") { Loop = true }
            .AddTrack("", typeof(Transform), "LocalPosition.X", new Curve(new CurveKey(0, 0), new CurveKey(0.5f, 1)));
        Animator animator = new SceneObject().AddComponent<Animator>();
        animator.Transform.LocalPosition = new Vector3(10, 3, 0);
        animator.ApplyRootMotion = true;
        animator.Controller = new AnimatorController(new AnimatorState("walk", walk));

        Step(0.25f, 5);
        // 1.25 seconds are two and a half rounds of 0.5, each worth 1 in x, so x goes from 10 to
        // 12.5. Without root motion each round would start again from the track's own values.
        Assert.Equal(new Vector3(12.5f, 3, 0), animator.Transform.LocalPosition);
    }

    [Fact]
    public void A_bundle_holds_a_clip()
    {
        string path = Path.Combine(_loop.Data.Root, "zoom.bundle");
        // The entry is closed before the archive, and both before the load, since a zip file's
        // directory is written only when the archive is disposed.
        using (ZipArchive zip = ZipFile.Open(path, ZipArchiveMode.Create))
        using (Stream entry = zip.CreateEntry("zoom.clip").Open())
            entry.Write("""{"tracks": [{"component": "Camera", "member": "orthographicSize", "keys": [[0, 1], [2, 3]]}]}"""u8);

        var clip = Assert.IsType<AnimationClip>(Bundle.Load(path));
        Camera camera = new SceneObject().AddComponent<Camera>();
        clip.Sample(camera.SceneObject, 1);
        // The length is the time of the last key, and the sample at 1 lies halfway between 1 and
        // 3.
        Assert.Equal(("zoom", 2, 2), (clip.Name, clip.Length, camera.OrthographicSize));
    }

    [Theory]
    [InlineData("""{ "member": "name", "keys": [[0, 1]] }""", "tracks[0].member: expected a number")]
    [InlineData("""{ "member": "localScale.q", "keys": [[0, 1]] }""", "tracks[0].member: expected x, y")]
    [InlineData("""{ "component": "Nothing", "member": "x", "keys": [[0, 1]] }""", "tracks[0].component: expected")]
    [InlineData("""{ "member": "localScale", "keys": [[0]] }""", "tracks[0].keys[0]: expected [time, value]")]
    [InlineData("""{ "member": "localScale", "keys": [] }""", "tracks[0].keys: expected at least one")]
    public void A_broken_track_is_reported_with_its_place(string track, string message)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON.
        string clip = $$"""{ "tracks": [{{track}}] }""";
        Assert.Contains(message, Assert.Throws<DataException>(() => Load<AnimationClip>("a.clip", clip)).Message);
    }

    private T Load<T>(string name, string text) where T : class, IAsset<T>
    {
        // The extension in the name has to suit the asset type, and the file must be written
        // before the library looks for it.
        File.WriteAllText(Path.Combine(_loop.Data.Root, name), text);
        return new AssetLibrary(new FolderSource(_loop.Data.Root)).Load<T>(name);
    }

    /// <summary>
    /// Runs the given number of frames, each lasting the given seconds, so the time covered is
    /// their product.
    /// </summary>
    private void Step(float seconds, int frames)
    {
        for (int i = 0; i < frames; i++)
            _loop.Loop.Step(seconds);
    }

    private sealed class Ear : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Called by its name, which the events hold as text; renaming it means changing those
        /// strings too.
        /// </summary>
        public void Hear(string word) => Heard.Add(word);
    }
}
