namespace Footlight.Stage;

/// <summary>
/// Where the corners of a quad are in a triangle stream: bottom left, top left, top right twice, bottom right, bottom left.
/// </summary>
internal static class QuadStream
{
    public const int Length = 6;
    public const int BottomLeft = 0;
    public const int TopRight = 2;

    public static bool IsRight(int index) => index % Length is 2 or 3 or 4;

    public static bool IsTop(int index) => index % Length is 1 or 2 or 3;
}
