/*
 * Attaches script actions to buttons, sliders and toggles, replacing earlier listeners or, for
 * sliders and toggles on request, adding to them. A missing widget is skipped without an error.
 */
using Footlight.Engine;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

public static partial class CommonTools
{
    /// <summary>Makes the action the button's only one, whatever the flag says, behind the double-tap guard.</summary>
    public static void SetOnClick(Button? btn, Action? call, bool isClear = true)
    {
        if (LuaClickListener.Get(btn) is not { } relay)
            return;

        relay.RemoveAllListeners();
        // Added even when the action is null, so such a button still dispatches the interval
        // event.
        relay.AddListener(onBtnClickInterval);
        if (call != null)
            relay.AddListener(call);
    }

    /// <summary>
    /// Each call wraps the action in a new delegate, so repeated calls with isClear false add up.
    /// </summary>
    public static void SetOnSlider(Slider? slider, Action<float>? call, bool isClear = true) =>
        Listen(slider?.ValueChanged, value => call?.Invoke(value), isClear);

    /// <summary>The action hears only of the toggle turning on.</summary>
    public static void SetToggleClick(Toggle? toggle, Action<bool>? call, bool isClear = true)
    {
        Listen(toggle?.ValueChanged, Forward, isClear);

        void Forward(bool isOn)
        {
            if (isOn)
                call?.Invoke(true);
        }
    }

    public static void onBtnClickInterval() => EventMgr.Ins.Dispatcher(EventKey.EVT_UICLICK_INTERVAL);

    private static void Listen<T>(Signal<T>? signal, Action<T> listener, bool isClear)
    {
        // Clears every listener on the signal, including those added elsewhere.
        if (isClear)
            signal?.RemoveAllListeners();
        signal?.AddListener(listener);
    }
}
