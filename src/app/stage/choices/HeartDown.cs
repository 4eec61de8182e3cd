using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>The bar that drains while the reader has to choose.</summary>
public sealed class HeartDown : Behaviour
{
    public Slider slider = null!;

    /// <summary>For the scripts' own use.</summary>
    public int Step = 20;

    /// <summary>Called in every frame from when the time is up until <see cref="Close"/>.</summary>
    public Action? EndCallback;

    public DTAction? dtAction;
    public float total;

    /// <summary>Seconds left.</summary>
    public float tmp;

    /// <param name="time">Seconds; without any, the bar stays hidden and never ends.</param>
    /// <param name="action">Called when it closes.</param>
    public void Show(int time, Action<string>? action, Action? endBack)
    {
        total = tmp = time;
        dtAction = new DTAction(time, "", action);
        EndCallback = endBack;
        slider.Value = 1;
        SceneObject.SetActive(time > 0);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        dtAction?.Call();
        EndCallback = null;
        total = tmp = 0;
    }

    protected override void OnUpdate()
    {
        if (total <= 0)
            return;

        tmp -= Time.DeltaTime;
        slider.Value = tmp / total;
        if (tmp <= 0)
            EndCallback?.Invoke();
    }
}

/// <summary>An action that is kept with its motion, to be called later.</summary>
public sealed class DTAction(int time, string motion, Action<string>? action)
{
    public int time = time;

    public void Call() => action?.Invoke(motion);
}
