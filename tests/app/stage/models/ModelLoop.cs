using Footlight.Assets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Foundation.Tests;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

/// <summary>
/// The Lua host, timers and the sound service, with one voice of 0.5 s ("1") on a local CDN, and a camera that draws
/// the puppets at the origin: the screen is 2 units high, so a unit is half the window's height in pixels.
/// </summary>
internal sealed class ModelLoop : IDisposable
{
    public const string Voice = "1";

    private readonly LoopbackServer _cdn = new();

    public ModelLoop(int width = 200, int height = 200)
    {
        Loop = new ScriptLoop();
        Pixels.Open(width, height);
        _cdn.Serve("voice.wav", Reply.Ok(Sounds.Steady(0.5f)));
        CSNetUrlConfig.curCDN = _cdn.Url("/");
        Services.Register(new AssetService());
        Services.Register(new SoundMgr());
        Services.Get<AssetService>().OnceAddLocalAssetsInfo("""{ "1": { "id": "1", "path": "voice.wav?etag==a" } }""", 0);
        Loop.Root.AddComponent<TimerComponent>();
        Loop.Root.AddComponent<OutAssetComponent>();
        Loop.Root.AddComponent<DownLoadFileTools>();
        Loop.Start("function GetCubismAudioVolume() return 0.25 end");

        Camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        Camera.OrthographicSize = 1;
        Camera.Transform.Position = new(0, 0, -10);
    }

    public ScriptLoop Loop { get; }

    public Camera Camera { get; }

    /// <summary>Steps one frame and returns what the screen shows.</summary>
    public Shot Shoot()
    {
        Loop.Step();
        return Pixels.OfScreen();
    }

    public void Dispose()
    {
        Loop.Dispose();
        _cdn.Dispose();
    }
}
