using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Native;
using Footlight.Server;

namespace Footlight.Desktop;

/// <summary>Wires the app into the running frame loop, with or without a window.</summary>
/// <remarks>
/// Made first, so that the local server and the list of components come up on other threads while the window opens.
/// </remarks>
public sealed class Startup : IDisposable
{
    private const string StartScene = "Launch.template";

    private static readonly string[] OwnAssemblies = ["Footlight.Framework", "Footlight.App", "Footlight.Editor"];

    private readonly AppSettings _settings;
    private readonly string _dataFolder;
    private readonly Lazy<string> _secret;
    private readonly Task<LocalServer>? _server;
    private readonly Task _componentTypes;

    public Startup(AppSettings settings)
    {
        if (!Directory.Exists(Path.Combine(settings.Content, "Assets")))
            throw new DirectoryNotFoundException($"The content folder {settings.Content} holds no Assets folder.");

        _settings = settings;
        _dataFolder = Directory.CreateDirectory(settings.PersistentDataPath).FullName;
        bool isLocal = settings.Ip.Length == 0 && settings.EditorIp.Length == 0;
        _secret = new Lazy<string>(() => isLocal ? RandomNumberGenerator.GetHexString(32) : settings.HeaderSecret);
        _server = isLocal ? Task.Run(StartServer) : null;

        // The start scene names its components; listing them loads every type of three assemblies.
        _componentTypes = Task.Run(static () =>
        {
            foreach (string name in OwnAssemblies)
                ComponentTypes.Register(Assembly.Load(name));
        });
    }

    /// <summary>The local server, once it listens; null when the settings name another.</summary>
    public LocalServer? Server => _server?.GetAwaiter().GetResult();

    /// <summary>
    /// Has pool threads go through a request once. The first use of HTTP, hashing and JSON costs a tenth of a second of
    /// loading, which the launch request is then spared. Nothing depends on the outcome.
    /// </summary>
    public void WarmUp()
    {
        _ = Task.Run(() => HMACSHA256.HashData("key"u8, Encoding.UTF8.GetBytes(RecordJson.Write(new VersionConfigData()))));
        _ = Task.Run(async () =>
        {
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var form = new FormUrlEncodedContent([]);
            if (_server is not null)
                (await client.PostAsync((await _server).Url + CSNetUrlConfig.getConfig, form)).Dispose();
        });
    }

    /// <summary>Reads the start scene. This needs no window, and creates nothing in the world.</summary>
    public void Prepare()
    {
        App.PersistentDataPath = _dataFolder;
        AssetLibrary.Shared = new AssetLibrary(new FolderSource(_settings.Content), "Assets/GameMain/Res/");
        Layers.Define(Constant.Layer.TargetableObjectLayerName, 10);
        Layers.Define(GlobalObjComponent.NoBlurLayerName, 11);
        _componentTypes.GetAwaiter().GetResult();

        AssetLibrary.Shared.Load<SceneObject>(StartScene);
    }

    /// <summary>Puts the prepared start scene in the world; the frames that follow do the rest.</summary>
    public void Run()
    {
        if (_settings.Platform == HostPlatform.Android)
            Java.Runtime = new SimulatedSdk();

        Scenes.Load(StartScene);
        GameEntry.BuiltinData.IsEditor = _settings.StoryEditor;
        GameEntry.Base.EditorResourceMode = _settings.ResourceMode == ContentMode.Editor;
        GameEntry.Resource.ReadOnlyPath = Path.GetFullPath(_settings.Content);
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
        Secret = _secret.Value,
        Updatable = _settings.ResourceMode == ContentMode.Updatable,
        ReportError = Log.Error,
    });

    private void NameServers()
    {
        CSNetUrlConfig.ip = FirstGiven(_settings.Ip, _settings.EditorIp, Server?.Url).TrimEnd('/');
        CSNetUrlConfig.editor_ip = FirstGiven(_settings.EditorIp, CSNetUrlConfig.ip).TrimEnd('/');
        CSNetUrlConfig.statUrl = FirstGiven(_settings.StatUrl, Server?.StatUrl);
        CSNetUrlConfig.feedBackUrl = _settings.FeedBackUrl;
        CSNetUrlConfig.headerSecret = _secret.Value;
        GameEntry.Http.m_url = _settings.MUrl;
    }
}
