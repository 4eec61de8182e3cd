using System.Collections;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Foundation;

/// <summary>Captures the next whole frame for whoever set <see cref="capfun"/>, once.</summary>
public sealed class ScreenShotter : Behaviour
{
    /// <summary>Set means a capture is wanted; it hears the texture, which it owns, and is then cleared.</summary>
    [Transient] public Action<Texture2D>? capfun;

    private Routine? _capture;

    protected override void OnLateUpdate()
    {
        if (capfun != null && _capture is not { IsDone: false })
            _capture = StartRoutine(CaptureAtEnd());
    }

    private IEnumerator CaptureAtEnd()
    {
        yield return Wait.EndOfFrame;

        Texture2D capture = Graphics.CaptureScreen();
        if (capfun is { } hear)
            hear(capture);
        else
            capture.DestroyNow();
        capfun = null;
    }
}
