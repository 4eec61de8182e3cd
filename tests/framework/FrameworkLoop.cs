/*
 * Sets up the framework's components on one root object and gives them a content folder and a
 * scripted download agent. The asset library and the resource component point at the same folder,
 * so what Install writes can be read through both. MemoryCdn keeps the latest request and answers
 * it from OnUpdate, which lets a test step between asking and receiving.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Framework.Tests;

/// <summary>The framework's modules on a manual clock, with content that the test writes and a CDN in memory.</summary>
internal sealed class FrameworkLoop : TestLoop
{
    private readonly SceneObject _root;

    public FrameworkLoop()
    {
        string content = Directory.CreateDirectory(Path.Combine(Data.Root, "content")).FullName;
        AssetLibrary.Shared = new AssetLibrary(new FolderSource(content));
        // Lets templates name component types of this test assembly, such as RecordingForm.
        ComponentTypes.Register(typeof(FrameworkLoop).Assembly);

        _root = new SceneObject("Framework");
        Events = Add<EventComponent>();
        Pools = Add<ObjectPoolComponent>();
        Downloads = Add<DownloadComponent>();
        Resources = Add<ResourceComponent>();
        Resources.ReadOnlyPath = content;
        Cdn = new SceneObject("Agent", _root.Transform).AddComponent<MemoryCdn>();
    }

    public EventComponent Events { get; }

    public ObjectPoolComponent Pools { get; }

    public DownloadComponent Downloads { get; }

    public ResourceComponent Resources { get; }

    public MemoryCdn Cdn { get; }

    public T Add<T>() where T : Component => _root.AddComponent<T>();

    public void Install(string name, string text) => StagedFile.WriteText(Path.Combine(Resources.ReadOnlyPath, name), text);
}

/// <summary>Answers downloads from a table, a frame later. An address that it lacks gets no answer at all.</summary>
internal sealed class MemoryCdn : DownloadAgentHelper
{
    /// <summary>
    /// Null when idle. OnUpdate does not clear it, so a request stays current until Reset or the
    /// next Download.
    /// </summary>
    private (string Uri, long From)? _current;

    public Dictionary<string, byte[]> Files { get; } = [];

    public List<(string Uri, long From)> Requests { get; } = [];

    /// <summary>The next answer breaks off after this many bytes.</summary>
    public int? CutAfter { get; set; }

    public override void Download(string downloadUri, object? userData) => Download(downloadUri, 0, userData);

    public override void Download(string downloadUri, long fromPosition, object? userData)
    {
        _current = (downloadUri, fromPosition);
        Requests.Add(_current.Value);
    }

    public override void Download(string downloadUri, long fromPosition, long toPosition, object? userData) =>
        throw new NotSupportedException();

    public override void Reset() => _current = null;

    protected override void OnUpdate()
    {
        // An unknown address leaves the request waiting, so adding the file later still produces
        // an answer.
        if (_current is not var (uri, from) || !Files.TryGetValue(uri, out byte[]? file))
            return;

        byte[] rest = file[(int)from..];
        // The whole remainder is handed over with the count that is valid. With a 10-byte file, a
        // start of 4 and CutAfter of 2, rest holds 6 bytes, of which 2 count.
        RaiseChunk(rest, CutAfter ?? rest.Length);
        if (CutAfter is null)
            RaiseComplete(rest.Length);
        else
            RaiseError(deleteDownloading: false, "The connection broke.");
        // A cut applies to one answer, so a retry can run to its end.
        CutAfter = null;
    }
}
