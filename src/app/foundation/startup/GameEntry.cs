using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework;
using Footlight.Native;

namespace Footlight.Foundation;

/// <summary>The registry through which the app reaches the framework's components and its own.</summary>
/// <remarks>
/// A slot is filled when the start scene starts, or earlier if it is used, and emptied when the frame loop ends. A component
/// that the scene lacks leaves its slot null; callers do not test for that.
/// </remarks>
public sealed class GameEntry : Behaviour
{
    public static BaseComponent Base => Slot<BaseComponent>.Value;

    public static DataTableComponent DataTable => Slot<DataTableComponent>.Value;

    public static DownloadComponent Download => Slot<DownloadComponent>.Value;

    public static EntityComponent Entity => Slot<EntityComponent>.Value;

    public static EventComponent Event => Slot<EventComponent>.Value;

    public static LocalizationComponent Localization => Slot<LocalizationComponent>.Value;

    public static ObjectPoolComponent ObjectPool => Slot<ObjectPoolComponent>.Value;

    public static ProcedureComponent Procedure => Slot<ProcedureComponent>.Value;

    public static ResourceComponent Resource => Slot<ResourceComponent>.Value;

    public static SettingComponent Setting => Slot<SettingComponent>.Value;

    public static SoundComponent Sound => Slot<SoundComponent>.Value;

    public static UIComponent UI => Slot<UIComponent>.Value;

    public static BuiltinDataComponent BuiltinData => Slot<BuiltinDataComponent>.Value;

    public static GlobalObjComponent Global => Slot<GlobalObjComponent>.Value;

    public static LuaComponent Lua => Slot<LuaComponent>.Value;

    public static SDKComponent SDK => Slot<SDKComponent>.Value;

    public static TimerComponent Timer => Slot<TimerComponent>.Value;

    public static TextureComponent Texture => Slot<TextureComponent>.Value;

    public static HttpComponent Http => Slot<HttpComponent>.Value;

    public static OvUIComponent OvUI => Slot<OvUIComponent>.Value;

    public static OutAssetComponent OutAsset => Slot<OutAssetComponent>.Value;

    public static WebAssetComponent WebAsset => Slot<WebAssetComponent>.Value;

    // The app has no use for these modules, so a script that asks for one finds nil.
    public static FrameworkComponent? Config => null;

    public static FrameworkComponent? DataNode => null;

    public static FrameworkComponent? Debugger => null;

    public static FrameworkComponent? FileSystem => null;

    public static FrameworkComponent? Fsm => null;

    public static FrameworkComponent? Network => null;

    public static FrameworkComponent? Scene => null;

    public static FrameworkComponent? WebRequest => null;

    public static bool IsStoryEditor => BuiltinData.IsEditor;

    public static void InitBuiltinComponents()
    {
        Slot<BaseComponent>.Fill();
        Slot<DataTableComponent>.Fill();
        Slot<DownloadComponent>.Fill();
        Slot<EntityComponent>.Fill();
        Slot<EventComponent>.Fill();
        Slot<LocalizationComponent>.Fill();
        Slot<ObjectPoolComponent>.Fill();
        Slot<ProcedureComponent>.Fill();
        Slot<ResourceComponent>.Fill();
        Slot<SettingComponent>.Fill();
        Slot<SoundComponent>.Fill();
        Slot<UIComponent>.Fill();
    }

    public static void InitCustomComponents()
    {
        Slot<BuiltinDataComponent>.Fill();
        Slot<GlobalObjComponent>.Fill();
        Slot<LuaComponent>.Fill();
        Slot<SDKComponent>.Fill();
        Slot<TimerComponent>.Fill();
        Slot<TextureComponent>.Fill();
        Slot<HttpComponent>.Fill();
        Slot<OvUIComponent>.Fill();
        Slot<OutAssetComponent>.Fill();
        Slot<WebAssetComponent>.Fill();
    }

    protected override void OnStart()
    {
        FrameLoop.Current.Stopped += static () =>
        {
            CSNetUrlConfig.Reset();
            Secrets.Forget();
            LocalConfig.versionData = null;
        };
        InitBuiltinComponents();
        InitCustomComponents();
        Procedure.StartWith<ProcedureLaunch>();
    }

    private static class Slot<T> where T : FrameworkComponent
    {
        private static T? _value;

        public static T Value => _value ?? Fill()!;

        public static T? Fill()
        {
            if (FrameLoop.IsRunning && (_value = FrameworkComponent.Lookup<T>()) is not null)
                FrameLoop.Current.Stopped += static () => _value = null;
            return _value;
        }
    }
}
