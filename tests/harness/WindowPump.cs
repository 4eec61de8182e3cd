using Footlight.Backend;
using Footlight.Engine;

namespace Footlight.Testing;

/// <summary>Takes a real window's events before each frame, and shows the frame after it.</summary>
internal sealed class WindowPump : FrameSystem
{
    public DesktopWindow? Window { get; set; }

    // Before the input system reads what the window delivered.
    protected override int Order => int.MinValue;

    protected override void BeginFrame() => Window?.PumpEvents();

    protected override void EndFrame() => Window?.Present();
}
