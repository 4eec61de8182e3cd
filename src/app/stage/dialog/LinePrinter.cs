using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>Types a line out, at most one character a frame, and closes it on a tap or, in auto play, after a wait.</summary>
public abstract class LinePrinter : Behaviour
{
    private protected const float AutoWait = 1.5f;

    // Boxed once, so that finishing a line allocates nothing.
    private protected static readonly object False = false;

    public Label PrintTxt = null!;

    [Transient] public float time;
    [Transient] public bool isPlay;
    [Transient] public bool isOnce;
    [Transient] public float autoTime = AutoWait;

    /// <summary>Seconds per character.</summary>
    [Transient] public float speed;

    [Transient] public int len;
    [Transient] public bool isAuto;

    public float preferredHeight => PrintTxt.PreferredHeight;

    private protected abstract float DefaultSpeed { get; }

    /// <summary>
    /// Starts a line that takes <paramref name="time"/> seconds, or 0 for the default speed. An empty one disables the printer.
    /// </summary>
    public virtual void SetInfo(string? txt, float time)
    {
        Enabled = !string.IsNullOrEmpty(txt);
        if (string.IsNullOrEmpty(txt))
            return;

        // A line may replace one that is still being typed.
        (len, this.time) = (0, 0);
        PrintTxt.MaxVisibleCharacters = 0;
        PrintTxt.Text = txt;
        speed = time == 0 ? DefaultSpeed : time / txt.Length;
        isPlay = true;
        isOnce = true;
        autoTime = AutoWait;
    }

    public void ChangeColor(Color color) => PrintTxt.Color = color;

    /// <summary>Type 1 has black text, any other white.</summary>
    public void ChangeOrientation(int type) => ChangeColor(type == 1 ? Color.Black : Color.White);

    /// <summary>Ends the line, which has the reading panel move on.</summary>
    public void Close()
    {
        time = 0;
        len = 0;
        isPlay = false;
        autoTime = AutoWait;
        EventMgr.Ins.Dispatcher(EventKey.EVT_PRINTEND, False);
    }

    protected override void OnCreate() => EventMgr.Ins.AddEvent(EventKey.EVT_AUTOPLAY, OnAutoPlay);

    protected override void OnDestroy() => EventMgr.Ins.DelEvent(EventKey.EVT_AUTOPLAY, OnAutoPlay);

    protected override void OnUpdate()
    {
        if (isPlay)
            Type();
        else if (isAuto)
            WaitToClose();
    }

    /// <summary>What a tap does: shows the rest of the line, or closes a line that is all there.</summary>
    private protected void Advance()
    {
        if (isPlay)
            Complete();
        else
            Close();
    }

    private protected virtual void Complete()
    {
        isPlay = false;
        time = 0;
        PrintTxt.MaxVisibleCharacters = PrintTxt.Text.Length;
    }

    private void Type()
    {
        time += Time.DeltaTime;
        if (speed <= time)
        {
            PrintTxt.MaxVisibleCharacters = ++len;
            time = 0;
        }
        if (PrintTxt.MaxVisibleCharacters >= PrintTxt.Text.Length)
        {
            len = 0;
            Complete();
        }
    }

    private void WaitToClose()
    {
        autoTime -= Time.DeltaTime;
        if (autoTime > 0 || !isOnce)
            return;
        isOnce = false;
        Close();
    }

    private void OnAutoPlay(object? isOn)
    {
        isAuto = isOn is true;
        autoTime = AutoWait;
        isOnce = true;
    }
}
