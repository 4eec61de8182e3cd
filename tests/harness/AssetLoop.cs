using System.IO.Compression;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Testing;

/// <summary>The asset services alone on the manual clock, with a scripted server for their CDN.</summary>
public sealed class AssetLoop : TestLoop
{
    public AssetLoop()
    {
        CSNetUrlConfig.curCDN = Cdn.Root + "/";
        Service = StartServices();
        Step();
    }

    public LoopbackServer Cdn { get; } = new();

    public AssetService Service { get; }

    /// <summary>Sets the asset services up in the running loop.</summary>
    public static AssetService StartServices()
    {
        var service = new AssetService();
        Services.Register(service);
        var host = new SceneObject("Assets");
        host.AddComponent<TimerComponent>();
        host.AddComponent<TextureComponent>();
        host.AddComponent<OutAssetComponent>();
        host.AddComponent<WebAssetComponent>();
        host.AddComponent<DownLoadFileTools>();
        return service;
    }

    /// <summary>A resource table whose rows are all marked for pre-download.</summary>
    public static string Table(params (string Id, string Path, string Tag)[] rows) => RecordJson.Write(rows.ToDictionary(
        row => "row " + row.Id,
        row => new { id = row.Id, path = $"{row.Path}?v_md5={row.Tag}", size = 0, pre_download = 1 }));

    public static byte[] Png(int width = 16, int height = 16) =>
        new Picture(width, height, new byte[width * height * 4], true).EncodePng();

    public static byte[] Zip(params (string Name, byte[] Content)[] entries)
    {
        var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach ((string name, byte[] content) in entries)
            {
                using Stream entry = archive.CreateEntry(name, CompressionLevel.NoCompression).Open();
                entry.Write(content);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>Puts a file on the CDN and its row into the resource table.</summary>
    public void Publish(string id, string path, byte[] content)
    {
        Cdn.Serve(path, Reply.Ok(content));
        Service.OnceAddLocalAssetsInfo(Table((id, path, "tag")), 0);
    }

    /// <summary>Every file in the data folder, in order, by its relative path.</summary>
    public string[] Files() => [.. Directory.GetFiles(Data.Root, "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(Data.Root, file).Replace('\\', '/'))
        .Order(StringComparer.Ordinal)];

    /// <summary>
    /// Starts something that answers through a callback, and steps until it has. A second answer is a logged error.
    /// </summary>
    public T Await<T>(Action<Action<T>> start)
    {
        var answers = new List<T>();
        start(answer =>
        {
            answers.Add(answer);
            if (answers.Count > 1)
                Log.Error("A caller was answered twice.");
        });
        StepUntil(() => answers.Count > 0);
        return answers[0];
    }

    public override void Dispose()
    {
        Cdn.Dispose();
        base.Dispose();
    }
}
