using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Delayed and repeating callbacks in scaled time. Adding a callback again restarts its one timer.</summary>
public sealed class TimerComponent : FrameworkComponent
{
    /// <summary>The count of a timer that repeats until it is removed.</summary>
    public const int Forever = -1;

    private readonly List<CallBackData> callBackDatas = [];

    public delegate void CallBack(object? data);

    public void AddDelayCallBack(float time, CallBack? callBack, object? data) =>
        AddDelayCallBack(time, 1, callBack, false, data);

    public void AddDelayCallBack(float time, int times, CallBack? callBack, object? data) =>
        AddDelayCallBack(time, times, callBack, false, data);

    /// <summary>Fires once, in the update after the next one.</summary>
    public void AddDelayCallBackNextFrame(CallBack? callBack, object? data) => AddDelayCallBack(0, 1, callBack, true, data);

    /// <summary>With no time to wait and no frame to skip, the callback runs at once and no timer is touched.</summary>
    public void AddDelayCallBack(float time, int times, CallBack? callBack, bool isNextFrame, object? data)
    {
        if (callBack is null)
            return;

        if (time == 0 && !isNextFrame)
        {
            callBack(data);
            return;
        }

        CallBackData? timer = GetCallBackData(callBack);
        if (timer is null)
        {
            timer = new CallBackData { cbFun = callBack };
            callBackDatas.Add(timer);
        }

        timer.frequence = time;
        timer.data = data;
        timer.nowTime = 0;
        timer.times = times;
        timer.isNextFrame = isNextFrame;
        timer.isDestroy = false;
    }

    public void RemoveDelayCallBack(CallBack? callBack) => GetCallBackData(callBack)?.isDestroy = true;

    public void RemoveAllCallBacks() => callBackDatas.Clear();

    public CallBackData? GetCallBackData(CallBack? callBack)
    {
        foreach (CallBackData timer in callBackDatas)
        {
            if (timer.cbFun == callBack)
                return timer;
        }

        return null;
    }

    protected override void OnUpdate()
    {
        // A callback may shorten the list, which ends the walk.
        for (int i = callBackDatas.Count - 1; i >= 0 && i < callBackDatas.Count; i--)
        {
            CallBackData timer = callBackDatas[i];
            if (timer.isNextFrame)
                timer.isNextFrame = false;
            else if (timer.isDestroy)
                callBackDatas.RemoveAt(i);
            else
                Advance(timer, i);
        }
    }

    private void Advance(CallBackData timer, int index)
    {
        timer.nowTime += Time.DeltaTime;
        if (timer.nowTime < timer.frequence)
            return;

        // The timer goes before its last call, so that the callback can start a fresh one.
        timer.nowTime = 0;
        if (timer.times != Forever && --timer.times == 0)
            callBackDatas.RemoveAt(index);
        timer.cbFun(timer.data);
    }

    /// <summary>One timer; its times are seconds of scaled time.</summary>
    public sealed class CallBackData
    {
        public float frequence;
        public object? data;
        public float nowTime;
        public int times;
        public bool isNextFrame;
        public bool isDestroy;
        public required CallBack cbFun;
    }
}
