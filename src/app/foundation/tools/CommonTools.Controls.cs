using Footlight.Engine;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

public static partial class CommonTools
{
    /// <summary>Makes the action the button's only one, whatever <paramref name="isClear"/> says, behind the double-tap guard.</summary>
    public static void SetOnClick(Button? btn, Action? call, bool isClear = true)
    {
        if (LuaClickListener.Get(btn) is not { } relay)
            return;

        relay.RemoveAllListeners();
        relay.AddListener(onBtnClickInterval);
        if (call != null)
            relay.AddListener(call);
    }

    public static void SetOnSlider(Slider? slider, Action<float>? call, bool isClear = true) =>
        Listen(slider?.ValueChanged, value => call?.Invoke(value), isClear);

    /// <summary>The action hears only of the toggle turning on.</summary>
    public static void SetToggleClick(Toggle? toggle, Action<bool>? call, bool isClear = true) => Listen(toggle?.ValueChanged, isOn =>
    {
        if (isOn)
            call?.Invoke(true);
    }, isClear);

    public static void onBtnClickInterval() => EventMgr.Ins.Dispatcher(EventKey.EVT_UICLICK_INTERVAL);

    private static void Listen<T>(Signal<T>? signal, Action<T> listener, bool isClear)
    {
        if (isClear)
            signal?.RemoveAllListeners();
        signal?.AddListener(listener);
    }
}
