using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework;
using Footlight.Native;

namespace Footlight.Foundation;

/// <summary>The registry through which the app reaches the framework's components and its own.</summary>
/// <remarks>
/// The slots are filled when the start scene starts and emptied when the frame loop ends. A component that the scene lacks
/// leaves its slot null; callers do not test for that.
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

    public static HttpComponent Http => Slot<HttpComponent>.Value;

    public static OvUIComponent OvUI => Slot<OvUIComponent>.Value;

    public static TextureComponent Texture => Slot<TextureComponent>.Value;

    public static OutAssetComponent OutAsset => Slot<OutAssetComponent>.Value;

    public static WebAssetComponent WebAsset => Slot<WebAssetComponent>.Value;

    public static bool IsStoryEditor => BuiltinData.IsEditor;

    protected override void OnStart()
    {
        FrameLoop.Current.Stopped += static () =>
        {
            CSNetUrlConfig.Reset();
            LocalConfig.versionData = null;
        };
        Procedure.StartWith<ProcedureLaunch>();
    }

    private static class Slot<T> where T : FrameworkComponent
    {
        private static T? _value;

        public static T Value => _value ?? Fill()!;

        private static T? Fill()
        {
            if (FrameLoop.IsRunning && (_value = FrameworkComponent.Lookup<T>()) is not null)
                FrameLoop.Current.Stopped += static () => _value = null;
            return _value;
        }
    }
}
