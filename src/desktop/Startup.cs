using System.Reflection;
using System.Security.Cryptography;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Native;
using Footlight.Server;

namespace Footlight.Desktop;

/// <summary>Wires the app into the running frame loop, with or without a window.</summary>
/// <remarks>Made first, so that the local server comes up on another thread while the window opens.</remarks>
public sealed class Startup : IDisposable
{
    private const string StartScene = "Launch.template";

    private static readonly string[] OwnAssemblies = ["Footlight.Framework", "Footlight.App", "Footlight.Editor"];

    private readonly AppSettings _settings;
    private readonly string _dataFolder;
    private readonly string _secret;
    private readonly Task<LocalServer>? _server;

    public Startup(AppSettings settings)
    {
        if (!Directory.Exists(Path.Combine(settings.Content, "Assets")))
            throw new DirectoryNotFoundException($"The content folder {settings.Content} holds no Assets folder.");

        _settings = settings;
        _dataFolder = Directory.CreateDirectory(settings.PersistentDataPath).FullName;
        _secret = settings.HeaderSecret;
        if (settings.Ip.Length > 0 || settings.EditorIp.Length > 0)
            return;

        _secret = RandomNumberGenerator.GetHexString(32);
        _server = Task.Run(StartServer);
    }

    /// <summary>The local server, once it listens; null when the settings name another.</summary>
    public LocalServer? Server => _server?.GetAwaiter().GetResult();

    /// <summary>Loads the start scene; the frames that follow do the rest.</summary>
    public void Run()
    {
        App.PersistentDataPath = _dataFolder;
        var content = new FolderSource(_settings.Content);
        AssetLibrary.Shared = new AssetLibrary(content, "Assets/GameMain/Res/");
        Layers.Define(Constant.Layer.TargetableObjectLayerName, 10);
        Layers.Define(GlobalObjComponent.NoBlurLayerName, 11);
        foreach (string name in OwnAssemblies)
            ComponentTypes.Register(Assembly.Load(name));

        if (_settings.Platform == HostPlatform.Android)
            Java.Runtime = new SimulatedSdk();

        Scenes.Load(StartScene);
        GameEntry.BuiltinData.IsEditor = _settings.StoryEditor;
        GameEntry.Base.EditorResourceMode = _settings.ResourceMode == ContentMode.Editor;
        GameEntry.Resource.ReadOnlyPath = content.Root;
        GameEntry.Resource.ResourceMode =
            _settings.ResourceMode == ContentMode.Updatable ? ResourceMode.Updatable : ResourceMode.Packaged;
        NameServers();
    }

    public void Dispose()
    {
        // A server that failed to start has been reported by whoever asked for it.
        if (_server is not null && Task.WhenAny(_server).Result.IsCompletedSuccessfully)
            _server.Result.Dispose();
    }

    private static string FirstGiven(params string?[] addresses) =>
        addresses.FirstOrDefault(address => !string.IsNullOrEmpty(address)) ?? "";

    private LocalServer StartServer() => LocalServer.Start(new ServerOptions
    {
        ContentFolder = _settings.Content,
        DataFolder = Path.Combine(_dataFolder, "Server"),
        Secret = _secret,
        Updatable = _settings.ResourceMode == ContentMode.Updatable,
        ReportError = Log.Error,
    });

    private void NameServers()
    {
        CSNetUrlConfig.ip = FirstGiven(_settings.Ip, _settings.EditorIp, Server?.Url).TrimEnd('/');
        CSNetUrlConfig.editor_ip = FirstGiven(_settings.EditorIp, CSNetUrlConfig.ip).TrimEnd('/');
        CSNetUrlConfig.statUrl = FirstGiven(_settings.StatUrl, Server?.StatUrl);
        CSNetUrlConfig.feedBackUrl = _settings.FeedBackUrl;
        CSNetUrlConfig.headerSecret = _secret;
        GameEntry.Http.m_url = _settings.MUrl;
    }
}
