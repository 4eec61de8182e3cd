namespace Footlight.Testing;

/// <summary>
/// A test loop that really draws, with no display. Its context belongs to the thread that made it, so the test must not await.
/// </summary>
public class PixelLoop : TestLoop
{
    public PixelLoop(int width = 540, int height = 1170) => Pixels.Open(width, height);

    /// <summary>Steps one frame and returns what the screen shows.</summary>
    public Shot Shoot()
    {
        Step();
        return Pixels.OfScreen();
    }
}
