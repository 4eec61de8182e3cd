/*
 * Checks the texture cache, which decodes a file once, counts its users and keeps a limited number
 * of unused textures. GetTexByCache takes a hold on a path and LossTex gives one back, so the
 * tests pair them to decide when a texture may go. Get wraps the callback form and runs the loop
 * until the answer arrives.
 */
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

public sealed class TextureCacheTests : IDisposable
{
    private readonly AssetLoop _loop = new();

    private static TextureComponent Cache => GameEntry.Texture;

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Users_share_one_decode_and_the_texture_stays_until_the_last_has_gone()
    {
        string path = _loop.Data.Write("png-by-content.jpg", AssetLoop.Png());
        Texture2D? first = null;
        Cache.GetTexByCache(path, texture => first = texture);
        Assert.Same(Get(path), first);

        Cache.LossTex(path);
        // One of the two holds is still open here, so disposing the cache must spare the texture.
        Cache.Dispose();
        Assert.True(first.IsAlive());
        Cache.LossTex(path);
        _loop.StepSeconds(61);
        Assert.False(first.IsAlive());
    }

    [Fact]
    public void The_seventeenth_unused_texture_pushes_out_the_least_recently_used()
    {
        string[] paths = [.. Enumerable.Range(0, 17).Select(index => _loop.Data.Write($"{index}.png", AssetLoop.Png()))];
        // Taking path 0 again after the first sixteen makes path 1 the least recently used, so
        // path 16 pushes out 1 and not 0.
        foreach (string path in paths[..16].Append(paths[0]).Append(paths[16]))
        {
            Cache.GetTexByCache(path, Assert.NotNull, isSync: true);
            Cache.LossTex(path);
        }

        Assert.Equal([paths[1]], paths.Where(path => !Cache.IsExistTex(path)));
    }

    [Fact]
    public void Failures_answer_null_and_only_a_placeholder_of_our_own_is_deleted()
    {
        using var elsewhere = new TempFolder();
        string[] paths =
        [
            _loop.Data["missing.png"],
            _loop.Data.Write("tiny.png", AssetLoop.Png(4, 4)),
            _loop.Data.Write("broken.png", AssetLoop.Png(99, 99)[..60]),
            elsewhere.Write("tiny.png", AssetLoop.Png(4, 4)),
        ];

        // The loads run before the files are looked at, since loading is what deletes the 4 by 4
        // picture in the data folder. The same picture in another folder and the truncated one
        // must remain.
        Assert.All(paths, path => Assert.Equal((null, false), (Get(path), Cache.IsExistTex(path))));
        Assert.Equal([false, false, true, true], paths.Select(File.Exists));
    }

    [Fact]
    public void A_decode_that_outlives_its_entry_leaves_no_texture()
    {
        string path = _loop.Data.Write("a.png", AssetLoop.Png());
        Cache.GetTexByCache(path, _ => Log.Error("answered"));
        // Clears the entry while its decode is under way; the request below then starts a new one.
        // Only the second texture may count in the memory total.
        Cache.ClearTex(path);
        Texture2D? second = Get(path);
        _loop.StepUntil(() => !_loop.Loop.HasPendingWork);
        _loop.Step(2);

        Assert.Equal(second!.Memory, Texture.TotalMemory);
    }

    private Texture2D? Get(string path) => _loop.Await<Texture2D?>(answer => Cache.GetTexByCache(path, answer));
}
