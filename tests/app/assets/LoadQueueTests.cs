/*
 * Tests how stored assets are loaded through the queue of the shared asset store, and how models
 * are made from them and released. The constructor publishes a lamp bundle, a picture, a voice and
 * a broken bundle, which the tests then request by id. Some tests download everything first, so
 * that only the loading remains to be ordered. Results are collected as text that also records
 * what the store held at the moment of each answer.
 */
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

public sealed class LoadQueueTests : IDisposable
{
    private readonly AssetLoop _loop = new();
    private readonly List<string> _heard = [];

    public LoadQueueTests()
    {
        // The lamp's template refers to a picture inside its own bundle, which lets the tests
        // follow the lifetime of both. The broken bundle is a valid archive whose template is a
        // lone brace, so it fails only when it is parsed.
        byte[] template = """{"components": {"SpriteRenderer": {"sprite": "lamp.png"}}}"""u8.ToArray();
        _loop.Publish("lamp", "lamp.bundle", AssetLoop.Zip(("lamp.template", template), ("lamp.png", AssetLoop.Png())));
        _loop.Publish("sky", "sky.png", AssetLoop.Png());
        _loop.Publish("voice", "voice.mp3", Sounds.Steady(0.5f));
        _loop.Publish("broken", "broken.bundle", AssetLoop.Zip(("broken.template", "{"u8.ToArray())));
    }

    private static OutAssetComponent Store => GameEntry.OutAsset;

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Pictures_and_sounds_load_by_resource_id_until_the_store_is_cleared()
    {
        var sky = _loop.Await<Texture2D>(answer => CommonTools.LoadResTexture("sky", answer));
        _loop.Await<bool>(answer => CommonTools.LoadVoice("voice", () => answer(true)));
        Assert.Equal(("sky", true), (sky.Name, sky.IsReadable));
        Assert.IsType<AudioClip>(Store.GetAsset("voice"));

        Store.Clear();
        Assert.False(sky.IsAlive() || Store.IsHasAsset("voice"));
    }

    [Fact]
    public void Destroying_one_instance_releases_the_template_but_not_the_picture_of_another()
    {
        // Both instances come from one template. When the first goes, the store lets the template
        // go, but the picture has to live until the second is destroyed as well.
        SceneObject first = Lamp(), second = Lamp();
        Texture picture = second.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal(("lamp", false), (first.Name, first.ActiveSelf));

        first.DestroyNow();
        Assert.Equal((false, true), (Store.IsHasAsset("lamp"), picture.IsAlive()));
        second.DestroyNow();
        Assert.False(picture.IsAlive());
    }

    [Fact]
    public void A_template_that_is_released_while_its_request_waits_is_loaded_again()
    {
        // Unlike DestroyNow in the test above, Destroy leaves the release to come while the next
        // request is already waiting. That request must not be answered with the template that is
        // about to go.
        Lamp().Destroy();
        Assert.NotNull(Lamp());
    }

    /// <summary>
    /// One id was never published, and the other downloads but cannot be parsed. Both must answer
    /// null instead of leaving the caller waiting.
    /// </summary>
    [Theory]
    [InlineData("unknown")]
    [InlineData("broken")]
    public void A_model_that_cannot_be_had_answers_null(string id) =>
        Assert.Null(_loop.Await<SceneObject?>(answer => CommonTools.LoadCubism(id, answer)));

    [Fact]
    public void Groups_complete_by_priority_and_then_in_order_of_arrival()
    {
        DownloadAll();
        // The voice is queued first but with the lowest priority, 0. It must still be missing when
        // both Load groups have answered, while the sky, queued later with 2, is already there.
        Store.SplitLoad([new("voice", EPropType.AudioClip)], priority: 0);
        Store.SplitLoad([new("sky", EPropType.UI)], priority: 2);
        _loop.Step(3);
        // A group without entries answers too. The two Load groups keep their order of arrival,
        // and the lamp's group answers without the lamp being in the store.
        Store.Load([], () => _heard.Add($"first, sky {Store.IsHasAsset("sky")}, voice {Store.IsHasAsset("voice")}"));
        Store.Load(new LoadInfo("lamp", EPropType.Animation), () => _heard.Add($"second, lamp {Store.IsHasAsset("lamp")}"));

        _loop.StepUntil(() => Store.IsHasAsset("voice"));
        Assert.Equal(["first, sky True, voice False", "second, lamp False"], _heard);
    }

    [Fact]
    public void Clearing_during_a_load_drops_its_answer_and_leaves_the_queue_usable()
    {
        DownloadAll();
        Store.Load(new LoadInfo("sky", EPropType.Texture), () => _heard.Add("sky"));
        // One step gets the sky's load going, so that Clear strikes during it and not before.
        _loop.Step();
        Store.Clear();
        Store.Load(new LoadInfo("voice", EPropType.AudioClip), () => _heard.Add($"voice {Store.IsHasAsset("voice")}"));

        // The sky still reaches the store after Clear; only its callback is dropped. Waiting for
        // it proves that the callback stays silent even once the load is done.
        _loop.StepUntil(() => _heard.Count > 0 && Store.IsHasAsset("sky"));
        Assert.Equal(["voice True"], _heard);
    }

    [Fact]
    public void Loaded_models_are_made_one_a_frame()
    {
        // Loading the lamp once beforehand takes the download out of the frame count measured
        // below.
        Lamp();
        int start = Time.FrameCount;
        CommonTools.LoadCubismAsync(["lamp", "unknown", "lamp"], model => Note(model.Name), () => Note("done"));
        _loop.Step(5);

        // The numbers are frames since the call. The two lamps come on frames 0 and 1, the unknown
        // id yields no model but does not stop the rest, and the end is reported on frame 3.
        Assert.Equal(["lamp 0", "lamp 1", "done 3"], _heard);

        void Note(string what) => _heard.Add($"{what} {Time.FrameCount - start}");
    }

    [Fact]
    public void A_batch_answers_once_when_its_stored_templates_are_loaded_and_downloads_nothing()
    {
        _loop.Publish("stool", "stool.bundle", AssetLoop.Zip(("stool.template", "{}"u8.ToArray())));
        // Only the lamp is fetched to disk, while the stool is merely published. The batch
        // therefore loads the lamp, logs one error that names the stool's bundle, and still
        // answers exactly once.
        _loop.Await<int>(answer => _loop.Service.GetAndDownLoadAsset("lamp", (code, _) => answer(code)));
        int answers = 0;
        CommonTools.LoadBatchPrefabsFromAB(["lamp", "stool"], () => answers++);

        _loop.StepUntil(() => answers > 0);
        _loop.Step(3);
        Assert.Equal((1, true, false), (answers, Store.IsHasAsset("lamp"), Store.IsHasAsset("stool")));
        Assert.Contains("stool.bundle", Assert.Single(_loop.TakeErrors()));
    }

    /// <summary>
    /// Brings a fresh instance by the whole route, including the download if the bundle is not on
    /// disk yet.
    /// </summary>
    private SceneObject Lamp() => _loop.Await<SceneObject?>(answer => CommonTools.LoadPrefabFromAB("lamp", answer))!;

    private void DownloadAll() => _loop.Await<bool>(answer => _loop.Service.BeginDownloadToMain(() => answer(true), null));
}
